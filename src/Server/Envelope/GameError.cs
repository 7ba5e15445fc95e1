using System.Text.Json.Nodes;

namespace Breaker.Server.Envelope;

/// <summary>Ends a request with an error reply; the request's transaction is rolled back.</summary>
public sealed class GameError : Exception
{
    public GameError(string code, string? why = null)
        : base(why ?? code)
    {
        Code = code;
    }

    public string Code { get; }

    /// <summary>Keys sent beside <c>err</c> (the newest version of a forced-update answer).</summary>
    public JsonObject? Extra { get; init; }
}
