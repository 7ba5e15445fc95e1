using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes;

namespace Breaker.Bench;

/// <summary>
/// The game's brick field headless on the shipped tables: walls, pools, play background and brick controller as the
/// game scene builds them, both pages full, scrolling fast enough to refill a page every three seconds, with bricks
/// hit and broken (break effects, drops) every frame: without a hero; with the ninja on its paddle firing its top power
/// level's volleys into the field with its skill running (the clones' side volleys too) and three balls bouncing (ball
/// losses bounce, the development switch); and each hero at its top power level without skill or balls. Two fields: the shipped grid (2 x 198 bricks) and 600 bricks on
/// a bench-only 15 x 20 grid with a full synthetic map at scale 0.75.
/// Run <c>-- --brickfield</c> for the figures (ms per frame, mean and p99 over 3,000 frames; µs per page fill; bytes per
/// steady-state frame), or the BenchmarkDotNet methods below.
/// </summary>
[MemoryDiagnoser]
public class BrickFieldBench
{
    [Params(false, true)]
    public bool Bricks600;

    [Params(false, true)]
    public bool NinjaVolleys;

    private Field _field = null!;

    [GlobalSetup]
    public void Setup()
    {
        _field = new Field(Bricks600, NinjaVolleys ? CHAR_TYPE.NINJA : null, NinjaVolleys);
        _field.Warm();
    }

    [GlobalCleanup]
    public void Cleanup() => _field.Dispose();

    [Benchmark(OperationsPerInvoke = 60)]
    public void Frames()
    {
        for (int i = 0; i < 60; i++) _field.Frame();
    }

    [Benchmark]
    public void PageFill() => _field.Fill();

    /// <summary>The figures of both fields, printed.</summary>
    public static void Report()
    {
        var rows = new List<(bool Big, CHAR_TYPE? Hero, bool Skill)> { (false, null, false), (true, null, false), (false, CHAR_TYPE.NINJA, true), (true, CHAR_TYPE.NINJA, true) };
        foreach (var hero in new[] { CHAR_TYPE.HONEYBEAR, CHAR_TYPE.NINJA, CHAR_TYPE.CANNON, CHAR_TYPE.PAPERPLANE, CHAR_TYPE.SWORDMASTER }) rows.Add((false, hero, false));
        foreach (var (big, hero, skill) in rows)
        {
            using var field = new Field(big, hero, skill);
            field.Warm();
            var times = new double[3000];
            long bytes = 0, worst = 0;
            int allocFrames = 0;
            var watch = new Stopwatch();
            for (int i = 0; i < times.Length; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                field.Frame();
                watch.Stop();
                long a = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += a;
                worst = Math.Max(worst, a);
                if (a > 0) allocFrames++;
                times[i] = watch.Elapsed.TotalMilliseconds;
            }
            Array.Sort(times);
            double fills = 0;
            long fillBytes = 0;
            const int fillRuns = 200;
            for (int i = 0; i < fillRuns; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                field.Fill();
                watch.Stop();
                fillBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                fills += watch.Elapsed.TotalMilliseconds * 1000.0;
            }
            Console.WriteLine($"{(big ? "600 bricks (15 x 20, scale 0.75)" : "shipped grid (2 x 198)")}{(hero is { } h ? ", " + h + " volleys at power 8" + (skill ? " with its skill (three per shot) and 3 balls" : "") : "")}: " +
                $"frame mean {times.Average():F4} ms, p99 {times[(int)(times.Length * 0.99)]:F4} ms; " +
                $"page fill {fills / fillRuns:F1} µs ({fillBytes / fillRuns} B); allocated {bytes / (double)times.Length:F1} B per frame " +
                $"({allocFrames} of {times.Length} frames allocated, worst {worst} B); page fills in the run {field.FillsSeen}; items pooled {ItemController.instance?._pooledObjects.Count}, break effects pooled {BrickExplosionParticlePooler.instance?._pooledObjects.Count}, numbers pooled {BrickDamageShowPooler.instance?._pooledObjects.Count}; bullets in flight {field.BulletsInFlight()}, balls in play {Field.BallsInPlay()}");
        }
    }

    /// <summary>One field with its host, scrolled and hit frame by frame.</summary>
    private sealed class Field : IDisposable
    {
        private const int BenchStage = 90;
        private const float HitDamage = 12f;
        private const int HitsPerFrame = 6;
        private readonly HeadlessHost _host = new();
        private readonly string _root;
        private readonly BrickController _controller;
        private int _hitCursor;
        private int _lastWaveArrayNo;

        public int FillsSeen { get; private set; }

        private readonly CharacterShoot? _shoot;
        private SkillNinjaDog? _ninjaSkill;
        private const int Balls = 3;
        private int _frame;

