using Breaker.Game.Core;

namespace Breaker.Game.Bosses;

/// <summary>Mini-boss bullet pools (least form: the members the screens call).</summary>
public sealed class MiniBossShootPoolManager : MonoSingleton<MiniBossShootPoolManager>
{
    public void ResetPooledObject() { }

    public void InitHierachy() { }
}
