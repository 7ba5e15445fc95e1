/*
 * Polls the mouse and Escape for MouseInputSource and takes focus from the host, which tracks it
 * through window events.
 */
using Breaker.Engine.Rendering;
using Microsoft.Xna.Framework.Input;

namespace Breaker.Engine.MonoGame.Hosting;

/// <summary>The window's mouse and keyboard through MonoGame, the pointer mapped through the letterbox.</summary>
internal sealed class DesktopMouseReader(DesktopHost game) : IMouseReader
{
    public bool HasFocus => game.HasFocus;

    public MouseSnapshot Poll()
    {
        // The back-buffer size is also what the host passes to the renderer, so pointer and
        // picture go through a letterbox of the same dimensions.
        var bounds = game.GraphicsDevice.PresentationParameters;
        var mouse = Mouse.GetState(game.Window);
        var position = ReferenceCanvas.WindowToCanvas(new System.Numerics.Vector2(mouse.X, mouse.Y), bounds.BackBufferWidth, bounds.BackBufferHeight);
        return new MouseSnapshot(position, mouse.LeftButton == ButtonState.Pressed, Keyboard.GetState().IsKeyDown(Keys.Escape));
    }
}
