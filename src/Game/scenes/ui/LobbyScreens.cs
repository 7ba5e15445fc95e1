/*
 * Builds the lobby's whole object tree in code and hands the UILobby component the references it
 * works with. Build creates the UILobby before the panel builders run, because most of them store
 * buttons, animators and objects in its fields or bind its methods as click actions. The object
 * names are a contract: LobbyBehaviour.Attach finds several buttons by name or path afterwards,
 * and skips the ones it can't find without an error. Buttons that get their listener there are
 * created here with a null action. Canvas children made later draw over earlier ones, so the order
 * of the builders is also the drawing order.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Scenes;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>
/// The lobby and its panels under "Canvas_Game". The panels are canvas children, never children of "02_ui_lobby"
/// (which hides at once when a run starts); the start control, the mode switch and the character arrows sit under the
/// bottom panel, which stays shown for the whole scene because the hero roster lives under it.
/// </summary>
public static class LobbyScreens
{
    /// <summary>
    /// Expects a canvas without these screens and returns the UILobby with its references filled
    /// in. The black screen comes first and so lies beneath the panels built after it.
    /// </summary>
    public static UILobby Build(SceneObject canvas)
    {
        var black = Screen<UIBase>(canvas, UILobby.BlackName);
        black.Owner.GetComponent<RectTransform>();
        var lobby = Screen<UILobby>(canvas, "02_ui_lobby");
        BuildTop(canvas, lobby);
        BuildUpgrade(canvas);
        BuildBottom(canvas, lobby);
        BuildSidePanels(canvas, lobby);
        // Works on an object outside the canvas, so only the lobby has to exist before it.
        BindBackground(lobby);
        // Has to follow the panel builders. It looks up the upgrade rows and the buy, free-gold
        // and achievements buttons by name, and a button that doesn't exist yet would simply stay
        // without its handler.
        LobbyBehaviour.Attach(canvas, lobby);
        return lobby;
    }

    /// <summary>
    /// The lobby's background is the play background (a world object behind the field): it gets the stage picture
    /// beside the challenge picture, and the event receiver for the stage-change clip.
    /// </summary>
    private static void BindBackground(UILobby lobby)
    {
        // The play background must be live by now. Without it the method returns early and the
        // four background fields set below stay as they were, so code that reads them has to allow
        // for that.
        var root = SceneObject.FindLive("PlayBackground");
        if (root is null) return;
        // An existing child and renderer are reused and only missing ones are created, so running
        // this again on the same background doesn't stack a second picture.
        var stage = root.FindChild("bg_stage") ?? root.CreateChild("bg_stage");
        var picture = stage.GetComponent<SpriteRenderer>() ?? stage.AddComponent<SpriteRenderer>();
        picture.SortingLayerName = GameSortingLayers.Background;
        // This sprite is only the starting picture. The lobby receives the renderer itself below,
        // so it can change the picture without searching for the object again.
        picture.Sprite = Art(UILobby.ErrorBgPath);
        if (root.GetComponent<AnimEventUI>() is null) root.AddComponent<AnimEventUI>();
        lobby._sprRendererStageMapBg = picture;
        // The type is written with its namespace because that namespace isn't imported here, and
        // the bare name Animator is used in this class for the ScreenKit helper.
        lobby._animatorBackground = root.GetComponent<Breaker.Engine.Animation.Animator>();
        // The star layers are optional: if the child or its BackgroundRepeat is missing, the field
        // becomes null and no exception is thrown.
        lobby._bgRepeatBigStar = root.FindChild("star_big")?.GetComponent<BackgroundRepeat>();
        lobby._bgRepeatSmallStar = root.FindChild("star_small")?.GetComponent<BackgroundRepeat>();
    }

    /// <summary>
    /// Splits the top panel into three full-size children: the bar, the stage list and the
    /// challenge score. They share the parent that carries the move animator, so a clip that moves
    /// the parent carries all three, while each can still be shown or hidden separately.
    /// </summary>
    private static void BuildTop(SceneObject canvas, UILobby lobby)
    {
        var top = Screen<UIBase>(canvas, UILobby.MoveTopName);
        Animator(top.Owner, "ui_lobby_move_top");
        // "01_top" and "btn_achievement" are parts of the path LobbyBehaviour.Attach searches.
        // Renaming either one leaves the achievements button without its listener.
        var bar = Ui.AddFill(top.Owner, "01_top").Owner;
        Image(bar, "bg_top", "UI/lobby/lobby_top_bar", Top, new Vector2(0f, -70f));
        var gold = Pill(bar, "ui_gold", "UI/icons/icon_gold", new Vector2(30f, -70f));
        Text(gold, "text_gold", null, 32f, TextLight, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(170f, 50f), bold: true).ShadowColor = Outline;
        Animator(gold, "ui_lobby_gold");
        var ticket = Pill(bar, "ui_ticket", "UI/icons/icon_ticket", new Vector2(290f, -70f));
        Text(ticket, "text_ticket", null, 32f, TextLight, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(170f, 50f), bold: true).ShadowColor = Outline;
        // The achievements button, under the sensitivity button at the right edge; the lobby shows it for the accounts that have achievements.
        var achievements = Button(bar, "btn_achievement", "UI/buttons/btn_round_purple", null, null, new Vector2(1f, 1f), new Vector2(-60f, -410f), new Vector2(88f, 88f));
        // The icon lies over the button but takes no raycast, so the pointer hits the button's own
        // image.
        Image(achievements.Owner, "icon", "UI/icons/icon_star", Centre, Vector2.Zero, new Vector2(54f, 54f)).RaycastTarget = false;
        lobby._googleAchievementGObj = achievements.Owner;

        // The stage list leaves with the top bar when a run starts; the challenge's best score takes its place.
        var stage = Ui.AddFill(top.Owner, "02_stage").Owner;
        StageListScreens.Build(stage, lobby);
        var challenge = Ui.AddFill(top.Owner, "03_challenge").Owner;
        var best = Ui.AddElement(challenge, "04_challenge_bestscore");
        best.Place(Top, new Vector2(420f, 100f), new Vector2(0f, -230f), Centre);
        Image(best.Owner, "bg", "UI/lobby/name_plate", Centre, Vector2.Zero, new Vector2(420f, 94f));
        Image(best.Owner, "icon_score", "UI/icons/icon_score", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(56f, 56f));
        Text(best.Owner, "text_label", "ui_lobby_best_score", 22f, TextDark, Centre, new Vector2(20f, 22f), new Vector2(300f, 30f));
        Text(best.Owner, "text_score", null, 34f, TextDark, Centre, new Vector2(20f, -14f), new Vector2(300f, 44f), bold: true);
        // The animator sits on the inner plate, while the object handed over next is the full-size
        // parent. Showing or hiding the parent therefore covers the plate and its texts together,
        // and the clip acts on the plate alone.
        lobby._animatorBestScoreGObj = Animator(best.Owner, "challenge_bestscore");
        lobby._bestScoreGObj = challenge;
    }

    /// <summary>A gold or ticket pill: the counter plate with its icon at the left, anchored top-left.</summary>
    private static SceneObject Pill(SceneObject parent, string name, string icon, Vector2 offset)
    {
        var pill = Ui.AddElement(parent, name);
        // The offset passed in is for the pill's left edge, but the pivot is its centre, so half
        // the width of 240 is added. Gold at x 30 gets its centre at 150 and spans 30 to 270; the
        // ticket at 290 spans 290 to 530, which leaves a gap of 20. A change of width must change
        // the 120 as well.
        pill.Place(new Vector2(0f, 1f), new Vector2(240f, 64f), offset + new Vector2(120f, 0f), Centre);
        Image(pill.Owner, "bg", "UI/ingame/plate_counter", Centre, Vector2.Zero, new Vector2(240f, 64f));
        Image(pill.Owner, "icon", icon, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(64f, 64f));
        // Returns the object so that the caller can add the amount text and any animator of its
        // own.
        return pill.Owner;
    }

    /// <summary>
    /// Takes no lobby, since it stores no references: the rows are reached later by their names.
    /// </summary>
    private static void BuildUpgrade(SceneObject canvas)
    {
        var upgrade = Screen<UIBase>(canvas, UILobby.UpgradeName);
        Animate(upgrade, "ui_lobby_upgrade", "ui_lobby_upgrade_open", "ui_lobby_upgrade_close");
        var name = Ui.AddElement(upgrade.Owner, "0_character_name");
        name.Place(Bottom, new Vector2(400f, 90f), new Vector2(0f, 455f), Centre);
        Image(name.Owner, "bg", "UI/lobby/name_plate", Centre, Vector2.Zero);
        Text(name.Owner, "text_character_name", null, 36f, TextDark, Centre, new Vector2(0f, 2f), new Vector2(360f, 70f), bold: true);
        // The four rows form two columns and two lines. Cells 340 wide centred at -178 and 178
        // leave 16 between them, and cells 75 high centred at 280 and 362 leave 7. The names must
        // match the ones LobbyBehaviour passes to AddHandler, which is also where each row gets
        // its upgrade type.
        Row(upgrade.Owner, "1_upgrade_bullet_count", "ui_upgrade_bullet_count", "UI/icons/icon_upgrade_bullet_count", new Vector2(-178f, 280f));
        Row(upgrade.Owner, "2_upgrade_bullet", "ui_upgrade_bullet", "UI/icons/icon_upgrade_bullet", new Vector2(178f, 280f));
        Row(upgrade.Owner, "3_upgrade_ball", "ui_upgrade_ball", "UI/icons/icon_upgrade_ball", new Vector2(-178f, 362f));
        Row(upgrade.Owner, "4_upgrade_skill", "ui_upgrade_skill", "UI/icons/icon_upgrade_skill", new Vector2(178f, 362f));
    }

    /// <summary>One upgrade row at the cell art's proportions: its icon, name, value and level, and the buy button with its cost and cover.</summary>
    private static void Row(SceneObject parent, string name, string captionKey, string icon, Vector2 offset)
    {
        var row = Ui.AddElement(parent, name);
        row.Place(Bottom, new Vector2(340f, 75f), offset, Centre);
        Animator(row.Owner, "ui_lobby_upgrade_row");
        // Aspect keeping is turned off so that the cell art fills exactly 340 by 75, the size the
        // texts and the button are placed against.
        Image(row.Owner, "bg", "UI/lobby/upgrade_cell", Centre, Vector2.Zero, new Vector2(340f, 75f)).PreserveAspect = false;
        Image(row.Owner, "icon", icon, new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(48f, 48f));
        Text(row.Owner, "0_text_name", captionKey, 18f, TextDark, new Vector2(0f, 0.5f), new Vector2(135f, 15f), new Vector2(130f, 26f), TextAnchor.MiddleLeft);
        Text(row.Owner, "1_text_upgradeinfo", null, 22f, TextDark, new Vector2(0f, 0.5f), new Vector2(115f, -12f), new Vector2(90f, 28f), TextAnchor.MiddleLeft, true);
        Text(row.Owner, "text_lv", null, 16f, TextDark, new Vector2(0f, 0.5f), new Vector2(185f, -12f), new Vector2(60f, 24f), TextAnchor.MiddleLeft);
        // A holder for the button face, icon, cost and cover, which are siblings drawn in the
        // order they are added. It is 104 wide with its centre 58 from the row's right edge, so it
        // ends 6 short of that edge.
        var buy = Ui.AddElement(row.Owner, "2_btn_upgrade");
        buy.Place(new Vector2(1f, 0.5f), new Vector2(104f, 58f), new Vector2(-58f, 0f), Centre);
        // Has no click action because LobbyBehaviour adds an UpgradeButtonHandler to this object.
        // It is found as "2_btn_upgrade/0_bg" under the row, so both names must stay.
        var button = Button(buy.Owner, "0_bg", ButtonGo, null, null, Centre, Vector2.Zero, new Vector2(104f, 58f));
        Image(buy.Owner, "1_icon_gold", "UI/icons/icon_gold", new Vector2(0f, 0.5f), new Vector2(20f, 2f), new Vector2(28f, 28f)).RaycastTarget = false;
        Text(buy.Owner, "2_text_cost", null, 20f, TextLight, Centre, new Vector2(14f, 2f), new Vector2(66f, 30f), bold: true).ShadowColor = Outline;
        // Added last so that it lies over the icon and the cost, and hidden at the start. The cast
        // relies on the button's target graphic being an Image; another graphic type would throw
        // here.
        Cover(buy.Owner, (Image)button.TargetGraphic!, "3_bg_cover", 110).Owner.SetShown(false);
    }

    /// <summary>
    /// Builds the platform, start control, buy button, lock, mode switch and character selection as
    /// children of one panel, so a clip that moves the panel's object affects them together.
    /// </summary>
    private static void BuildBottom(SceneObject canvas, UILobby lobby)
    {
        var bottom = Screen<UIBase>(canvas, UILobby.BgBottomName);
        Animator(bottom.Owner, "ui_lobby_bg_bottom");
        // The platform the heroes stand on is a world sprite (the canvas draws over every world sprite); the panel's
        // clips move it with the heroes, in world units.
        var platform = bottom.Owner.CreateChild("lobby_platform");
        platform.AddComponent(new SpriteRenderer
        {
            Sprite = Art("UI/lobby/02_ui_lobby_bg_bottom"),
            SortingLayerName = GameSortingLayers.Background,
            SortingOrder = 10,
        });
        // World units, unlike the pixel offsets around it, because the platform is a sprite and
        // not a canvas element.
        platform.Transform.LocalPosition = new System.Numerics.Vector3(0f, -9f, 0f);

        var tab = Screen<UIBase>(bottom.Owner, UILobby.TabToStartName);
        Animate(tab, "ui_btn_tab_to_start", "ui_btn_tab_to_start_open", "ui_btn_tab_to_start_close");
        var start = Button(tab.Owner, "btn_start", ButtonGoLarge, null, lobby.OnTabToStart, Bottom, new Vector2(0f, 85f));
        // The start button carries two faces as separate children, plain and doubled. The lobby
        // gets a reference to each, so it can swap them while the button and its listener stay the
        // same. The doubled face moves its caption up to 18 to make room for the remaining-time
        // text at -26.
        var plain = Ui.AddFill(start.Owner, "start_game").Owner;
        Text(plain, "text_start", "ui_lobby_start", 46f, TextLight, Centre, new Vector2(0f, 4f), new Vector2(340f, 90f), bold: true).ShadowColor = Outline;
        lobby._startGameGObj = plain;
        var doubled = Ui.AddFill(start.Owner, "start_game_x2").Owner;
        Text(doubled, "text_start", "ui_lobby_start", 40f, TextLight, Centre, new Vector2(0f, 18f), new Vector2(340f, 56f), bold: true).ShadowColor = Outline;
        lobby._textBuffRemain = Text(doubled, "text_buff_remain", null, 22f, TextLight, Centre, new Vector2(0f, -26f), new Vector2(340f, 34f));
        lobby._startGameX2GObj = doubled;

        // The action is null because LobbyBehaviour binds this button by its name. It clears the
        // existing listeners first, so an action passed here would be lost.
        var buy = Button(bottom.Owner, "ui_btn_character_buy", ButtonSecondary, "ui_lobby_character_buy", null, Bottom, new Vector2(0f, 200f));
        Image(buy.Owner, "icon_gold", "UI/icons/icon_gold", new Vector2(0f, 0.5f), new Vector2(34f, -16f), new Vector2(34f, 34f));
        Text(buy.Owner, "text_cost", null, 22f, TextLight, Centre, new Vector2(10f, -18f), new Vector2(150f, 30f), bold: true);
        Cover(buy.Owner, (Image)buy.TargetGraphic!, "ui_btn_cover", 110);
        // Stands 620 above the bottom, level with the two character arrows built in
        // BuildSidePanels.
        lobby._lockCharGObj = Image(bottom.Owner, "img_lock", "UI/icons/icon_lock", Bottom, new Vector2(0f, 620f), new Vector2(80f, 80f)).Owner;

        var mode = Screen<UIBase>(bottom.Owner, UILobby.BtnModeName);
        Animator(mode.Owner, "ui_lobby_btn_mode");
        // Both mode buttons have the same anchor, offset and size, so they cover each other and
        // only one is meant to be seen at a time. Each passes the mode it leads to, not the
        // current one, cast to int for the lobby's method.
        var toChallenge = Button(mode.Owner, "btn_challengemode", "UI/lobby/btn_mode_challenge", null, () => lobby.OnClickChangeMode((int)GAME_MODE.CHALLENGE),
            new Vector2(0f, 0f), new Vector2(105f, 200f), new Vector2(190f, 84f));
        Text(toChallenge.Owner, "text", "ui_lobby_challenge_mode", 26f, TextLight, Centre, new Vector2(22f, 0f), new Vector2(130f, 60f), bold: true).ShadowColor = Outline;
        var toStage = Button(mode.Owner, "btn_stagemode", "UI/lobby/btn_mode_stage", null, () => lobby.OnClickChangeMode((int)GAME_MODE.STAGE),
            new Vector2(0f, 0f), new Vector2(105f, 200f), new Vector2(190f, 84f));
        Text(toStage.Owner, "text", "ui_lobby_stage_mode", 26f, TextLight, Centre, new Vector2(22f, 0f), new Vector2(130f, 60f), bold: true).ShadowColor = Outline;

        // Only the panel and its clips are made here; this class puts nothing inside it.
        var select = Screen<UIBase>(bottom.Owner, UILobby.SelectCharName);
        Animate(select, "ui_lobby_select_char", "ui_lobby_select_char_open", "ui_lobby_select_char_close");
    }

    /// <summary>
    /// Each of these panels is a direct child of the canvas with its own open and close clips, so
    /// the arrows, free gold and sensitivity can come and go independently of the bottom panel.
    /// </summary>
    private static void BuildSidePanels(SceneObject canvas, UILobby lobby)
    {
        var left = Screen<UIBase>(canvas, UILobby.BtnLeftName);
        Animate(left, "btn_left", "btn_left_open", "btn_left_close");
        // The button component is stored, not just its object. The right arrow mirrors this one:
        // 70 in from its edge and at the same height.
        lobby._btnSelectCharacterLeft = Button(left.Owner, "btn", "UI/buttons/btn_round_blue", null, lobby.OnPrevCharacter,
            new Vector2(0f, 0f), new Vector2(70f, 620f), new Vector2(96f, 96f));
        Image(lobby._btnSelectCharacterLeft.Owner, "icon", "UI/icons/icon_arrow_left", Centre, Vector2.Zero, new Vector2(56f, 56f)).RaycastTarget = false;
        var right = Screen<UIBase>(canvas, UILobby.BtnRightName);
        Animate(right, "btn_right", "btn_right_open", "btn_right_close");
        lobby._btnSelectCharacterRight = Button(right.Owner, "btn", "UI/buttons/btn_round_blue", null, lobby.OnNextCharacter,
            new Vector2(1f, 0f), new Vector2(-70f, 620f), new Vector2(96f, 96f));
        Image(lobby._btnSelectCharacterRight.Owner, "icon", "UI/icons/icon_arrow_right", Centre, Vector2.Zero, new Vector2(56f, 56f)).RaycastTarget = false;

        var freeGold = Screen<UIBase>(canvas, UILobby.FreeGoldName);
        Animate(freeGold, "ui_lobby_btn_freegold", "ui_lobby_btn_freegold_open", "ui_lobby_btn_freegold_close");
        // The two free-gold faces share one rectangle, and the lobby gets the object and animator
        // of each. Only this one is bound by LobbyBehaviour, through its name; the other is given
        // no action.
        var on = Button(freeGold.Owner, "btn_freegold_on", "UI/buttons/btn_yellow", null, null, new Vector2(1f, 0f), new Vector2(-105f, 200f), new Vector2(190f, 84f));
        Text(on.Owner, "text", "ui_lobby_free_gold", 24f, TextDark, Centre, new Vector2(18f, 2f), new Vector2(130f, 60f), bold: true);
        Image(on.Owner, "icon", "UI/icons/icon_ad", new Vector2(0f, 0.5f), new Vector2(34f, 2f), new Vector2(44f, 44f));
        lobby._btn_freegold_on = on.Owner;
        lobby._anim_freegold_on = Animator(on.Owner, "ui_lobby_btn_freegold_face");
        var off = Button(freeGold.Owner, "btn_freegold_off", ButtonCancel, null, null, new Vector2(1f, 0f), new Vector2(-105f, 200f), new Vector2(190f, 84f));
        Text(off.Owner, "text", "ui_lobby_free_gold", 24f, TextLight, Centre, new Vector2(18f, 2f), new Vector2(130f, 60f), bold: true);
        Image(off.Owner, "icon", "UI/icons/icon_buff", new Vector2(0f, 0.5f), new Vector2(34f, 2f), new Vector2(44f, 44f));
        lobby._btn_freegold_off = off.Owner;
        lobby._anim_freegold_off = Animator(off.Owner, "ui_lobby_btn_freegold_face");

        var dpi = Screen<UIBase>(canvas, UILobby.DpiName);
        Animate(dpi, "ui_lobby_btn_dpi_ver2", "ui_lobby_btn_dpi_ver2_open", "ui_lobby_btn_dpi_ver2_close");
        var sensitive = Button(dpi.Owner, "btn_sensitive", "UI/buttons/btn_round_grey", null, lobby.OnClickSensitive,
            new Vector2(1f, 1f), new Vector2(-60f, -210f), new Vector2(88f, 88f));
        // Makes five faces that each fill the button, one for each sensitivity step. Names and
        // captions count from 1 while the lists count from 0, so "sensitive_3" is at index 2.
        for (int i = 0; i < 5; i++)
        {
            var face = Ui.AddFill(sensitive.Owner, "sensitive_" + UiText.Int(i + 1)).Owner;
            Text(face, "text", null, 30f, TextLight, Centre, Vector2.Zero, new Vector2(80f, 60f), bold: true).Text = UiText.Int(i + 1);
            // The face and its animator are added in the same pass, so one index addresses both
            // lists. Adding without clearing means that a second run on the same lobby would leave
            // ten entries in each.
            lobby._gobjSensitiveList.Add(face);
            lobby._animSensitiveList.Add(Animator(face, "ui_lobby_dpi"));
        }
    }
}
