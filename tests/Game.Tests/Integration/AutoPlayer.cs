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
            Trace.Add("f" + Breaker.Engine.Core.Time.FrameCount + " hero " + hero.movementTransform.Position.X + " finger " + _fingerX + " target " + _targetX + " gap " + hero._touchGapX + " ball " + _lastBall + " low " + LowestBrick());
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

    /// <summary>When set, a falling ball is met where its path will reach the paddle rather than under where it is now.</summary>
    public bool AimAtLanding { get; set; }

    /// <summary>When set, the ball is met so that it leaves towards the boss in play rather than the bricks.</summary>
    public bool AimAtBoss { get; set; }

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
        // A finger lifted behind the player's back (a test pressing the back key) is put down again.
        if (_holding && Breaker.Engine.Input.GameInput.TouchCount == 0) _holding = false;
        // Follow mode: the hero keeps the gap it had to the finger when the finger came down, so the finger
        // goes to the target plus that gap's x; press at the hero's own height below the bricks.
        var finger = ToCanvas(new Vector3(targetX, body.Y, 0f));
        finger.X = Math.Clamp(finger.X, 20f, 700f);
        _fingerX = finger.X;
        _targetX = targetX;
        if (!_holding)
        {
            _host.Input.Press(ToCanvas(body));
            _holding = true;
            return;
        }
        // The hero follows a finger that moves: one held still (a stationary touch) leaves a hero that fell short of
        // it (held back by a contact for a step) where it is, so a finger short of its target keeps moving by a hair.
        if (MathF.Abs(body.X - targetX) > 0.02f && MathF.Abs(finger.X - _lastFinger.X) < 0.25f) finger.X += _wiggle = -_wiggle;
        _lastFinger = finger;
        _host.Input.MoveTo(finger);
    }

    private Vector2 _lastFinger;
    private float _wiggle = 0.5f;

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
        // In the lower half of the field the ball comes first: the paddle goes where a falling ball will land.
        if (lowest is not null && lowest.Transform.Position.Y < hero.Y + 5f)
        {
            float landing = (AimAtLanding ? Landing(lowest, hero) : null) ?? lowest.Transform.Position.X;
            if (AimAtBoss && BossShot(landing, hero) is { } shot) return shot;
            // Meet the ball a little off the paddle's centre, towards the bricks wanted, so that it leaves at an angle
            // and sweeps the field instead of bouncing in one column.
            float lean = brick is { } b && MathF.Abs(b - landing) > 0.1f ? MathF.Sign(landing - b) : (landing > 0f ? 1f : -1f);
            float half = CharacterController.GetPaddle()?.halfBarWidth ?? 0.5f;
            return landing + lean * 0.4f * half;
        }
        // A brick closing in on the hero comes first: the volleys must break it before it presses.
        if (brick is not null && _brickTargetY < hero.Y + DangerHeight) return brick;
        return FallingItem(hero) ?? brick;
    }

    /// <summary>
    /// The paddle x that sends a ball landing at <paramref name="landing"/> straight at the boss in play (a bounce
    /// leaves along (5 × offset from the paddle's centre, 1)); null without a boss shown or with a brick closing in.
    /// </summary>
    private float? BossShot(float landing, Vector3 hero)
    {
        if (GameManager.BossInPlay is not { } boss || !boss.Owner.IsShown || _brickTargetY < hero.Y + DangerHeight) return null;
        var at = boss.Transform.Position;
        float rise = MathF.Max(1f, at.Y - (hero.Y + 0.3f));
        float half = CharacterController.GetPaddle()?.halfBarWidth ?? 0.5f;
        float offset = Math.Clamp((at.X - landing) / (5f * rise), -0.6f * half, 0.6f * half);
        return landing - offset;
    }

    // The inner faces of the side walls, less a ball's radius: a ball's path is folded back between them.
    private const float BallLeft = -3.45f, BallRight = 3.45f;

    /// <summary>
    /// Where a ball coming down will reach the paddle's height, its path folded at the side walls; null while it
    /// rises (unless it is already low): a fast, flat ball is often out of reach if the paddle waits under it.
    /// </summary>
    private static float? Landing(Ball ball, Vector3 hero)
    {
        var at = ball.Transform.Position;
        var v = ball.Velocity;
        if (v.Y >= -0.01f) return at.Y < hero.Y + 1.5f ? at.X : null;
        // The ball meets the paddle's top (the hero's feet) plus its radius, about 0.3 above the hero's origin.
        float t = MathF.Max(0f, at.Y - (hero.Y + 0.3f)) / -v.Y;
        float x = at.X + v.X * t;
        float width = BallRight - BallLeft;
        float u = (x - BallLeft) % (2f * width);
        if (u < 0f) u += 2f * width;
        return BallLeft + (u > width ? 2f * width - u : u);
    }

    // How far above the hero's feet the lowest brick counts as closing in (the hero stands about 0.9 tall).
    private const float DangerHeight = 3f;
    private float _brickTargetY;
    private float _fingerX, _targetX;

    /// <summary>The x of the lowest falling item above the hero, caught while the ball is high.</summary>
    private static float? FallingItem(Vector3 hero)
    {
        if (ItemController.instance is not { } items) return null;
        Item? lowest = null;
        foreach (var item in items._itemControllers)
        {
            if (item is null || !item.Owner.IsLive || item.Transform.Position.Y < hero.Y) continue;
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
        _brickTargetY = best?.Transform.Position.Y ?? float.MaxValue;
        return best?.Transform.Position.X;
    }

    private static string LowestBrick()
    {
        Brick? low = null;
        if (BrickController.instance is { } bricks)
            foreach (var brick in bricks._bricks)
                if (brick.Owner.IsLive && (low is null || brick.Transform.Position.Y < low.Transform.Position.Y)) low = brick;
        return low is null ? "none" : low.Transform.Position.Y.ToString("0.00") + " at x " + low.Transform.Position.X.ToString("0.00") + " hp " + low._hp.ToString("0.0") + " dots " + low._dotDamageList.Count;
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
