using Breaker.Game.Core;

namespace Breaker.Game.Play;

/// <summary>A pool whose only behaviour is registering itself as its pool's instance; nothing takes from it.</summary>
public sealed class BrickRandomController : ObjectPoolManager<BrickRandomController>
{
    public override void SetInstance()
    {
        instance = this;
        _objectPoolerList.Add(this);
    }
}
