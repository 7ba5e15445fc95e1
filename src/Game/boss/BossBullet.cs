using Breaker.Engine.Core;
using Breaker.Engine.Physics;

namespace Breaker.Game.Bosses;

/// <summary>One enemy shot (least form: the members the hero calls).</summary>
public sealed partial class BossBullet : Component
{
    public void DeactiveBullet() => Owner.SetShown(false);

    public void Sleep() => GetComponent<Body2D>()?.Sleep();
}
