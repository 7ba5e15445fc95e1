using Breaker.Server.Envelope;
using Breaker.Server.Hosting;
using Breaker.Server.Rules;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Handlers;

/// <summary>What a handler sees of one request.</summary>
public sealed class RequestContext
{
    public RequestContext(ServerRuntime runtime, string path, RequestBody body, string pairName, bool hasToken)
    {
        Runtime = runtime;
        Path = path;
        Body = body;
        PairName = pairName;
        HasToken = hasToken;
        Now = runtime.Clock.GetUtcNow();
    }

    public ServerRuntime Runtime { get; }
    public ServerOptions Options => Runtime.Options;
    public ServerTables Tables => Runtime.Tables;
    public IUpgradeFormula Formula => Runtime.Formula;
    public ILogger Log => Runtime.Log;

    public string Path { get; }
    public RequestBody Body { get; }

    /// <summary>"live" or "dev": the key pair that deciphered the request.</summary>
    public string PairName { get; }

    public bool HasToken { get; }

    /// <summary>The caller's address (for the per-address limits).</summary>
    public string Address { get; init; } = "";

    public DateTimeOffset Now { get; }
    public long NowMs => Now.ToUnixTimeMilliseconds();

    /// <summary>The authenticated user of a token path (0 elsewhere).</summary>
    public long Uuid { get; set; }

    /// <summary>Achievements granted by this request, sent in its reply.</summary>
    public List<int> Grants { get; } = [];

    /// <summary>An error reply whose state changes are kept (cheat verdicts in enforce mode).</summary>
    public string? CommittedError { get; set; }
}
