namespace Breaker.Game.Data;

/// <summary>How a tutorial page shows: an animator state or an image under &quot;Tutorial/&quot;.</summary>
public enum TUTORIAL_TYPE
{
    ANIMATION = 0,
    IMAGE = 1,
}
