/*
 * On use, takes one shot from the bullet pool, places and shows it, then readies it and sends it
 * straight up; the shot is not kept, so the close only runs the base steps and EndClose.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>The monkey cannon's skill: one cannon-skill shot from <see cref="_firePosition"/>, exploding on what it meets.</summary>
public sealed class SkillMonkeyCannon : Skill
{
    public static readonly Vector2 ShotVelocity = new(0f, 3f);
    public const float ShotSpeed = 5f;

    public SceneObject? _firePosition;

    public override void InitHierachy() => _isInitHierachy = true;

    public override void UseSkill()
    {
        base.UseSkill();
        var controller = BulletController.instance;
        if (controller is null) return;
        var obj = controller.GetMCannonSkillPooldedObject(out var bullet);
        if (obj is null || bullet is null) return;
        // Falls back to this component's own position when no fire position is set. Z is then
        // dropped to 0, so a muzzle at (1, 2, 5) fires from (1, 2, 0).
        var at = _firePosition?.Transform.Position ?? Transform.Position;
        obj.Transform.Position = new Vector3(at.X, at.Y, 0f);
        obj.SetShown(true);
        bullet.ReadyToFire(false, BULLET_CHAR.BULLET_CANNONSKILL);
        bullet.SetVelocity(ShotVelocity, ShotSpeed);
    }

    public override void CloseSkill(GAUGE_STATE state)
    {
        base.CloseSkill(state);
        EndClose();
    }
}
