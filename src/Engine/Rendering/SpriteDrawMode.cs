namespace Breaker.Engine.Rendering;

/// <summary>How a sprite renderer sizes its sprite: natural size, or nine-sliced to <see cref="SpriteRenderer.Size"/>.</summary>
public enum SpriteDrawMode
{
    Simple,
    Sliced,
}