        public Field(bool big, CHAR_TYPE? hero, bool skill)
        {
            var content = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
            _root = big ? SyntheticContent(content) : content;
            var store = ResourceStore.CreateDefault(_root);
            var saves = Path.Combine(Path.GetTempPath(), "breaker-bench-saves");
            Directory.CreateDirectory(saves);
            GameDataSetup.Install(store, new DataFolder(saves));
            ResourceStore.Current = store;
            var tables = TableSet.Load(TableManager.ContentSource!);
            BenchStageRows(tables.Map!, big);
            TableManager.UseTablesOnThisThread(tables);
            Settings.Current = Settings.FromJson(File.ReadAllText(Path.Combine(content, Settings.ContentFileName)));
            GameStatics.ResetForTests();
            _host.Runtime.MakeCurrent();
            GameScenes.Register(_host.Runtime);
            BrickController c = null!;
            _host.LoadScene(_ =>
            {
                GameSceneBuilder.BuildWalls();
                GameSceneBuilder.BuildPools(Settings.Current);
                c = BrickControllerBuilder.BuildField();
                if (hero is not null)
                {
                    HeroControllersBuilder.Build(EngineRuntime.Current!, store);
                    if (skill) GameSceneBuilder.BuildBallController(Settings.Current);
                }
            }, 7, "bench");
            _controller = c;
            _host.Step();
            GameManager._gameMode = GAME_MODE.STAGE;
            GameManager._gameState = GAME_STATE.PLAY;
            BulletController.upgradeDataBullet = new CharUpgradeData(UPGRADE_TYPE.BULLET) { _attack = 12 };
            _controller.Init();
            _controller.LoadMap(BenchStage);
            if (hero is { } type) _shoot = Hero(type, skill, out _ninjaSkill);
            if (hero is not null && skill) ThrowBalls();
        }

        /// <summary>Runs past the first wave's routine and the first refills, so what follows is steady state.</summary>
        public void Warm()
        {
            for (int i = 0; i < 900; i++) Frame();
            FillsSeen = 0;
        }

        public void Frame()
        {
            if (GameManager._gameState == GAME_STATE.READY) GameManager._gameState = GAME_STATE.PLAY;
            var bricks = _controller._bricks;
            // Hits on live bricks, walking the pool: about one break every few frames, with drops.
            for (int hits = 0, tries = 0; hits < HitsPerFrame && tries < bricks.Count; tries++)
            {
                _hitCursor = (_hitCursor + 37) % bricks.Count;
                var brick = bricks[_hitCursor];
                if (!brick.Owner.IsLive) continue;
                brick.ReactCollisionByBullet(HitDamage);
                hits++;
            }
            // A volley every 0.2 s, as the paddle fires them in play.
            if (_shoot is not null && ++_frame % 12 == 0)
            {
                _shoot.Shoot();
                // The skill's clones fire their side volleys with each shot, as the paddle fires them in play.
                if (_ninjaSkill is { IsCloneActive: true } clones)
                {
                    _shoot.Shoot_NinjaDogSkill(clones._fireHallLeft);
                    _shoot.Shoot_NinjaDogSkill(clones._fireHallRight);
                }
            }
            _host.Step();
            if (_controller._waveArrayNo != _lastWaveArrayNo)
            {
                FillsSeen += _controller._waveArrayNo - _lastWaveArrayNo;
                _lastWaveArrayNo = _controller._waveArrayNo;
            }
            // The bench stage is long but not endless: start it over before its last wave stops the pages.
            if (_controller._waveArrayNo >= _controller.GetWaveCount() - 1) _controller._waveArrayNo = 2;
        }

        public static int BallsInPlay()
        {
            var live = new List<Ball>();
            SceneObject.FindComponents(live);
            return live.Count(b => b.Owner.IsShown && b._rigidBody2D is { Simulated: true });
        }

        public int BulletsInFlight()
        {
            var live = new List<Bullet>();
            SceneObject.FindComponents(live);
            return live.Count;
        }

        /// <summary>
        /// The hero on its paddle at the field's bottom, its bullet pools made, firing the top power level's holes; with
        /// <paramref name="useSkill"/> its skill runs (the ninja's two clones out: three volleys a shot).
        /// </summary>
        private static CharacterShoot Hero(CHAR_TYPE type, bool useSkill, out SkillNinjaDog? clones)
        {
            var data = StorageGameData._charData;
            data.InitCharData();
            data._charIndexs.Clear();
            for (uint i = 0; i < 5; i++) data._charIndexs.Add(i);
            CharacterController._charType = CharacterController._charTypePrev = type;
            CharacterController.instance.SelectCharacter(type, CHAR_ANIM_STATE.LOBBY_SHOW, true);
            var hero = CharacterController.character!;
            hero.StartCharacter();
            hero.DisableLobbyAnimator();
            hero.PlayAnimation(CHAR_ANIM_STATE.IDLE);
            var paddle = CharacterController.GetPaddle()!;
            paddle.ShowPaddle();
            BulletController.instance.CreateBullets();
            var shoot = paddle.GetCharacterShoot()!;
            shoot.InitShoot(type, 8, 0f, paddle);
            clones = null;
            if (!useSkill) return shoot;
            var skills = SkillController.instance;
            skills.InitHierachy();
            skills.InitSkillController();
            var skill = skills.GetSkill(type);
            skill?.InitHierachy();
            skill?.UseSkill();
            clones = skill as SkillNinjaDog;
            return shoot;
        }

