using Breaker.Engine.Core;

namespace Breaker.Game.UI;

/// <summary>
/// "90_ui_Advertise_popup": stands in for an advertisement in a development run; its callback runs once when it
/// closes, by its close button or by the back key.
/// </summary>
public class UIPopupAdvertise : UIBase
{
    public SceneObject? _btnClose;
    public CloseButtonCallback? _callback;

    public void OpenADPopup(bool isEnableClose)
    {
        _btnClose?.SetShown(isEnableClose);
        OpenUI();
    }

    public override void CloseUI()
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        base.CloseUI();
    }
}
