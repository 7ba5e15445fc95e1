using BenchmarkDotNet.Running;

namespace Breaker.Bench;

public static class Program
{
    /// <summary>BenchmarkDotNet benchmarks by filter; "--server-load", "--ranking" and "--client-roundtrip" run the server's own measuring runs, "--brickfield" the brick field's figures, "--playfield" the play field's split, "--screens" the screens' figures, "--other-screens" the lobby's other screens' figures.</summary>
    public static async Task Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "--server-load":
                await ServerLoadRun.RunAsync(args[1..]);
                break;
            case "--client-roundtrip":
                await ClientRoundTripRun.RunAsync(args[1..]);
                break;
            case "--ranking":
                await RankingRun.RunAsync(args[1..]);
                break;
            case "--brickfield":
                BrickFieldBench.Report();
                break;
            case "--playfield":
                PlayFieldBench.Report();
                break;
            case "--screens":
                ScreensBench.Report();
                break;
            case "--other-screens":
                OtherScreensBench.Report();
                break;
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                break;
        }
    }
}
