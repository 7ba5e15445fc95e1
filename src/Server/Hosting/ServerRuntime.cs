using Breaker.Game.Online.Protocol;
using Breaker.Server.Admin;
using Breaker.Server.Handlers;
using Breaker.Server.Rules;
using Breaker.Server.Storage;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Hosting;

/// <summary>The running server's shared parts: settings, tables, store, cipher, clock and test hooks.</summary>
public sealed class ServerRuntime
{
    public ServerRuntime(ServerOptions options, ServerTables tables, IGameStore store, IPayloadCipher cipher,
        TimeProvider clock, ILogger log, IUpgradeFormula? formula = null, int? tokenSeed = null)
    {
        Tokens = new Tokens(tokenSeed);
        if (Tokens.IsSeeded)
        {
            log.LogWarning("tokens come from a fixed seed: for tests only, never for play");
        }
        Options = options;
        Tables = tables;
        Store = store;
        Codec = new EnvelopeCodec(cipher);
        Clock = clock;
        Log = log;
        Formula = formula ?? new CurveUpgradeFormula();
        Maintenance = options.Maintenance;
        MinimumVersion = options.MinimumVersion;
        Cheats = new CheatChecker(this);
        FailedLogins = new AddressLimiter(clock, options.FailedLoginsPerSecond, options.FailedLoginBurst, options.LockoutSeconds);
        Joins = new AddressLimiter(clock, options.JoinsPerSecond, options.JoinBurst, options.LockoutSeconds);

        var pairs = new List<ProtocolKeyPair>();
        AddPair(pairs, "live", options.LiveKey, options.LiveIv);
        AddPair(pairs, "dev", options.DevKey, options.DevIv);
        if (pairs.Count == 0)
        {
            throw new InvalidOperationException("no cipher key pair is set: give server LiveKey/LiveIv or DevKey/DevIv");
        }
        Pairs = pairs;
        DevPair = pairs.FirstOrDefault(p => p.Name == "dev") ?? pairs[0];
    }

    public ServerOptions Options { get; }
    public ServerTables Tables { get; }
    public IGameStore Store { get; }
    public EnvelopeCodec Codec { get; }
    public TimeProvider Clock { get; }
    public ILogger Log { get; }
    public IUpgradeFormula Formula { get; }
    public CheatChecker Cheats { get; }
    public FaultInjector Faults { get; } = new();
    public Tokens Tokens { get; }

    /// <summary>This server's copy of the ranking board.</summary>
    public RankingBoard Ranking { get; } = new();

    /// <summary>Per-address budget of log-ins with an unknown user id.</summary>
    public AddressLimiter FailedLogins { get; }

    /// <summary>Per-address budget of new accounts.</summary>
    public AddressLimiter Joins { get; }

    /// <summary>Key pairs tried on each request: live first, then dev.</summary>
    public IReadOnlyList<ProtocolKeyPair> Pairs { get; }

    /// <summary>The pair of replies to requests that no pair deciphers.</summary>
    public ProtocolKeyPair DevPair { get; }

    /// <summary>Switched by the admin hooks at run time.</summary>
    public volatile bool Maintenance;
    public volatile string MinimumVersion;

    /// <summary>"host:port" handed to clients as the game-server address; set once listening.</summary>
    public string PublicAddress { get; set; } = "";

    /// <summary>Base address of the notice pages.</summary>
    public string NoticeBase { get; set; } = "";

    private static void AddPair(List<ProtocolKeyPair> pairs, string name, string key, string iv)
    {
        if (string.IsNullOrWhiteSpace(key) && string.IsNullOrWhiteSpace(iv))
        {
            return;
        }
        var pair = new ProtocolKeyPair(name, key.Trim(), iv.Trim());
        if (!pair.IsWellFormed)
        {
            throw new InvalidOperationException($"the {name} key pair is malformed: the key must be 32 bytes and the IV 16 bytes, both Base64");
        }
        pairs.Add(pair);
    }
}
