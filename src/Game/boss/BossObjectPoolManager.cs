using Breaker.Game.Core;

namespace Breaker.Game.Bosses;

/// <summary>Boss pools (least form: the members the screens call).</summary>
public sealed class BossObjectPoolManager : MonoSingleton<BossObjectPoolManager>
{
    public void ResetPooledObject() { }

    public void InitHierachy() { }
}
