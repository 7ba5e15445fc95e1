namespace Breaker.Engine.MonoGame.Tests.Visual;

/// <summary>A test that needs a window: skipped, saying why, where no display and no Xvfb exist.</summary>
public sealed class VisualFactAttribute : FactAttribute
{
    public VisualFactAttribute()
    {
        if (!VisualDisplay.Available)
        {
            Skip = VisualDisplay.SkipReason;
        }
    }
}
