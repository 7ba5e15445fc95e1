using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Integration;

/// <summary>
/// Plays a run with scripted touches, as a player in follow mode would: taps the hint to start, closes the stage
/// tutorial, keeps the paddle under the lowest falling ball (otherwise under the lowest brick in front of the hero,
/// preferring a kind not yet broken), and presses the skill button once a stack is ready.
/// </summary>
internal sealed class AutoPlayer
{
    private readonly HeadlessHost _host;
    private readonly HashSet<BRICK_TYPE> _missing;
    private readonly InGameTutorialCloser _tutorial = new();
    private bool _holding;
    private int _skillPresses;

    public AutoPlayer(HeadlessHost host, IEnumerable<BRICK_TYPE> kindsToBreak)
    {
        _host = host;
        _missing = new HashSet<BRICK_TYPE>(kindsToBreak);
    }

    public int SkillUses => _skillPresses;

    /// <summary>When set, the player stops meeting the ball: the finger keeps the hero on the far side from it.</summary>
    public bool LettingGo { get; set; }

    /// <summary>Each game state change seen, with the hero's and the lowest ball's x (diagnostics for a failed run).</summary>
    public List<string> Trace { get; } = new();

    private GAME_STATE _lastState = GAME_STATE.NONE;
    private Vector3? _lastBall;

    /// <summary>Canvas pixels (origin bottom-left) of a world point under the default camera.</summary>
    public static Vector2 ToCanvas(Vector3 world) => Breaker.Engine.UI.CanvasSpace.WorldToCanvas(new Vector2(world.X, world.Y));

    /// <summary>One frame of play input, called before the host steps.</summary>
    public void Act()
    {
        var hero = CharacterController.character;
        if (hero is null || hero.movementTransform is null) return;
        if (GameManager._gameState != _lastState)
        {
            _lastState = GameManager._gameState;
            Trace.Add(_lastState + " frame " + Breaker.Engine.Core.Time.FrameCount + " hero " + hero.movementTransform.Position + " wave " + BrickController.currentWaveNo + " finger " + hero._fingerId + " input " + hero._UPDATE_INPUT?.Method.Name + " touches " + Breaker.Engine.Input.GameInput.TouchCount + " sim " + hero._movementRigidBody2D?.Simulated + " ball " + _lastBall);
        }
        if (GameManager._gameState == GAME_STATE.PLAY && Breaker.Engine.Core.Time.FrameCount % 60 == 0)
            Trace.Add("f" + Breaker.Engine.Core.Time.FrameCount + " hero " + hero.movementTransform.Position.X + " ball " + _lastBall + " low " + LowestBrick());
        if (_tutorial.CloseWhenOpen())
        {
            Release();
            return;
        }
        PlayTurn(hero);
    }

    private void PlayTurn(Character hero)
    {
        switch (GameManager._gameState)
        {
            case GAME_STATE.READY:
                Release();
                if (hero._tabToStart is { IsShown: true } hint) _host.Tap(ToCanvas(hint.Transform.Position));
                break;
            case GAME_STATE.PLAY:
                Steer(hero);
                if (!LettingGo) UseSkillWhenReady();
                break;
            default:
                Release();
                break;
        }
    }

    /// <summary>A target x that, when it gives one, is steered to instead of the ball or the bricks.</summary>
    public Func<float?>? TargetOverride { get; set; }

    private Vector2 _finger;

    private void Steer(Character hero)
    {
        var body = hero.movementTransform!.Position;
        float targetX = TargetOverride?.Invoke() ?? TargetX(body) ?? body.X;
        if (LettingGo) targetX = (_lastBall?.X ?? 0f) > 0f ? -2.8f : 2.8f;
        if (Breaker.Engine.Platform.Log.DevelopmentRun)
        {
            SteerByMotion(body, targetX);
            return;
        }
        // Follow mode: the hero keeps the gap it had to the finger when the finger came down, so the finger
        // goes to the target plus that gap's x; press at the hero's own height below the bricks.
        var finger = ToCanvas(new Vector3(targetX, body.Y, 0f));
        finger.X = Math.Clamp(finger.X, 20f, 700f);
        if (!_holding)
        {
            _host.Input.Press(ToCanvas(body));
            _holding = true;
            return;
        }
        _host.Input.MoveTo(finger);
    }

