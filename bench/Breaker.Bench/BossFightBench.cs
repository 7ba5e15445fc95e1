/*
 * Measures a boss fight that has to stay busy for as long as the benchmark runs. Setup builds one
 * world (content, tables, scene, hero, boss) and runs it until shots are in flight; both
 * benchmarks then keep advancing that same world, so state carries over from one invocation to the
 * next. The load sustains itself in two ways: the fan and the area skill restart through callbacks
 * that point back at their own launch methods, and Frame adds summon rings and hits by hand. The
 * callbacks, the fan rows and the summon row must be assigned before the first launch.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Physics;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes;
using Breaker.Game.UI;

namespace Breaker.Bench;

/// <summary>
/// The heaviest shipped fight, headless on the real game scene: stage 10's space egg (boss row 10) in its third set,
/// with its area skill aiming and firing 5 lasers, three rings of 16 summon shots in flight, a 9-shot fan sequence and
/// homing shots (re-fired as they finish), and a hit on the boss every frame (hit effect and flash). 60 frames per
/// invocation at 60 fps (results per frame). "Frame" is the whole engine frame; "PhysicsStep" one physics step.
/// </summary>
[MemoryDiagnoser]
public class BossFightBench
{
    private const int Frames = 60;
    private HeadlessHost _host = null!;
    private Boss _boss = null!;
    private BossSkillEntity _summonRow = null!;
    /// <summary>
    /// Both callbacks are held in fields because converting an instance method to a delegate
    /// allocates, and a conversion at each restart would show up in the memory figures.
    /// </summary>
    private BossShoot.CLOSE_SHOOT_CALLBACK _again = null!;
    private BossSkill.CLOSE_SKILL_CALLBACK _areaAgain = null!;
    private List<BossShootPatternEntity> _fan = null!;
    private PhysicsSystem2D _physics = null!;
    private int _ring;

    [GlobalSetup]
    public void Setup()
    {
        var root = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        // A new GUID per run gives an empty save folder, so no earlier run's saves affect the
        // fight.
        var saves = Path.Combine(Path.GetTempPath(), "breaker-bossbench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saves);
        var store = ResourceStore.CreateDefault(root);
        ResourceStore.Current = store;
        GameDataSetup.Install(store, new DataFolder(saves));
        TableManager.UseTablesOnThisThread(TableSet.Load(TableManager.ContentSource!));
        Settings.Current = Settings.FromJson(File.ReadAllText(Path.Combine(root, Settings.ContentFileName)));
        _host = new HeadlessHost(rethrowExceptions: false);
        _host.Runtime.MakeCurrent();
        GameScenes.Register(_host.Runtime);
        _host.LoadScene(1);
        _host.Step(2);
        _physics = PhysicsSystem2D.For(_host.Runtime);

        var screen = new SceneObject("03_ui_ingame_bench");
        var inGame = screen.AddComponent<UIInGame>();
        inGame._gaugeBoss = screen.AddComponent<GaugeController>();
        GameManager._uiInGame = inGame;
        var hero = new SceneObject("bench_hero");
        hero.Transform.Position = new Vector3(0.5f, -4.6f, 0f);
        var character = hero.AddComponent<Character>();
        character.movementTransform = hero.Transform;
        CharacterController._character = character;
        GameManager._gameMode = GAME_MODE.STAGE;
        GameManager._gameState = GAME_STATE.PLAY;

        BossController.instance.CreateBoss(10, 1f, 1f, 1, 1);
        _boss = BossController._boss!;
        _boss.Owner.SetShown(true);
        _boss.Transform.Position = _boss._originPosition;
        _boss._PATTERNSET_INDEX = 2;
        // The gauge starts at 1e9 while Frame deals hits of 1, 60 per invocation, so the boss
        // outlasts the run.
        _boss._bossGauge!.InitGauge(1e9f, false, null, null);
        var table = TableManager.GetBossTable()!;
        _summonRow = table.GetBossSkillEntity(20)!;
        _fan = new List<BossShootPatternEntity>();
        foreach (var row in table.Boss_Shoot_Pattern)
            if (row.Index == 3) _fan.Add(row);
        _again = FireAgain;
        _areaAgain = AreaAgain;
        // Warm-up: every pool touched, every routine started once.
        for (int i = 0; i < 3; i++) SummonRing();
        AreaAgain();
        FireAgain();
        // 240 steps are 4 seconds at 60 fps.
        _host.Step(240);
        // Counts the pooled objects now shown; a zero means that part of the load was not in
        // flight when the warm-up ended.
        Report = "shots " + Shown(BossShootPoolManager.instance._spaceEggBullets) + "+" + Shown(BossShootPoolManager.instance._spaceEggTraceBullets)
            + " summon " + Shown(BossObjectPoolManager.instance._spaceEggSkill02Objects) + " lasers " + Shown(BossObjectPoolManager.instance._spaceEggSkill01_02Objects)
            + " area " + Shown(BossObjectPoolManager.instance._spaceEggSkill01_01Objects) + " boss " + _boss.Owner.IsShown;
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "bossfightbench.txt"), Report);
    }

    /// <summary>What is in flight after the warm-up (written next to the results).</summary>
    public static string Report { get; private set; } = "";

    /// <summary>
    /// FindAll builds a temporary list, which is harmless to the figures because only Setup calls
    /// this.
    /// </summary>
    private static int Shown(List<BossBullet> list) => list.FindAll(static b => b.Owner.IsShown).Count;

    private static int Shown(List<BossSkillObject> list) => list.FindAll(static b => b.Owner.IsShown).Count;

    private void FireAgain()
    {
        var shoot = _boss._bossShoot!;
        shoot.BossShootBulletByPattern(_fan, _again);
    }

    /// <summary>
    /// Closes the skill before using row 19 again, so each restart begins from a closed skill.
    /// </summary>
    private void AreaAgain()
    {
        var kit = _boss.GetSkill()!;
        kit.CloseSkill();
        kit.UseSkill(19, _areaAgain);
    }

    /// <summary>
    /// Launches 16 shots 22.5 degrees apart, a full circle: with _ring at 7 the angles run from
    /// 29.5 to 367. An exhausted pool ends the ring early.
    /// </summary>
    private void SummonRing()
    {
        var pool = BossObjectPoolManager.instance.GetObjectPooler(SKILL_TYPE.SPACEEGG_SUMMON)!;
        var kit = _boss.GetSkill()!;
        for (int i = 0; i < 16; i++)
        {
            var obj = pool.GetPooledObject(out int index);
            if (obj is null) return;
            float angle = 22.5f * (i + 1) + _ring;
            obj.Transform.Position = _boss.Transform.Position;
            obj.SetShown(true);
            BossObjectPoolManager.instance.GetBossSkillObject(SKILL_TYPE.SPACEEGG_SUMMON, index)?
                .SetBossSkillObject(kit, _summonRow, UtilFunc.Rotate(new Vector2(0f, -_summonRow.Skill_Velocity), angle), _summonRow.Skill_Velocity);
        }
        // Turns the next ring by 7 degrees, wrapped to 0-19: 0, 7, 14, 1, 8 and so on. All 20
        // offsets come up before one repeats.
        _ring = (_ring + 7) % 20;
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (int i = 0; i < Frames; i++)
        {
            // True at i = 0, 20 and 40, so an invocation launches three rings, up to 48 shots.
            if (i % 20 == 0) SummonRing();
            _boss.UnderAttackByBullet(1f, _boss.Transform.Position, false);
            _host.Step(1);
        }
    }

    /// <summary>
    /// Steps physics without the host, new rings or hits, so the load is what Setup left in flight.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void PhysicsStep()
    {
        for (int i = 0; i < Frames; i++) _physics.Step(1f / 60f);
    }
}
