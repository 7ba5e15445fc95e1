namespace Breaker.Game.Core;

/// <summary>Damage numbers (nothing takes from it).</summary>
public sealed class CharDamageShowPooler : DamageShowPool<CharDamageShowPooler>
{
    protected override bool RegistersGrown => true;
}