        /// <summary>Three of the hero's balls thrown up from over the paddle at the row's speed; losses bounce.</summary>
        private static void ThrowBalls()
        {
            CheatRunner.ENABLE_CHEAT = CheatRunner.DISABLE_BALLLOST = true;
            var controller = BallController.instance;
            controller.CreateBallObjectPooler();
            var row = CharacterController._ballEntity!;
            var pool = controller.Pool(CharacterController._charType)!;
            for (int i = 0; i < Balls; i++)
            {
                var ball = pool._pooledObjects[i + 1].GetComponent<Ball>()!;
                ball.InitBall(row);
                ball._paddle = CharacterController.GetPaddle();
                ball._ballSpeed = row.BallSPD;
                ball.Owner.SetShown(true);
                ball._rigidBody2D!.Simulated = true;
                var at = new Vector2(-1.5f + (1.5f * i), -3f);
                ball.Transform.Position = new Vector3(at, 0f);
                ball._rigidBody2D.Position = at;
                ball.Velocity = Vector2.Normalize(new Vector2(0.4f * (i - 1) + 0.2f, 1f)) * row.BallSPD;
            }
        }

        /// <summary>One refill of page 2 with a wave from the middle of the stage.</summary>
        public void Fill()
        {
            int saved = _controller._waveArrayNo;
            _controller._waveArrayNo = 3;
            _controller.LoadStageWave_02();
            _controller._waveArrayNo = saved;
        }

        public void Dispose()
        {
            CheatRunner.ENABLE_CHEAT = CheatRunner.DISABLE_BALLLOST = false;
            GameStatics.ResetForTests();
            TableManager.ResetForTests();
            if (_root != ContentLocator.Find()) Directory.Delete(_root, recursive: true);
        }

        /// <summary>A long stage of fast waves: the shipped stage maps in turn, or the synthetic full map.</summary>
        private static void BenchStageRows(TableMap map, bool big)
        {
            map.Stage.Add(new StageEntity { IDX = BenchStage, StageNo = BenchStage, WaveCount = 60, UP_ATK = 1f, UP_HP_Brick = 1f });
            var names = map.StageWave.Where(w => w.Boss == 0).Select(w => w.MapName).Distinct().ToList();
            for (int w = 1; w <= 60; w++)
                map.StageWave.Add(new StageWaveEntity
                {
                    IDX = 1000 + w, StageNo = BenchStage, WaveNo = w, MapName = big ? "map_bench_600" : names[w % names.Count],
                    map_speed = 4.3f, WaveGoldRate = 5f, bgm_name = "bgm_stage_1",
                });
            if (big)
            {
                map.Limit.Clear();
                map.Limit.Add(new BrickLimitEntity { Brick_Limit_X = 15, Brick_Limit_Y = 20 });
            }
        }

        /// <summary>A content folder of links to the shipped one, with one more wave map: 300 cells at scale 0.75.</summary>
        private static string SyntheticContent(string content)
        {
            string root = Path.Combine(Path.GetTempPath(), "breaker-bench-content-" + Environment.ProcessId);
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
            Directory.CreateDirectory(root);
            foreach (var dir in Directory.GetDirectories(content))
                if (Path.GetFileName(dir) != "Map") Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(dir)), dir);
            foreach (var file in Directory.GetFiles(content)) File.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(file)), file);
            string maps = Path.Combine(root, "Map");
            Directory.CreateDirectory(maps);
            foreach (var file in Directory.GetFiles(Path.Combine(content, "Map"))) File.CreateSymbolicLink(Path.Combine(maps, Path.GetFileName(file)), file);
            File.WriteAllText(Path.Combine(maps, "map_bench_600.json"), SyntheticMap());
            return root;
        }

        private static string SyntheticMap()
        {
            const int columns = 15, rows = 20;
            const float w = 0.64f * 0.75f, h = 0.512f * 0.75f;
            var cells = new List<object>();
            for (int i = 0; i < columns * rows; i++)
            {
                int row = i / columns, column = i % columns;
                cells.Add(new Dictionary<string, object>
                {
                    ["_index"] = i, ["_row"] = row, ["_column"] = column, ["_hp"] = 40.0, ["_brickType"] = (i % 7 == 0) ? 32 : (i % 5),
                    ["_multiply"] = new { x = 1.0, y = 1.0 },
                    ["_originPosition"] = new { x = -3.36 + column * w, y = 6.0 - row * h, z = 0.0 },
                    ["_isActive"] = true, ["_combineIndexes"] = Array.Empty<int>(),
                });
            }
            return JsonSerializer.Serialize(new Dictionary<string, object>
            {
                ["_mapNo"] = 900, ["_column"] = columns, ["_row"] = rows, ["_scale"] = new { x = 0.75, y = 0.75, z = 1.0 },
                ["_startPosY"] = 6.0, ["_brickDataEntities"] = cells, ["_miniBossDatas"] = Array.Empty<object>(),
            });
        }
    }
}
