using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>The free-gold offer "02_ui_popup_gold": component/text_goldrate, and OK and cancel, both closing the popup.</summary>
public static class GoldBuffScreens
{
    public static UIPopupGoldBuff Build(SceneObject canvas)
    {
        var popup = Screen<UIPopupGoldBuff>(canvas, UILobby.GoldBuffPopupName, UI_TYPE.POPUP);
        Animate(popup, "ui_popup", "ui_popup_open", "ui_popup_close");
        Dim(popup.Owner);
        var component = Ui.AddFill(popup.Owner, "component").Owner;
        var panel = PopupPanel(component, true, "ui_goldbuff_title");
        Image(panel.Owner, "icon_gold", "UI/icons/icon_gold", Centre, new Vector2(-200f, 50f), new Vector2(96f, 96f));
        // The offer is the popup's one message: a body size (Hangul and Han read small at the size of a Latin caption),
        // over the whole width right of the coin, with the height for four lines of the longest language.
        Text(component, "text_goldrate", "lobby_goldbuff_popup_desc", 34f, TextDark, Centre, new Vector2(70f, 48f), new Vector2(410f, 170f)).Wrap = true;
        Button(panel.Owner, "btn_cancel", ButtonCancel, "ui_cancel", () => { popup.OnCancel(); popup.CloseUI(); }, Centre, new Vector2(-135f, -115f));
        Button(panel.Owner, "btn_ok", ButtonGo, "ui_goldbuff_watch", () => { popup.CloseUI(); popup.OnOK(); }, Centre, new Vector2(135f, -115f), fontSize: 30f);
        return popup;
    }
}
