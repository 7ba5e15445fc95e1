using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Platform;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Core;

namespace Breaker.Game.Tests.Play;

/// <summary>
/// The brick controller on the shipped content in a headless scene of its own: the game scene's walls (the wave-check
/// line at y 2.0), pools, the play background and the controller's object as the game scene builds them, with no ball,
/// hero or screens. The game state is the test's to set; <see cref="Scroll"/> keeps it at PLAY while the first
/// wave's routine asks for READY.
/// </summary>
internal sealed class BrickField : IDisposable
{
    private readonly GameSceneFixture _fx = new();

    public BrickField(GAME_MODE mode, double frameSeconds = 0.02)
    {
        GameManager._gameMode = mode;
        GameManager._gameState = GAME_STATE.PLAY;
        Host.FrameSeconds = frameSeconds;
        Host.LoadScene(_ =>
        {
            GameSceneBuilder.BuildWalls();
            GameSceneBuilder.BuildPools(Settings.Current);
            Controller = BrickControllerBuilder.BuildField();
        }, 7, "brick field");
        Host.Step();
        Controller.Init();
        BrickController.WaveReported += (m, w) => Reports.Add((m, w, BrickController.currentWaveNo));
        BrickController.CycleReported += loop => Cycles.Add(loop);
    }

    public HeadlessHost Host => _fx.Host;

    public BrickController Controller { get; private set; } = null!;

    /// <summary>Every wave report: mode, wave number and the current wave when it was sent.</summary>
    public List<(GAME_MODE Mode, int Wave, int Current)> Reports { get; } = new();

    public List<int> Cycles { get; } = new();

    /// <summary>Runs frames in PLAY until the condition holds; false after <paramref name="maxFrames"/>.</summary>
    public bool Scroll(Func<bool> until, int maxFrames, Action? eachFrame = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (until()) return true;
            if (GameManager._gameState == GAME_STATE.READY) GameManager._gameState = GAME_STATE.PLAY;
            eachFrame?.Invoke();
            Host.Step();
        }
        return until();
    }

    /// <summary>Stands in for a phase's boss being beaten: a boss object in DIE once the pages stop.</summary>
    public void BeatTheBossAtTheStop()
    {
        if (BrickController._brickDownState != BRICKDOWN_STATE.STOP || BossController._boss is { _bossState: BOSS_STATE.DIE } b && b.IsAlive()) return;
        var boss = new SceneObject("beaten_boss").AddComponent<Boss>();
        boss._bossState = BOSS_STATE.DIE;
        BossController._boss = boss;
    }

    public void Dispose()
    {
        BossController._boss = null;
        _fx.Dispose();
    }
}
