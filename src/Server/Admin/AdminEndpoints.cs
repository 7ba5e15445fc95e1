using System.Net;
using Breaker.Server.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Breaker.Server.Admin;

/// <summary>
/// Test and play hooks under /admin (plain JSON), mapped only when the admin switch is on and
/// answered only to loopback callers whose request carries a JSON content type and no Origin (so no web page can
/// drive them): reset, set a user's gold/tickets/stage, maintenance,
/// minimum version, and fault injection for the next request of a path.
/// </summary>
public static class AdminEndpoints
{
    public sealed record UserChange(long? Gold, long? Ticket, int? Stage);
    public sealed record Switch(bool On);
    public sealed record MinVersion(string Version);
    public sealed record FaultRequest(string Path, string Kind, string? Code, double? Seconds, string? Key);

    public static void Map(WebApplication app, ServerRuntime rt)
    {
        RouteGroupBuilder g = app.MapGroup("/admin");
        g.AddEndpointFilter(async (ctx, next) =>
        {
            HttpRequest request = ctx.HttpContext.Request;
            IPAddress? remote = ctx.HttpContext.Connection.RemoteIpAddress;
            if (remote is null || !IPAddress.IsLoopback(remote) || request.Headers.ContainsKey("Origin"))
            {
                // A web page the player visits can post to loopback too; browsers mark such requests with an Origin.
                return Results.StatusCode(StatusCodes.Status403Forbidden);
            }
            if (!request.HasJsonContentType())
            {
                // A JSON body cannot be sent across origins without a preflight, which these hooks never answer.
                return Results.StatusCode(StatusCodes.Status415UnsupportedMediaType);
            }
            return await next(ctx);
        });

        g.MapPost("/reset", () =>
        {
            rt.Store.Reset();
            rt.Faults.Clear();
            return Results.Ok(new { result = "reset" });
        });
        g.MapPost("/user/{uuid:long}", (long uuid, UserChange c) =>
        {
            int rows = rt.Store.Run(s =>
            {
                int n = s.Execute("UPDATE users SET gold = COALESCE(@g, gold), ticket = COALESCE(@t, ticket), stage_clear = COALESCE(@s, stage_clear) WHERE uuid = @u",
                    ("g", c.Gold is { } gold ? Math.Max(0, gold) : null), ("t", c.Ticket is { } t ? Math.Clamp(t, 0, uint.MaxValue) : null),
                    ("s", c.Stage is { } st ? Math.Max(0, st) : null), ("u", uuid));
                return n;
            });
            return rows == 1 ? Results.Ok(new { result = "ok" }) : Results.NotFound();
        });
        g.MapPost("/maintenance", (Switch s) =>
        {
            rt.Maintenance = s.On;
            return Results.Ok(new { maintenance = s.On });
        });
        g.MapPost("/minversion", (MinVersion v) =>
        {
            rt.MinimumVersion = v.Version ?? "";
            return Results.Ok(new { minimum = rt.MinimumVersion });
        });
        g.MapPost("/fault", (FaultRequest f) =>
        {
            if (!Enum.TryParse(f.Kind, ignoreCase: true, out FaultKind kind) || string.IsNullOrEmpty(f.Path) || !f.Path.StartsWith('/'))
            {
                return Results.BadRequest(new { error = "path must start with '/' and kind be one of " + string.Join(", ", Enum.GetNames<FaultKind>()) });
            }
            rt.Faults.Arm(new Fault(f.Path, kind, f.Code, f.Seconds ?? 0, f.Key));
            return Results.Ok(new { armed = f.Path, kind = kind.ToString() });
        });
    }
}
