namespace Breaker.Game.Bosses;

/// <summary>The pool of the Death effects of bosses and mini-bosses.</summary>
public sealed class MiniBossDeathParticlePooler : EffectParticlePooler<MiniBossDeathParticlePooler>
{
}
