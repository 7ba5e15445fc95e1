using Breaker.Engine.Rendering;

namespace Breaker.Engine.Animation;

/// <summary>A component whose sprite clips may swap (interface images). Sprite renderers are animated directly.</summary>
public interface IAnimatableSprite
{
    Sprite? Sprite { get; set; }
}
