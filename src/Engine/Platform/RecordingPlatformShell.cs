namespace Breaker.Engine.Platform;

/// <summary>The headless shell: remembers what was asked (for tests) and does nothing else.</summary>
public sealed class RecordingPlatformShell : IPlatformShell
{
    private readonly List<Uri> _openedUrls = [];

    public IReadOnlyList<Uri> OpenedUrls => _openedUrls;

    public int QuitCount { get; private set; }

    public int VibrateCount { get; private set; }

    public void Quit() => QuitCount++;

    public bool OpenUrl(Uri url)
    {
        _openedUrls.Add(url);
        return true;
    }

    public void Vibrate() => VibrateCount++;
}
