/*
 * Connects request paths to the static methods that serve them, all through one delegate shape, so
 * a caller can look up a path and invoke the result without knowing the handler class. A new
 * request type needs a method matching Handler and an entry in the table.
 */
using System.Text.Json.Nodes;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Storage;

namespace Breaker.Server.Handlers;

/// <summary>A request handler: runs inside the request's transaction and returns the reply object.</summary>
public delegate JsonObject Handler(RequestContext ctx, IStoreSession s);

/// <summary>Which handler serves each path (request types sharing a path share a handler).</summary>
public static class HandlerTable
{
    /// <summary>
    /// Paths are compared ordinally, so case matters. The indexer throws for an unknown path; use
    /// TryGetValue where one may arrive. Entries are set by index, so listing a path twice would
    /// quietly keep the later handler instead of failing when the table is built.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Handler> ByPath = new Dictionary<string, Handler>(StringComparer.Ordinal)
    {
        [ProtocolPaths.Version] = UserHandlers.Version,
        [ProtocolPaths.JoinCheck] = UserHandlers.JoinCheck,
        [ProtocolPaths.Join] = UserHandlers.Join,
        [ProtocolPaths.Login] = UserHandlers.Login,
        [ProtocolPaths.SnsConnect] = UserHandlers.SnsConnect,
        [ProtocolPaths.Lobby] = UserHandlers.Lobby,
        [ProtocolPaths.CharChange] = CharacterHandlers.Change,
        [ProtocolPaths.Upgrade] = CharacterHandlers.Upgrade,
        [ProtocolPaths.StartStage] = RunHandlers.StartStage,
        [ProtocolPaths.EndStage] = EndHandlers.EndStage,
        [ProtocolPaths.StartChallenge] = RunHandlers.StartChallenge,
        [ProtocolPaths.EndChallenge] = EndHandlers.EndChallenge,
        [ProtocolPaths.WaveCheckStage] = RunHandlers.WaveCheckStage,
        [ProtocolPaths.WaveCheckChallenge] = RunHandlers.WaveCheckChallenge,
        [ProtocolPaths.CycleCheckChallenge] = RunHandlers.CycleCheckChallenge,
        [ProtocolPaths.ProductBuy] = ShopHandlers.ProductBuy,
        [ProtocolPaths.GoodsBuy] = ShopHandlers.GoodsBuy,
        [ProtocolPaths.ChallengeRanking] = RankingHandler.Ranking,
        [ProtocolPaths.AdStart] = AdHandlers.Start,
        [ProtocolPaths.AdBuff] = AdHandlers.Buff,
        [ProtocolPaths.AdContinue] = AdHandlers.Continue,
        [ProtocolPaths.AdChange] = AdHandlers.Change,
        [ProtocolPaths.AdInterstitial] = AdHandlers.Interstitial,
    };
}
