/*
 * Keeps two clones and two end effects that are made ready once and then shown and hidden for each
 * use. UseSkill slides the clones out from their resting place, and CloseSkill stops the slide,
 * may put the end effects at the clones' positions, and brings the clones back hidden. The close
 * has to leave local X at 0, because the next slide starts from wherever the clone stands.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Tweening;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// The ninja dog's skill: two shadow clones slide out and fire extra volleys beside the hero (the paddle fires
/// them); a close that ends the skill's own time shows their end effects where they stood.
/// </summary>
public sealed class SkillNinjaDog : Skill
{
    public const float CloneOffset = 1.5f;

    public SceneObject? _shadowCloneLeft;
    public SceneObject? _shadowCloneRight;
    public SceneObject? _fireHallLeft;
    public SceneObject? _fireHallRight;
    public SceneObject? _hologramEndTemplate;
    public SceneObject? _hologramEndParticle01;
    public SceneObject? _hologramEndParticle02;

    /// <summary>The clones are out: only then does the paddle fire the side volleys (a continue hides them but keeps the gauge's skill state).</summary>
    public bool IsCloneActive => _shadowCloneLeft is { IsShown: true } || _shadowCloneRight is { IsShown: true };

    public override void InitHierachy()
    {
        // Without this guard a second call would instantiate another pair of end effects and lose
        // the references to the first.
        if (_isInitHierachy) return;
        _isInitHierachy = true;
        _shadowCloneLeft = ReadClone("shadow_clone_left", "fx_NinjaDog_Skill_Hologram_01", out _fireHallLeft);
        _shadowCloneRight = ReadClone("shadow_clone_right", "fx_NinjaDog_Skill_Hologram_02", out _fireHallRight);
        if (_hologramEndTemplate is not null)
        {
            _hologramEndParticle01 = SceneObject.Instantiate(_hologramEndTemplate, Owner);
            _hologramEndParticle01.SetShown(false);
            _hologramEndParticle02 = SceneObject.Instantiate(_hologramEndTemplate, Owner);
            _hologramEndParticle02.SetShown(false);
        }
    }

    private SceneObject? ReadClone(string name, string hologram, out SceneObject? fireHall)
    {
        var clone = Owner.FindChild(name);
        // The out value must be set before the early return, so a missing clone gives a null fire
        // hall as well.
        fireHall = clone?.FindChild("firehall");
        if (clone is null) return null;
        clone.SetShown(false);
        var steps = clone.Find(hologram + "/parent_fire_step");
        // The fire steps start hidden one by one, so showing the clone later does not bring them
        // up with it.
        if (steps is not null)
            foreach (var step in steps.Children) step.SetShown(false);
        return clone;
    }

    public override void UseSkill()
    {
        base.UseSkill();
        Slide(_shadowCloneLeft, -CloneOffset);
        Slide(_shadowCloneRight, CloneOffset);
    }

    private static void Slide(SceneObject? clone, float dx)
    {
        if (clone is null) return;
        clone.SetShown(true);
        var p = clone.Transform.LocalPosition;
        // The target is relative to the current local X: from 0 the left clone ends at -1.5 and
        // the right at 1.5 after one second. A clone not reset to 0 would drift further out with
        // each use.
        Tweens.MoveTo(clone, new Vector3(p.X + dx, p.Y, p.Z), 1f, new TweenOptions { Ease = EaseType.EaseInQuad, Local = true });
    }

    public override void CloseSkill(GAUGE_STATE state)
    {
        base.CloseSkill(state);
        // The slides must stop before the reset, or a tween still running would move a clone away
        // from X 0 again.
        Tweens.Stop(Owner, includeChildren: true);
        if (state == GAUGE_STATE.USESKILL)
        {
            // The end effects copy the clones' world positions, so this has to come before Reset
            // moves the clones back.
            ShowEnd(_hologramEndParticle01, _shadowCloneLeft);
            ShowEnd(_hologramEndParticle02, _shadowCloneRight);
        }
        Reset(_shadowCloneLeft);
        Reset(_shadowCloneRight);
        EndClose();
        // Scheduled by method name, so DeActiveParticle must stay callable by that name; it hides
        // the end effects two seconds after the close.
        CallLater(nameof(DeActiveParticle), 2f);
    }

    private static void ShowEnd(SceneObject? effect, SceneObject? clone)
    {
        if (effect is null || clone is null) return;
        effect.Transform.Position = clone.Transform.Position;
        effect.SetShown(true);
    }

    private static void Reset(SceneObject? clone)
    {
        if (clone is null) return;
        var p = clone.Transform.LocalPosition;
        clone.Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
        clone.SetShown(false);
    }

    public void DeActiveParticle()
    {
        _hologramEndParticle01?.SetShown(false);
        _hologramEndParticle02?.SetShown(false);
    }
}
