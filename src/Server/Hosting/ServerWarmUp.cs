using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Envelope;
using Breaker.Server.Handlers;
using Breaker.Server.Rules;
using Breaker.Server.Storage;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Hosting;

/// <summary>
/// Runs the request path once before players arrive, so the first seconds serve like the rest: the handlers of a
/// whole session (join to run ends) many times over in one transaction that is then thrown away (code compiled and
/// optimised, statements prepared, nothing kept), then a few requests through the listener (connections, form
/// reading, the cipher). Skipped with seeded tokens, whose sequence golden replies rely on.
/// </summary>
internal static class ServerWarmUp
{
    private const int Passes = 40;
    private const int Rounds = 3;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(250);

    // Enough requests, over enough connections, for the listener's own code to be compiled fully before players come.
    private const int ListenerRequests = 200;
    private const int ListenerConnections = 32;

    /// <summary>
    /// Runs the warm-up on the caller's thread and returns there: an embedding caller may rely on staying on its thread
    /// (an engine runtime is per thread), so nothing here resumes elsewhere.
    /// </summary>
    public static void Run(ServerRuntime rt, Uri baseAddress, CancellationToken ct)
    {
        if (!rt.Options.WarmUp || rt.Tokens.IsSeeded)
        {
            return;
        }
        var watch = Stopwatch.StartNew();
        for (int round = 0; round < Rounds; round++)
        {
            if (round > 0)
            {
                // The runtime first compiles quickly and recompiles code that keeps running fully optimised, in the
                // background, once no new code has been compiled for a moment: the pause lets that happen now.
                Thread.Sleep(Pause);
            }
            StoreRound(rt, ranking: round == 0);
            // The listener's side completes on pool threads; the wait blocks only this start-up call.
            ThroughListenerAsync(rt, baseAddress, ct).GetAwaiter().GetResult();
        }
        rt.Log.LogInformation("warmed up in {Ms} ms", watch.ElapsedMilliseconds);
    }

    /// <summary>The passes of one round in one transaction that is then rolled back.</summary>
    private static void StoreRound(ServerRuntime rt, bool ranking)
    {
        try
        {
            rt.Store.Run<int>(s =>
            {
                for (int i = 0; i < Passes; i++)
                {
                    Session(rt, s, ranking: ranking && i == 0);
                }
                throw new Discard();
            });
        }
        catch (Discard)
        {
            // The transaction is rolled back: the warm-up leaves nothing behind.
        }
        catch (Exception e)
        {
            rt.Log.LogWarning(e, "warm-up of the request handlers failed; the server runs on");
        }
    }

    private sealed class Discard : Exception;

    /// <summary>One guest's session, request by request, as the handlers see it.</summary>
    private static void Session(ServerRuntime rt, IStoreSession s, bool ranking)
    {
        if (Call(rt, s, REQUEST_TYPE.JOIN, 0, ["1", "KOR"])?["uuid"]?.GetValue<string>() is not { } text
            || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long uuid))
        {
            return;
        }
        string id = text;
        Call(rt, s, REQUEST_TYPE.LOGIN, uuid, [id]);
        Call(rt, s, REQUEST_TYPE.LOBBY, uuid, [id]);
        Call(rt, s, REQUEST_TYPE.CHAR_CHANGE, uuid, [id, "0"]);
        Call(rt, s, REQUEST_TYPE.UPGRADE, uuid, [id, "1"]);
        if (ranking)
        {
            // Once, before any run end: this server's copy of the board must never take in a write that is rolled back.
            Call(rt, s, REQUEST_TYPE.CHALLENGE_RANKING, uuid, [id]);
        }
        CharacterPayload ch = Character(rt, s, uuid);
        string stage = Call(rt, s, REQUEST_TYPE.START_STAGE, uuid, [id, "1"])?["gametoken"]?.GetValue<string>() ?? "";
        Call(rt, s, REQUEST_TYPE.WAVECHECK_STAGE, uuid, [id, "1", "1", "0", "0", "0"], ch);
        Call(rt, s, REQUEST_TYPE.END_STAGE, uuid, [id, "0", "0", "0", "false", stage, "", "0"], ch);
        string challenge = Call(rt, s, REQUEST_TYPE.START_CHALLENGE, uuid, [id])?["gametoken"]?.GetValue<string>() ?? "";
        Call(rt, s, REQUEST_TYPE.WAVECHECK_CHALL, uuid, [id, "1", "0", "0", "0", "0"], ch);
        Call(rt, s, REQUEST_TYPE.END_CHALLENGE, uuid, [id, "0", "0", "0", "0", "0", challenge, "", "0", "1"], ch);
    }

    private static JsonObject? Call(ServerRuntime rt, IStoreSession s, REQUEST_TYPE type, long uuid, string[] values, CharacterPayload? ch = null)
    {
        RequestRoute route = RequestCatalog.Get(type);
        if (RequestBody.TryParse(RequestBodyWriter.Write(type, values, ch)) is not { } body || !HandlerTable.ByPath.TryGetValue(route.Path, out Handler? handler))
        {
            return null;
        }
        var ctx = new RequestContext(rt, route.Path, body, "live", route.CarriesToken) { Uuid = uuid, Address = "warm-up" };
        try
        {
            return handler(ctx, s);
        }
        catch (GameError)
        {
            return null;
        }
    }

    /// <summary>What an honest client echoes: the server's own records of the current character.</summary>
    private static CharacterPayload Character(ServerRuntime rt, IStoreSession s, long uuid)
    {
        UserRecord u = UserQueries.Get(s, uuid);
        var ctx = new RequestContext(rt, "", RequestBody.TryParse("{}")!, "live", false);
        UpgradeLevel[] ups = UserQueries.Upgrades(ctx, s, uuid, u.CurrentCha);
        UpgradeRecordPayload P(int i) => new(ups[i].Level, ups[i].Attack, ups[i].Bonus);
        return new CharacterPayload(P(0), P(1), P(2), P(3), u.SpeedLevel);
    }

    /// <summary>Version checks and a refused lobby through the listener, a few at a time.</summary>
    private static async Task ThroughListenerAsync(ServerRuntime rt, Uri baseAddress, CancellationToken ct)
    {
        try
        {
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = ListenerConnections })
            {
                BaseAddress = baseAddress,
                Timeout = TimeSpan.FromSeconds(10),
            };
            ProtocolKeyPair pair = rt.Pairs[0];
            string version = rt.Codec.Seal(RequestBodyWriter.Write(REQUEST_TYPE.VERSION, [rt.Tables.Start.VersionIndex]), pair);
            string lobby = rt.Codec.Seal(RequestBodyWriter.Write(REQUEST_TYPE.LOBBY, ["1"]), pair);
            await Task.WhenAll(Enumerable.Range(0, ListenerRequests).Select(async i =>
            {
                (string path, string data, string? token) = i % 4 == 0
                    ? (ProtocolPaths.Lobby, lobby, "warm-up")
                    : (ProtocolPaths.Version, version, null);
                using var content = new StringContent(FormBody.Encode(data, token), Encoding.UTF8, FormBody.ContentType);
                using HttpResponseMessage r = await http.PostAsync(path.TrimStart('/'), content, ct).ConfigureAwait(false);
                await r.Content.ReadAsStringAsync(ct).ConfigureAwait(false);
            })).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            rt.Log.LogWarning("warm-up through the listener failed: {Why}", e.Message);
        }
    }
}
