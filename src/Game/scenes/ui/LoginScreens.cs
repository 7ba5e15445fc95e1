/*
 * Builds the log-in scene's canvas and returns it with all its screens in place. Build creates the
 * screens from back to front, since later children draw over earlier ones, and ends with the logo.
 * The private builders lay out one screen each and store the controls in the fields of its
 * component, UIBi for the title and UIPopupLangauge for the chooser, which take over from there.
 * The screens refer to each other by name, so a name used to create a screen must equal the one
 * used to reach it.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>
/// The log-in scene's screens under "Canvas_logo": the studio logo, the language chooser, the title, the connecting
/// screen, the loading popup and the common popup. The logo stays shown at load so that the registry is built.
/// </summary>
public static class LoginScreens
{
    public const string LogoName = "01_ui_velmorant_ci";
    /// <summary>
    /// Used both to create the chooser and as the logo's next screen, so the two can't drift apart.
    /// </summary>
    public const string LanguageName = "02_ui_popup_language";

    /// <summary>Builds "Canvas_logo" with its sound component and every screen of the log-in scene.</summary>
    public static SceneObject Build()
    {
        var canvas = Canvas(UIBase.CanvasLogoName);
        BuildTitle(canvas);
        BuildLanguage(canvas);
        // The two overlays follow the title and the chooser so that they cover both, and the
        // common popup after them can still appear on top.
        CommonScreens.BuildOverlay(canvas, UIBi.ConnectName, "ui_connecting");
        CommonScreens.BuildOverlay(canvas, UIBi.LoadingName, "ui_loading");
        CommonScreens.BuildPopup(canvas);
        // Last, so that it draws over the title it leads to; its creation builds the registry.
        BuildLogo(canvas);
        return canvas;
    }

    private static void BuildLogo(SceneObject canvas)
    {
        var logo = Screen<UIBase>(canvas, LogoName);
        logo.Owner.AddComponent<CanvasGroup>();
        var art = Ui.AddImage(logo.Owner, "img_ci", Art("UI/01_ui_velmorant_ci"));
        Ui.Rect(art).Stretch();
        Animate(logo, "ui_logo", "ui_logo_open", string.Empty);
        // Queues the chooser by name only. It was built before the logo, so a screen with that
        // name already exists.
        logo._nextUINames.Add(LanguageName);
    }

    private static void BuildLanguage(SceneObject canvas)
    {
        var chooser = Screen<UIPopupLangauge>(canvas, LanguageName);
        // Comes before the panel so that it darkens what lies behind the chooser and not the panel
        // itself.
        Dim(chooser.Owner);
        var panel = PopupPanel(chooser.Owner, true, "ui_language_select_title", "UI/panels/ribbon_blue");
        Image(panel.Owner, "icon_language", "UI/icons/icon_language", Top, new Vector2(0f, -130f), new Vector2(72f, 72f));
        // Starts with no options; the chooser receives the dropdown below and has to fill it.
        var dropdown = Ui.AddDropdown(panel.Owner, "dropdown_language", Array.Empty<string>());
        Ui.Rect(dropdown).Place(Centre, new Vector2(440f, 72f), new Vector2(0f, -10f), Centre);
        dropdown.ItemHeight = 60f;
        // The caption can be null, in which case only its styling is skipped.
        if (dropdown.Caption is { } caption)
        {
            caption.Font = Font();
            caption.FontSize = 30f;
        }

        chooser._dropdown = dropdown;
        // Confirming just calls the chooser's Close, so any use of the selected language has to
        // happen in the chooser.
        Button(panel.Owner, "btn_confirm", ButtonGo, "ui_ok", chooser.Close, Bottom, new Vector2(0f, 90f));
    }

    private static void BuildTitle(SceneObject canvas)
    {
        var title = Screen<UIBi>(canvas, UIPopupLangauge.TitleName);
        // A child of the title and not of the intro, so the intro's animator doesn't move it.
        var bg = Ui.AddImage(title.Owner, "title_bg", Art("UI/title_bg"));
        Ui.Rect(bg).Stretch();

        // The intro child carries the animator (with the event receiver); the art and the prompt lie under it.
        var intro = Ui.AddFill(title.Owner, "bi_intro").Owner;
        var animator = Animator(intro, "ui_bi_intro");
        title._bi_Intro = intro;
        title._anim_bi_intro = animator;

        // A clear image stretched over the intro, which makes the whole screen the log-in button.
        // The image has no sprite but is still needed as the surface that receives the tap.
        var login = Ui.AddImage(intro, "btn_login", null, Color.Clear);
        Ui.Rect(login).Stretch();
        var loginButton = login.Owner.AddComponent<Button>();
        // Press feedback is off because the target graphic is this invisible full-screen image.
        loginButton.PressFeedback = false;
        loginButton.TargetGraphic = login;
        loginButton.OnClick.AddListener(title.OnLogin);
        title._btnLoginGObj = login.Owner;

        var bi = Image(intro, "img_bi", "UI/02_ui_bi", Top, new Vector2(0f, -250f));
        title._bi = bi.Owner;
        // The holder is what the title gets, so hiding or moving it takes the prompt text along.
        var tap = Ui.AddElement(intro, "tab_to_start");
        tap.Place(Bottom, new Vector2(560f, 90f), new Vector2(0f, 420f), Centre);
        var tapText = Text(tap.Owner, "text_tap", "ui_title_tap_to_start", 44f, TextLight, Centre, Vector2.Zero, new Vector2(560f, 90f), bold: true);
        tapText.ShadowColor = Outline;
        title._tabToStart = tap.Owner;

        // Added after the intro and outside it, so it lies over the full-screen tap area and a
        // press here reaches the toggle instead of starting the log-in.
        var toggle = Ui.AddToggle(title.Owner, "toggle_skip_intro", string.Empty);
        Ui.Rect(toggle).Place(new Vector2(0f, 0f), new Vector2(56f, 56f), new Vector2(40f, 110f), new Vector2(0f, 0f));
        // Removes the toggle's built-in label, if there is one, because a caption with its own key
        // and style replaces it.
        if (toggle.Owner.FindChild("Label")?.GetComponent<Label>() is { } defaultCaption) defaultCaption.Owner.Destroy();
        var caption = Text(toggle.Owner, "text_skip_intro", "ui_title_skip_intro", 26f, TextLight, new Vector2(1f, 0.5f),
            new Vector2(16f, 0f), new Vector2(300f, 56f), TextAnchor.MiddleLeft);
        // With the pivot at the left edge, the offset of 16 is the gap to the box. The box spans x
        // 40 to 96, so the caption starts at 112; with a centred pivot, its width of 300 would
        // make it start at -38, off the screen.
        Ui.Rect(caption).Pivot = new Vector2(0f, 0.5f);
        caption.ShadowColor = Outline;
        title._toggleIsShowIntro = toggle;

        var version = Text(title.Owner, "text_version", null, 22f, TextLight, new Vector2(1f, 0f), new Vector2(-20f, 20f),
            new Vector2(420f, 36f), TextAnchor.LowerRight);
        // Pivot and anchor are both the bottom-right corner, so the text ends 20 from each edge
        // and a longer version grows to the left.
        Ui.Rect(version).Pivot = new Vector2(1f, 0f);
        version.ShadowColor = Outline;
        title._textVersion = version;
    }
}
