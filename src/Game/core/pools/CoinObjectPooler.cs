namespace Breaker.Game.Core;

/// <summary>Coin objects; it fills itself and nothing takes from it.</summary>
public sealed class CoinObjectPooler : ObjectPoolManager<CoinObjectPooler>
{
}
