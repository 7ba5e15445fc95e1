using Breaker.Engine.Core;
using Breaker.Engine.Physics;

namespace Breaker.Game.Core;

/// <summary>The top wall; others recognise it by its tag "WallTop". A contact on it does nothing.</summary>
public sealed class WallTop : Component, ICollisionEnter2D
{
    public void OnCollisionEnter2D(in Collision2D collision)
    {
    }
}
