using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Online;
using Breaker.Game.Tests.UI;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Integration;

/// <summary>
/// The challenge played from the lobby's challenge button on the real game scene, against the real local server in
/// process (loopback, enforce mode), with the server's clock following the frames: the autoplayer steers and uses the
/// skill, the lowest rows near the hero are broken through the bricks' own hit, and the phase's real boss is beaten
/// through its own hit until its death ends the phase.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class ChallengeRoadTests
{
    private const string ChallengeButton = UILobby.BgBottomName + "/" + UILobby.BtnModeName + "/btn_challengemode";

    [Fact]
    public async Task From_the_lobby_phase_one_ends_at_the_real_boss_death_with_its_score_kill_and_drop_and_phase_two_comes_in_on_the_other_page_in_play()
    {
        await using var run = await LobbyRoad.LobbyAsync(beforeLoad: r => r.Own(CHAR_TYPE.HONEYBEAR));
        var road = new Road(run.Client);
        road.Start();

        Assert.True(road.PlayUntil(() => road.Bricks._challengePhase == 2, 150), "phase 1 ends: " + road.Why());
        road.PlayFrames(60);
        Assert.True(run.Client.PumpIdle());

        var death = road.Death;
        Assert.Equal(5, death.WaveNo);
        Assert.True(death.Replayed, "DEATH plays again when the boss's animator leaves it before DIE");
        Assert.Equal(1, BrickController.GetBossKillCount(5));
        Assert.True(death.ScoreAfter - death.ScoreBefore >= death.KillScore, "the kill's score is added: " + death.ScoreBefore + " → " + death.ScoreAfter);
        Assert.True(death.WaveScoreAfter - death.WaveScoreBefore >= death.KillScore, "the kill's score is in row 5's tally");
        Assert.True(death.DropFell, "the drop appears where the boss died and falls");

        var bricks = road.Bricks;
        Assert.Equal(5, bricks._page1.WaveNo);
        Assert.Equal(6, bricks._page2.WaveNo);
        Assert.Equal(new[] { 2, 3, 4, 5 }, ChallengeRunTests.ServerWaves(run.Client, road.Token));
        Assert.Equal("", ChallengeRunTests.ServerRun(run.Client, road.Token)["verdict_code"]);
        Assert.Equal(new[] { GAME_STATE.PLAY }, road.StatesInPlay);
        Assert.False(NetworkManager._isHacking);
        Assert.Empty(run.Client.Host.Errors);
    }

    [Fact]
    public async Task From_the_lobby_a_shortened_sheet_wraps_to_loop_two_at_the_real_boss_death_with_the_cycle_check_accepted_and_the_loop_rates_in_force()
    {
        string content = ChallengeRunTests.ShortenedContent(5);
        try
        {
            await using var run = await LobbyRoad.LobbyAsync(o => o.ContentRoot = content, r => r.Own(CHAR_TYPE.HONEYBEAR));
            Assert.Equal(5, TableManager.GetMap()!.ChallengeWave.Count);
            var road = new Road(run.Client);
            road.Start();

            Assert.True(road.PlayUntil(() => road.Bricks._challengePhase == 2, 150), "phase 1 ends: " + road.Why());
            var c = road.Bricks;
            Assert.Equal(2, c._challengeLoopCount);
            Assert.Equal(1, c._page2.WaveNo);
            // The new phase's bricks, at the top of the field, before any hit.
            var map = TableManager.GetMap()!;
            float rate = map.GetChallengeLoopEntity(2)!.Score_Loop_Rate;
            var wave = map.GetChallengeWave(1)!;
            var brick = c._bricks.Skip(c._brickCount).First(b => b.Owner.IsShown);
            Assert.Equal(brick._brickData._hp * wave.UP_HP_Brick * rate, brick._hp, 3);
            Assert.Equal((ulong)Math.Truncate(wave.UP_Brick_Score * (float)TableManager.GetBrick(brick._brickData._brickType)!.Score * (double)rate), brick._brickScore);

            road.PlayFrames(30);
            Assert.True(run.Client.PumpIdle());
            var row = ChallengeRunTests.ServerRun(run.Client, road.Token);
            Assert.Equal("", row["verdict_code"]);
            Assert.Equal(2L, Convert.ToInt64(row["loop_count"]));
            Assert.Equal(new[] { 2, 3, 4, 5 }, ChallengeRunTests.ServerWaves(run.Client, road.Token));
            Assert.Equal(new[] { GAME_STATE.PLAY }, road.StatesInPlay);
            Assert.False(NetworkManager._isHacking);
            Assert.Empty(run.Client.Host.Errors);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>What the boss's death left: its row, the score and row tally around DIE, the replay and the drop.</summary>
    private sealed class DeathRecord
    {
        public int WaveNo = -1;
        public ulong KillScore;
        public ulong ScoreBefore, ScoreAfter, WaveScoreBefore, WaveScoreAfter;
        public bool Forced, Replayed, Seen, DropFell;
        public Item? Drop;
        public float DropY;
    }

    /// <summary>The run from the challenge button, one frame at a time.</summary>
    private sealed class Road(ClientFixture f)
    {
        // Rows whose bottom comes within this height above the hero are broken before they press it.
        private const float ClearBand = 2.6f;
        private const float BossFightSeconds = 8f;
        private readonly List<MiniBoss> _miniBosses = new();
        private readonly HashSet<GAME_STATE> _statesInPlay = new();
        private AutoPlayer _player = null!;
        private bool _inPlay;
        private float _bossHit;

        public DeathRecord Death { get; } = new();
        public string Token { get; private set; } = "";
        public BrickController Bricks => BrickController.instance!;
        public GAME_STATE[] StatesInPlay => _statesInPlay.ToArray();

        /// <summary>The challenge button, the start, READY.</summary>
        public void Start()
        {
            LobbyRoad.Tap(f, ChallengeButton);
            Assert.Equal(GAME_MODE.CHALLENGE, GameManager._gameMode);
            Assert.True(f.PumpUntil(() => UIBase.GetUI(UILobby.TabToStartName) is { _isOpen: true } && LobbyRoad.ButtonAt(LobbyRoad.StartButton).Owner.IsShown, 10),
                "the start shows in challenge mode: " + LobbyRoad.Trace(f));
            f.Host.Step(30);
            LobbyRoad.StartRun(f);
            Token = StorageGameData._gameData._gameToken;
            Assert.False(string.IsNullOrEmpty(Token));
            // The paddle goes where a falling ball will land: meeting it under where it is lets a flat ball slip by.
            _player = new AutoPlayer(f.Host, []) { AimAtLanding = true };
        }

        public bool PlayUntil(Func<bool> until, double seconds) => f.PumpUntil(() =>
        {
            if (until()) return true;
            Frame();
            return false;
        }, seconds);

        public void PlayFrames(int frames)
        {
            int left = frames;
            PlayUntil(() => left-- <= 0, 30);
        }

        /// <summary>Before each step: the server's clock moves with the frame, then the player acts.</summary>
        private void Frame()
        {
            f.Clock.Advance(TimeSpan.FromSeconds(f.Host.FrameSeconds));
            _player.Act();
            _inPlay |= GameManager._gameState == GAME_STATE.PLAY;
            if (_inPlay) _statesInPlay.Add(GameManager._gameState);
            if (GameManager._gameState != GAME_STATE.PLAY) return;
            var hero = CharacterController.character?.movementTransform;
            if (hero is not null) ClearNear(hero.Position.Y + ClearBand);
            FightTheBoss();
        }

        private static float BulletAttack => Math.Max(1f, BulletController.upgradeDataBullet?._attack ?? 0u);

        /// <summary>Bricks and mini-bosses that come down to the band over the hero take a bullet's hit each frame.</summary>
        private void ClearNear(float top)
        {
            foreach (var brick in Bricks._bricks)
                if (brick.Owner.IsLive && brick._hp > 0 && brick.Transform.Position.Y < top) brick.ReactCollisionByBullet(BulletAttack);
            _miniBosses.Clear();
            SceneObject.FindComponents(_miniBosses);
            foreach (var miniboss in _miniBosses)
                if (miniboss.Owner.IsLive && miniboss._hp > 0 && miniboss.Transform.Position.Y < top + 1f)
                    miniboss.UnderAttack(BulletAttack, miniboss.Transform.Position, true);
        }

        /// <summary>Hits the boss in combat so that it dies in about <see cref="BossFightSeconds"/>; watches its death.</summary>
        private void FightTheBoss()
        {
            var death = Death;
            if (death.Drop is { } drop && drop.Owner.IsShown && drop.Transform.Position.Y < death.DropY - 0.2f) death.DropFell = true;
            if (BossController._boss is not { } boss || !boss.IsAlive()) return;
            // DIE hides the boss in the same step: its record is taken whether it is shown or not.
            if (boss._bossState == BOSS_STATE.DIE && !death.Seen)
            {
                death.Seen = true;
                death.WaveNo = boss._waveNo;
                death.KillScore = boss.bossEntity!.Get_Score;
                death.ScoreAfter = GameManager._uiInGame!._gameScore.score;
                death.WaveScoreAfter = BrickController.GetWaveScore(boss._waveNo);
                death.Drop = DropNear(boss.Transform.Position);
                death.DropY = death.Drop?.Transform.Position.Y ?? 0f;
            }
            if (!boss.Owner.IsShown) return;
            if (boss._bossState == BOSS_STATE.COMBAT && boss._bossGauge is { } gauge && !gauge.IsZeroValue())
            {
                if (_bossHit <= 0f) _bossHit = gauge.valueMax / (float)(BossFightSeconds / f.Host.FrameSeconds);
                death.ScoreBefore = GameManager._uiInGame!._gameScore.score;
                death.WaveScoreBefore = BrickController.GetWaveScore(boss._waveNo);
                boss.UnderAttackByBall(_bossHit, boss.Transform.Position, true);
                return;
            }
            if (boss._bossState != BOSS_STATE.DIE && boss.IsDeathAnimationState())
            {
                // Once during the death: the animator is sent elsewhere; the death routine must bring DEATH back.
                if (!death.Forced) { boss.PlayAnimation(BOSS_ANIM_STATE.IDLE, 1f); death.Forced = true; }
                else death.Replayed = true;
                return;
            }
        }

        private static Item? DropNear(Vector3 at)
        {
            foreach (var item in ItemController.instance!._itemControllers)
                if (item is not null && item.Owner.IsShown && Vector2.Distance(new Vector2(item.Transform.Position.X, item.Transform.Position.Y), new Vector2(at.X, at.Y)) < 0.6f)
                    return item;
            return null;
        }

        public string Why() => "state " + GameManager._gameState + " (seen " + string.Join(", ", _statesInPlay) + ")" + ", phase " + BrickController.instance?._challengePhase + ", wave " + BrickController.currentChallengeWaveNo
            + ", pages " + BrickController._brickDownState + ", boss " + BossController._boss?._bossState + " hp " + BossController._boss?._bossHp
            + ", hero hp " + CharacterController.character?._charHp + ", trace " + string.Join(" | ", _player.Trace.TakeLast(6))
            + ", errors " + string.Join(" | ", f.Host.Errors) + ", server " + string.Join(" | ", f.ServerLog.TakeLast(4));
    }
}
