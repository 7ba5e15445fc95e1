/*
 * Builds the stage clear, stage fail and challenge result popups on one canvas. Frame lays down
 * what they share, which is the screen component, its clip states, the dim, the light rays and the
 * panel; Banner and NumberLine then add the title and the amounts. Each builder stores the labels,
 * buttons and animators in its popup's fields, and amounts stay blank until code writes them.
 * Children are created from back to front, so the order of the calls also decides what covers
 * what.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>The three result popups: stage clear, stage fail and challenge, on the popup panel under their banners.</summary>
public static class ResultScreens
{
    /// <summary>
    /// The three builders share nothing but the canvas, so their order does not affect how each
    /// popup works.
    /// </summary>
    public static void Build(SceneObject canvas)
    {
        BuildStage(canvas);
        BuildFail(canvas);
        BuildChallenge(canvas);
    }

    /// <summary>
    /// The screen comes back as UIBase, and callers cast it to the type they passed as T. The cast
    /// can't fail as long as both name the same class.
    /// </summary>
    private static (UIBase Screen, Image Panel) Frame<T>(SceneObject canvas, string name, string clip) where T : UIBase, new()
    {
        var screen = Screen<T>(canvas, name, UI_TYPE.POPUP);
        Animate(screen, clip, "ui_popup_open", "ui_popup_close");
        Dim(screen.Owner);
        // Made after the dim and before the panel, so the rays shine over the backdrop but behind
        // the panel. They are decoration and let presses through.
        Image(screen.Owner, "img_rays", "UI/result/result_rays", Centre, new Vector2(0f, 300f), new Vector2(720f, 720f)).RaycastTarget = false;
        var panel = Image(screen.Owner, "panel", "UI/panels/panel_popup", Centre, new Vector2(0f, -20f));
        return (screen, panel);
    }

    /// <summary>
    /// Returns the label and not the banner image. A caller that needs the whole banner goes up one
    /// step with Owner.Parent.
    /// </summary>
    private static Label Banner(SceneObject panel, string name, string art, string key)
    {
        var banner = Image(panel, name, art, Top, new Vector2(0f, 10f));
        var text = Text(banner.Owner, "text", key, 42f, TextLight, Centre, new Vector2(0f, 10f), new Vector2(480f, 80f), bold: true);
        text.ShadowColor = Outline;
        return text;
    }

    /// <summary>An icon beside its number, both centred on a line of the panel.</summary>
    private static Label NumberLine(SceneObject panel, string name, string icon, Vector2 offset, float size = 52f)
    {
        // In the 460 wide line the icon covers 24 to 96 and the number 120 to 440. The number is
        // aligned left, so it stays beside the icon whatever its length.
        var line = Ui.AddElement(panel, name);
        line.Place(Centre, new Vector2(460f, 80f), offset, Centre);
        Image(line.Owner, "icon", icon, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(72f, 72f));
        return Text(line.Owner, "text_value", null, size, TextDark, Centre, new Vector2(50f, 0f), new Vector2(320f, 76f), TextAnchor.MiddleLeft, true);
    }

    /// <summary>
    /// This popup carries both a clear and a fail banner on the same spot, and its component is
    /// given the two objects. BuildFail makes a separate popup with its own class.
    /// </summary>
    private static void BuildStage(SceneObject canvas)
    {
        var (screen, panel) = Frame<UIPopupResultStage>(canvas, "03_ui_ingame_stageresult", "ui_popup");
        var result = (UIPopupResultStage)screen;
        // Owner is the "text" object, and its parent is the banner image that should appear or
        // vanish as a whole.
        result._title_stageclear = Banner(panel.Owner, "title_stageclear", "UI/result/result_clear_banner", "ui_result_clear").Owner.Parent;
        result._text_fail = Banner(panel.Owner, "text_fail", "UI/result/result_fail_banner", "ui_result_fail").Owner.Parent;
        Image(panel.Owner, "img_emblem", "UI/result/result_clear_emblem", Top, new Vector2(0f, -190f), new Vector2(150f, 150f));
        Text(panel.Owner, "text_gold_caption", "ui_result_gold", 26f, TextDark, Top, new Vector2(0f, -300f), new Vector2(500f, 40f));
        result._text_gold = NumberLine(panel.Owner, "02_gold", "UI/icons/icon_gold", new Vector2(0f, 50f));
        // An empty object filling the panel; it draws nothing itself and is handed to the popup as
        // a holder.
        result._move_gold = Ui.AddFill(panel.Owner, "move_gold").Owner;

        var buff = Image(panel.Owner, "03_icon_goldbuff", "UI/icons/icon_buff", Centre, new Vector2(-110f, -10f), new Vector2(48f, 48f));
        // The animator sits on the icon itself, so its clip runs apart from the popup's own
        // opening and closing clip.
        result._anim_03_icon_goldbuff = Animator(buff.Owner, "ingame_result_goldbuff");
        result._01_text_acquisition = Text(panel.Owner, "01_text_acquisition", null, 30f, TextDark, Centre, new Vector2(30f, -10f), new Vector2(220f, 48f),
            TextAnchor.MiddleLeft, true);

        var ad = Button(panel.Owner, "04_btn_AD", ButtonSecondary, "ui_result_double_gold", null, Centre, new Vector2(0f, -90f), new Vector2(440f, 88f), 28f);
        Image(ad.Owner, "icon_ad", "UI/icons/icon_ad", new Vector2(0f, 0.5f), new Vector2(44f, 2f), new Vector2(48f, 48f)).RaycastTarget = false;
        var adCaption = Ui.Rect(ad.Owner.FindChild("text")!.GetComponent<Label>()!);
        // The caption loses 70 in width and moves right by half of that, so its right edge stays
        // at 422 of 440 while its left edge goes from 18 to 88. That leaves 20 units after the
        // icon, which ends at 68.
        adCaption.Size = new Vector2(adCaption.Size.X - 70f, adCaption.Size.Y);
        adCaption.Offset += new Vector2(35f, 0f);
        ad.OnClick.AddListener(result.OnClickShowAD);
        result._btn_04_btn_AD = ad;
        result._animator_04_btn_AD = Animator(ad.Owner, "ingame_result_ad");

        // Put together by hand from an image and a Button component, so the target graphic that
        // ScreenKit's Button would set has to be assigned below.
        var ticket = Ui.AddImage(panel.Owner, "05_btn_ticket", Art("UI/buttons/btn_yellow"));
        Ui.Rect(ticket).Place(Centre, new Vector2(440f, 88f), new Vector2(0f, -190f), Centre);
        var ticketButton = ticket.Owner.AddComponent<Button>();
        ticketButton.TargetGraphic = ticket;
        ticketButton.OnClick.AddListener(result.OnClickGoldTicket);
        result._btnTicketCheck = ticketButton;
        result._animatorTicketOn = Animator(ticket.Owner, "ingame_result_ticket");
        Image(ticket.Owner, "box", "UI/icons/checkbox", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(48f, 48f)).RaycastTarget = false;
        // Placed on the box and 4 units higher. The popup keeps this image separately, so the tick
        // can change while the box stays.
        var check = Image(ticket.Owner, "icon_check", "UI/icons/icon_check", new Vector2(0f, 0.5f), new Vector2(44f, 4f), new Vector2(48f, 48f));
        check.RaycastTarget = false;
        result._iconTicketCheck = check;
        Image(ticket.Owner, "icon_ticket", "UI/icons/icon_ticket", new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(52f, 52f)).RaycastTarget = false;
        // From the left edge of the 440 wide button: box 20 to 68, ticket 84 to 136, count 140 to
        // 204, gold text 214 to 430. The slots are tight, so a longer count shrinks instead of
        // spreading.
        result._text_ticket_count = Text(ticket.Owner, "text_ticket_count", null, 24f, TextDark, new Vector2(0f, 0.5f), new Vector2(172f, 0f), new Vector2(64f, 36f),
            TextAnchor.MiddleLeft, true);
        result._text_goldX3 = Text(ticket.Owner, "text_goldX3", null, 22f, TextDark, new Vector2(1f, 0.5f), new Vector2(-118f, 0f), new Vector2(216f, 60f));
        // Made last so that it darkens the icons and texts as well. Alpha 90 of 255 is about a
        // third, and the cover takes no presses, so the button beneath still gets them.
        result._btn_bg_checkon_cover = Cover(ticket.Owner, ticket, "btn_bg_checkon_cover", 90).Owner;

        var collect = Button(panel.Owner, "07_btn_collect", ButtonGoLarge, "ui_result_collect", result.OnClickCollect, Bottom, new Vector2(0f, 95f));
        result._07_btn_collect = collect;
    }

    /// <summary>
    /// A smaller version of the stage result with a gold line and a collect button, without the
    /// advertisement and ticket buttons. The banner is not stored because it is the one title this
    /// popup has.
    /// </summary>
    private static void BuildFail(SceneObject canvas)
    {
        var (screen, panel) = Frame<UIPopupResultStageFail>(canvas, "03_ui_ingame_stageresult_fail", "ui_popup");
        var result = (UIPopupResultStageFail)screen;
        Banner(panel.Owner, "title_fail", "UI/result/result_fail_banner", "ui_result_fail");
        Image(panel.Owner, "img_emblem", "UI/result/result_fail_emblem", Top, new Vector2(0f, -210f), new Vector2(170f, 170f));
        Text(panel.Owner, "text_gold_caption", "ui_result_gold", 26f, TextDark, Centre, new Vector2(0f, 60f), new Vector2(500f, 40f));
        result._text_gold = NumberLine(panel.Owner, "02_gold", "UI/icons/icon_gold", new Vector2(0f, -10f));
        result._07_btn_collect = Button(panel.Owner, "07_btn_collect", ButtonGoLarge, "ui_result_collect", result.OnClickCollect, Bottom, new Vector2(0f, 110f));
    }

    private static void BuildChallenge(SceneObject canvas)
    {
        var (screen, panel) = Frame<UIPopupResultChallenge>(canvas, "03_ui_ingame_challengeresult", "ui_popup");
        var result = (UIPopupResultChallenge)screen;
        Banner(panel.Owner, "title", "UI/result/result_challenge_banner", "ui_result_challenge");
        // The popup gets the ribbon's object, so hiding it also hides the text inside.
        var record = Image(panel.Owner, "01_title_newrecord", "UI/panels/ribbon_red", Top, new Vector2(0f, -170f), new Vector2(380f, 88f));
        Text(record.Owner, "text", "ui_result_new_record", 32f, TextLight, Centre, new Vector2(0f, 6f), new Vector2(320f, 60f), bold: true).ShadowColor = Outline;
        result._01_title_newrecord = record.Owner;
        Text(panel.Owner, "text_score_caption", "ui_result_score", 26f, TextDark, Centre, new Vector2(0f, 150f), new Vector2(500f, 40f));
        // Uses size 46 in place of the default 52, as two captioned amounts share this panel. Each
        // number is placed 60 below its caption: 150 and 90 for score, 10 and -50 for gold.
        result._text_score = NumberLine(panel.Owner, "02_score", "UI/icons/icon_score", new Vector2(0f, 90f), 46f);
        Text(panel.Owner, "text_gold_caption", "ui_result_gold", 26f, TextDark, Centre, new Vector2(0f, 10f), new Vector2(500f, 40f));
        result._text_gold = NumberLine(panel.Owner, "03_gold", "UI/icons/icon_gold", new Vector2(0f, -50f), 46f);
        // The gold and score holders each fill the panel and carry a small label of their own at
        // the centre. The popup gets holder and label separately, so it can move the one and write
        // the other.
        var moveGold = Ui.AddFill(panel.Owner, "move_gold").Owner;
        result._move_gold = moveGold;
        result._text_gold_move = Text(moveGold, "text_gold_move", null, 20f, TextDark, Centre, Vector2.Zero, new Vector2(100f, 30f));
        var moveScore = Ui.AddFill(panel.Owner, "move_score").Owner;
        result._move_score = moveScore;
        result._text_score_move = Text(moveScore, "text_score_move", null, 20f, TextDark, Centre, Vector2.Zero, new Vector2(100f, 30f));
        // The object has the same name as the collect button in the other two popups, but the
        // field that holds it here is _btnOk.
        result._btnOk = Button(panel.Owner, "07_btn_collect", ButtonGoLarge, "ui_result_collect", result.OnClickCollect, Bottom, new Vector2(0f, 110f));
    }
}
