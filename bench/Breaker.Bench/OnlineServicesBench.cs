using BenchmarkDotNet.Attributes;
using Breaker.Engine.Hosting;
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online.Platform;
using Breaker.Game.Online.Platform.Local;

namespace Breaker.Bench;

/// <summary>
/// The local stand-ins on the main thread: a custom and a purchase line appended to the analytics log near its cap,
/// one rotation of the log (a cap of one line, so every append rotates), and a steady frame of the advertisement
/// screen between two countdown changes (the countdown runs in real time; 1/600 s frames keep it on one second).
/// </summary>
[MemoryDiagnoser]
public class OnlineServicesBench
{
    private string _folder = null!;
    private LocalAnalyticsLog _log = null!;
    private LocalAnalyticsLog _rotating = null!;
    private HeadlessHost _host = null!;
    private AnalyticsProduct[] _products = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "breaker-services-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _log = new LocalAnalyticsLog(Path.Combine(_folder, "near-cap.jsonl"), 1L << 40);
        _rotating = new LocalAnalyticsLog(Path.Combine(_folder, "rotating.jsonl"), 256);
        _products = new[] { new AnalyticsProduct("com.breaker.game.gold_10000", "Gold 10,000", 0.99, 1, 0, AnalyticsCurrency.USD, "GOLD") };

        GameDataSetup.Install(Breaker.Engine.Resources.ResourceStore.Current, new DataFolder(_folder));
        LocalServices.Install(Settings.FromJson("{\"localServices\":{\"adRewardSeconds\":100000}}"), new DataFolder(_folder));
        _host = new HeadlessHost(rethrowExceptions: false) { FrameSeconds = 1.0 / 600.0 };
        _host.LoadScene(_ => { });
        LocalServicesCanvas.Get().OpenAd(2, "bench-unit", true, () => { }, _ => { });
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _log.Dispose();
        _rotating.Dispose();
        LocalServices.ResetForTests();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void CustomLine() => _log.CustomEvent("MasterStageClear_3");

    [Benchmark]
    public void PurchaseLine() => _log.Purchase("LS-0123456789ABCDEF0123456789ABCDEF", _products, 0, 0, AnalyticsPaymentMethod.Other);

    [Benchmark]
    public void Rotation() => _rotating.CustomEvent("ChallengeStart");

    [Benchmark]
    public void AdScreenSteadyFrame() => _host.Step();
}
