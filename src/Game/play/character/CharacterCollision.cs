using Breaker.Engine.Core;

namespace Breaker.Game.Play;

/// <summary>A marker the scene may put on the hero's objects; it has no fields and no behaviour.</summary>
public sealed class CharacterCollision : Component
{
}
