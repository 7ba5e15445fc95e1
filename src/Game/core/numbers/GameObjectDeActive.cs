using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>Clip-event receiver that hides its own object.</summary>
public sealed class GameObjectDeActive : Component
{
    public void DeActvieGameObject() => Owner.SetShown(false);
}
