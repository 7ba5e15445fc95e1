using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>
/// Base of every screen and popup of both scenes, on the screen's own object. Screens open and close by activation
/// alone or by playing their two animator states; POPUP screens go on their scene's popup stack while open. The
/// class-wide registry (UIBase.Registry.cs) finds screens by object name; the back key is in UIBase.BackKey.cs.
/// </summary>
public partial class UIBase : Component
{
    /// <summary>One-shot close callback, run by the back key after it closed the screen that holds it.</summary>
    public delegate void CLOSE_FUNC();

    /// <summary>Close callback that screens hand to the placeholder advertisement and shop popups.</summary>
    public delegate void CloseButtonCallback();

    public UI_TYPE _uiType = UI_TYPE.NORMAL;
    public OPENTYPE _openType = OPENTYPE.NONE;
    public float _openTime = 0.5f;
    public bool _isOpen;
    public string _stateName_Open = string.Empty;
    public string _stateName_Close = string.Empty;
    public List<string> _nextUINames = new();
    public Animator? _animator;
    public CLOSE_FUNC? _CLOSE_FUNC;

    /// <summary>Takes the animator of the screen's own object.</summary>
    public virtual void InitHierachy() => _animator = Owner.GetComponent<Animator>();

    public virtual void OpenUI() => Open();

    /// <summary>Closes through the close state when the screen opens by animation and has one, else at once.</summary>
    public virtual void CloseUI()
    {
        if (PlaysAnimation(_stateName_Close))
        {
            _animator!.PlayFromStart(_stateName_Close);
            return;
        }

        Close();
    }

    /// <summary>The base part of opening: shown, open state played, marked open, stacked when a popup.</summary>
    public void Open()
    {
        Owner.SetShown(true);
        if (PlaysAnimation(_stateName_Open)) _animator!.PlayFromStart(_stateName_Open);
        _isOpen = true;
        if (_uiType == UI_TYPE.POPUP) PushPopup(this);
    }

    /// <summary>Hidden, not open, and its own topmost stack entry removed (clips call it at the end of a close state).</summary>
    public virtual void Close()
    {
        Owner.SetShown(false);
        _isOpen = false;
        if (_uiType == UI_TYPE.POPUP) RemovePopup(this);
    }

    /// <summary>Closes this screen, then opens the screens of its next list in order (called from clips).</summary>
    public void OpenNextUI()
    {
        CloseUI();
        for (int i = 0; i < _nextUINames.Count; i++) OpenUI(_nextUINames[i]);
    }

    /// <summary>Back to unit scale (bound to the end of a scale animation).</summary>
    public void OnComplete() => Transform.LocalScale = System.Numerics.Vector3.One;

    public Animator? GetAnimator() => _animator;

    /// <summary>What the back key does when this screen is the top of the stack; false leaves it to the stack rule.</summary>
    /// <remarks>The result popups collect instead of closing, so the record is never saved before the server agreed.</remarks>
    protected internal virtual bool OnBackKeyAsTop() => false;

    protected override void OnCreate() => OnScreenCreated();

    protected override void OnDestroy() => OnScreenDestroyed();

    private bool PlaysAnimation(string state) =>
        _openType == OPENTYPE.ANIMATION && _animator.IsAlive() && !string.IsNullOrEmpty(state);
}
