using Breaker.Game.Data;
using Breaker.Server.Hosting;
using Breaker.Server.Rules;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Tests.Support;

/// <summary>
/// A real server on 127.0.0.1 and a free port, over a temporary SQLite file, with fresh random key pairs,
/// a manual clock and the admin hooks on. Disposing stops it and deletes the files.
/// </summary>
public sealed class LocalServer : IAsyncDisposable
{
    public const string StoreKey = "test-store-key";

    private readonly string _folder;
    private readonly ServerTables _tables;

    private LocalServer(string folder, ServerOptions options, ServerTables tables)
    {
        _folder = folder;
        Options = options;
        _tables = tables;
    }

    public ServerOptions Options { get; }
    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));
    public ListLoggerProvider Log { get; } = new();
    public GameServerHost Host { get; private set; } = null!;

    /// <summary>Set on a second instance over another's PostgreSQL database, which the first one drops.</summary>
    public bool SharedDatabase { get; init; }

    public int? TokenSeed { get; init; }

    public static async Task<LocalServer> StartAsync(Action<ServerOptions>? configure = null, ServerTables? tables = null,
        string? store = null, int? tokenSeed = null)
    {
        store ??= Stores.Default;
        string folder = Path.Combine(Path.GetTempPath(), "breaker-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var options = new ServerOptions
        {
            LiveKey = CryptoHandle.GenerateKey(),
            LiveIv = CryptoHandle.GenerateIV(),
            DevKey = CryptoHandle.GenerateKey(),
            DevIv = CryptoHandle.GenerateIV(),
            StoreKey = StoreKey,
            Admin = true,
            CheatMode = "enforce",
            SqliteSynchronous = "NORMAL",
            // Tests start many servers; the warm-up has its own test.
            WarmUp = false,
        };
        configure?.Invoke(options);
        options.DatabasePath ??= Path.Combine(folder, "server.db");
        bool shared = options.PostgresConnectionString.Length > 0 || options.DatabasePath != Path.Combine(folder, "server.db");
        if (store == Stores.Postgres && options.PostgresConnectionString.Length == 0)
        {
            options.PostgresConnectionString = Stores.CreatePostgresDatabase();
        }
        var server = new LocalServer(folder, options, tables ?? FixtureTables.Create()) { SharedDatabase = shared, TokenSeed = tokenSeed };
        await server.StartHostAsync();
        return server;
    }

    public GameClient Client(bool live = false) => new(Host.BaseAddress, Options, live);

    /// <summary>A second instance over this one's database, with the same keys: two servers behind one store.</summary>
    public Task<LocalServer> StartSecondAsync() => StartAsync(o =>
    {
        o.LiveKey = Options.LiveKey;
        o.LiveIv = Options.LiveIv;
        o.DevKey = Options.DevKey;
        o.DevIv = Options.DevIv;
        o.DatabasePath = Options.DatabasePath;
        o.PostgresConnectionString = Options.PostgresConnectionString;
    }, store: Options.PostgresConnectionString.Length > 0 ? Stores.Postgres : Stores.Sqlite);

    /// <summary>Stops the server and starts it again on the same database file.</summary>
    public async Task RestartAsync()
    {
        await Host.DisposeAsync();
        await StartHostAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        if (Options.PostgresConnectionString.Length > 0 && !SharedDatabase)
        {
            Stores.DropPostgresDatabase(Options.PostgresConnectionString);
        }
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left for the temp cleaner.
        }
    }

    private async Task StartHostAsync()
    {
        Host = await GameServerHost.StartLoopbackAsync(Options, new ServerParts
        {
            Tables = _tables,
            Clock = Clock,
            TokenSeed = TokenSeed,
            Logging = b => b.AddProvider(Log),
        });
    }
}
