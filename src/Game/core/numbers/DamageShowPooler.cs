namespace Breaker.Game.Core;

/// <summary>Damage numbers (nothing takes from it).</summary>
public sealed class DamageShowPooler : DamageShowPool<DamageShowPooler>
{
}
