/*
 * On use, takes a pooled boom and shows it at the origin through its activator; no reference is
 * kept, so the close leaves the boom alone and only runs the base steps and EndClose.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>The pilot koala's skill: an airplane boom at the world origin whose child triggers hit what they cover.</summary>
public sealed class SkillPilotKoala : Skill
{
    public SceneObject? _firePosition01;
    public SceneObject? _firePosition02;
    public SceneObject? _firePosition03;

    public override void InitHierachy()
    {
        _isInitHierachy = true;
        _firePosition01?.SetShown(false);
        _firePosition02?.SetShown(false);
        _firePosition03?.SetShown(false);
    }

    public override void UseSkill()
    {
        base.UseSkill();
        var pool = AirplainBoomParticlePooler.instance;
        if (pool is null) return;
        var boom = pool.GetPooledObject(out int index);
        // The index from the first call ties the activator to the same pool entry as the object,
        // so the two calls must stay in this order.
        var activator = pool.GetParticle(index);
        if (boom is null || activator is null) return;
        activator.ShowParticle(Vector3.Zero);
    }

    public override void CloseSkill(GAUGE_STATE state)
    {
        base.CloseSkill(state);
        EndClose();
    }
}
