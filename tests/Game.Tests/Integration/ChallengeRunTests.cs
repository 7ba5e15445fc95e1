/*
 * Plays challenge runs on the client's own brick controller and compares its state with the rows
 * the server stored. Each test opens a ClientFixture, logs in and builds a ChallengeRun, whose
 * constructor requests the run, swaps in resources and settings, and loads the field. PlayUntil
 * then steps the host and the server's clock together until a condition on the controller holds,
 * after which ServerWaves and ServerRun query the store by the run's token. The game keeps its
 * state in statics, so ChallengeRun is disposed before the fixture and puts back the store and
 * settings it replaced.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Online;

namespace Breaker.Game.Tests.Integration;

/// <summary>
/// A challenge run against the real local server in-process (loopback, enforce mode): the client starts the run, the
/// game's brick field scrolls the shipped challenge rows with the server's clock following game time, and the server
/// records what the waves report. The phase's boss is beaten by a stand-in the moment the pages stop.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class ChallengeRunTests
{
    private static UserData User => StorageGameData._userData;

    [Fact]
    public async Task Phase_one_reports_rows_two_to_five_and_phase_two_comes_in_on_the_other_page_in_play()
    {
        await using var f = await ClientFixture.StartAsync();
        Assert.True(f.LogIn());
        using var run = new ChallengeRun(f);

        // Collects the distinct states seen at the start of each frame. PlayUntil turns READY into
        // PLAY before the callback runs, so a set holding just PLAY shows that the boss stop
        // caused no other state at those points.
        var states = new HashSet<GAME_STATE>();
        Assert.True(run.PlayUntil(c => c._challengePhase == 2, () => states.Add(GameManager._gameState)), "phase 1 never ended");
        Assert.True(f.PumpIdle());

        Assert.Equal(new[] { 2, 3, 4, 5 }, run.ServerWaves());
        Assert.Equal("", run.ServerRun()["verdict_code"]);
        Assert.Equal(new[] { GAME_STATE.PLAY }, states);
        Assert.Equal(6, run.Controller._page2.WaveNo);
        Assert.Equal(5, run.Controller._page1.WaveNo);
        Assert.False(NetworkManager._isHacking);
    }

    [Fact]
    public async Task A_shortened_sheet_wraps_to_loop_two_with_the_cycle_check_accepted_and_the_loop_rates_in_force()
    {
        // The server reads five rows through ContentRoot, while rows: 5 below trims the client's
        // table. Both counts must agree, or the two sides would wrap to loop two at different
        // rows.
        string content = ShortenedContent(5);
        try
        {
            await using var f = await ClientFixture.StartAsync(o => o.ContentRoot = content);
            Assert.True(f.LogIn());
            using var run = new ChallengeRun(f, rows: 5);

            Assert.True(run.PlayUntil(c => c._challengePhase == 2), "phase 1 never ended");
            Assert.True(f.PumpIdle());

            var c = run.Controller;
            Assert.Equal(2, c._challengeLoopCount);
            var row = run.ServerRun();
            Assert.Equal("", row["verdict_code"]);
            // The dictionary holds loop_count as a boxed int, which would not equal 2L, so it is
            // converted to long first.
            Assert.Equal(2L, Convert.ToInt64(row["loop_count"]));
            var map = TableManager.GetMap()!;
            float rate = map.GetChallengeLoopEntity(2)!.Score_Loop_Rate;
            // Skips the first _brickCount entries to reach the page that has just come in. With
            // five rows the sixth wave is row 1 again in loop 2, hence GetChallengeWave(1) with
            // loop 2's rate.
            var brick = c._bricks.Skip(c._brickCount).First(b => b.Owner.IsShown);
            var wave = map.GetChallengeWave(1)!;
            Assert.Equal(brick._brickData._hp * wave.UP_HP_Brick * rate, brick._hp, 3);
            // The rate is widened to double before the last multiplication, then Truncate drops
            // the fraction, so 150.9 would give 150. The comparison is exact, so changing the
            // casts can shift the result by one.
            Assert.Equal((ulong)Math.Truncate(wave.UP_Brick_Score * (float)TableManager.GetBrick(brick._brickData._brickType)!.Score * (double)rate), brick._brickScore);
            Assert.False(NetworkManager._isHacking);
        }
        finally
        {
            // Runs after the fixture inside the try has been disposed. The recursive delete
            // removes the symbolic links themselves and leaves the shipped files they point to.
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>A content folder of links to the shipped one whose challenge sheet keeps only its first rows.</summary>
    internal static string ShortenedContent(int rows)
    {
        string shipped = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        string root = Path.Combine(Path.GetTempPath(), "breaker-short-challenge-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        // The tables folder is not linked, because files written below it would then land in the
        // shipped folder.
        foreach (var dir in Directory.GetDirectories(shipped))
            if (Path.GetFileName(dir) != "tables") Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(dir)), dir);
        foreach (var file in Directory.GetFiles(shipped)) File.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(file)), file);
        string tables = Path.Combine(root, "tables");
        Directory.CreateDirectory(tables);
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, "tables")))
        {
            // TableMap.json is left out for the same reason: writing through a link would
            // overwrite the shipped sheet.
            if (Path.GetFileName(file) != "TableMap.json") File.CreateSymbolicLink(Path.Combine(tables, Path.GetFileName(file)), file);
        }
        var map = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "tables", "TableMap.json")))!;
        // Rows come off the end, so the remaining ones keep their positions; a sheet that is
        // already short enough stays unchanged.
        var sheet = map["ChallengeWave"]!.AsArray();
        while (sheet.Count > rows) sheet.RemoveAt(sheet.Count - 1);
        File.WriteAllText(Path.Combine(tables, "TableMap.json"), map.ToJsonString());
        return root;
    }

    /// <summary>The challenge rows the server recorded for the run, in order.</summary>
    internal static int[] ServerWaves(ClientFixture f, string token) => f.Server.Runtime.Store.Run(s =>
        s.Query("SELECT wave FROM run_waves WHERE gametoken = @g ORDER BY wave", ("g", token)).Select(r => r.Int("wave")).ToArray());

    /// <summary>The server's verdict and loop count of the run.</summary>
    internal static Dictionary<string, object?> ServerRun(ClientFixture f, string token) => f.Server.Runtime.Store.Run(s =>
    {
        var row = s.QuerySingle("SELECT verdict_code, loop_count FROM runs WHERE gametoken = @g", ("g", token))!;
        return new Dictionary<string, object?> { ["verdict_code"] = row.Text("verdict_code"), ["loop_count"] = row.Int("loop_count") };
    });

    /// <summary>The run: the challenge start request, then the brick field in the client's engine.</summary>
    private sealed class ChallengeRun : IDisposable
    {
        private readonly ClientFixture _f;
        /// <summary>
        /// The field initialisers run before the constructor body, so these two fields hold the
        /// values from before the run replaces them.
        /// </summary>
        private readonly ResourceStore _previousStore = ResourceStore.Current;
        private readonly Settings _previousSettings = Settings.Current;

        public ChallengeRun(ClientFixture f, int? rows = null)
        {
            _f = f;
            // Exactly one start callback must have arrived before the token is read, since that
            // token is the key for the later server queries.
            int starts = 0;
            NetworkManager._RECEIVE_CALLBACK_GAMESTART = () => starts++;
            f.Send(() => NetworkManager.REQUEST_ChallengeStart(User._uuid));
            Assert.Equal(1, starts);
            Token = StorageGameData._gameData._gameToken;
            // Trims the loaded table in place before LoadMap uses it. With 12 rows and n = 5 this
            // is RemoveRange(5, 7); an n above the row count throws.
            if (rows is { } n) TableManager.GetMap()!.ChallengeWave.RemoveRange(n, TableManager.GetMap()!.ChallengeWave.Count - n);

            var store = ResourceStore.CreateDefault(f.ContentRoot);
            store.Register(new WaveMapResourceLoader());
            ResourceStore.Current = store;
            Settings.Current = Settings.FromJson(File.ReadAllText(Path.Combine(f.ContentRoot, Settings.ContentFileName)));
            f.Host.Runtime.MakeCurrent();
            GameScenes.Register(f.Host.Runtime);
            // Assigned inside the LoadScene callback, which has to have run by the time Controller
            // takes the value.
            BrickController c = null!;
            f.Host.LoadScene(_ =>
            {
                GameSceneBuilder.BuildWalls();
                GameSceneBuilder.BuildPools(Settings.Current);
                c = BrickControllerBuilder.BuildField();
            }, 7, "challenge field");
            Controller = c;
            f.Host.Step();
            // Mode and state are set first so that Init and LoadMap already run as a challenge in
            // play.
            GameManager._gameMode = GAME_MODE.CHALLENGE;
            GameManager._gameState = GAME_STATE.PLAY;
            Controller.Init();
            Controller.LoadMap(0);
        }

        public BrickController Controller { get; }

        public string Token { get; }

        /// <summary>
        /// Frames of 50 ms of game time, one per real millisecond or so, with the server's clock moved by the same game
        /// time (the run is played at time scale 1), until the condition holds; false after 60 s of real time.
        /// </summary>
        public bool PlayUntil(Func<BrickController, bool> until, Action? eachFrame = null)
        {
            var host = _f.Host;
            host.FrameSeconds = 0.05;
            var watch = Stopwatch.StartNew();
            // The limit counts real time, not game time, so a stalled run ends even though its
            // frames keep advancing the game clock.
            while (watch.Elapsed.TotalSeconds < 60)
            {
                if (until(Controller)) return true;
                // Nobody taps to start here, so READY is moved on to PLAY by hand.
                if (GameManager._gameState == GAME_STATE.READY) GameManager._gameState = GAME_STATE.PLAY;
                eachFrame?.Invoke();
                BeatTheBossAtTheStop();
                host.Step();
                _f.Clock.Advance(TimeSpan.FromSeconds(host.FrameSeconds));
                // Yields the time slice so other threads, such as those of the in-process server,
                // can run between frames.
                Thread.Sleep(0);
            }
            // Checks once more, because the last step before the limit may have met the condition.
            return until(Controller);
        }

        public int[] ServerWaves() => ChallengeRunTests.ServerWaves(_f, Token);

        public Dictionary<string, object?> ServerRun() => ChallengeRunTests.ServerRun(_f, Token);

        private static void BeatTheBossAtTheStop()
        {
            // The && binds tighter than the ||: it returns when the pages are not stopped, or when
            // a living boss object is already in DIE. Without the second test each frame of the
            // stop would add another boss.
            if (BrickController._brickDownState != BRICKDOWN_STATE.STOP || BossController._boss is { _bossState: BOSS_STATE.DIE } b && b.IsAlive()) return;
            var boss = new SceneObject("beaten_boss").AddComponent<Boss>();
            boss._bossState = BOSS_STATE.DIE;
            BossController._boss = boss;
        }

        public void Dispose()
        {
            BossController._boss = null;
            GameStatics.ResetForTests();
            Time.Scale = 1f;
            ResourceStore.Current = _previousStore;
            Settings.Current = _previousSettings;
        }
    }
}
