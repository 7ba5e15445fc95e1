using Breaker.Game.Core;

namespace Breaker.Game.Bosses;

/// <summary>The boss of a run (least form: the members the waves and screens call; the bosses' owner completes it).</summary>
public sealed partial class BossController : MonoSingleton<BossController>
{
    public static Boss? _boss;

    public void ResetBossController() => _boss = null;

    public void InitHierachy() { }

    public void CreateBoss(int bossIndex, float up_atk, float waveGoldRate, int waveNo, int challengeLoopCount) { }
}
