/*
 * Decides what happens when something touches the boss. Solid collisions and trigger contacts both
 * funnel into OnTouch, which picks the rule from the other object's tag and, for the attacking
 * tags, passes a damage figure to UnderAttack. Contacts count only while the game state is PLAY.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

public sealed partial class Boss : ICollisionEnter2D, ITriggerEnter2D
{
    public void OnCollisionEnter2D(in Collision2D collision) => OnContact(collision, trigger: false);

    public void OnTriggerEnter2D(in Collision2D contact) => OnContact(contact, trigger: true);

    private void OnContact(in Collision2D contact, bool trigger) => OnTouch(contact.OtherObject, trigger);

    /// <summary>The contact rules by the toucher's tag (the "Character" row only for trigger contacts).</summary>
    internal void OnTouch(SceneObject other, bool trigger = true)
    {
        if (GameManager._gameState != GAME_STATE.PLAY) return;
        // Once the bricks have stopped and the wave is ready to end, late contacts are ignored, so
        // they can neither hurt the boss nor kill the character.
        if (BrickController._brickDownState == BRICKDOWN_STATE.STOP && BrickController.instance is { } bricks && bricks.IsWaveEndReady()) return;
        var hitPos = other.Transform.Position;
        switch (other.Tag)
        {
            case "Character":
                if (trigger) CharacterController.character?.SetDie(hitPos);
                break;
            case "Splash":
                other.Parent?.SetShown(false);
                // Without bullet data the damage is 0, yet UnderAttack still runs and can show its
                // hit effect and flash.
                UnderAttack(BulletController.upgradeDataBullet?._attack ?? 0u, hitPos, false);
                break;
            case "MCannonSkill":
                other.Parent?.SetShown(false);
                UnderAttack(SkillController.GetSkillDamage(), hitPos, false);
                break;
            case "PilotKoalaSkill":
                if (other.Parent is not null) other.SetShown(false);
                UnderAttack(SkillController.GetSkillDamage(), hitPos, false);
                break;
            case "SwordMasterSkill":
                UnderAttack(SkillController.GetSkillDamage(), hitPos, false);
                // The gauge is read after the damage, so a hit that leaves it at 0 shows no sword
                // effect.
                if (_bossGauge is not null && _bossGauge.value > 0f) ShowSwordHit(hitPos);
                break;
            case "SwordForce":
                UnderAttack(SkillController.GetSkillDamage(), hitPos, false);
                break;
        }
    }

    internal static void ShowSwordHit(Vector3 at)
    {
        var pool = SwordHitParticlePooler.instance;
        if (pool is null) return;
        // The index ties the pooled object to its particle, which is needed below to call
        // DeActiveCoroutine on the matching one.
        var obj = pool.GetPooledObject(out int index);
        if (obj is null) return;
        obj.Transform.Position = at;
        obj.SetShown(true);
        pool.GetParticle(index)?.DeActiveCoroutine();
    }
}
