using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Input;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// The tap-to-start hint under "Movement" ("btn_tab_to_start") acting as a button: it is a world object (it moves
/// with the hero), so it reads the first touch itself. A press and release inside its picture, not over an
/// interface element, while READY, starts the run; a drag that ends inside it starts it too, as a click would.
/// </summary>
public sealed class TapToStartButton : Component
{
    private bool _pressed;

    protected override void OnFrame()
    {
        if (GameManager._gameState != GAME_STATE.READY || GameInput.TouchCount == 0)
        {
            if (GameInput.TouchCount == 0) _pressed = false;
            return;
        }
        var touch = GameInput.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _pressed = Contains(touch.Position) && !UiSystem.IsPointerOverElement(touch.FingerId);
                break;
            case TouchPhase.Ended:
                bool start = _pressed && Contains(touch.Position) && !UiSystem.IsPointerOverElement(touch.FingerId);
                _pressed = false;
                if (start) CharacterController.character?.OnTabToStart();
                break;
            case TouchPhase.Canceled:
                _pressed = false;
                break;
        }
    }

    /// <summary>Whether a screen point falls inside the hint's picture.</summary>
    public bool Contains(Vector2 screen)
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite?.Sprite is null) return false;
        var world = CanvasSpace.CanvasToWorld(screen);
        var size = sprite.Sprite.Size * new Vector2(Transform.LossyScale.X, Transform.LossyScale.Y);
        var at = Transform.Position;
        var min = new Vector2(at.X, at.Y) - sprite.Sprite.Pivot * size;
        return world.X >= min.X && world.X <= min.X + size.X && world.Y >= min.Y && world.Y <= min.Y + size.Y;
    }
}
