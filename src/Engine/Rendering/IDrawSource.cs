namespace Breaker.Engine.Rendering;

/// <summary>
/// An engine-wide drawer registered with the <see cref="RenderSystem"/> (the interface toolkit's canvases, debug
/// overlays). Sources draw after the components, by ascending <see cref="DrawOrder"/>, then registration order.
/// </summary>
public interface IDrawSource
{
    int DrawOrder => 0;

    void Draw(DrawList list);
}
