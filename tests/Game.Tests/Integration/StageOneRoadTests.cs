using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Integration;

/// <summary>
/// The honey bear's stage-1 runs end to end on the shipped content, against the local server in enforce mode, with the
/// autoplayer. Lost: the lobby, READY with the ball riding the paddle, the tap, play with bounces, breaks and a caught
/// item, then the autoplayer letting go until the run is lost, the revive popup and the back key's fail result.
/// Cleared: played to the boss wave, the boss worn down by the ball and the volleys, its death in slow motion, the
/// clear and its result.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class StageOneRoadTests
{
    private static bool IsOpen(string name) => UIBase.GetUI(name) is { _isOpen: true };

    /// <summary>Counts the frames on which a screen turns from closed to open.</summary>
    private sealed class OpenCounter(string name)
    {
        private bool _was;
        public int Opens { get; private set; }

        public void Look()
        {
            bool open = IsOpen(name);
            if (open && !_was) Opens++;
            _was = open;
        }
    }

    private static string Trace(StageOneRun run, AutoPlayer? player = null) =>
        "state " + GameManager._gameState + ", hint " + CharacterController.character?._tabToStart?.IsShown + ", popups: " + string.Join(" | ", UIBase._stackPopup_Game.Select(p => p.Owner.Name + (p._isOpen ? "" : " (closed)"))) + ", wave " + BrickController.currentWaveNo + ", errors: " + string.Join(" | ", run.Client.Host.Errors)
        + (player is null ? string.Empty : ", trace: " + string.Join(" | ", player.Trace.TakeLast(12)));

    private static float LowestBrickY()
    {
        float low = float.MaxValue;
        foreach (var brick in BrickController.instance!._bricks)
            if (brick.Owner.IsLive) low = MathF.Min(low, brick.Transform.Position.Y);
        return low;
    }

    [Fact]
    public async Task A_honey_bear_run_on_stage_one_is_played_then_lost_and_the_back_key_on_the_revive_popup_opens_the_fail_result_once()
    {
        await using var run = await StageOneRun.StartAsync();
        var f = run.Client;
        run.Own(CHAR_TYPE.HONEYBEAR);
        run.LoadGame();
        Assert.Equal(GAME_STATE.LOBBY, GameManager._gameState);
        Assert.Equal(CHAR_TYPE.HONEYBEAR, CharacterController._charType);

        Assert.True(run.SettleLobby(), "the lobby settles: " + Trace(run));
        run.StartStageOne();
        Assert.True(StageOneRun.SettleReady(f), "READY: " + Trace(run));

        // READY: the ball rides on the paddle's box and its aim leans with the paddle's side.
        var balls = BallController.instance;
        var ball = balls.startBall!;
        var paddle = CharacterController.GetPaddle()!;
        var row = CharacterController._ballEntity!;
        f.Host.Input.Press(new Vector2(360f, 640f));
        for (int i = 1; i <= 10; i++)
        {
            f.Host.Input.MoveTo(new Vector2(360f + (8f * i), 640f));
            f.Host.Step();
        }
        f.Host.Input.Release();
        f.Host.Step(5);
        Assert.Equal(GAME_STATE.READY, GameManager._gameState);
        var at = paddle.GetPosition();
        Assert.True(at.X > 0.3f, "the drag moved the paddle right: " + at);
        Assert.Equal(at.X, ball.Transform.Position.X, 3);
        Assert.Equal(at.Y + paddle.halfBarHeight + ball.halfBallSizeY, ball.Transform.Position.Y, 3);
        float aim = Math.Clamp(-0.5f * at.X * row.BallMaxAngle, -MathF.Abs(row.BallMaxAngle), MathF.Abs(row.BallMaxAngle));
        Assert.True(aim < 0f);
        Assert.Equal(aim, ball._startBallAngle, 3);

        // The tap: PLAY, the ball leaving along its aim at the row's start speed.
        var player = new AutoPlayer(f.Host, StageOneRun.StageOneKinds);
        Assert.True(run.Play(player, () => GameManager._gameState == GAME_STATE.PLAY, 10), "PLAY: " + Trace(run, player));
        f.Host.Step();
        var v = ball.Velocity;
        Assert.Equal(row.BallSPD, v.Length(), 2);
        var along = UtilFunc.Rotate(new Vector2(0f, 1f), aim);
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(v), along), 4);

        // Play: paddle bounces raise the speed, bricks break, gold rises (stage runs score nothing), an item is caught and runs.
        var score = GameManager._uiInGame!._gameScore;
        float fastest = 0f;
        ItemActivator? caught = null;
        bool caughtRan = false;
        ulong goldBefore = 0;
        var hit = new HashSet<Brick>();
        int broken = 0;
        long caughtAt = -1, fastAt = -1, belowAt = -1;
        bool played = run.Play(player, () =>
        {
            fastest = MathF.Max(fastest, ball._ballSpeed);
            foreach (var effect in paddle._itemActivatorList)
            {
                if (caught is not null || effect?._item is null) continue;
                caught = effect;
                // A timed effect is running after its catch; a gold row's effect is the gold it added.
                var kind = effect._itementity!.ITEM_TYPE;
                caughtRan = kind >= ITEM_TYPE.GOLD_1 && kind <= ITEM_TYPE.GOLD_100 ? score.gold > goldBefore : effect._isActive || effect._processTime > 0f;
            }
            goldBefore = score.gold;
            if (caught is not null && caughtAt < 0) caughtAt = Time.FrameCount;
            if (fastest > row.BallSPD && fastAt < 0) fastAt = Time.FrameCount;
            if (ball.Velocity.Y < 0f && ball.Transform.Position.Y < LowestBrickY() - 0.5f) belowAt = Time.FrameCount;
            foreach (var brick in BrickController.instance!._bricks)
            {
                if (brick.Owner.IsLive) hit.Add(brick);
                else if (brick._hp <= 0 && hit.Remove(brick)) broken++;
            }
            // Let go only while the ball falls below the page, so that it is the ball's loss that ends the run.
            return caught is not null && fastest > row.BallSPD && broken > 0 && score.gold > 0
                && ball.Velocity.Y < 0f && ball.Transform.Position.Y < LowestBrickY() - 0.5f
                || GameManager._gameState != GAME_STATE.PLAY;
        }, 120);
        Assert.True(played && GameManager._gameState == GAME_STATE.PLAY,
            "played: caught at " + caughtAt + ", fast at " + fastAt + ", below at " + belowAt + ", fastest " + fastest + ", broken " + broken + ", gold " + score.gold + ", caught " + caught?._itementity?.ITEM_TYPE + ", " + Trace(run, player));
        Assert.True(caughtRan, "the caught " + caught!._itementity!.ITEM_TYPE + " ran its effect");

        // The autoplayer lets go: the last ball is lost, BALLLOST and FAIL in one call (no frame ever sees BALLLOST).
        player.LettingGo = true;
        var seen = new List<GAME_STATE>();
        Assert.True(run.Play(player, () =>
        {
            if (seen.Count == 0 || seen[^1] != GameManager._gameState) seen.Add(GameManager._gameState);
            return GameManager._gameState != GAME_STATE.PLAY;
        }, 90), "the run ends: " + Trace(run, player));
        f.Host.Step();
        Assert.Equal([GAME_STATE.PLAY, GAME_STATE.FAIL], seen);
        Assert.Equal(GAME_STATE.FAIL, GameManager._gameState);
        Assert.Equal(0, balls.GetActvieBallCount(CHAR_TYPE.HONEYBEAR));

        // The revive popup (one continue left); the back key runs its close function: the fail result, once.
        Assert.True(f.PumpUntil(() => IsOpen(GameManager.RevivePopupName) && UIBase._backKeyState == BACKKEY_STATE.ENABLE, 20),
            "the revive popup opens: " + Trace(run));
        Assert.Equal(1, StorageGameData._userData._continueCount);
        Assert.False(IsOpen(GameManager.StageFailResultName));
        var failOpens = new OpenCounter(GameManager.StageFailResultName);
        f.Host.PressBack();
        int after = 0;
        Assert.True(f.PumpUntil(() =>
        {
            failOpens.Look();
            return failOpens.Opens > 0 && ++after >= 120;
        }, 20), "the fail result opens: " + Trace(run));
        Assert.Equal(1, failOpens.Opens);
        Assert.True(IsOpen(GameManager.StageFailResultName));
        Assert.Equal(GAME_STATE.FAIL, GameManager._gameState);
        Assert.Equal(0, balls.GetActvieBallCount(CHAR_TYPE.HONEYBEAR));
        Assert.False(ball.Owner.IsShown);
        Assert.All(paddle._itemActivatorList, effect => Assert.False(effect?._isActive ?? false));
        Assert.Equal(1f, Time.Scale);
        Assert.Empty(f.Host.Errors);
    }

    /// <summary>Counts the ball's and the bullets' contacts with the boss's own collider, from outside the game.</summary>
    private sealed class BossHits : Component, ICollisionEnter2D, ITriggerEnter2D
    {
        public int Balls { get; private set; }
        public int Bullets { get; private set; }

        public void OnCollisionEnter2D(in Collision2D collision) => Count(collision.OtherObject);

        public void OnTriggerEnter2D(in Collision2D contact) => Count(contact.OtherObject);

        private void Count(SceneObject other)
        {
            if (other.GetComponent<Ball>() is not null) Balls++;
            else if (other.GetComponent<Bullet>() is not null || other.Parent?.GetComponent<Bullet>() is not null) Bullets++;
        }
    }

    [Fact]
    public async Task A_honey_bear_run_on_stage_one_reaches_its_boss_whose_death_in_slow_motion_clears_the_stage_and_opens_the_result_once()
    {
        await using var run = await StageOneRun.StartAsync();
        var f = run.Client;
        // Bullet power stays at level 1: at full power the volleys kill the boss before the ball can reach it.
        run.Own(CHAR_TYPE.HONEYBEAR, leftAtLevelOne: UPGRADE_TYPE.BULLET);
        run.LoadGame();
        Assert.True(run.SettleLobby(), "the lobby settles: " + Trace(run));
        run.StartStageOne();
        var player = new AutoPlayer(f.Host, StageOneRun.StageOneKinds) { AimAtLanding = true, AimAtBoss = true };
        using var watch = new StageOneWatch(f.Host.FrameSeconds);
        string Why() => run.Describe() + "; " + watch.Summary() + "; trace " + string.Join(" | ", player.Trace.TakeLast(8));

        // Played to the boss wave: the boss shown (coming in or in combat), its gauge the in-game screen's.
        Assert.True(run.PlayFast(player, watch, () => GameManager.BossInPlay is { _bossState: BOSS_STATE.APPEAR or BOSS_STATE.COMBAT } b && b.Owner.IsShown
            || StageOneRun.Lost || GameManager._gameState == GAME_STATE.CLEAR, 420), "the boss wave: " + Why());
        Assert.True(GameManager._gameState == GAME_STATE.PLAY, "the boss comes in during play: " + Why());
        var boss = GameManager.BossInPlay!;
        Assert.Same(GameManager._uiInGame!._gaugeBoss, boss._bossGauge);
        var hits = boss.Owner.AddComponent<BossHits>();

        // Ball and bullet hits bring the gauge to 0: WAIT_BOSSDIE at half speed.
        // The fight's course every 20 frames (balls, boss, lowest brick), for a failure message.
        var fight = new List<string>();
        Assert.True(run.PlayFast(player, watch, () =>
        {
            if (Time.FrameCount % 20 == 0)
            {
                var pool = BallController.instance.Pool(CHAR_TYPE.HONEYBEAR);
                string balls = pool is null ? "" : string.Join(";", pool._pooledObjects.Where(o => o.IsShown).Select(o => o.Transform.Position.X.ToString("F1") + "," + o.Transform.Position.Y.ToString("F1")));
                fight.Add(balls + " boss " + boss.Transform.Position.X.ToString("F1") + "," + boss.Transform.Position.Y.ToString("F1") + " " + boss._bossState + " low " + LowestBrickY().ToString("F1"));
            }
            return GameManager._gameState != GAME_STATE.PLAY;
        }, 240), "the boss falls: " + Why());
        Assert.True(GameManager._gameState == GAME_STATE.WAIT_BOSSDIE, "WAIT_BOSSDIE: gauge " + boss._bossGauge!.value + ", " + Why());
        Assert.Equal(0f, boss._bossGauge.value);
        Assert.True(hits.Balls > 0 && hits.Bullets > 0, "ball hits " + hits.Balls + ", bullet hits " + hits.Bullets + " fight " + string.Join(" | ", fight));
        Assert.Equal(0.5f, Time.Scale);

        // Its DEATH ends in DIE, then CLEAR at speed 1 and the stage result once.
        bool died = false;
        Assert.True(run.PlayFast(player, watch, () =>
        {
            died |= boss._bossState == BOSS_STATE.DIE;
            return GameManager._gameState != GAME_STATE.WAIT_BOSSDIE;
        }, 30), "the death ends: " + Why());
        Assert.Equal(GAME_STATE.CLEAR, GameManager._gameState);
        Assert.True(died, "DIE before CLEAR");
        Assert.Equal(1f, Time.Scale);
        var results = new OpenCounter(GameManager.StageResultName);
        int after = 0;
        Assert.True(f.PumpUntil(() =>
        {
            results.Look();
            return results.Opens > 0 && ++after >= 120;
        }, 20), "the stage result opens: " + Why());
        Assert.Equal(1, results.Opens);
        Assert.Equal(GAME_STATE.CLEAR, GameManager._gameState);
        Assert.Empty(f.Host.Errors);
    }
}
