namespace Breaker.Engine.Platform;

/// <summary>
/// What the game asks of the operating system: quit, open a URL, vibrate, and whether this is a phone.
/// The host installs a <see cref="IPlatformShell"/>; until then (and headless) requests are recorded, not acted on.
/// </summary>
public static class AppPlatform
{
    private static IPlatformShell _shell = new RecordingPlatformShell();

    /// <summary>The backend that carries out the requests. Never null.</summary>
    public static IPlatformShell Shell
    {
        get => _shell;
        set => _shell = value ?? new RecordingPlatformShell();
    }

    /// <summary>True after <see cref="Quit"/>: the host closes its window at the end of the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>
    /// The development-run flag (the app's --dev switch; the log's <see cref="Log.DevelopmentRun"/> is the same flag):
    /// debug logs print, and the game applies its development rules.
    /// </summary>
    public static bool IsDevelopmentRun
    {
        get => Log.DevelopmentRun;
        set => Log.DevelopmentRun = value;
    }

    /// <summary>The desktop is not a phone: platform tests for a phone answer false.</summary>
    public static bool IsMobile => false;

    /// <summary>Asks the host to close the application at the end of the current frame.</summary>
    public static void Quit()
    {
        QuitRequested = true;
        _shell.Quit();
    }

    /// <summary>
    /// Opens an absolute http or https address in the system browser. Anything else (file:, javascript:, a
    /// relative or malformed address, a command) is refused with a warning and returns false.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!IsOpenableUrl(url, out var uri))
        {
            Log.Warning("Refused to open a URL that is not an absolute http or https address");
            return false;
        }

        return _shell.OpenUrl(uri);
    }

    /// <summary>The device vibrates once; on the desktop a hook that does nothing by default.</summary>
    public static void Vibrate() => _shell.Vibrate();

    public static bool IsOpenableUrl(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)
            || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>Back to the start state, for tests.</summary>
    public static void Reset()
    {
        QuitRequested = false;
        _shell = new RecordingPlatformShell();
    }
}
