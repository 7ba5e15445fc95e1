namespace Breaker.Engine.Rendering;

/// <summary>The text measurer in use: the host's real one on the desktop, <see cref="ApproximateTextMeasurer"/> headless.</summary>
public static class TextMetrics
{
    private static ITextMeasurer _current = new ApproximateTextMeasurer();

    public static ITextMeasurer Current
    {
        get => _current;
        set => _current = value ?? new ApproximateTextMeasurer();
    }
}
