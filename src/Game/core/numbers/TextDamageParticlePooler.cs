namespace Breaker.Game.Core;

/// <summary>
/// A stand-alone pool of <see cref="TextDamageParticle"/>s (nothing takes from it): its holder fills it; it has no
/// destroy operation.
/// </summary>
public sealed class TextDamageParticlePooler : ParallelPool<TextDamageParticle>
{
}
