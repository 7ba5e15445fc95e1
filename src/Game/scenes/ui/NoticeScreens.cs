using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Game.Data;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>
/// The notice popup's frame: the titled panel around the band the notice panel fills (60 px at the sides, 500 px above
/// and below on the 720 x 1280 canvas), with its icon above the band and its close button below it. The popup's set-up
/// adds the notice panel's object as its last child, so it draws over the frame.
/// </summary>
public static class NoticeScreens
{
    public static UIPopupWebView Build(SceneObject canvas)
    {
        var popup = Screen<UIPopupWebView>(canvas, UIPopupWebView.WebViewPopupName, UI_TYPE.POPUP);
        Animate(popup, "ui_popup", "ui_popup_open", "ui_popup_close");
        popup._pageTextColor = TextDark;
        popup._pagePanelColor = Color.FromBytes(255, 251, 240);
        Dim(popup.Owner);
        var panel = PopupPanel(popup.Owner, false, "ui_notice_title").Owner;
        Image(panel, "icon_notice", "UI/icons/icon_notice", Top, new Vector2(0f, -175f), new Vector2(96f, 96f)).RaycastTarget = false;
        Button(panel, "btn_close", ButtonCancel, "ui_close", popup.CloseUI, Bottom, new Vector2(0f, 90f), new Vector2(240f, 80f), 28f);
        return popup;
    }
}
