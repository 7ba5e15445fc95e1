namespace Breaker.Engine.Audio;

/// <summary>The audio output in use; the desktop host sets its device output at start, headless keeps the null one.</summary>
public static class AudioOutput
{
    private static IAudioOutput _current = new NullAudioOutput();

    public static IAudioOutput Current
    {
        get => _current;
        set => _current = value ?? new NullAudioOutput();
    }
}
