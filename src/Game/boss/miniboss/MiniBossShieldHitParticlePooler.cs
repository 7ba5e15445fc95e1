namespace Breaker.Game.Bosses;

/// <summary>The pool of the ShieldHit effects of bosses and mini-bosses.</summary>
public sealed class MiniBossShieldHitParticlePooler : EffectParticlePooler<MiniBossShieldHitParticlePooler>
{
}
