using Breaker.Engine.Resources;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Hosting;

namespace Breaker.Bench;

/// <summary>
/// A game server for a measuring run: loopback, a fresh SQLite file (or the empty PostgreSQL database named by
/// BREAKER_BENCH_POSTGRES), the shipped content, enforce mode, and no per-address limit on new accounts (every
/// bench client comes from loopback).
/// </summary>
public sealed class BenchServer : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "breaker-bench-server", Guid.NewGuid().ToString("N"));

    public BenchServer(string sync = "FULL")
    {
        Options = new ServerOptions
        {
            DevKey = CryptoHandle.GenerateKey(),
            DevIv = CryptoHandle.GenerateIV(),
            DatabasePath = Path.Combine(_folder, "server.db"),
            SqliteSynchronous = sync,
            ContentRoot = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found"),
            CheatMode = "enforce",
            JoinBurst = 1_000_000,
            // BREAKER_BENCH_NO_WARMUP=1 measures a cold start, for comparison.
            WarmUp = Environment.GetEnvironmentVariable("BREAKER_BENCH_NO_WARMUP") != "1",
            RankingSize = int.TryParse(Environment.GetEnvironmentVariable("BENCH_RANKING_SIZE"), out int size) ? size : 100,
            PostgresConnectionString = Environment.GetEnvironmentVariable("BREAKER_BENCH_POSTGRES") ?? "",
        };
        Host = GameServerHost.StartLoopback(Options, new ServerParts { LogLine = (_, _) => { } });
        Pair = new ProtocolKeyPair("dev", Options.DevKey, Options.DevIv);
        Http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1000 }) { BaseAddress = Host.BaseAddress };
    }

    public ServerOptions Options { get; }
    public GameServerHost Host { get; }
    public ProtocolKeyPair Pair { get; }
    public HttpClient Http { get; }

    public string StoreName => Options.PostgresConnectionString.Length > 0 ? "PostgreSQL" : "SQLite (synchronous " + Options.SqliteSynchronous + ")";

    public BenchClient Client() => new(Http, Pair);

    public void Dispose()
    {
        if (Options.PostgresConnectionString.Length > 0)
        {
            Host.Runtime.Store.Reset();
        }
        Http.Dispose();
        Host.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
