namespace Breaker.Game.Bosses;

/// <summary>The pool of the Create effects of bosses and mini-bosses.</summary>
public sealed class MiniBossCreateParticlePooler : EffectParticlePooler<MiniBossCreateParticlePooler>
{
}