    /// <summary>
    /// A development run moves the hero by the pointer's motion (its axes times the frame time), not towards the
    /// finger: the finger moves each frame by what closes a fifth of the gap, and is put down again at the hero when
    /// it would leave the screen.
    /// </summary>
    private void SteerByMotion(Vector3 body, float targetX)
    {
        if (!_holding || _finger.X is < 20f or > 700f)
        {
            Release();
            _finger = ToCanvas(body);
            _host.Input.Press(_finger);
            _holding = true;
            return;
        }
        float dt = (float)_host.FrameSeconds * Breaker.Engine.Core.Time.Scale;
        if (dt <= 0f) return;
        _finger.X += 0.2f * (targetX - body.X) / (_host.Runtime.Input.AxisScale * dt);
        _host.Input.MoveTo(_finger);
    }

    private float? TargetX(Vector3 hero)
    {
        Ball? lowest = null;
        if (BallController.instance is { } balls)
        {
            var pool = balls.Pool(CharacterController._charType);
            if (pool is null) return BrickTarget(hero);
            foreach (var copy in pool._pooledObjects)
            {
                var ball = copy.GetComponent<Ball>();
                if (ball is null) continue;
                if (!ball.Owner.IsShown) continue;
                if (lowest is null || ball.Transform.Position.Y < lowest.Transform.Position.Y) lowest = ball;
            }
        }
        if (BallController.instance?.startBall is { } start && start.Owner.IsLive
            && (lowest is null || start.Transform.Position.Y < lowest.Transform.Position.Y)) lowest = start;
        _lastBall = lowest?.Transform.Position;
        var brick = BrickTarget(hero);
        if (lowest is not null && lowest.Transform.Position.Y < hero.Y + 5f)
        {
            // Meet the ball a little off the paddle's centre, towards the bricks wanted, so that it leaves at an angle
            // and sweeps the field instead of bouncing in one column.
            float ballX = lowest.Transform.Position.X;
            float lean = brick is { } b && MathF.Abs(b - ballX) > 0.1f ? MathF.Sign(ballX - b) : (ballX > 0f ? 1f : -1f);
            float half = CharacterController.GetPaddle()?.halfBarWidth ?? 0.5f;
            return ballX + lean * 0.4f * half;
        }
        return FallingItem(hero) ?? brick;
    }

    /// <summary>The x of the lowest falling item above the hero, caught while the ball is high.</summary>
    private static float? FallingItem(Vector3 hero)
    {
        if (ItemController.instance is not { } items) return null;
        Item? lowest = null;
        foreach (var item in items._itemControllers)
        {
            if (item is null || !item.Owner.IsShown || item.Transform.Position.Y < hero.Y) continue;
            if (lowest is null || item.Transform.Position.Y < lowest.Transform.Position.Y) lowest = item;
        }
        return lowest?.Transform.Position.X;
    }

    private float? BrickTarget(Vector3 hero)
    {
        var bricks = BrickController.instance;
        if (bricks is null) return null;
        Brick? best = null;
        bool bestWanted = false;
        foreach (var brick in bricks._bricks)
        {
            if (!brick.Owner.IsLive) continue;
            var at = brick.Transform.Position;
            if (at.Y > 6.4f || at.Y < hero.Y) continue;
            bool wanted = _missing.Contains(brick._brickData._brickType);
            if (best is null || (wanted && !bestWanted) || (wanted == bestWanted && at.Y < best.Transform.Position.Y))
            {
                best = brick;
                bestWanted = wanted;
            }
        }
        return best?.Transform.Position.X;
    }

    private static float LowestBrick()
    {
        float low = 99f;
        if (BrickController.instance is { } bricks)
            foreach (var brick in bricks._bricks)
                if (brick.Owner.IsLive && brick.Transform.Position.Y < low) low = brick.Transform.Position.Y;
        return low;
    }

    /// <summary>A kind counts as broken once a brick of it has broken.</summary>
    public void Broke(BRICK_TYPE kind) => _missing.Remove(kind);

    private void UseSkillWhenReady()
    {
        var gauge = SkillGaugeController.instance;
        if (gauge is null || gauge._skillStackCnt < 1 || gauge._gaugeState == GAUGE_STATE.USESKILL || _skillPresses > 0) return;
        GameManager._uiInGame?.OnClickUseSkill();
        if (gauge._gaugeState == GAUGE_STATE.USESKILL) _skillPresses++;
    }

    private void Release()
    {
        if (!_holding) return;
        _host.Input.Release();
        _holding = false;
    }
}
