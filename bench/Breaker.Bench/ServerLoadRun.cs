using System.Diagnostics;
using Breaker.Game.Online.Protocol;

namespace Breaker.Bench;

/// <summary>
/// The server under load from the moment it listens: 200 loopback clients join, then each plays sessions (log-in,
/// lobby, stage start, 5 wave checks, end) for the run's length. Prints requests per second and p50/p95/p99 latency
/// for each of the first seconds and for the steady state. Run: dotnet run -c Release --project bench/Breaker.Bench --
/// --server-load [seconds] [FULL|NORMAL].
/// </summary>
public static class ServerLoadRun
{
    private const int Clients = 200;

    public static async Task RunAsync(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 20;
        string sync = args.Length > 1 ? args[1] : "FULL";
        var started = Stopwatch.StartNew();
        using var server = new BenchServer(sync);
        double startup = started.Elapsed.TotalSeconds;
        // The clients share this process: their own first calls are compiled here, not counted against the server.
        BenchClient.WarmUp(server.Pair);
        var latencies = new Latencies();
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => Task.Run(() => PlayAsync(server.Client(), latencies, clock, seconds))));

        Console.WriteLine($"server load, {Clients} loopback clients, {server.StoreName}, warm-up {(server.Options.WarmUp ? "on" : "off")}; start-up took {startup:0.00} s");
        for (int second = 0; second < Math.Min(6, (int)seconds); second++)
        {
            Console.WriteLine($"  second {second + 1}:        {latencies.Window(second, second + 1)}");
        }
        double from = Math.Min(10, seconds / 2);
        Console.WriteLine($"  steady ({from:0}-{seconds:0} s): {latencies.Window(from, seconds)}");
    }

    private static async Task PlayAsync(BenchClient c, Latencies latencies, Stopwatch clock, double seconds)
    {
        string uuid = (await Timed(c, latencies, clock, REQUEST_TYPE.JOIN, "", ["1", "KOR"])).GetText("uuid")!;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            string token = (await Timed(c, latencies, clock, REQUEST_TYPE.LOGIN, "", [uuid])).GetText("logintoken")!;
            ReplyObject lobby = await Timed(c, latencies, clock, REQUEST_TYPE.LOBBY, token, [uuid]);
            ReplyObject start = await Timed(c, latencies, clock, REQUEST_TYPE.START_STAGE, token, [uuid, "1"]);
            CharacterPayload ch = BenchClient.Echo(start.GetObject("character")!, lobby);
            for (int i = 0; i < 5; i++)
            {
                // Stage 1 has four waves and the last is never reported; repeated reports are allowed.
                await Timed(c, latencies, clock, REQUEST_TYPE.WAVECHECK_STAGE, token, [uuid, "1", (i % 3 + 1).ToString(), "0", "0", "0"], ch);
            }
            await Timed(c, latencies, clock, REQUEST_TYPE.END_STAGE, token, [uuid, "0", "0", "0", "false", start.GetText("gametoken")!, "", "0"], ch);
        }
    }

    private static async Task<ReplyObject> Timed(BenchClient c, Latencies latencies, Stopwatch clock, REQUEST_TYPE type, string token, string[] values,
        CharacterPayload? character = null)
    {
        double begin = clock.Elapsed.TotalMilliseconds;
        ReplyObject reply = await c.SendAsync(type, token, values, character);
        double end = clock.Elapsed.TotalMilliseconds;
        latencies.Add(end / 1000, end - begin);
        return reply;
    }
}
