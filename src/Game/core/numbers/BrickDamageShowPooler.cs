namespace Breaker.Game.Core;

/// <summary>The bricks' damage numbers.</summary>
public sealed class BrickDamageShowPooler : DamageShowPool<BrickDamageShowPooler>
{
    protected override bool RegistersGrown => true;
}
