namespace Breaker.Game.Bosses;

/// <summary>The pool of the Fire effects of bosses and mini-bosses.</summary>
public sealed class MiniBossFireParticlePooler : EffectParticlePooler<MiniBossFireParticlePooler>
{
}
