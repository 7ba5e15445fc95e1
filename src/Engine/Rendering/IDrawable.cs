namespace Breaker.Engine.Rendering;

/// <summary>
/// A component that draws: the render system calls <see cref="Draw"/> once per frame on every live, enabled component
/// implementing it, in creation order (sprite renderers, particles, trails, world text).
/// </summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
