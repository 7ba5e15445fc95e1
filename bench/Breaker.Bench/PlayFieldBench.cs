using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breaker.Engine.Audio;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Physics;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes;

namespace Breaker.Bench;

/// <summary>
/// The game scene mid-run on stage 1 of the shipped content, reached by the lobby's start road: three balls, ten
/// falling items, twelve effects showing, volleys at top power, the stage music playing on the null output. Results
/// are per frame (60 frames per invocation at 60 frames per second). <see cref="Frame"/> is a whole frame;
/// <see cref="FrameWithoutFlow"/> the same frame with the game flow's own components (game manager, balls' frame
/// work, items, effects' timers, gauges, music) switched off, so the difference is this subsystem's share;
/// <see cref="CollisionStep"/> is the engine's collision step alone; <see cref="FrameWithBrickBreak"/> breaks one
/// brick per frame (score label and damage number texts change). Ball losses bounce (the development switch), so
/// the run does not end while it is measured.
/// </summary>
[MemoryDiagnoser]
public partial class PlayFieldBench
{
    private const int Frames = 60;
    private HeadlessHost _host = null!;
    private readonly List<Component> _flow = new();
    private readonly List<Component> _all = new();
    private readonly List<Brick> _bricks = new();
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        var store = ResourceStore.CreateDefault(content);
        ResourceStore.Current = store;
        Settings.Current = Settings.FromJson(File.ReadAllText(Path.Combine(content, Settings.ContentFileName)));
        var saves = Path.Combine(Path.GetTempPath(), "breaker-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saves);
        GameDataSetup.Install(store, new DataFolder(saves));
        TableManager.UseTablesOnThisThread(TableSet.Load(TableManager.ContentSource!));
        AudioOutput.Current = new NullAudioOutput();
        StorageGameData._optionData._stateSound = GameOptionState.ON;
        var data = StorageGameData._charData;
        data.InitCharData();
        if (!data._charIndexs.Contains(0u)) data._charIndexs.Add(0u);
        GameStatics.ResetForTests();

        _host = new HeadlessHost(rethrowExceptions: false);
        _host.Runtime.MakeCurrent();
        GameScenes.Register(_host.Runtime);
        _host.LoadScene(1);
        _host.Step(2);
        CharacterController._charType = CharacterController._charTypePrev = CHAR_TYPE.HONEYBEAR;
        CharacterController.instance.SelectCharacter(CHAR_TYPE.HONEYBEAR, CHAR_ANIM_STATE.LOBBY_SHOW, true);
        BrickController._stageNo = 1;
        GameManager._uiLobbby!.StartGame();
        if (!_host.RunUntil(() => GameManager._gameState == GAME_STATE.READY, 1200)) throw new InvalidOperationException("no READY");
        CharacterController.character!.OnTabToStart();
        _host.RunUntil(() => GameManager._gameState == GAME_STATE.PLAY, 120);
        CheatRunner.ENABLE_CHEAT = CheatRunner.DISABLE_BALLLOST = true;
        BallController.instance.AddBall(2);
        BallController.instance.ShootAddBall(6f);
        BulletController.instance.BulletPowerUp(BulletController._maxdPowerLevel);
        BGMManager.instance!.PlayBGM_Game("bgm_stage_1");

        var row = TableManager.GetItem()!.GetItem(ITEM_TYPE.GOLD_1)!;
        for (int i = 0; i < 10; i++)
        {
            var obj = ItemController.instance!.GetPooledObject(out int index)!;
            obj.Transform.Position = new Vector3(-3f + (i * 0.6f), 5f, 0f);
            ItemController.instance.GetItem(index)!.SetItem(row, 1, 0.0001f, 1f, false);
            obj.SetShown(true);
        }
        for (int i = 0; i < 12; i++)
        {
            // Six of the fire hits and six of the forest hits (ten copies a pool).
            ParticleActivator? effect;
            if (i < 6)
            {
                HitParticleFirePooler.instance!.GetPooledObject(out int index);
                effect = HitParticleFirePooler.instance.GetParticle(index);
            }
            else
            {
                HitParticleForestPooler.instance!.GetPooledObject(out int index);
                effect = HitParticleForestPooler.instance.GetParticle(index);
            }
            effect!._duration = 1e6f;
            effect.ShowParticle(new Vector3(-3f + (i * 0.5f), 0f, 0f));
        }
        _host.Step(120);

        foreach (var obj in _host.Runtime.ActiveScene.Roots) Collect(obj);
        _bricks.AddRange(BrickController.instance!._bricks);
    }

    private void Collect(SceneObject obj)
    {
        _all.AddRange(obj.Components);
        foreach (var c in obj.Components)
            if (c is GameManager or Ball or Item or ParticleActivator or GaugeController or BGMManager or CoolTimer or SceneLogic_Game) _flow.Add(c);
        foreach (var child in obj.Children) Collect(child);
    }

    private void SetFlow(bool on)
    {
        foreach (var c in _flow) c.Enabled = on;
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameWithoutFlow()
    {
        SetFlow(false);
        for (int i = 0; i < Frames; i++) _host.Step();
        SetFlow(true);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void CollisionStep()
    {
        var physics = PhysicsSystem2D.For(_host.Runtime);
        for (int i = 0; i < Frames; i++) physics.Step(0.02f);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameWithBrickBreak()
    {
        for (int i = 0; i < Frames; i++)
        {
            var brick = _bricks[_next++ % _bricks.Count];
            if (brick.Owner.IsLive) brick.ReactCollisionByBall((float)brick._hp + 1f);
            _host.Step();
        }
    }
}
