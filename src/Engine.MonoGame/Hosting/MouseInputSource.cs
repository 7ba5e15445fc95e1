using Breaker.Engine.Input;
using Breaker.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Breaker.Engine.MonoGame.Hosting;

/// <summary>
/// The desktop's input: the mouse is finger 0 (left button held = touching), positions in reference-canvas pixels
/// through the window's letterbox, Escape is the back key. While the window is not focused nothing is held and keys
/// are ignored (the runtime cancels a touch held when focus goes).
/// </summary>
internal sealed class MouseInputSource(DesktopHost game) : IInputSource
{
    private bool _escapeWasDown;

    public void Read(RawInput raw)
    {
        var bounds = game.GraphicsDevice.PresentationParameters;
        var mouse = Mouse.GetState(game.Window);
        var position = ReferenceCanvas.WindowToCanvas(new System.Numerics.Vector2(mouse.X, mouse.Y), bounds.BackBufferWidth, bounds.BackBufferHeight);
        raw.PointerPosition = position;
        raw.PrimaryHeld = game.HasFocus && mouse.LeftButton == ButtonState.Pressed;

        var escapeDown = game.HasFocus && Keyboard.GetState().IsKeyDown(Keys.Escape);
        raw.BackPressed = escapeDown && !_escapeWasDown;
        _escapeWasDown = escapeDown;
    }
}
