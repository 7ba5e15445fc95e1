/*
 * Builds the options and account popups under a canvas and puts a gear button on the lobby's top
 * bar that opens the options. Build is the entry point and expects the lobby to be on the canvas
 * already, because it looks the top bar up by path. Each popup follows the same path: create the
 * screen component, give it its clip states and dim backdrop, then add controls to its panel and
 * store them in the popup's fields. The controls call methods of the popup component, which
 * therefore has to exist before they do. Row is shared by both popups, so a change there shows in
 * both.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>The options popup "06_ui_popup_option", the account popup "06_ui_popup_account", and the lobby's settings button.</summary>
public static class OptionsScreens
{
    public const string OptionName = "06_ui_popup_option";
    public const string AccountName = "06_ui_popup_account";

    /// <summary>
    /// The options popup comes first because the gear's click is bound to its OpenUI. Without the
    /// lobby's top bar both popups still get built and just the gear is left out.
    /// </summary>
    public static void Build(SceneObject canvas)
    {
        var option = BuildOption(canvas);
        BuildAccount(canvas);
        var top = canvas.Find(UILobby.MoveTopName + "/01_top");
        if (top is null) return;
        // Anchored to the bar's top right corner: the centre sits 52 in and 70 down, so the 72
        // wide button covers 16 to 88 units from the right edge.
        var gear = Button(top, "btn_option", "UI/buttons/btn_round_grey", null, option.OpenUI, new Vector2(1f, 1f), new Vector2(-52f, -70f), new Vector2(72f, 72f));
        // The icon must not take presses, or it would catch those meant for the button beneath it.
        Image(gear.Owner, "icon", "UI/icons/icon_settings", Centre, Vector2.Zero, new Vector2(46f, 46f)).RaycastTarget = false;
    }

    /// <summary>
    /// Captions hang from the panel's top centre, so y is negative and grows more negative further
    /// down the panel.
    /// </summary>
    private static Label Caption(SceneObject parent, string name, string key, float y) =>
        Text(parent, name, key, 26f, TextDark, Top, new Vector2(0f, y), new Vector2(540f, 40f), bold: true);

    /// <summary>
    /// Fills the popup's fields as it goes and returns the component so that Build can bind the
    /// gear to it. The y offsets are fixed numbers measured from the panel's top, so making one row
    /// taller means moving the rows below it by hand.
    /// </summary>
    private static UIPopupOption BuildOption(SceneObject canvas)
    {
        var popup = Screen<UIPopupOption>(canvas, OptionName, UI_TYPE.POPUP);
        Animate(popup, "ui_popup", "ui_popup_open", "ui_popup_close");
        Dim(popup.Owner);
        var panel = PopupPanel(popup.Owner, false, "ui_option_title").Owner;

        Caption(panel, "text_language", "ui_option_language", -110f);
        // Starts with no entries, and none are added here; the popup receives the dropdown through
        // _dropdown.
        var dropdown = Ui.AddDropdown(panel, "dropdown_language", Array.Empty<string>());
        Ui.Rect(dropdown).Place(Top, new Vector2(420f, 64f), new Vector2(0f, -160f), Centre);
        dropdown.ItemHeight = 56f;
        if (dropdown.Caption is { } caption)
        {
            // This label comes from the dropdown and not from ScreenKit's Text, so the language
            // font has to be set by hand.
            caption.Font = Font();
            caption.FontSize = 28f;
        }
        popup._dropdown = dropdown;

        popup._bgmSwap = SoundToggle(panel, -245f);

        Caption(panel, "text_sensitivity", "ui_option_sensitivity", -310f);
        for (int level = 0; level < 5; level++)
        {
            // The click handlers need a copy made inside the loop body. They would otherwise share
            // the loop variable and pass 5, its value after the loop, whichever button was
            // pressed.
            int chosen = level;
            var holder = Ui.AddElement(panel, "btn_sensitive_" + UiText.Int(level + 1));
            // The five centres fall at x = -200, -100, 0, 100 and 200, which leaves 16 units
            // between holders 84 wide.
            holder.Place(Top, new Vector2(84f, 84f), new Vector2(-200f + 100f * level, -368f), Centre);
            // The blue and grey buttons lie on the same spot and send the same zero-based level,
            // so a press means the same whichever of them is showing.
            var on = Button(holder.Owner, "on", "UI/buttons/btn_round_blue", null, () => popup.OnClickSensitive(chosen), Centre, Vector2.Zero, new Vector2(84f, 84f));
            // With a null key the label is marked as written by code and cleared, so the digit has
            // to be set after Text returns. The digit is one higher than the level sent: "3" sends
            // 2.
            Text(on.Owner, "text", null, 32f, TextLight, Centre, Vector2.Zero, new Vector2(70f, 56f), bold: true).Text = UiText.Int(level + 1);
            var off = Button(holder.Owner, "off", "UI/buttons/btn_round_grey", null, () => popup.OnClickSensitive(chosen), Centre, Vector2.Zero, new Vector2(84f, 84f));
            Text(off.Owner, "text", null, 32f, TextLight, Centre, Vector2.Zero, new Vector2(70f, 56f), bold: true).Text = UiText.Int(level + 1);
            var swap = holder.Owner.AddComponent<ButtonGameObjectSwap>();
            swap._enableButtonGObj = on.Owner;
            swap._disableButtonGObj = off.Owner;
            // Added in level order, so the list index equals the level that the buttons send.
            popup._buttonGObjSwapList.Add(swap);
        }

        Caption(panel, "text_account", "ui_option_account", -440f);
        // This row and the Game Center row below share y = -495 and would cover each other if both
        // showed. The popup is therefore given each row's object besides its linked and not linked
        // parts; nothing in this method hides either row.
        var google = Row(panel, "google", "ui_account_link_google", -495f, popup.OnLoginGoogle, out popup._googleConnected, out popup._googleNotConnected);
        popup._googleLoginUI = google;
        popup._gameCenterLoginUI = Row(panel, "gamecenter", "account_apple", -495f, popup.OnLoginApple, out popup._gameCenterConnected, out popup._gamecenterNotConnected);
        Row(panel, "facebook", "ui_account_link_facebook", -572f, popup.OnLoginFacebook, out popup._fbConnected, out popup._fbNotConnected);

        // The two buttons are 250 wide with centres at -140 and 140, which leaves a gap of 30 in
        // the middle.
        var privacy = Button(panel, "btn_privacy", ButtonSecondary, "ui_option_privacy", popup.OnClickPrivacyPolicy, Top, new Vector2(-140f, -668f), new Vector2(250f, 70f), 22f);
        var terms = Button(panel, "btn_terms", ButtonSecondary, "ui_option_terms", popup.OnClickTermsOfUse, Top, new Vector2(140f, -668f), new Vector2(250f, 70f), 22f);
        popup._privacy_policy = privacy.Owner;
        popup._terms_of_use = terms.Owner;
        // "text" is the caption child that Button makes when it gets a key, and Text puts a
        // LocalizedText on it. Renaming that child in ScreenKit would leave these two fields null
        // without any error.
        popup._local_privacy_policy = privacy.Owner.Find("text")?.GetComponent<LocalizedText>();
        popup._local_terms_of_use = terms.Owner.Find("text")?.GetComponent<LocalizedText>();
        popup._textUUID = Text(panel, "text_uuid", null, 22f, TextDark, Bottom, new Vector2(0f, 40f), new Vector2(400f, 34f));
        // Inside the panel under the ribbon's right tail, clear of the language caption.
        Button(panel, "btn_close", "UI/buttons/btn_round_grey", null, popup.CloseUI, new Vector2(1f, 1f), new Vector2(-50f, -92f), new Vector2(64f, 64f));
        // The button was created with no caption key, so it has no "text" child until this line
        // adds one for the fixed "X".
        Text(panel.Find("btn_close")!, "text", null, 34f, TextLight, Centre, Vector2.Zero, new Vector2(50f, 50f), bold: true).Text = "X";
        return popup;
    }

    /// <summary>
    /// The sound row: its caption and the round toggle "btn_bgm", whose icon shows the saved sound option. A click
    /// switches the option at once (muting or unmuting the music); the popup's close writes it to the option file.
    /// </summary>
    private static ButtonImageSwap SoundToggle(SceneObject panel, float y)
    {
        var row = Ui.AddElement(panel, "row_sound");
        row.Place(Top, new Vector2(440f, 84f), new Vector2(0f, y), Centre);
        Text(row.Owner, "text_sound", "ui_option_sound", 26f, TextDark, Centre, new Vector2(-100f, 0f), new Vector2(240f, 40f),
            TextAnchor.MiddleRight, bold: true);
        // No action is passed because the swap that handles the click needs the icon, which in
        // turn needs this button as its parent. The listener is added once all three exist.
        var button = Button(row.Owner, "btn_bgm", "UI/buttons/btn_round_blue", null, null, Centre, new Vector2(80f, 0f), new Vector2(84f, 84f));
        var icon = Image(button.Owner, "icon", "UI/icons/icon_sound_on", Centre, Vector2.Zero, new Vector2(52f, 52f));
        icon.RaycastTarget = false;
        // The sprites and the image are set in the initializer, so the component already holds
        // them when it is attached. Either sprite can be null if its art does not load.
        var swap = button.Owner.AddComponent(new ButtonImageSwap
        {
            _sprON = Art("UI/icons/icon_sound_on"),
            _sprOFF = Art("UI/icons/icon_sound_off"),
            _currentImage = icon,
        });
        button.OnClick.AddListener(swap.OnClick);
        return swap;
    }

    /// <summary>An account row: the link button while not linked, the "linked" plate once linked.</summary>
    private static SceneObject Row(SceneObject parent, string name, string linkKey, float y, Action link, out SceneObject? linked, out SceneObject? notLinked)
    {
        // The button and the plate are the same size and in the same place, and both are left as
        // created. The caller stores the two out objects in its popup, which needs them to show
        // one state or the other.
        var row = Ui.AddElement(parent, "row_" + name);
        row.Place(Top, new Vector2(440f, 70f), new Vector2(0f, y), Centre);
        notLinked = Button(row.Owner, "btn_link", ButtonGo, linkKey, link, Centre, Vector2.Zero, new Vector2(440f, 70f), 24f).Owner;
        var plate = Ui.AddElement(row.Owner, "linked");
        plate.Place(Centre, new Vector2(440f, 70f), Vector2.Zero, Centre);
        Image(plate.Owner, "bg", "UI/lobby/name_plate", Centre, Vector2.Zero, new Vector2(440f, 70f));
        // Anchored to the plate's left edge, so the 40 unit check mark covers 20 to 60 units from
        // that edge.
        Image(plate.Owner, "icon", "UI/icons/icon_check", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(40f, 40f));
        Text(plate.Owner, "text", "ui_account_linked", 24f, TextDark, Centre, new Vector2(10f, 0f), new Vector2(340f, 50f), bold: true);
        linked = plate.Owner;
        return row.Owner;
    }

    /// <summary>
    /// Uses the small panel, 420 high, with two link rows. Nothing is returned, since no control
    /// built here opens this popup.
    /// </summary>
    private static void BuildAccount(SceneObject canvas)
    {
        var popup = Screen<UIPopupAccount>(canvas, AccountName, UI_TYPE.POPUP);
        Animate(popup, "ui_popup", "ui_popup_open", "ui_popup_close");
        Dim(popup.Owner);
        var panel = PopupPanel(popup.Owner, true, "ui_account_title").Owner;
        Row(panel, "google", "ui_account_link_google", -120f, popup.OnLoginGoogle, out popup._googleConnected, out popup._googleNotConnected);
        // The row sits 85 below the first, and as rows are 70 high that leaves a gap of 15.
        Row(panel, "facebook", "ui_account_link_facebook", -205f, popup.OnLoginFacebook, out popup._fbConnected, out popup._fbNotConnected);
        Button(panel, "btn_close", ButtonCancel, "ui_close", popup.CloseUI, Bottom, new Vector2(0f, 70f), new Vector2(240f, 80f), 28f);
    }
}
