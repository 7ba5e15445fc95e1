using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>
/// The two tutorial popups. Each picture is a whole 720 x 1280 page with its drawing between 120 and 960 px from the
/// top and a free caption band from 1000 to 1220 px: the title and text go in that band, the controls above the drawing.
/// </summary>
public static class TutorialScreens
{
    public const string LobbyName = "99_ui_popup_tutorial";
    public const string InGameName = "99_ui_popup_tutorial_ingame";

    private static readonly Color CounterPlate = Color.FromBytes(40, 32, 60, 210);

    public static UIPopupTutorial BuildLobby(SceneObject canvas)
    {
        var popup = Screen<UIPopupTutorial>(canvas, LobbyName, UI_TYPE.POPUP);
        Animate(popup, "ui_popup", "ui_popup_open", "ui_popup_close");
        Page(popup.Owner, out popup._gobjImageToturial, out popup._imageTutorial, out popup._gobjAnimTutorial, out popup._animTutorial,
            out popup._textSubject, out popup._textDesc);
        // The counter sits over the page's light sky: a dark plate keeps its white figures legible.
        var plate = Image(popup.Owner, "page", "UI/ingame/plate_counter", Top, new Vector2(0f, -60f), new Vector2(150f, 52f));
        plate.PreserveAspect = false;
        plate.Color = CounterPlate;
        popup._textPage = Text(plate.Owner, "text_page", null, 28f, TextLight, Centre, new Vector2(0f, 1f), new Vector2(130f, 44f), bold: true);
        popup._textPage.ShadowColor = Outline;
        Arrow(popup.Owner, "btn_prev", "UI/icons/icon_arrow_left", popup.OnPrev, new Vector2(0f, 1f), new Vector2(60f, -60f));
        Arrow(popup.Owner, "btn_next", "UI/icons/icon_arrow_right", popup.OnNext, new Vector2(1f, 1f), new Vector2(-150f, -60f));
        Close(popup.Owner, popup.CloseUI);
        return popup;
    }

    public static UIPopupTutorialInGame BuildInGame(SceneObject canvas)
    {
        var popup = Screen<UIPopupTutorialInGame>(canvas, InGameName, UI_TYPE.POPUP);
        Animate(popup, "ui_popup", "ui_popup_open", "ui_popup_close");
        Page(popup.Owner, out popup._gobjImageToturial, out popup._imageTutorial, out popup._gobjAnimTutorial, out popup._animTutorial,
            out popup._textSubject, out popup._textDesc);
        Close(popup.Owner, popup.CloseUI);
        return popup;
    }

    private static void Page(SceneObject root, out SceneObject? imageGroup, out Image? image, out SceneObject? animGroup, out Breaker.Engine.Animation.Animator? anim,
        out Label? subject, out Label? desc)
    {
        Dim(root);
        var pictures = Ui.AddFill(root, "image_tutorial").Owner;
        var picture = Ui.AddImage(pictures, "img", null);
        Ui.Rect(picture).Stretch();
        imageGroup = pictures;
        image = picture;
        var animated = Ui.AddFill(root, "anim_tutorial").Owner;
        var player = Ui.AddFill(animated, "anim").Owner;
        // The animated pages' states (none in the shipped book) are in the tutorial clip file.
        anim = Animator(player, "ui_tutorial");
        animGroup = animated;
        // The title at the band's top and the text right under it, reading down from there; a long text keeps to the band.
        subject = Text(root, "text_subject", null, 34f, TextDark, Top, new Vector2(0f, -1035f), new Vector2(620f, 50f), bold: true);
        desc = Text(root, "text_desc", null, 24f, TextDark, Top, new Vector2(0f, -1138f), new Vector2(620f, 136f), TextAnchor.UpperCenter);
        desc.Wrap = true;
    }

    private static void Arrow(SceneObject root, string name, string icon, Action onClick, Vector2 anchor, Vector2 offset)
    {
        var button = Button(root, name, "UI/buttons/btn_round_blue", null, onClick, anchor, offset, new Vector2(76f, 76f));
        Image(button.Owner, "icon", icon, Centre, Vector2.Zero, new Vector2(44f, 44f)).RaycastTarget = false;
    }

    private static void Close(SceneObject root, Action onClick)
    {
        var close = Button(root, "btn_close", "UI/buttons/btn_round_grey", null, onClick, new Vector2(1f, 1f), new Vector2(-55f, -60f), new Vector2(76f, 76f));
        Text(close.Owner, "text", null, 36f, TextLight, Centre, Vector2.Zero, new Vector2(60f, 60f), bold: true).Text = "X";
    }
}
