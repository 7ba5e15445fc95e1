using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>Marks a sound object of a scene; it has no behaviour.</summary>
public sealed class SoundEntity : Component
{
}
