/*
 * Builds, starts and stops the web application that serves the game. StartAsync lets the listen
 * policy decide first, then sets up logging and Kestrel, loads the tables, opens the store, maps
 * the routes and starts listening; only then can it fill in the addresses that depend on the real
 * port. The constructor is private, so an instance always wraps a server that has started. It owns
 * the application and the runtime's store: StopAsync only stops the application, while disposal
 * also releases both.
 */
using System.Net;
using Breaker.Server.Admin;
using Breaker.Server.Envelope;
using Breaker.Server.Rules;
using Breaker.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Hosting;

/// <summary>
/// A running game server. <see cref="StartAsync"/> starts it (in-process or standalone) and returns
/// once it listens; <see cref="BaseAddress"/> is then "http://127.0.0.1:port"; <see cref="StopAsync"/> stops it.
/// </summary>
public sealed class GameServerHost : IAsyncDisposable, IDisposable
{
    private readonly WebApplication _app;
    /// <summary>
    /// 0 until disposal begins, then 1; swapped atomically so that repeated or simultaneous Dispose
    /// and DisposeAsync calls run the shutdown once.
    /// </summary>
    private int _disposed;

    private GameServerHost(WebApplication app, ServerRuntime runtime, Uri baseAddress)
    {
        _app = app;
        Runtime = runtime;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    /// <summary>"host:port" as handed to clients in the version answer.</summary>
    public string HostAndPort => Runtime.PublicAddress;

    public int Port => BaseAddress.Port;

    public ServerRuntime Runtime { get; }

    /// <summary>Starts the server on the embedded defaults: 127.0.0.1, a free port.</summary>
    public static Task<GameServerHost> StartLoopbackAsync(ServerOptions options, ServerParts? parts = null, CancellationToken ct = default)
    {
        // This writes into the caller's own options object, which keeps the loopback address and
        // port 0 after the call; the port really chosen shows up in BaseAddress.
        options.ListenAddress = "127.0.0.1";
        options.Port = 0;
        return StartAsync(options, parts, ct);
    }

    /// <summary>
    /// <see cref="StartLoopbackAsync"/> for a caller that is not asynchronous (the app's start-up); throws
    /// <see cref="InvalidOperationException"/> or <see cref="IOException"/> when the server cannot start.
    /// </summary>
    public static GameServerHost StartLoopback(ServerOptions options, ServerParts? parts = null) =>
        StartLoopbackAsync(options, parts).GetAwaiter().GetResult();

    public static async Task<GameServerHost> StartAsync(ServerOptions options, ServerParts? parts = null, CancellationToken ct = default)
    {
        parts ??= new ServerParts();
        // Checked before anything is built, so a refused address or port throws while there is no
        // application or store to release.
        ListenPolicy.Decision decision = ListenPolicy.Check(options);

        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
        });
        if (decision == ListenPolicy.Decision.Https)
        {
            // The slim builder leaves out Kestrel's HTTPS support, and UseHttps below needs it.
            builder.WebHost.UseKestrelHttpsConfiguration();
        }
        // Drops the builder's default providers, so the choice below alone decides where log lines
        // go. Logging and LogLine may both be given and then both receive them.
        builder.Logging.ClearProviders();
        if (parts.Logging is not null || parts.LogLine is not null)
        {
            parts.Logging?.Invoke(builder.Logging);
            if (parts.LogLine is not null)
            {
                builder.Logging.AddProvider(new CallbackLoggerProvider(parts.LogLine));
            }
        }
        else
        {
            builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        }
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            // A setting below 1024, zero and negatives included, is raised to 1024 bytes.
            k.Limits.MaxRequestBodySize = Math.Max(1024, options.MaxBodyBytes);
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.Listen(ListenPolicy.BindAddress(options.ListenAddress), options.Port, l =>
            {
                if (decision == ListenPolicy.Decision.Https)
                {
                    l.UseHttps(options.CertificatePath!, options.CertificatePassword);
                }
            });
        });
        builder.Services.Configure<Microsoft.AspNetCore.Http.Features.FormOptions>(f =>
        {
            // The setting is a long but this limit is an int, so it is clamped at both ends: 100
            // becomes 1024, 16384 stays, and 3000000000 becomes 2147483647.
            f.ValueLengthLimit = (int)Math.Min(int.MaxValue, Math.Max(1024, options.MaxBodyBytes));
            f.ValueCountLimit = 16;
            f.KeyLengthLimit = 64;
        });

        WebApplication app = builder.Build();
        ILogger log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Breaker.Server");
        // The address is tested as well as the decision, because a loopback listener with a
        // certificate is decided as Https and needs no warning.
        if (decision != ListenPolicy.Decision.Loopback && !ListenPolicy.IsLoopback(options.ListenAddress) && options.PublicAddress.Length == 0)
        {
            log.LogWarning("PublicAddress is not set: clients are told to use this machine's loopback address");
        }
        if (decision == ListenPolicy.Decision.BehindProxy)
        {
            log.LogWarning("listening on {Address} in plain HTTP: a TLS proxy must sit in front of it, or keys and ids cross the network in the clear",
                options.ListenAddress);
        }

        // Declared outside the try so that the catch can release it when a later step fails, for
        // example when no key pair is set or the port is taken.
        IGameStore? store = null;
        ServerRuntime runtime;
        try
        {
            ServerTables tables = parts.Tables ?? ContentTables.Load(options, log);
            store = options.PostgresConnectionString.Length > 0
                ? new PostgresGameStore(options.PostgresConnectionString)
                : new SqliteGameStore(DatabasePath(options), options.SqliteSynchronous);
            runtime = new ServerRuntime(options, tables, store, parts.Cipher ?? DefaultCipher.Create(), parts.Clock ?? TimeProvider.System, log, parts.Formula, parts.TokenSeed);
            // Routes are mapped before the listener starts, so the first request already finds
            // them.
            Map(app, runtime);
            await app.StartAsync(ct);
        }
        catch
        {
            // Still null when loading the tables or opening the store was the step that failed.
            store?.Dispose();
            await app.DisposeAsync();
            throw;
        }

        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var bound = new Uri(address);
        string host = HostText(ListenPolicy.BindAddress(options.ListenAddress));
        runtime.PublicAddress = options.PublicAddress.Length > 0 ? options.PublicAddress : host + ":" + bound.Port;
        string scheme = decision == ListenPolicy.Decision.Https ? "https" : "http";
        runtime.NoticeBase = options.NoticeUrl.Length > 0 ? options.NoticeUrl : scheme + "://" + runtime.PublicAddress + "/notice";
        var baseAddress = new Uri(scheme + "://" + host + ":" + bound.Port + "/");
        // Needs the listener running, since part of the warm-up sends real requests to
        // baseAddress; it blocks until done, so callers get the host only afterwards.
        ServerWarmUp.Run(runtime, baseAddress, ct);
        log.LogInformation("game server listening on {Address} (database schema {Schema}, cheat checks {Mode})",
            baseAddress, store.SchemaVersion, runtime.Cheats.Mode);
        return new GameServerHost(app, runtime, baseAddress);
    }

    public async Task StopAsync(CancellationToken ct = default)
    {
        await _app.StopAsync(ct);
    }

    /// <summary>Completes when the server has stopped (standalone use).</summary>
    public Task WaitForShutdownAsync(CancellationToken ct = default) => _app.WaitForShutdownAsync(ct);

    /// <summary>Stops the server and releases its database (blocking; for the app's exit).</summary>
    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }
        try
        {
            // Running requests get up to five seconds to finish before the stop is cut short.
            using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            await _app.StopAsync(grace.Token);
        }
        catch (OperationCanceledException)
        {
            // Already stopping.
        }
        // The application goes before the store, because its request handlers work on that store.
        await _app.DisposeAsync();
        Runtime.Store.Dispose();
    }

    private static void Map(WebApplication app, ServerRuntime runtime)
    {
        var endpoint = new GameEndpoint(runtime);
        app.MapGet(Game.Online.Protocol.ProtocolPaths.NoticeKorean, () => Results.Content(NoticePages.Korean, "text/html; charset=utf-8"));
        app.MapGet(Game.Online.Protocol.ProtocolPaths.NoticeEnglish, () => Results.Content(NoticePages.English, "text/html; charset=utf-8"));
        if (runtime.Options.Admin)
        {
            // Behind a proxy every caller looks like loopback, so the hooks stay off there.
            if (runtime.Options.BehindTlsProxy || !ListenPolicy.IsLoopback(runtime.Options.ListenAddress))
            {
                runtime.Log.LogWarning("the admin hooks are only served on a loopback listener without a proxy; they are off");
            }
            else
            {
                AdminEndpoints.Map(app, runtime);
            }
        }
        // A catch-all has the lowest route precedence, so more specific routes win over it; other
        // POST paths go to this one endpoint, which gets the path from the request.
        app.MapPost("/{**path}", endpoint.HandleAsync);
    }

    /// <summary>The bound address as it goes into "host:port" (IPv6 in brackets; any-address as 127.0.0.1).</summary>
    private static string HostText(IPAddress ip)
    {
        // An any-address can be bound but is no destination for a client, hence the substitute.
        if (ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any))
        {
            return "127.0.0.1";
        }
        // Brackets keep the colons of an IPv6 address apart from the port: ::1 on port 5000 reads
        // "[::1]:5000".
        return ip.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? "[" + ip + "]" : ip.ToString();
    }

    private static string DatabasePath(ServerOptions o) => DatabasePath(o, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The database file: <see cref="ServerOptions.DatabasePath"/>, else "server.db" in <see cref="ServerOptions.DataFolder"/>,
    /// else in "server" under BREAKER_DATA_DIR (an absolute path, as the game's own data folder takes it), else in the
    /// user's local application data under "Breaker/server".
    /// </summary>
    public static string DatabasePath(ServerOptions o, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(o.DatabasePath))
        {
            return o.DatabasePath;
        }
        string? overridden = environment(Engine.Platform.DataFolder.OverrideVariable);
        // DataFolder is used as it stands, while the override gets a "server" subfolder: "/srv/x"
        // leads to "/srv/x/server.db" for the first and "/srv/x/server/server.db" for the second.
        // A relative override such as "data" is ignored and falls through to local application
        // data.
        string folder = !string.IsNullOrWhiteSpace(o.DataFolder)
            ? o.DataFolder
            : !string.IsNullOrEmpty(overridden) && Path.IsPathRooted(overridden)
                ? Path.Combine(overridden, "server")
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Breaker", "server");
        return Path.Combine(folder, "server.db");
    }
}
