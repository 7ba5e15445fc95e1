/*
 * On use, launches the shared sword force from the paddle's position and changes the paddle's
 * look; the close restores the look but does not touch the force, which ends its own flight.
 */
using System.Numerics;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>The sword master's skill: a sword force launched up from the paddle, which turns transparent for the skill time.</summary>
public sealed class SkillSwordMaster : Skill
{
    public override void InitHierachy() => _isInitHierachy = true;

    public override void UseSkill()
    {
        base.UseSkill();
        var controller = SkillController.instance;
        var paddle = CharacterController.GetPaddle();
        if (skillEntity is not null && controller?._swordForce is { } force && controller._fx_swordforce is { } obj && paddle is not null)
        {
            var at = paddle.GetPosition();
            obj.Transform.Position = at;
            obj.SetShown(true);
            // The entity's value serves as both upward velocity and speed: 6 gives velocity (0, 6)
            // and speed 6.
            force.SetVelocity(new Vector2(0f, skillEntity.Value), skillEntity.Value);
        }
        // Outside the block above, so the paddle changes even when no force could be launched.
        paddle?.HideSwordMasterPaddleBySkill();
    }

    public override void CloseSkill(GAUGE_STATE state)
    {
        CharacterController.GetPaddle()?.ShowSwordMasterPaddleBySkill();
        base.CloseSkill(state);
        EndClose();
    }
}
