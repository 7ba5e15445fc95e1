using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

public sealed partial class ParticleManager
{
    /// <summary>The arrival effect of a boss or a mini-boss, twice the size for a boss or a DEF2.</summary>
    public void ShowBossCreateEffect(MiniBoss? miniboss, Vector3 position, bool isBoss)
    {
        if (!isBoss && (miniboss is null || miniboss._minibossEntity is null)) return;
        bool big = isBoss || miniboss?._minibossvarEntity?.MINIBOSS_TYPE == MINIBOSS_TYPE.DEF2;
        ShowTyped(MiniBossCreateParticlePooler.instance, position, big ? 2f : 1f);
    }

    /// <summary>A hit on the boss, in the effect of its kind; nothing once its gauge is empty.</summary>
    public void ShowBossHitEffect(Boss boss, Vector3 position)
    {
        if (boss.bossEntity is null || boss._bossGauge is null || boss._bossGauge.value == 0f) return;
        switch (boss.bossEntity.BOSS_TYPE)
        {
            case BOSS_TYPE.WOODGOBLIN: ShowTyped(HitParticleForestPooler.instance, position); break;
            case BOSS_TYPE.FIREMAN: ShowTyped(HitParticleFirePooler.instance, position); break;
            case BOSS_TYPE.BUBBLEJELLYFISH: ShowTyped(HitParticleWaterPooler.instance, position); break;
            case BOSS_TYPE.ICETURTLE: ShowTyped(HitParticleIcePooler.instance, position); break;
            case BOSS_TYPE.SPACEEGG: ShowTyped(HitParticleSpacePooler.instance, position); break;
        }
    }

    /// <summary>A hit on a mini-boss in its theme's effect, half size (full size for a DEF2).</summary>
    public void ShowMiniBossHitEffect(MiniBoss miniboss, Vector3 position)
    {
        if (miniboss._minibossEntity is null || miniboss._hp == 0f || miniboss._minibossvarEntity is null) return;
        float scale = miniboss._minibossvarEntity.MINIBOSS_TYPE == MINIBOSS_TYPE.DEF2 ? 1f : 0.5f;
        switch (miniboss._minibossvarEntity.MINIBOSS_THEME)
        {
            case MINIBOSS_THEME.FOREST: ShowTyped(HitParticleForestPooler.instance, position, scale); break;
            case MINIBOSS_THEME.FIRE: ShowTyped(HitParticleFirePooler.instance, position, scale); break;
            case MINIBOSS_THEME.WATER: ShowTyped(HitParticleWaterPooler.instance, position, scale); break;
            case MINIBOSS_THEME.SPACE: ShowTyped(HitParticleSpacePooler.instance, position, scale); break;
            case MINIBOSS_THEME.ICE: ShowTyped(HitParticleIcePooler.instance, position, scale); break;
        }
    }

    public void ShowMiniBossFireEffect(Vector3 position) => ShowTyped(MiniBossFireParticlePooler.instance, position);

    public void ShowMiniBossShieldHitEffect(Vector3 position) => ShowTyped(MiniBossShieldHitParticlePooler.instance, position);

    /// <summary>Nothing: a mini-boss's own "fx_NPC_death" child is its death effect.</summary>
    public void ShowMiniBossDeathEffect(MiniBoss miniboss, Vector3 position) { }
}
