using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Breaker.Bench;

/// <summary>
/// The screens on the real game scene (shipped content, headless): the in-game screen under heavy scoring (100
/// AddScore and 10 AddGold a frame, then its frame step, the layout and the draw list), and the lobby standing still
/// with every panel open (layout and draw list). Run <c>-- --screens</c> for the figures (ms per frame over 600
/// frames, bytes per steady frame), or the BenchmarkDotNet methods below.
/// </summary>
[MemoryDiagnoser]
public class ScreensBench
{
    private const int Frames = 600;

    private BenchGameScene _scene = null!;

    [GlobalSetup(Target = nameof(InGameHeavyScoring))]
    public void SetupInGame() => _scene = BenchGameScene.InGame();

    [GlobalSetup(Target = nameof(LobbyStandingStill))]
    public void SetupLobby() => _scene = BenchGameScene.Lobby();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void InGameHeavyScoring()
    {
        for (int i = 0; i < Frames; i++) _scene.ScoringFrame();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void LobbyStandingStill()
    {
        for (int i = 0; i < Frames; i++) _scene.StillFrame();
    }

    /// <summary>The figures of both scenes, printed.</summary>
    public static void Report()
    {
        var inGame = BenchGameScene.InGame();
        Measure("in-game screen standing still", inGame, s => s.StillFrame());
        Measure("in-game screen, 100 AddScore + 10 AddGold per frame", inGame, s => s.ScoringFrame());
        Measure("lobby standing still, all panels open", BenchGameScene.Lobby(), s => s.StillFrame());
    }

    private static void Measure(string name, BenchGameScene scene, Action<BenchGameScene> frame)
    {
        for (int i = 0; i < 120; i++) frame(scene);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) frame(scene);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine(name + ": " + (watch.Elapsed.TotalMilliseconds / Frames).ToString("F4") + " ms per frame, "
            + (bytes / Frames) + " bytes per frame");
    }
}
