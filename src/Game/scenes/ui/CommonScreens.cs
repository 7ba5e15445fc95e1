/*
 * Builds the wait overlay and the common popup on a canvas the caller supplies. Both start from a
 * screen made by ScreenKit, lay a dim over it and then add their content, and both return the
 * screen component so that the caller can open it. The popup's buttons call straight into the
 * UIPopup they belong to.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>The screens both scenes have: the common popup and the full-screen wait overlays.</summary>
public static class CommonScreens
{
    /// <summary>A NORMAL overlay that takes every press while a request is in flight: dim, spinner and a caption.</summary>
    public static UIBase BuildOverlay(SceneObject canvas, string name, string captionKey)
    {
        var overlay = Screen<UIBase>(canvas, name);
        Dim(overlay.Owner);
        var spinner = Image(overlay.Owner, "img_spinner", "UI/loading_spinner", Centre, new Vector2(0f, 40f));
        spinner.Owner.AddComponent<Spin>();
        Text(overlay.Owner, "text_wait", captionKey, 34f, TextLight, Centre, new Vector2(0f, -70f), new Vector2(600f, 70f), bold: true)
            .ShadowColor = Outline;
        return overlay;
    }

    /// <summary>"99_ui_popup": component/{text_title, text_desc, btn_ok, btn_okcancel}.</summary>
    public static UIPopup BuildPopup(SceneObject canvas)
    {
        var popup = Screen<UIPopup>(canvas, UIBase.CommonPopupName, UI_TYPE.POPUP);
        Dim(popup.Owner);
        var component = Ui.AddFill(popup.Owner, "component").Owner;
        var panel = Image(component, "panel", "UI/panels/panel_popup_small", Centre, Vector2.Zero);
        var band = Image(panel.Owner, "ribbon", "UI/panels/ribbon_orange", Top, new Vector2(0f, 10f));
        var title = Text(band.Owner, "text_title", null, 38f, TextLight, Centre, new Vector2(0f, 8f), new Vector2(440f, 76f), bold: true);
        title.ShadowColor = Outline;
        // The title is laid out on the ribbon, then moved so that its path is
        // component/text_title. Its anchor now refers to the new parent, so it has to be placed
        // again: 226 above the centre brings it up to the ribbon.
        title.Owner.SetParent(component);
        Ui.Rect(title).Place(Centre, new Vector2(440f, 76f), new Vector2(0f, 226f), Centre);
        var desc = Text(component, "text_desc", null, 30f, TextDark, Centre, new Vector2(0f, 30f), new Vector2(540f, 200f));
        desc.RichText = false;
        desc.Wrap = true;

        // Two alternative button groups fill the same space: one centred confirm button, or cancel
        // and confirm 135 to either side. Both confirm buttons share a name and call OnOK, so a
        // lookup has to go through the group.
        var ok = Ui.AddFill(component, "btn_ok").Owner;
        Button(ok, "btn_confirm", ButtonGo, "ui_ok", popup.OnOK, Centre, new Vector2(0f, -130f));
        var okcancel = Ui.AddFill(component, "btn_okcancel").Owner;
        Button(okcancel, "btn_cancel", ButtonCancel, "ui_cancel", popup.OnCancel, Centre, new Vector2(-135f, -130f));
        Button(okcancel, "btn_confirm", ButtonGo, "ui_ok", popup.OnOK, Centre, new Vector2(135f, -130f));
        return popup;
    }
}
