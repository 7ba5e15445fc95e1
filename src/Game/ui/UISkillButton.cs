using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.UI;

namespace Breaker.Game.UI;

/// <summary>
/// One of the two skill buttons of the in-game screen. Opened when a charge is ready, closed when the skill is used;
/// while open it fades out under the paddle or the character so that it does not hide the play.
/// </summary>
public sealed class UISkillButton : Component, IUiTriggerHandler
{
    public enum DIRECTION { LEFT = 0, RIGHT = 1 }

    public enum IMAGE_STATE { FADEIN = 0, FADEOUT = 1 }

    public const string OpenState = "03_ui_skill_button_open";
    public const string CloseState = "03_ui_skill_button_close";
    public const string FadeOutState = "03_ui_skill_button_fadeout";
    public const string FadeInState = "03_ui_skill_button_fadein";

    public bool _isOpen;
    public Animator? _animator;
    public DIRECTION _direction;
    public IMAGE_STATE _imageState;
    public SceneObject? _myGObject;
    public SceneObject? _parentGObject;

    public void InitHierachy()
    {
        Owner.FindChild("btn_skill_left")?.SetShown(_direction == DIRECTION.LEFT);
        Owner.FindChild("btn_skill_right")?.SetShown(_direction == DIRECTION.RIGHT);
        Owner.SetShown(false);
        _myGObject = Owner;
        Owner.Parent?.SetShown(true);
        _animator ??= Owner.GetComponent<Animator>();
    }

    public void Open()
    {
        if (_isOpen) return;
        Owner.SetShown(true);
        if (_animator.IsAlive()) _animator.PlayFromStart(OpenState);
        _isOpen = true;
    }

    public void Close()
    {
        if (_animator.IsAlive()) _animator.PlayFromStart(CloseState);
        _isOpen = false;
    }

    public void DisableUI()
    {
        _myGObject?.SetShown(false);
        _isOpen = false;
    }

    /// <summary>The close clip's end; nothing to do.</summary>
    public void ANIMEVENT_SKILLL_BTN_CLOSE_END() { }

    public void OnUiTriggerEnter(Collider2D collider)
    {
        if (!_isOpen || _imageState == IMAGE_STATE.FADEOUT) return;
        _imageState = IMAGE_STATE.FADEOUT;
        if (_animator.IsAlive()) _animator.PlayFromStart(FadeOutState);
    }

    public void OnUiTriggerExit(Collider2D collider)
    {
        if (!_isOpen || _imageState == IMAGE_STATE.FADEIN) return;
        _imageState = IMAGE_STATE.FADEIN;
        if (_animator.IsAlive()) _animator.PlayFromStart(FadeInState);
    }
}
