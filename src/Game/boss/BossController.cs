using Breaker.Game.Core;

namespace Breaker.Game.Bosses;

/// <summary>The boss of a run (least form: the members the screens call).</summary>
public sealed partial class BossController : MonoSingleton<BossController>
{
    public static Boss? _boss;

    public void ResetBossController() => _boss = null;
}
