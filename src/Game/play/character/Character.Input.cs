/*
 * Turns touches or axes into movement of the hero's body while the game is in READY or PLAY.
 * ChooseInputRoutine stores one of three routines in _UPDATE_INPUT, and OnFrame calls it each
 * frame before the revive countdown. In READY they all end in ReadyStep, which places the body
 * directly inside the ready bounds. In PLAY they go through the rigid body's MovePosition instead.
 * Pad and follow share _fingerId, where -1 means that no finger is claimed.
 */
using Breaker.Engine.Platform;
using System.Numerics;
using Breaker.Engine.Input;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>The three input routines: pad (drag by sensitivity), follow (the hero under the finger) and the development one.</summary>
public sealed partial class Character
{
    /// <summary>READY factor of the follow routine.</summary>
    public const float FollowReadyFactor = 0.5f;

    /// <summary>
    /// Has to run after the sensitivity option changes, since the option sets both the factor and
    /// the choice of routine. The factor falls back to 1 without a table.
    /// </summary>
    public void UpdateSensitive()
    {
        _moveSensitive = TableManager.GetFunc()?.GetSensitive(1, StorageGameData._optionData._sensitive) ?? 1f;
        ChooseInputRoutine();
    }

    private void ChooseInputRoutine()
    {
        _padRoutine ??= UpdateInput_Pad;
        _followRoutine ??= UpdateInput_Follow;
        _devRoutine ??= UpdateInput_Development;
        // A development run ignores the option; otherwise sensitivity 0 selects follow and any
        // other value pad.
        if (Log.DevelopmentRun) _UPDATE_INPUT = _devRoutine;
        else _UPDATE_INPUT = StorageGameData._optionData._sensitive != 0 ? _padRoutine : _followRoutine;
    }

    protected override void OnFrame()
    {
        var state = GameManager._gameState;
        // The revive countdown below is held by this check too, so invincibility does not run out
        // during other states.
        if (state != GAME_STATE.READY && state != GAME_STATE.PLAY) return;
        _UPDATE_INPUT?.Invoke();
        UpdateReviveInvincibility();
    }

    public void UpdateInput_Pad()
    {
        if (GameInput.TouchCount == 0) return;
        // Only the first touch slot is read, so further fingers have no effect while another one
        // fills it.
        var touch = GameInput.GetTouch(0);
        if (GameManager._gameState == GAME_STATE.READY) ReadyInput(touch.Phase, _moveSensitive);
        else if (GameManager._gameState == GAME_STATE.PLAY) PadPlay(touch);
    }

    public void UpdateInput_Follow()
    {
        if (GameInput.TouchCount == 0) return;
        var touch = GameInput.GetTouch(0);
        if (GameManager._gameState == GAME_STATE.READY) ReadyInput(touch.Phase, FollowReadyFactor);
        else if (GameManager._gameState == GAME_STATE.PLAY) FollowPlay(touch);
    }

    public void UpdateInput_Development()
    {
        if (GameManager._gameState == GAME_STATE.READY)
        {
            ReadyStep(1f);
            return;
        }
        if (GameManager._gameState != GAME_STATE.PLAY) return;
        float dt = Engine.Core.Time.DeltaTime;
        var step = new Vector2(
            Clamp(GameInput.GetAxis(InputState.AxisX) * dt),
            Clamp(GameInput.GetAxis(InputState.AxisY) * dt));
        _moveVector = step;
        MoveBodyBy(step);
    }

    /// <summary>
    /// Only the phase comes from the touch; the distance is read from the pointer axes in
    /// ReadyStep. Began, Ended and Canceled just clear the stored deltas.
    /// </summary>
    private void ReadyInput(TouchPhase phase, float k)
    {
        switch (phase)
        {
            case TouchPhase.Moved:
                ReadyStep(k);
                break;
            case TouchPhase.Stationary:
                MoveBodyBy(Vector2.Zero);
                break;
            default:
                _deltaPosX = _deltaPosY = 0f;
                break;
        }
    }

