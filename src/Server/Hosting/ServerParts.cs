using Breaker.Game.Online.Protocol;
using Breaker.Server.Rules;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Hosting;

/// <summary>Optional replacements for the server's default parts (tests, the embedding app).</summary>
public sealed class ServerParts
{
    /// <summary>Tables to use instead of the ones loaded from the content folder.</summary>
    public ServerTables? Tables { get; init; }

    /// <summary>Clock for token expiry, dates and the daily ticket refill.</summary>
    public TimeProvider? Clock { get; init; }

    public IPayloadCipher? Cipher { get; init; }

    /// <summary>Seed for repeatable tokens (golden replies in tests; never in play: such tokens can be guessed).</summary>
    public int? TokenSeed { get; init; }

    public IUpgradeFormula? Formula { get; init; }

    /// <summary>Where the server's log goes; the console when neither this nor <see cref="LogLine"/> is given.</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }

    /// <summary>A plain callback for each log line (information and up), for an app with its own log.</summary>
    public Action<LogLevel, string>? LogLine { get; init; }
}
