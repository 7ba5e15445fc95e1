using Breaker.Engine.Rendering;

namespace Breaker.Engine.Animation;

/// <summary>
/// A component whose colour clips may animate (world text, interface images and texts). Sprite renderers are
/// animated directly. The first such component of a track's object receives its colour and alpha keys.
/// </summary>
public interface IAnimatableColor
{
    Color Color { get; set; }
}