    /// <summary>One READY step: pointer axes × frame time × k, clamped, kept inside the ready bounds, and on the start height unless continued in stage mode.</summary>
    private void ReadyStep(float k)
    {
        if (movementTransform is null) return;
        float dt = Engine.Core.Time.DeltaTime;
        _deltaPosX = Clamp(GameInput.GetAxis(InputState.AxisX) * dt * k);
        _deltaPosY = Clamp(GameInput.GetAxis(InputState.AxisY) * dt * k);
        // Steps add up in _nextPosition rather than on the body's position. With an axis of 10, a
        // frame time of 0.02 and k at 0.5, the step is 0.1, if _moveMax allows it.
        var next = _nextPosition + new Vector2(_deltaPosX, _deltaPosY);
        var walls = WallController.instance;
        if (walls is not null)
        {
            var bounded = walls.CheckOutOfBound_Character(new Vector3(next, 0f));
            next = new Vector2(bounded.X, bounded.Y);
        }
        // Comes after the bounds check, so the start height wins over any height the walls
        // returned.
        if (!(GameManager._gameMode == GAME_MODE.STAGE && GameManager._isDoneRetryGame)) next.Y = _startPosition.Y;
        _nextPosition = next;
        movementTransform.Position = new Vector3(next.X, next.Y, 0f);
        // Transform and rigid body get the same place, so the first MovePosition of PLAY starts
        // from where the hero is seen.
        if (_movementRigidBody2D is not null) _movementRigidBody2D.Position = next;
    }

    private void PadPlay(in Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (_fingerId == -1) _fingerId = touch.FingerId;
                break;
            case TouchPhase.Moved:
                // A finger that did not claim the drag cannot move the hero.
                if (touch.FingerId != _fingerId) break;
                float dt = Engine.Core.Time.DeltaTime;
                // A drag of 50 in one frame of 0.02 at sensitivity 0.5 moves the body by 0.5
                // before the clamp.
                var step = new Vector2(
                    Clamp(touch.DeltaPosition.X * dt * _moveSensitive),
                    Clamp(touch.DeltaPosition.Y * dt * _moveSensitive));
                _moveVector = step;
                MoveBodyBy(step);
                break;
            case TouchPhase.Stationary:
                if (touch.FingerId == _fingerId) MoveBodyBy(Vector2.Zero);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                _fingerId = -1;
                break;
        }
    }

    private void FollowPlay(in Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // The first finger claims the drag. A later one that lands on a UI element leaves
                // the gap alone, while one landing elsewhere measures it anew.
                if (_fingerId == -1) _fingerId = touch.FingerId;
                else if (touch.FingerId != _fingerId && UiSystem.IsPointerOverElement(touch.FingerId)) break;
                if (movementTransform is null) break;
                var finger = TouchToWorld(touch.Position);
                var at = movementTransform.Position;
                // Keeping the gap stops the hero from jumping to the finger. With the hero at (1,
                // -3) and the finger at (1.5, -4) the gap is (-0.5, 1), so a finger moved to (2,
                // -4) puts the target at (1.5, -3).
                _touchGapX = at.X - finger.X;
                _touchGapY = at.Y - finger.Y;
                _touchStartPos = new Vector3(finger.X + _touchGapX, finger.Y + _touchGapY, 0f);
                break;
            case TouchPhase.Moved:
                if (_fingerId == -1) break;
                var world = TouchToWorld(touch.Position);
                var target = new Vector2(world.X + _touchGapX, world.Y + _touchGapY);
                // The target is absolute and not limited by _moveMax, unlike the steps of the
                // other routines.
                _movementRigidBody2D?.MovePosition(target);
                _touchStartPos = new Vector3(target, 0f);
                break;
            case TouchPhase.Stationary:
                if (touch.FingerId == _fingerId) MoveBodyBy(Vector2.Zero);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                _fingerId = -1;
                break;
        }
    }

    private static Vector2 TouchToWorld(Vector2 screen) => CanvasSpace.CanvasToWorld(screen);

    /// <summary>
    /// Limits each axis on its own, so a diagonal step can be about 1.41 times _moveMax long.
    /// _moveMax must not be negative, because Math.Clamp throws when the minimum exceeds the
    /// maximum.
    /// </summary>
    private float Clamp(float step) => Math.Clamp(step, -_moveMax, _moveMax);

    /// <summary>
    /// A zero step still issues a move, with the body's present position as its target.
    /// </summary>
    private void MoveBodyBy(Vector2 step)
    {
        if (_movementRigidBody2D is null) return;
        _movementRigidBody2D.MovePosition(_movementRigidBody2D.Position + step);
    }
}
