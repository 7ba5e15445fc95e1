using Breaker.Engine.Core;
using Breaker.Game.Core;

namespace Breaker.Game.Bosses;

/// <summary>Least form: the boss in play and the boss creation the map build calls (the bosses' owner completes it).</summary>
public sealed partial class BossController : MonoSingleton<BossController>
{
    public static Boss? _boss;

    public void CreateBoss(int bossIndex, float up_atk, float waveGoldRate, int waveNo, int challengeLoopCount)
    {
    }
}
