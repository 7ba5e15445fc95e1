/*
 * Measures request throughput by starting a game server in-process, joining 200 accounts once in
 * setup and replaying one session per account in the benchmark method. Setup fills the host, HTTP
 * client, key pair and account ids that the session code reads, so it has to run first, and
 * Cleanup tears them down. A session feeds values from earlier replies into later requests: the
 * login token, the character and the game token. Requests go through SendAsync, which seals the
 * body, posts it, opens the reply and throws on failure, so a broken server can't pass for a fast
 * one.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Breaker.Engine.Resources;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Hosting;

namespace Breaker.Bench;

/// <summary>
/// The local game server under load over loopback: 200 logged-in clients at once, each playing one session
/// per operation batch (log-in, lobby, stage start, 5 wave checks, end: 9 requests). The time per operation is
/// one request's share of the batch, so requests per second = 1 / mean. Set BREAKER_BENCH_POSTGRES to a
/// connection string of an empty database to measure PostgreSQL instead of SQLite.
/// </summary>
public class ServerLoadBench
{
    private const int Clients = 200;
    /// <summary>
    /// Must match what SessionAsync sends: 1 log-in + 1 lobby + 1 start + 5 wave checks + 1 end =
    /// 9. If the two drift apart, the reported time per request is wrong, because the batch time is
    /// divided by 200 * 9 = 1800.
    /// </summary>
    private const int RequestsPerSession = 9;

    private readonly EnvelopeCodec _codec = new(CryptoHandleCipher.Instance);
    private GameServerHost _host = null!;
    private HttpClient _http = null!;
    private ProtocolKeyPair _pair = null!;
    private string[] _uuids = [];
    private string _folder = "";

    [Params("FULL", "NORMAL")]
    public string Sync { get; set; } = "FULL";

    [GlobalSetup]
    public void Setup()
    {
        // A new folder name per setup gives each Sync value its own empty SQLite database, so rows
        // from one run don't slow the next.
        _folder = Path.Combine(Path.GetTempPath(), "breaker-bench-server", Guid.NewGuid().ToString("N"));
        var options = new ServerOptions
        {
            DevKey = CryptoHandle.GenerateKey(),
            DevIv = CryptoHandle.GenerateIV(),
            DatabasePath = Path.Combine(_folder, "server.db"),
            SqliteSynchronous = Sync,
            ContentRoot = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found"),
            CheatMode = "enforce",
            // Every bench client joins from loopback.
            JoinBurst = 1_000_000,
            PostgresConnectionString = Environment.GetEnvironmentVariable("BREAKER_BENCH_POSTGRES") ?? "",
        };
        _host = GameServerHost.StartLoopback(options, new ServerParts { LogLine = (_, _) => { } });
        // Built from the same key and IV as the server options; otherwise neither side could open
        // the other's messages.
        _pair = new ProtocolKeyPair("dev", options.DevKey, options.DevIv);
        // The limit of 400 connections stays above the 200 concurrent sessions, so requests don't
        // queue in the client's pool and add to the measured time.
        _http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients * 2 }) { BaseAddress = _host.BaseAddress };
        // Accounts are joined here, outside the measured method, and reused by each invocation.
        _uuids = Task.WhenAll(Enumerable.Range(0, Clients).Select(async _ =>
            (await SendAsync(REQUEST_TYPE.JOIN, "", ["1", "KOR"])).GetText("uuid")!)).GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Client first, then server, and the folder last, because the server's database lies in
        // it.
        _http.Dispose();
        _host.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Benchmark(OperationsPerInvoke = Clients * RequestsPerSession)]
    public void Sessions() => Task.WhenAll(_uuids.Select(SessionAsync)).GetAwaiter().GetResult();

    private async Task SessionAsync(string uuid)
    {
        string token = (await SendAsync(REQUEST_TYPE.LOGIN, "", [uuid])).GetText("logintoken")!;
        ReplyObject lobby = await SendAsync(REQUEST_TYPE.LOBBY, token, [uuid]);
        ReplyObject start = await SendAsync(REQUEST_TYPE.START_STAGE, token, [uuid, "1"]);
        CharacterPayload ch = Echo(start.GetObject("character")!, lobby);
        for (int i = 0; i < 5; i++)
        {
            // Stage 1 has four waves and the last is never reported; repeated reports are allowed.
            int wave = i % 3 + 1;
            // Over the five passes wave runs 1, 2, 3, 1, 2.
            await SendAsync(REQUEST_TYPE.WAVECHECK_STAGE, token, [uuid, "1", wave.ToString(), "0", "0", "0"], ch);
        }
        await SendAsync(REQUEST_TYPE.END_STAGE, token, [uuid, "0", "0", "0", "false", start.GetText("gametoken")!, "", "0"], ch);
    }

    private async Task<ReplyObject> SendAsync(REQUEST_TYPE type, string token, string[] values, CharacterPayload? character = null)
    {
        RequestRoute route = RequestCatalog.Get(type);
        string data = _codec.Seal(RequestBodyWriter.Write(type, values, character), _pair);
        // The token is put into the form only for routes that carry one; for the others null is
        // passed, whatever the caller supplied.
        using var content = new StringContent(FormBody.Encode(data, route.CarriesToken ? token : null), Encoding.UTF8, FormBody.ContentType);
        using HttpResponseMessage response = await _http.PostAsync(route.Path.TrimStart('/'), content);
        string text = await response.Content.ReadAsStringAsync();
        // Two things must hold: the reply opens with our key pair, and its JSON parses to a reply
        // without an error. Otherwise the raw text goes into the exception.
        if (!_codec.TryOpen(text, [_pair], out string json, out _) || ReplyObject.Parse(json) is not { Error: null } reply)
        {
            throw new InvalidOperationException(type + " failed: " + text);
        }
        return reply;
    }

    /// <summary>
    /// Rebuilds the character that stage reports send back, from the four upgrade records of the
    /// stage-start reply and item_s of the lobby reply. The numbers arrive as text, so a missing or
    /// malformed one throws here.
    /// </summary>
    private static CharacterPayload Echo(ReplyObject character, ReplyObject lobby)
    {
        var r = new UpgradeRecordPayload[4];
        for (int i = 0; i < 4; i++)
        {
            ReplyObject o = character.GetObject(CharacterPayload.UpgradeKeys[i])!;
            r[i] = new UpgradeRecordPayload(int.Parse(o.GetText("level")!), uint.Parse(o.GetText("upgrade")!), ulong.Parse(o.GetText("bonus")!));
        }
        return new CharacterPayload(r[0], r[1], r[2], r[3], int.Parse(lobby.GetObject("user")!.GetText("item_s")!));
    }
}
