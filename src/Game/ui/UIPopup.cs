using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>
/// The common popup "99_ui_popup": a title, a message and no button, OK, or OK and cancel, each with a one-shot
/// callback. One per scene; a new message replaces the one shown.
/// </summary>
public class UIPopup : UIBase
{
    /// <summary>Button callback; the server client uses the same type for its request-error slot.</summary>
    public delegate void ButtonCallbackFunc();

    public Label? _textTitle;
    public Label? _textDesc;
    public SceneObject? _okGObject;
    public SceneObject? _okcancelGObject;
    public ButtonCallbackFunc? _okFunc;
    public ButtonCallbackFunc? _cancelFunc;
    public BUTTON_TYPE _btnType;
    public bool _isNotClosePopup;

    public override void InitHierachy()
    {
        base.InitHierachy();
        var component = Owner.FindChild("component");
        if (component is null) return;
        _textTitle = component.Find("text_title")?.GetComponent<Label>() ?? _textTitle;
        _textDesc = component.Find("text_desc")?.GetComponent<Label>() ?? _textDesc;
        _okGObject = component.Find("btn_ok") ?? _okGObject;
        _okcancelGObject = component.Find("btn_okcancel") ?? _okcancelGObject;
    }

    /// <summary>Fills the popup; the caller opens it afterwards.</summary>
    public void SetPopup(string title, string desc, ButtonCallbackFunc? okFunc, ButtonCallbackFunc? cancelFunc,
        BUTTON_TYPE btnType, bool isNotClosePopup)
    {
        _btnType = btnType;
        switch (btnType)
        {
            case BUTTON_TYPE.OKCANCEL:
                _okGObject?.SetShown(false);
                _okcancelGObject?.SetShown(true);
                _CLOSE_FUNC = null;
                break;
            case BUTTON_TYPE.OK:
                _okGObject?.SetShown(true);
                _okcancelGObject?.SetShown(false);
                _CLOSE_FUNC = Close_OkFunc;
                break;
            default:
                _okGObject?.SetShown(false);
                _okcancelGObject?.SetShown(false);
                _CLOSE_FUNC = null;
                break;
        }

        if (_textTitle.IsAlive()) _textTitle.Text = title;
        if (_textDesc.IsAlive()) _textDesc.Text = desc;
        _okFunc = okFunc;
        _cancelFunc = cancelFunc;
        _isNotClosePopup = isNotClosePopup;
    }

    public void Close_OkFunc()
    {
        var func = _okFunc;
        if (func is null) return;
        func();
        // The callback may have filled the popup with a new message; clear only what it left in place.
        if (_okFunc == func) _okFunc = null;
    }

    public void OnOK()
    {
        _cancelFunc = null;
        var func = _okFunc;
        if (!_isNotClosePopup) _okFunc = null;
        func?.Invoke();
        CloseUI();
    }

    public void OnCancel()
    {
        _okFunc = null;
        var func = _cancelFunc;
        if (!_isNotClosePopup) _cancelFunc = null;
        func?.Invoke();
        CloseUI();
    }

    public override void CloseUI()
    {
        if (!_isNotClosePopup) base.CloseUI();
    }
}
