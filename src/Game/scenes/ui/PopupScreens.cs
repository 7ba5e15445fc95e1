using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>The game scene's popups during a run: revive, pause and the placeholder advertisement.</summary>
public static class PopupScreens
{
    /// <summary>
    /// The in-game screen is captured by the watch button's lambda and used at click time, not
    /// while building.
    /// </summary>
    public static void BuildRevive(SceneObject canvas, UIInGame inGame)
    {
        var revive = Screen<UIBase>(canvas, "07_ui_popup_revive", UI_TYPE.POPUP);
        Animate(revive, "ui_popup", "ui_popup_open", "ui_popup_close");
        Dim(revive.Owner);
        var panel = PopupPanel(revive.Owner, false, "ui_revive_title", "UI/panels/ribbon_red");
        Image(panel.Owner, "img_heart", "UI/result/revive_heart", Top, new Vector2(0f, -250f));
        // Text makes one-line labels that shrink to fit, so wrapping is switched on here to let
        // the description run over several lines of its 140 high box.
        Text(panel.Owner, "text_desc", "ui_revive_desc", 30f, TextDark, Centre, new Vector2(0f, -30f), new Vector2(540f, 140f)).Wrap = true;
        // Shown only with an advertisement row (the in-game screen's set-up decides); it closes the popup, so an error can open it again.
        {
            var watch = Button(panel.Owner, "btn_watch_ad", ButtonGoLarge, "ui_revive_watch_ad", () =>
            {
                revive.CloseUI();
                inGame.OnRevivie();
            }, Bottom, new Vector2(0f, 230f), fontSize: 30f);
            Image(watch.Owner, "icon_ad", "UI/icons/icon_ad", new Vector2(0f, 0.5f), new Vector2(44f, 4f), new Vector2(48f, 48f)).RaycastTarget = false;
            // The caption makes room for the icon at its left.
            var caption = Ui.Rect(watch.Owner.FindChild("text")!.GetComponent<Breaker.Engine.UI.Label>()!);
            // Taking 60 off the width and moving the centre 30 to the right keeps the right edge
            // where it was and pulls the left edge in by 60. The caption then starts 78 units from
            // the button's left edge (18 before), clear of the icon, which ends at 68. The two
            // numbers must change together, the offset being half the width.
            caption.Size = new Vector2(caption.Size.X - 60f, caption.Size.Y);
            caption.Offset += new Vector2(30f, 0f);
        }

        Button(panel.Owner, "btn_give_up", ButtonQuit, "ui_revive_give_up", () =>
        {
            // The revive popup is closed before the result popup is asked for, so the two are not
            // both left open.
            revive.CloseUI();
            GameManager.instance.OpenResultPopup();
        }, Bottom, new Vector2(0f, 100f));
    }

    /// <summary>
    /// Returns the component so the caller can keep hold of it; its object name comes from
    /// UIInGame.PauseName.
    /// </summary>
    public static UIPopupPause BuildPause(SceneObject canvas, UIInGame inGame)
    {
        var pause = Screen<UIPopupPause>(canvas, UIInGame.PauseName, UI_TYPE.POPUP);
        Animate(pause, "ui_popup_pause", "ui_popup_open", "ui_popup_close");
        Dim(pause.Owner);
        var panel = PopupPanel(pause.Owner, false, "ui_pause_title", "UI/panels/ribbon_blue");
        Text(panel.Owner, "text_sensitivity", "ui_option_sensitivity", 28f, TextDark, Top, new Vector2(0f, -170f), new Vector2(540f, 50f), bold: true);
        for (int i = 0; i < 5; i++)
        {
            // A copy for each pass, so that both lambdas keep their own level and not the loop's
            // final value.
            int value = i;
            // Centres the row on the middle button: i = 0 gives -208, i = 2 gives 0 and i = 4
            // gives 208.
            var x = (i - 2) * 104f;
            var holder = Ui.AddElement(panel.Owner, "btn_sensitive_" + UiText.Int(i + 1));
            holder.Place(Top, new Vector2(96f, 96f), new Vector2(x, -260f), Centre);
            var on = Button(holder.Owner, "on", "UI/buttons/btn_round_green", null, () => pause.OnClickSensitive(value), Centre, Vector2.Zero, new Vector2(92f, 92f));
            Text(on.Owner, "text", null, 34f, TextLight, Centre, Vector2.Zero, new Vector2(80f, 60f), bold: true).Text = UiText.Int(i + 1);
            var off = Button(holder.Owner, "off", "UI/buttons/btn_round_grey", null, () => pause.OnClickSensitive(value), Centre, Vector2.Zero, new Vector2(92f, 92f));
            Text(off.Owner, "text", null, 34f, TextLight, Centre, Vector2.Zero, new Vector2(80f, 60f), bold: true).Text = UiText.Int(i + 1);
            var swap = holder.Owner.AddComponent<ButtonGameObjectSwap>();
            swap._enableButtonGObj = on.Owner;
            swap._disableButtonGObj = off.Owner;
            // List index i is sensitivity level i, the same number the buttons send.
            pause._buttonGObjSwapList.Add(swap);
            // The flat list holds two buttons for each level, so level i sits at 2i (on) and 2i +
            // 1 (off). The button pair labelled "3" is at 4 and 5.
            pause._sensitiveButtons.Add(on);
            pause._sensitiveButtons.Add(off);
        }

        Text(panel.Owner, "text_quit_desc", "ui_pause_quit_desc", 24f, TextDark, Centre, new Vector2(0f, 20f), new Vector2(540f, 90f)).Wrap = true;
        pause._btnResume = Button(panel.Owner, "btn_resume", ButtonGoLarge, "ui_pause_resume", pause.OnClickClose, Bottom, new Vector2(0f, 250f));
        pause._btnOk = Button(panel.Owner, "btn_quit", ButtonQuit, "ui_pause_quit", pause.OnClickOK, Bottom, new Vector2(0f, 110f), fontSize: 28f);
        return pause;
    }

    public static void BuildAdvertise(SceneObject canvas)
    {
        var ad = Screen<UIPopupAdvertise>(canvas, "90_ui_Advertise_popup", UI_TYPE.POPUP);
        Animate(ad, "ui_popup", "ui_popup_open", "ui_popup_close");
        // A full-screen panel at alpha 240 of 255 takes the place of the usual dim and popup
        // panel, so the game shows through very faintly.
        var back = Ui.AddImage(ad.Owner, "panel", null, Color.FromBytes(20, 20, 28, 240));
        Ui.Rect(back).Stretch();
        Image(back.Owner, "icon_ad", "UI/icons/icon_ad", Centre, new Vector2(0f, 120f), new Vector2(160f, 160f));
        Text(back.Owner, "text_placeholder", "ui_advertise_placeholder", 44f, TextLight, Centre, new Vector2(0f, -40f), new Vector2(600f, 80f), bold: true);
        var close = Button(back.Owner, "btn_close", ButtonCancel, "ui_close", ad.CloseUI, Top, new Vector2(0f, -160f));
        // The popup is given the button's object and not its Button component, so it can switch
        // the whole button on or off.
        ad._btnClose = close.Owner;
    }
}
