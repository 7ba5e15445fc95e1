using System.Diagnostics;
using System.Globalization;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Envelope;
using Breaker.Server.Handlers;
using Breaker.Server.Storage;

namespace Breaker.Bench;

/// <summary>
/// The challenge ranking at 1,000, 10,000 and 100,000 ranked players: the cost of one ranking request (in the store
/// alone, and over loopback), and the lobby throughput of 16 clients alone and while 5 clients ask for the ranking
/// in a loop. Run: dotnet run -c Release --project bench/Breaker.Bench -- --ranking.
/// </summary>
public static class RankingRun
{
    private const long FirstSeeded = 20_000_000;
    private const int Askers = 50;

    public static async Task RunAsync(string[] args)
    {
        int[] sizes = args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : [1_000, 10_000, 100_000];
        // The first pass only warms the process (JIT, connections); its figures are not printed.
        for (int pass = -1; pass < sizes.Length; pass++)
        {
            bool print = pass >= 0;
            int players = print ? sizes[pass] : 1_000;
            using var server = new BenchServer("NORMAL");
            Seed(server.Host.Runtime.Store, players);
            long[] askers = Enumerable.Range(0, Askers).Select(k => FirstSeeded + 1 + (long)k * players / Askers).ToArray();

            double store = StoreCost(server, askers);
            BenchClient client = server.Client();
            for (int i = 0; i < 50; i++)
            {
                await AskAsync(client, askers[i % Askers]);
            }
            var watch = Stopwatch.StartNew();
            const int asks = 300;
            for (int i = 0; i < asks; i++)
            {
                await AskAsync(client, askers[i % Askers]);
            }
            double request = watch.Elapsed.TotalMilliseconds / asks;
            await LobbyThroughputAsync(server, askers, rankingClients: 5);
            double alone = await LobbyThroughputAsync(server, askers, rankingClients: 0);
            double beside = await LobbyThroughputAsync(server, askers, rankingClients: 5);
            // The same 5 loops asking for the lobby instead: what any 5 busy clients take from the 16 on this machine.
            double control = await LobbyThroughputAsync(server, askers, rankingClients: 0, extraLobbyClients: 5);
            if (!print)
            {
                continue;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{players,7} ranked players ({server.StoreName}): ranking {store:0.000} ms in the store, {request:0.000} ms a request; " +
                $"lobby of 16 clients {alone:0} req/s alone, {beside:0} req/s beside 5 ranking loops ({100 * (beside / alone - 1):+0;-0} %), " +
                $"{control:0} req/s beside 5 more lobby loops ({100 * (control / alone - 1):+0;-0} %)"));
        }
    }

    /// <summary>Ranked players straight into the tables (a user, a best score and a board row each), and log-in tokens for the askers.</summary>
    private static void Seed(IGameStore store, int players)
    {
        const string Sequence = "WITH RECURSIVE seq(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM seq WHERE i < @n) ";
        store.Run(s =>
        {
            s.Execute(Sequence +
                "INSERT INTO users (uuid, nickname, account_type, store_type, country, gold, ticket, ticket_refill_day, stage_clear, current_cha, " +
                "speed_level, buff_cnt, buff_rate, ad_type, full_page_yn, runs_since_interstitial, reg_date, last_login) " +
                "SELECT @f + i, 'player', 99, 1, 'KOR', 0, 0, '', 0, 0, 0, 0, 0, 1, 0, 0, 0, 0 FROM seq", ("n", (long)players), ("f", FirstSeeded));
            s.Execute(Sequence +
                "INSERT INTO challenge_best (uuid, cha_id, best_score, reached_at, stage_at_time) SELECT @f + i, 0, (i * 7919) % 1000003 + 1, i, 0 FROM seq",
                ("n", (long)players), ("f", FirstSeeded));
            s.Execute("INSERT INTO ranking (uuid, cha_id, best_score, reached_at) SELECT uuid, cha_id, best_score, reached_at FROM challenge_best");
            for (int k = 0; k < Askers; k++)
            {
                long uuid = FirstSeeded + 1 + (long)k * players / Askers;
                s.Execute("INSERT INTO login_tokens (token, uuid, issued_at, expires_at) VALUES (@t, @u, 0, @e)",
                    ("t", Token(uuid)), ("u", uuid), ("e", long.MaxValue / 2));
            }
            return 0;
        });
    }

    private static string Token(long uuid) => "bench" + uuid.ToString(CultureInfo.InvariantCulture);

    /// <summary>Mean time of the ranking handler in its transaction, without the HTTP path.</summary>
    private static double StoreCost(BenchServer server, long[] askers)
    {
        var runtime = server.Host.Runtime;
        RequestContext Context(long uuid) => new(runtime, ProtocolPaths.ChallengeRanking,
            RequestBody.TryParse("{\"uuid\":\"" + uuid.ToString(CultureInfo.InvariantCulture) + "\"}")!, "dev", true) { Uuid = uuid };
        for (int i = 0; i < 50; i++)
        {
            RequestContext ctx = Context(askers[i % askers.Length]);
            runtime.Store.Run(s => RankingHandler.Ranking(ctx, s));
        }
        const int runs = 500;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++)
        {
            RequestContext ctx = Context(askers[i % askers.Length]);
            runtime.Store.Run(s => RankingHandler.Ranking(ctx, s));
        }
        return watch.Elapsed.TotalMilliseconds / runs;
    }

    private static Task AskAsync(BenchClient c, long uuid) =>
        c.SendAsync(REQUEST_TYPE.CHALLENGE_RANKING, Token(uuid), [uuid.ToString(CultureInfo.InvariantCulture)]);

    /// <summary>Lobby requests per second of 16 clients over 3 s, with <paramref name="rankingClients"/> asking for the ranking meanwhile.</summary>
    private static async Task<double> LobbyThroughputAsync(BenchServer server, long[] askers, int rankingClients, int extraLobbyClients = 0)
    {
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(3));
        long lobbies = 0;
        var lobbyLoops = Enumerable.Range(0, 16 + extraLobbyClients).Select(k => Task.Run(async () =>
        {
            BenchClient c = server.Client();
            long uuid = askers[k % askers.Length];
            while (!stop.IsCancellationRequested)
            {
                await c.SendAsync(REQUEST_TYPE.LOBBY, Token(uuid), [uuid.ToString(CultureInfo.InvariantCulture)]);
                if (k < 16)
                {
                    Interlocked.Increment(ref lobbies);
                }
            }
        }));
        var rankingLoops = Enumerable.Range(0, rankingClients).Select(k => Task.Run(async () =>
        {
            BenchClient c = server.Client();
            while (!stop.IsCancellationRequested)
            {
                await AskAsync(c, askers[(k * 7) % askers.Length]);
            }
        }));
        var watch = Stopwatch.StartNew();
        await Task.WhenAll(lobbyLoops.Concat(rankingLoops));
        return lobbies / watch.Elapsed.TotalSeconds;
    }
}
