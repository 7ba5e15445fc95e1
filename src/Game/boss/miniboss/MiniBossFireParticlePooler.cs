namespace Breaker.Game.Bosses;

/// <summary>The pool of the Fire effects of bosses and mini-bosses, with each copy's activator by pool index.</summary>
public sealed class MiniBossFireParticlePooler : BossEffectPooler<MiniBossFireParticlePooler>
{
}
