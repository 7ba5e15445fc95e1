using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Bosses;

/// <summary>Least form: what the map build and the wave ends use of a mini-boss (the bosses' owner completes it).</summary>
public sealed partial class MiniBoss : Component
{
    public float _hp;
    public MINIBOSS_STATE _minibossState = MINIBOSS_STATE.DIE;

    public void InitHierachy(MINIBOSS_TYPE minibossType)
    {
    }

    public void SetMiniBossData(MiniBossData minibossdata, int waveNo, float upHp, float challengeMap_UP_HP, float challengeLoopRate, float waveGoldRate, bool isTool)
    {
    }

    public void ShowMiniBoss()
    {
        Owner.SetShown(true);
        _minibossState = MINIBOSS_STATE.SHOW;
    }

    public void UnderAttack(float damage, Vector3 collisionPos, bool isShowDamage)
    {
    }
}
