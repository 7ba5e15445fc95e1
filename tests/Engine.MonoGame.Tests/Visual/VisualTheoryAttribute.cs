namespace Breaker.Engine.MonoGame.Tests.Visual;

/// <summary>A table of cases that needs a window: skipped, saying why, where no display and no Xvfb exist.</summary>
public sealed class VisualTheoryAttribute : TheoryAttribute
{
    public VisualTheoryAttribute()
    {
        if (!VisualDisplay.Available)
        {
            Skip = VisualDisplay.SkipReason;
        }
    }
}
