/*
 * Lays out the playing screen as several sibling screens on one canvas: the top bar, the bottom
 * levels, the pause button, the wave banner and a skill button on each side. Build makes the
 * UIInGame component first, because the later steps write their gauges, texts and pointer handlers
 * into its fields or call its methods. Screens and texts are also named for lookup, so a renamed
 * element can break code that finds it by name. Texts built with a null caption key are counters
 * whose values are filled in during play.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>
/// The in-game screen and its panels: the top bar drawn as the translucent shade with compact counters (the wave
/// maps' top row shows through), the bottom levels, the pause control, the wave banner and the two skill buttons.
/// </summary>
public static class InGameScreens
{
    /// <summary>
    /// The order of the calls is also the drawing order on the canvas, so the skill buttons lie
    /// over the rest. The two handlers are the way the screen hears presses on those buttons.
    /// </summary>
    public static UIInGame Build(SceneObject canvas)
    {
        var inGame = Screen<UIInGame>(canvas, "03_ui_ingame");
        BuildTop(canvas, inGame);
        BuildBottom(canvas, inGame);
        BuildPlayButton(canvas, inGame);
        BuildWaveBanner(canvas);
        inGame._leftSkillPointerHandler = BuildSkillButton(canvas, "03_ui_skill_button_left", UISkillButton.DIRECTION.LEFT);
        inGame._rightSkillPointerHandler = BuildSkillButton(canvas, "03_ui_skill_button_right", UISkillButton.DIRECTION.RIGHT);
        return inGame;
    }

    /// <summary>
    /// Builds the counters and both hit-point bars, and stores the bars in the UIInGame so that it
    /// can update them without a lookup.
    /// </summary>
    private static void BuildTop(SceneObject canvas, UIInGame inGame)
    {
        var top = Screen<UIBase>(canvas, UIInGame.TopName);
        Animate(top, "ui_ingame_top", "ui_ingame_top_open_stage", "ui_ingame_top_close_stage");
        var shade = Image(top.Owner, "bg_shade", "UI/ingame/ingame_top_shade", Top, new Vector2(0f, -75f));
        // The shade is decoration and must not swallow presses meant for the field behind it.
        shade.RaycastTarget = false;

        var gold = Counter(top.Owner, "01_gold", "UI/icons/icon_gold", new Vector2(0f, 1f), new Vector2(110f, -40f));
        Text(gold, "text_gold", null, 28f, TextLight, Centre, new Vector2(18f, 0f), new Vector2(130f, 44f), bold: true).ShadowColor = Outline;

        // Sits on the same spot as the score counter below, top centre and 40 down, so the two are
        // alternatives: showing both would draw one over the other.
        var wave = Counter(top.Owner, "05_stage_wave", "UI/icons/icon_wave", Top, new Vector2(0f, -40f));
        Text(wave, "text_stage_number", null, 26f, ScreenKit.Gold, new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(40f, 40f), bold: true).ShadowColor = Outline;
        Text(wave, "text_number", null, 28f, TextLight, Centre, new Vector2(40f, 0f), new Vector2(100f, 44f), bold: true).ShadowColor = Outline;

        var score = Counter(top.Owner, "07_challenge_score", "UI/icons/icon_score", Top, new Vector2(0f, -40f));
        Text(score, "text_number", null, 26f, TextLight, Centre, new Vector2(18f, 0f), new Vector2(150f, 44f), bold: true).ShadowColor = Outline;

        // The hero's bar hands its fill image and its text to the UIInGame as well as the gauge
        // component, unlike the boss bar, whose parts go to its GaugeController.
        var hp = Ui.AddElement(top.Owner, "08_hp");
        hp.Place(new Vector2(0f, 1f), new Vector2(220f, 30f), new Vector2(120f, -92f), Centre);
        Image(hp.Owner, "bg", "UI/gauges/gauge_hp_bg", Centre, Vector2.Zero, new Vector2(220f, 28f)).PreserveAspect = false;
        var fill = Image(hp.Owner, "fill", "UI/gauges/gauge_hp_fill", Centre, Vector2.Zero, new Vector2(220f, 28f));
        // The bar has to stretch to its full 220 by 28 whatever the art's proportions, and the
        // filled type then cuts it by FillAmount, with 1 as the full bar it starts from.
        fill.PreserveAspect = false;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 1f;
        inGame._imageCharHpGauge = fill;
        inGame._textCharHp = Text(hp.Owner, "text_hp", null, 18f, TextLight, Centre, Vector2.Zero, new Vector2(210f, 28f), bold: true);
        inGame._textCharHp.ShadowColor = Outline;
        var charGauge = hp.Owner.AddComponent<GaugeController>();
        inGame._gaugeCharacter = charGauge;

        var boss = Ui.AddElement(top.Owner, "09_bossgauge");
        boss.Place(Top, new Vector2(440f, 40f), new Vector2(30f, -130f), Centre);
        Image(boss.Owner, "icon_boss", "UI/icons/icon_boss", new Vector2(0f, 0.5f), new Vector2(-26f, 0f), new Vector2(52f, 52f));
        Image(boss.Owner, "bg", "UI/gauges/gauge_boss_bg", Centre, Vector2.Zero, new Vector2(440f, 34f)).PreserveAspect = false;
        // Added before the front fill so that it is drawn beneath it: where the front is shorter,
        // the back shows. Both are 436 by 30 on a plate of 440 by 34, which leaves a rim of 2 on
        // every side.
        var back = Image(boss.Owner, "fill_back", "UI/gauges/gauge_back", Centre, Vector2.Zero, new Vector2(436f, 30f));
        back.PreserveAspect = false;
        back.Type = ImageType.Filled;
        var front = Image(boss.Owner, "fill_front", "UI/gauges/gauge_boss_fill", Centre, Vector2.Zero, new Vector2(436f, 30f));
        front.PreserveAspect = false;
        front.Type = ImageType.Filled;
        // This controller needs its front, back and text set here, since it is created empty by
        // AddComponent.
        var bossGauge = boss.Owner.AddComponent<GaugeController>();
        bossGauge._gaugeFront = front;
        bossGauge._gaugeBack = back;
        bossGauge._textGaugeValue = Text(boss.Owner, "text_value", null, 18f, TextLight, Centre, Vector2.Zero, new Vector2(420f, 30f), bold: true);
        inGame._gaugeBoss = bossGauge;
    }

    /// <summary>A compact counter: the plate with its icon at the left.</summary>
    private static SceneObject Counter(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 offset)
    {
        // Returns the holder and not the plate, so the caller's texts become siblings of the plate
        // and icon, and are drawn over them because they are added later.
        var counter = Ui.AddElement(parent, name);
        counter.Place(anchor, new Vector2(200f, 54f), offset, Centre);
        Image(counter.Owner, "bg", "UI/ingame/plate_counter", Centre, Vector2.Zero, new Vector2(200f, 54f));
        Image(counter.Owner, "icon", icon, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(48f, 48f));
        return counter.Owner;
    }

    /// <summary>
    /// The two levels are 170 wide and centred 90 to either side, so a gap of 10 stays between
    /// them.
    /// </summary>
    private static void BuildBottom(SceneObject canvas, UIInGame inGame)
    {
        var bottom = Screen<UIBase>(canvas, UIInGame.BottomName);
        Animate(bottom, "ui_ingame_bottom", "ui_ingame_bottom_open", "ui_ingame_bottom_close");
        Level(bottom.Owner, "01_powerlevel", "UI/icons/icon_upgrade_bullet", "ui_ingame_power", "item_desc_power", new Vector2(-90f, 40f));
        Level(bottom.Owner, "02_speedlevel", "UI/icons/icon_upgrade_bullet_count", "ui_ingame_speed", "item_desc_bullet_spd", new Vector2(90f, 40f));
    }

    /// <summary>A level counter with the item's help text shown while it is pressed.</summary>
    private static void Level(SceneObject parent, string name, string icon, string captionKey, string helpKey, Vector2 offset)
    {
        // The plate is the level's root and the thing that is pressed; the icon on it ignores the
        // pointer so that a press there reaches the plate.
        var level = Ui.AddImage(parent, name, Art("UI/ingame/plate_counter"));
        Ui.Rect(level).Place(Bottom, new Vector2(170f, 50f), offset, Centre);
        Image(level.Owner, "icon", icon, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(40f, 40f)).RaycastTarget = false;
        Text(level.Owner, "text_caption", captionKey, 18f, TextLight, Centre, new Vector2(14f, 12f), new Vector2(110f, 22f)).ShadowColor = Outline;
        Text(level.Owner, "text_level", null, 22f, TextLight, Centre, new Vector2(14f, -9f), new Vector2(110f, 26f), bold: true).ShadowColor = Outline;
        var help = Ui.AddPanel(level.Owner, "tooltip", UiStyle.Panel);
        // Floats above the plate: its centre is 70 over the plate's top edge and half its height
        // is 55, so 15 stay free between them.
        Ui.Rect(help).Place(Top, new Vector2(320f, 110f), new Vector2(0f, 70f), Centre);
        // The help must not catch the pointer, or it could take the press away from the plate that
        // keeps it shown.
        help.RaycastTarget = false;
        Text(help.Owner, "text", helpKey, 20f, TextLight, Centre, Vector2.Zero, new Vector2(300f, 96f)).Wrap = true;
        var tooltip = level.Owner.AddComponent<Tooltip>();
        tooltip._tooltipType = TOOLTIP_TYPE.DOWN_UP;
        // The tooltip component sits on the plate and works on the help panel, so the panel has to
        // exist before this point.
        tooltip._targetGObject = help.Owner;
    }

    /// <summary>
    /// The pause button is a screen of its own, so it opens and closes apart from the top bar. Its
    /// press goes to the UIInGame, which opens the pause popup.
    /// </summary>
    private static void BuildPlayButton(SceneObject canvas, UIInGame inGame)
    {
        var play = Screen<UIBase>(canvas, UIInGame.PlayGameButtonName);
        Animate(play, "ui_ingame_btn_playgame", "ui_ingame_btn_playgame_open", "ui_ingame_btn_playgame_close");
        var pause = Button(play.Owner, "btn_pause", "UI/buttons/btn_round_orange", null, inGame.OpenPausePopup,
            new Vector2(1f, 1f), new Vector2(-56f, -46f), new Vector2(76f, 76f));
        Image(pause.Owner, "icon", "UI/icons/icon_pause", Centre, Vector2.Zero, new Vector2(44f, 44f)).RaycastTarget = false;
    }

    private static void BuildWaveBanner(SceneObject canvas)
    {
        var banner = Screen<UIBase>(canvas, UIInGame.StageWaveName);
        // The banner has a state for showing but an empty name for closing.
        Animate(banner, "ui_ingame_stagewave", "ui_ingame_stagewave_show", string.Empty);
        var ribbon = Image(banner.Owner, "ribbon", "UI/panels/ribbon_blue", Centre, new Vector2(0f, 160f));
        ribbon.RaycastTarget = false;
        // This group has the same name as the wave counter in the top bar, and both hold a
        // "text_number", so a search has to start from the banner's or the top bar's own screen.
        var wave = Ui.AddElement(banner.Owner, "05_stage_wave");
        wave.Place(Centre, new Vector2(560f, 130f), new Vector2(0f, 160f), Centre);
        var waveGroup = wave.Owner;
        Text(waveGroup, "text_wave", "ui_ingame_wave", 30f, TextLight, Centre, new Vector2(-70f, 8f), new Vector2(200f, 60f), bold: true).ShadowColor = Outline;
        Text(waveGroup, "text_number", null, 40f, TextLight, Centre, new Vector2(90f, 8f), new Vector2(160f, 60f), bold: true).ShadowColor = Outline;
    }

    /// <summary>
    /// Builds one skill button and returns its pointer handler for the UIInGame to keep. One method
    /// serves both sides, and the side decides the corner, the direction and which picture takes
    /// presses.
    /// </summary>
    private static PointerHandler BuildSkillButton(SceneObject canvas, string name, UISkillButton.DIRECTION side)
    {
        var holder = Ui.AddFill(canvas, name).Owner;
        var left = side == UISkillButton.DIRECTION.LEFT;
        var button = Ui.AddElement(holder, "skill_button");
        // Mirrored about the middle: the left button is anchored to the bottom left corner and
        // moved 95 right, the right one to the bottom right corner and moved 95 left. With a width
        // of 150 each stands 20 from its edge.
        button.Place(new Vector2(left ? 0f : 1f, 0f), new Vector2(150f, 150f), new Vector2(left ? 95f : -95f, 95f), Centre);
        var skill = button.Owner.AddComponent<UISkillButton>();
        skill._direction = side;
        skill._animator = Animator(button.Owner, "skill_button");
        button.Owner.AddComponent<CanvasGroup>();
        var artLeft = Image(button.Owner, "btn_skill_left", "UI/ingame/btn_skill_left", Centre, Vector2.Zero, new Vector2(150f, 150f));
        var artRight = Image(button.Owner, "btn_skill_right", "UI/ingame/btn_skill_right", Centre, Vector2.Zero, new Vector2(150f, 150f));
        // Both pictures are on the button at the same place and size, so just the one for its own
        // side may take the pointer.
        artLeft.RaycastTarget = left;
        artRight.RaycastTarget = !left;
        var area = button.Owner.AddComponent<UiTriggerArea>();
        // The tags name the objects the trigger area is concerned with, the paddle and the hero;
        // they have to match the tags given to those objects.
        area.Tags = ["Paddle", "Character"];
        return button.Owner.AddComponent<PointerHandler>();
    }
}
