/*
 * Answers one game request from form to sealed reply, with an armed test fault able to step in at
 * several stages. HandleAsync takes the fault, opens the form, finds the handler for the path,
 * checks the address limits and passes the work to RunAsync. RunAsync does the token check and the
 * handler inside one store call and turns exceptions into error replies with a code. The order
 * matters: a reply can be sealed under the caller's key pair only after the body has been opened.
 * Whichever way a request ends, one log line records its path, user, code and time.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Admin;
using Breaker.Server.Handlers;
using Breaker.Server.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Envelope;

/// <summary>
/// The request pipeline of every game path: read the form, decipher under the live or dev pair,
/// check the log-in token on "/qv/" paths (sliding its expiry), run the handler in one transaction, and answer with the
/// Base64 ciphertext of the reply under the pair that deciphered the request. Failures become
/// <c>{"err": code}</c> replies; nothing secret is logged.
/// </summary>
public sealed class GameEndpoint
{
    private readonly ServerRuntime _rt;

    public GameEndpoint(ServerRuntime rt) => _rt = rt;

    public async Task HandleAsync(HttpContext http)
    {
        var clock = Stopwatch.StartNew();
        string path = http.Request.Path.Value ?? "";
        long uuid = 0;
        string code = "ok";
        // Take removes the fault, so this request uses it up even if it ends before the stage
        // where the fault would act, for example a Delay on a request whose form can't be opened.
        Fault? fault = _rt.Faults.Take(path);
        try
        {
            if (fault?.Kind == FaultKind.Close)
            {
                code = "fault:close";
                http.Abort();
                return;
            }
            if (fault?.Kind == FaultKind.Status)
            {
                // NumberStyles.None accepts bare digits only: "404" gives 404, while "-1", " 404",
                // "99" or a null code gives 500.
                int status = int.TryParse(fault.Code, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int c)
                    && c is >= 100 and <= 599 ? c : StatusCodes.Status500InternalServerError;
                code = "fault:status " + status;
                http.Response.StatusCode = status;
                http.Response.ContentType = "text/plain; charset=utf-8";
                await http.Response.WriteAsync("status " + status, http.RequestAborted);
                return;
            }
            if (fault?.Kind == FaultKind.Hang)
            {
                code = "fault:hang";
                // Zero or negative seconds mean 600 here, and Wait caps the result at 3600. The
                // connection is aborted afterwards in either case.
                await Wait(fault.Seconds > 0 ? fault.Seconds : 600, http.RequestAborted);
                http.Abort();
                return;
            }

            (string? data, string? token) = await ReadForm(http);
            // The tests run left to right, so json and pair are used only once TryOpen has
            // succeeded. On failure no pair is known to fit the caller, and the error is sealed
            // under DevPair instead.
            if (string.IsNullOrEmpty(data) || !_rt.Codec.TryOpen(data, _rt.Pairs, out string json, out ProtocolKeyPair? pair)
                || RequestBody.TryParse(json) is not { } body)
            {
                code = ErrorCodes.BadRequest;
                await Write(http, Error(ErrorCodes.BadRequest), _rt.DevPair);
                return;
            }

            if (fault?.Kind == FaultKind.Delay)
            {
                await Wait(fault.Seconds, http.RequestAborted);
                if (http.RequestAborted.IsCancellationRequested)
                {
                    // The caller gave up while the request was held: it is not run, as a request that never arrived.
                    code = "aborted";
                    return;
                }
            }
            // This comes after the form is opened because the error has to be sealed with the
            // caller's own pair.
            if (fault?.Kind == FaultKind.Err)
            {
                code = "fault:" + (fault.Code ?? ErrorCodes.BadRequest);
                await Write(http, Error(fault.Code ?? ErrorCodes.BadRequest), pair!);
                return;
            }
            if (fault?.Kind == FaultKind.Garbage)
            {
                code = "fault:garbage";
                http.Response.ContentType = "text/plain; charset=utf-8";
                await http.Response.WriteAsync("<html>not a reply</html>", http.RequestAborted);
                return;
            }

            // An unknown path gets status 404 but still carries a sealed error body. The status is
            // set before Write, since it can't change once the body has started.
            if (!HandlerTable.ByPath.TryGetValue(path, out Handler? handler))
            {
                code = "404";
                http.Response.StatusCode = StatusCodes.Status404NotFound;
                await Write(http, Error(ErrorCodes.BadRequest), pair!);
                return;
            }

            string address = ClientAddress(http);
            // Limited may spend from the address's budget, so call it once per request. It stands
            // after the handler lookup, and a refusal here never touches the store.
            if (Limited(path, address) is { } why)
            {
                code = ErrorCodes.ServerFault;
                _rt.Log.LogInformation("{Path} refused: {Why}", path, why);
                await Write(http, Error(ErrorCodes.ServerFault), pair!);
                return;
            }

            var ctx = new RequestContext(_rt, path, body, pair!.Name, token is not null) { Address = address };
            (JsonObject reply, code) = await RunAsync(ctx, handler, token, fault, http.RequestAborted);
            if (path == ProtocolPaths.Login && code == ErrorCodes.UnknownUser)
            {
                // Guessing ids is the way into guest accounts: each address gets a few misses only.
                _rt.FailedLogins.TryTake(address);
            }
            // Read only after the run, because Authenticate sets it inside. Requests that end
            // earlier are logged with user 0.
            uuid = ctx.Uuid;
            if (fault?.Kind == FaultKind.Lost)
            {
                // Committed, but the answer never reaches the caller.
                code = "fault:lost after " + code;
                http.Abort();
                return;
            }
            // The store work is already done at this point: the fault alters only what the caller
            // sees, not what was saved.
            ApplyReplyFault(reply, fault);
            await Write(http, reply, pair);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException && http.RequestAborted.IsCancellationRequested)
        {
            // The caller went away mid-request; there is no one to answer.
            code = "aborted";
        }
        finally
        {
            _rt.Log.LogInformation("{Path} user {Uuid} -> {Code} in {Ms} ms", path, uuid, code, clock.ElapsedMilliseconds);
        }
    }

    private async Task<(JsonObject Reply, string Code)> RunAsync(RequestContext ctx, Handler handler, string? token, Fault? fault, CancellationToken ct)
    {
        try
        {
            JsonObject reply = await _rt.Store.RunAsync(s =>
            {
                // A store may run the work again after a conflict: start each attempt clean.
                ctx.Grants.Clear();
                // Without this reset, an error left by an abandoned attempt would replace the good
                // reply of the attempt that succeeded.
                ctx.CommittedError = null;
                if (ctx.Path.StartsWith(ProtocolPaths.TokenPrefix, StringComparison.Ordinal))
                {
                    ctx.Uuid = Authenticate(ctx, s, token);
                }
                if (fault?.Kind == FaultKind.Verdict)
                {
                    string verdict = fault.Code ?? ErrorCodes.RunMismatch;
                    s.Execute("UPDATE runs SET state = 'verdict', verdict_code = @c WHERE uuid = @u AND state = 'open'", ("c", verdict), ("u", ctx.Uuid));
                    // The verdict is handed over in a field and not thrown, so the work ends
                    // normally and the UPDATE above is kept. The empty reply returned next is
                    // dropped in favour of this code.
                    ctx.CommittedError = verdict;
                    return [];
                }
                return handler(ctx, s);
            }, ct);
            return ctx.CommittedError is { } committed ? (Error(committed), committed) : (reply, "ok");
        }
        catch (GameError e)
        {
            if (e.Code is ErrorCodes.BadRequest or ErrorCodes.ServerFault)
            {
                _rt.Log.LogInformation("{Path} refused: {Why}", ctx.Path, e.Message);
            }
            JsonObject err = Error(e.Code);
            if (e.Extra is not null)
            {
                foreach (var (k, v) in e.Extra)
                {
                    // A JSON node can have only one parent, so the value is cloned before it is
                    // attached to the new reply.
                    err[k] = v?.DeepClone();
                }
            }
            return (err, e.Code);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The exception's details go to the log only; the caller sees just the ServerFault
            // code.
            _rt.Log.LogError(e, "{Path} failed", ctx.Path);
            return (Error(ErrorCodes.ServerFault), ErrorCodes.ServerFault);
        }
    }

    /// <summary>Why a request from this address is refused before it runs (account creation or failed log-ins over budget), or null.</summary>
    private string? Limited(string path, string address)
    {
        // TryTake counts this attempt at once, whatever its outcome. The log-in test below only
        // reads the lock; its misses are counted in HandleAsync after an UnknownUser reply.
        if (path == ProtocolPaths.Join && !_rt.Joins.TryTake(address))
        {
            return "too many new accounts from one address";
        }
        if (path == ProtocolPaths.Login && _rt.FailedLogins.IsLocked(address))
        {
            return "too many failed log-ins from one address";
        }
        return null;
    }

    /// <summary>The caller's address: the connection's peer, or behind a TLS proxy the address the proxy appended last.</summary>
    private string ClientAddress(HttpContext http)
    {
        if (_rt.Options.BehindTlsProxy && http.Request.Headers["X-Forwarded-For"].ToString() is { Length: > 0 } forwarded)
        {
            // With "a, b" this gives "b"; with no comma LastIndexOf is -1, so the slice starts at
            // 0 and takes the whole text. Earlier entries may have been written by the caller. An
            // empty last entry, as in "a,", falls back to the connection's peer.
            string last = forwarded[(forwarded.LastIndexOf(',') + 1)..].Trim();
            if (last.Length > 0)
            {
                return last;
            }
        }
        return http.Connection.RemoteIpAddress?.ToString() ?? "";
    }

    /// <summary>The token must be a live log-in token of the body's user.</summary>
    private static long Authenticate(RequestContext ctx, Storage.IStoreSession s, string? token)
    {
        long uuid = ctx.Body.Long("uuid");
        if (string.IsNullOrEmpty(token) || token.Length > 64)
        {
            throw new GameError(ErrorCodes.BadToken);
        }
        Storage.StoreRow? row = s.QuerySingle("SELECT uuid, expires_at FROM login_tokens WHERE token = @t", ("t", token));
        // A missing row counts as expiry 0. A token whose expiry equals the current time is
        // already refused.
        long expires = row?.Long("expires_at") ?? 0;
        if (row is null || row.Long("uuid") != uuid || expires <= ctx.NowMs)
        {
            throw new GameError(ErrorCodes.BadToken);
        }
        // The token's life slides with use: once less than half is left it starts again (at most one write per half-life).
        long lifetime = (long)(ctx.Options.TokenLifetimeHours * 3600_000);
        // With a lifetime of 24 hours, a token with 13 hours left is not written, and one with 11
        // hours left is set to 24 hours from now.
        if (expires - ctx.NowMs < lifetime / 2)
        {
            s.Execute("UPDATE login_tokens SET expires_at = @e WHERE token = @t", ("e", ctx.NowMs + lifetime), ("t", token));
        }
        return uuid;
    }

    private async Task<(string? Data, string? Token)> ReadForm(HttpContext http)
    {
        // ReadFormAsync throws on a content type that isn't a form, so that is checked first. Null
        // data makes HandleAsync answer BadRequest.
        if (!http.Request.HasFormContentType)
        {
            return (null, null);
        }
        try
        {
            IFormCollection form = await http.Request.ReadFormAsync(http.RequestAborted);
            string? data = form.TryGetValue(FormBody.DataField, out var d) ? d.ToString() : null;
            string? token = form.TryGetValue(FormBody.TokenField, out var t) ? t.ToString() : null;
            return (data, token);
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or IOException)
        {
            return (null, null);
        }
    }

    private async Task Write(HttpContext http, JsonObject reply, ProtocolKeyPair pair)
    {
        string text = _rt.Codec.Seal(reply.ToJsonString(), pair);
        http.Response.ContentType = "text/plain; charset=utf-8";
        await http.Response.WriteAsync(text, http.RequestAborted);
    }

    private static JsonObject Error(string code) => new() { [ReplyObject.ErrorKey] = code };

    private static void ApplyReplyFault(JsonObject reply, Fault? fault)
    {
        // Without a key there is nothing to look for, and the reply goes out unchanged.
        if (fault?.Key is not { Length: > 0 } key)
        {
            return;
        }
        if (fault.Kind == FaultKind.Omit)
        {
            Visit(reply, key, (o, k) => o.Remove(k));
        }
        else if (fault.Kind == FaultKind.NonNumber)
        {
            Visit(reply, key, (o, k) => o[k] = "not-a-number");
        }
    }

    /// <summary>
    /// Acts on every match, at this level and then in nested objects, but doesn't look inside
    /// arrays. Omitting "gold" from {"gold":5,"user":{"gold":5},"items":[{"gold":1}]} leaves
    /// {"user":{},"items":[{"gold":1}]}.
    /// </summary>
    private static void Visit(JsonObject o, string key, Action<JsonObject, string> act)
    {
        if (o.ContainsKey(key))
        {
            act(o, key);
        }
        foreach (var (_, v) in o.ToList())
        {
            if (v is JsonObject child)
            {
                Visit(child, key, act);
            }
        }
    }

    /// <summary>
    /// Returns normally even when cancelled, so a caller that goes on to do work must check the
    /// token itself, as the Delay branch does. Seconds are held to 0 to 3600: 5000 waits 3600, and
    /// -1 doesn't wait.
    /// </summary>
    private static async Task Wait(double seconds, CancellationToken token)
    {
        try
        {
            await Task.Delay(TimeSpan.FromSeconds(Math.Clamp(seconds, 0, 3600)), token);
        }
        catch (OperationCanceledException)
        {
            // The caller went away; nothing to answer.
        }
    }
}
