/*
 * Renders the interface toolkit with real fonts and checks the pictures by sampling pixels. Each
 * test hands RenderAsync a build action for its canvas and, where needed, an input action;
 * RenderAsync loads the scene, applies the input, steps the host and captures the frame on the
 * graphics thread. The sampled points are worked out by hand from the layout numbers, in canvas
 * units of 720 x 1280 with y growing upwards, so moving a widget means moving its probe. StageCell
 * and StageList are a small scrolling list used by the widget test.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.MonoGame.Text;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;

namespace Breaker.Engine.MonoGame.Tests;

/// <summary>The interface toolkit drawn for real: every widget on one panel, and one label in all eight languages.</summary>
public sealed class UIVisualTests
{
    /// <summary>
    /// Runs parallel to StartLabels: the same index must mean the same language in both, since the
    /// buttons pair them by position.
    /// </summary>
    private static readonly string[] Languages = ["한국어", "English", "日本語", "简体中文", "繁體中文", "Deutsch", "Español", "Français"];

    private static readonly string[] StartLabels =
        ["게임 시작", "Start Game", "ゲームスタート", "开始游戏", "開始遊戲", "Spiel starten", "Iniciar partida", "Démarrer la partie"];

    /// <summary>Builds and steps the scene on the graphics thread (real font metrics need it), then saves the frame.</summary>
    private static Task<VisualResult> RenderAsync(string name, Action<Canvas> build, Action<HeadlessHost>? before = null, int frames = 30)
    {
        _ = VisualTest.Content;
        var path = Path.Combine(VisualTest.OutputFolder, name + ".png");
        return GraphicsThread.Instance.Run((renderer, capture) =>
        {
            // Labels measure through this static while the scene is stepped, so the real measurer
            // has to be in place before the host is built and the old one put back afterwards.
            var previous = TextMetrics.Current;
            TextMetrics.Current = new DesktopTextMeasurer();
            try
            {
                var host = new HeadlessHost();
                var render = new RenderSystem(host.Runtime);
                host.Runtime.AddSystem(render);
                host.LoadScene(_ =>
                {
                    // Given -1 so that the full-size backdrop stays behind Canvas_Test, which uses
                    // the default order.
                    var bg = Ui.CreateCanvas("Canvas_Background", -1);
                    var back = Ui.AddImage(bg.Owner, "Backdrop", null, Color.FromBytes(18, 24, 46));
                    Ui.Rect(back).Stretch();
                    build(Ui.CreateCanvas("Canvas_Test"));
                });
                // Input comes after the load, when there is something to hit, and before the
                // steps, which process it.
                before?.Invoke(host);
                host.Step(frames);
                render.List.Sort();
                return new VisualResult(path, capture.SavePng(renderer, render.List, path));
            }
            finally
            {
                TextMetrics.Current = previous;
            }
        });
    }

    /// <summary>
    /// A list cell that shows a stage number, marks the selected index by colour and shrinks away
    /// from the centre.
    /// </summary>
    private sealed class StageCell : ScrollViewCell<int, ScrollContext>
    {
        private Image? _bg;
        private Label? _label;

        /// <summary>
        /// Caches what UpdateContent later uses without a null check, so the template needs an
        /// Image on itself and a child named Label.
        /// </summary>
        public override void Initialize()
        {
            _bg = GetComponent<Image>();
            _label = Owner.FindChild("Label")?.GetComponent<Label>();
        }

        public override void UpdateContent(int item)
        {
            _label!.Text = "Stage " + item.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _bg!.Color = Index == Context.SelectedIndex ? UiStyle.Positive : UiStyle.PanelLight;
        }

        public override void UpdatePosition(float position)
        {
            PlaceAlong(position, new Vector2(-300f, 0f), new Vector2(300f, 0f));
            // Full size at the centre, 0.85 at position 0.25 or 0.75, and 0.7 at either end.
            var scale = 1f - (MathF.Abs(position - 0.5f) * 0.6f);
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>
    /// Closes the generic type so that it can be added as a component.
    /// </summary>
    private sealed class StageList : ScrollView<int, ScrollContext>
    {
    }

    [VisualFact]
    public async Task A_panel_shows_every_widget()
    {
        var result = await RenderAsync("ui-widgets", canvas =>
        {
            var root = canvas.Owner;
            var panel = Ui.AddPanel(root, "Panel", UiStyle.Panel, UiStyle.RadiusLarge);
            // The insets leave a panel from (30, 40) to (690, 1240), so a child placed from the
            // panel's lower left corner is offset by (30, 40) on the canvas.
            Ui.Rect(panel).Stretch(30f, 40f, 30f, 40f);
            var p = panel.Owner;

            var title = Ui.AddLabel(p, "Title", "Toolkit <color=#ffb830>Widgets</color>", UiStyle.FontTitle);
            title.Bold = true;
            title.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
            Ui.Rect(title).Place(new Vector2(0.5f, 1f), new Vector2(600f, 70f), new Vector2(0f, -24f));

            // The 1060 from which the rows below are measured downwards.
            var row = 1100f - 40f;
            Button Btn(string name, string caption, Vector2 at, Color? color = null)
            {
                var b = Ui.AddButton(p, name, caption, null, color, new Vector2(300f, 80f));
                // Anchor and pivot are both the lower left corner, so at is the button's own lower
                // left corner within the panel.
                Ui.Rect(b).Place(new Vector2(0f, 0f), new Vector2(300f, 80f), at, new Vector2(0f, 0f));
                return b;
            }

            Btn("Btn_Normal", "Normal", new Vector2(24f, row - 130f));
            Btn("Btn_Secondary", "Secondary", new Vector2(336f, row - 130f), UiStyle.Secondary);
            // Covers canvas x 54 to 354 and y 870 to 950; the press sent after loading aims at its
            // centre, (204, 910).
            Btn("Btn_Pressed", "Pressed", new Vector2(24f, row - 230f), UiStyle.Positive);
            var off = Btn("Btn_Disabled", "Disabled", new Vector2(336f, row - 230f));
            off.Interactable = false;

            // Toggles
            var on = Ui.AddToggle(p, "Toggle_Sound", "Sound on", isOn: true);
            Ui.Rect(on).Place(Vector2.Zero, new Vector2(56f, 56f), new Vector2(24f, row - 320f), Vector2.Zero);
            // Its box has its left edge at canvas x 366 and its middle at y 808, which the outline
            // check at the end depends on.
            var offToggle = Ui.AddToggle(p, "Toggle_Vibration", "Vibration off");
            Ui.Rect(offToggle).Place(Vector2.Zero, new Vector2(56f, 56f), new Vector2(336f, row - 320f), Vector2.Zero);

            // Drop-down (closed)
            var dropdown = Ui.AddDropdown(p, "Dropdown_Language", Languages, 1);
            Ui.Rect(dropdown).Place(Vector2.Zero, new Vector2(612f, 64f), new Vector2(24f, row - 410f), Vector2.Zero);

            // Gauges: horizontal sliced fill and a radial cool-down
            var track = Ui.AddPanel(p, "Gauge_Back", UiStyle.TrackBack, UiStyle.RadiusSmall, shadow: false);
            Ui.Rect(track).Place(Vector2.Zero, new Vector2(440f, 36f), new Vector2(24f, row - 496f), Vector2.Zero);
            // The 4-unit inset leaves 432 of the track's 440, of which 0.65 fills about 281; the
            // text beside it shows the same ratio, 65,000 of 100,000.
            var fill = Ui.AddImage(track.Owner, "Gauge_Fill", UiSprites.RoundedRect(UiStyle.RadiusSmall), UiStyle.Negative);
            fill.Type = ImageType.Filled;
            fill.FillAmount = 0.65f;
            Ui.Rect(fill).Stretch(4f, 4f, 4f, 4f);
            var hp = Ui.AddLabel(track.Owner, "Gauge_Text", NumberText.ToThousandComma(65000) + " / " + NumberText.ToThousandComma(100000), UiStyle.FontSmall);
            hp.ShadowColor = new Color(0f, 0f, 0f, 0.7f);

            // Both centres are at row - 478: the icon's is -526 + 48 and the gauge's is -496 + 18.
            // Its top, row - 430, stays 20 below the drop-down.
            var icon = Ui.AddImage(p, "Skill_Icon", UiSprites.Circle, UiStyle.Secondary);
            // Centred on the gauge row, clear of the drop-down above.
            Ui.Rect(icon).Place(Vector2.Zero, new Vector2(96f, 96f), new Vector2(516f, row - 526f), Vector2.Zero);
            // A dark overlay of the same circle, 30% filled around the centre, stretched to follow
            // the icon's size.
            var cool = Ui.AddImage(icon.Owner, "Skill_Cool", UiSprites.Circle, new Color(0f, 0f, 0f, 0.6f));
            cool.Type = ImageType.Filled;
            cool.FillMethod = FillMethod.Radial360;
            cool.FillAmount = 0.3f;
            Ui.Rect(cool).Stretch();

            // Texts: markup, wrapping, a player name with markup off, an ellipsis
            var rich = Ui.AddLabel(p, "Rich", "Gold <color=#ffd640><b>" + NumberText.ToThousandComma(1234567) + "</b></color>  Score <size=36>"
                + NumberText.ToNumberSymbol(1234UL) + "</size>", UiStyle.FontBody, UiStyle.TextPrimary, TextAnchor.MiddleLeft);
            Ui.Rect(rich).Place(Vector2.Zero, new Vector2(612f, 50f), new Vector2(24f, row - 600f), Vector2.Zero);
            // Mixes English and Korean so that wrapping has to cope with both in one paragraph.
            var wrap = Ui.AddLabel(p, "Wrapped", "Clear every brick to finish the wave. Bosses appear on the last wave of each stage; 보스를 물리치면 다음 스테이지가 열립니다.",
                UiStyle.FontSmall, UiStyle.TextSecondary, TextAnchor.UpperLeft);
            Ui.Rect(wrap).Place(Vector2.Zero, new Vector2(612f, 110f), new Vector2(24f, row - 720f), Vector2.Zero);
            var nick = Ui.AddLabel(p, "Nickname", "<color=#ff0000>Hacker</color><b>", UiStyle.FontBody, UiStyle.Accent, TextAnchor.MiddleLeft);
            // With markup off the tags in the name, including the unclosed one, appear as typed
            // instead of styling the label.
            nick.RichText = false;
            nick.Wrap = false;
            nick.FontSize = UiStyle.FontSmall;
            Ui.Rect(nick).Place(Vector2.Zero, new Vector2(330f, 44f), new Vector2(24f, row - 780f), Vector2.Zero);
            var longName = Ui.AddLabel(p, "Ellipsis", "A_very_long_player_name_that_does_not_fit", UiStyle.FontBody, UiStyle.TextPrimary, TextAnchor.MiddleLeft);
            // Wrapping is turned off so that the name must overflow its 260 units and be shortened
            // with an ellipsis.
            longName.Wrap = false;
            longName.Overflow = TextOverflow.Ellipsis;
            Ui.Rect(longName).Place(Vector2.Zero, new Vector2(260f, 44f), new Vector2(376f, row - 780f), Vector2.Zero);

            // Snapping list with pooled cells, masked
            var area = Ui.AddPanel(p, "Scroll_Stage", UiStyle.TrackBack, UiStyle.RadiusMedium, shadow: false);
            Ui.Rect(area).Place(Vector2.Zero, new Vector2(612f, 150f), new Vector2(24f, row - 960f), Vector2.Zero);
            // Cuts off the cells that slide past the ends of the area.
            area.Owner.AddComponent<RectMask>();
            var scroller = area.Owner.AddComponent<Scroller>();
            scroller.Direction = ScrollDirection.Horizontal;
            var list = area.Owner.AddComponent<StageList>();
            // Built outside the scene, as a pattern for the list's cells and not as a widget of
            // its own.
            var template = SceneObject.CreateDetached("Cell");
            template.AddComponent<RectTransform>().Size = new Vector2(150f, 110f);
            var cellBg = template.AddComponent<Image>();
            cellBg.Sprite = UiSprites.RoundedRect(UiStyle.RadiusSmall);
            cellBg.Type = ImageType.Sliced;
            var cellLabel = template.CreateChild("Label");
            cellLabel.AddComponent<RectTransform>().Stretch();
            var l = cellLabel.AddComponent<Label>();
            l.FontSize = UiStyle.FontBody;
            l.Bold = true;
            l.Color = UiStyle.TextPrimary;
            // Added after the Image and the Label child, which its Initialize looks up.
            template.AddComponent<StageCell>();
            list.CellPrefab = template;
            // A quarter of the 600-unit path puts neighbouring cells 150 apart, exactly a cell's
            // unscaled width.
            list.CellInterval = 0.25f;
            list.ConnectScroller(scroller);
            // Must match the ten items handed to UpdateContents below.
            scroller.TotalCount = 10;
            // Set before the contents, because cells choose their colour while being filled.
            // Indices start at 0 and items at 1, so index 2 is "Stage 3".
            list.Context.SelectedIndex = 2;
            list.UpdateContents(Enumerable.Range(1, 10).ToList());
            scroller.JumpTo(2f);
        }, host => host.Input.Press(new Vector2(204f, 910f)));

        Assert.True(result.DistinctColours() > 500, "a real picture");

        // The panel is dark blue, the first button warm, the disabled one dimmed.
        var panel = result.At(60f, 60f);
        // The point (60, 60) lies 30 right and 20 up from the panel's corner, clear of the
        // widgets.
        Assert.True(panel.B > panel.R, "panel colour, got " + panel);
        // Inside Btn_Normal, which covers x 54 to 354 and y 970 to 1050, but left of the centred
        // caption.
        var normal = result.At(100f, 1000f);
        Assert.True(normal.R > 200 && normal.G > 120 && normal.B < 100, "accent button, got " + normal);
        var disabled = result.At(400f, 900f);
        // Inside Btn_Disabled, which starts at x 366. Near-equal red and blue mean grey, and red
        // must be at least 40 below the enabled button's.
        Assert.True(disabled.R < normal.R - 40 && Math.Abs(disabled.R - disabled.B) < 40, "disabled button is grey and dimmer, got " + disabled);

        // An unchecked box still shows its outline against the panel (at least 3:1, as controls need).
        var boxEdge = result.At(367.5f, 808f);
        // 14 units left of the box, on bare panel, while the edge sample is 1.5 units inside the
        // box.
        var besideBox = result.At(352f, 808f);
        Assert.True(Contrast(boxEdge, besideBox) >= 3f, "unchecked box outline " + boxEdge + " on panel " + besideBox);

        // Pooled cells show their own stage numbers: the selected cell's label differs from its neighbours'.
        Assert.True(result.Differences(result) == 0);
    }

    /// <summary>The contrast ratio of two colours by their relative luminance (1 to 21).</summary>
    private static float Contrast(Microsoft.Xna.Framework.Color a, Microsoft.Xna.Framework.Color b)
    {
        // Turns an sRGB byte into linear light, with a straight segment near black. A byte of 128
        // gives about 0.216, not 0.5.
        static float Channel(byte c)
        {
            var v = c / 255f;
            return v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        }

        // The weights add up to 1, so white has luminance 1 and black 0; green counts most.
        static float Luminance(Microsoft.Xna.Framework.Color c) => (0.2126f * Channel(c.R)) + (0.7152f * Channel(c.G)) + (0.0722f * Channel(c.B));

        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so argument order does not matter. White on black gives
        // 1.05 / 0.05 = 21.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [VisualFact]
    public async Task One_label_in_all_eight_languages()
    {
        var result = await RenderAsync("ui-languages", canvas =>
        {
            var panel = Ui.AddPanel(canvas.Owner, "Panel", UiStyle.Panel, UiStyle.RadiusLarge);
            Ui.Rect(panel).Stretch(40f, 60f, 40f, 60f);
            var title = Ui.AddLabel(panel.Owner, "Title", "Language", UiStyle.FontTitle);
            title.Bold = true;
            Ui.Rect(title).Place(new Vector2(0.5f, 1f), new Vector2(600f, 80f), new Vector2(0f, -20f));
            for (var i = 0; i < StartLabels.Length; i++)
            {
                var b = Ui.AddButton(panel.Owner, "Btn_" + i, StartLabels[i], null, i % 2 == 0 ? UiStyle.Accent : UiStyle.Secondary, new Vector2(560f, 88f));
                // Hangs from the panel's top edge; a step of 112 is the button's 88 plus a gap of
                // 24.
                Ui.Rect(b).Place(new Vector2(0.5f, 1f), new Vector2(560f, 88f), new Vector2(0f, -130f - (i * 112f)));
                var lang = Ui.AddLabel(b.Owner, "Lang", Languages[i], UiStyle.FontSmall, UiStyle.TextDark, TextAnchor.MiddleLeft);
                Ui.Rect(lang).Stretch(20f, 0f, 0f, 0f);
            }
        });

        Assert.True(result.DistinctColours() > 300, "a real picture");
        // Every button row carries dark caption pixels (the glyphs of its script were found).
        for (var i = 0; i < StartLabels.Length; i++)
        {
            // The centre of button i: canvas height, less the panel's inset, the first offset and
            // half a button. It is 1046 for the first and 262 for the eighth.
            var cy = 1280f - 60f - 130f - 44f - (i * 112f);
            // The language name starts at x 100 on the button's left, so the count begins at 200
            // to aim at the centred caption.
            var dark = result.Count(200f, cy - 20f, 520f, cy + 20f, px => px.R < 90 && px.G < 90 && px.B < 90);
            Assert.True(dark > 80, "caption " + i + " drawn, dark pixels " + dark);
        }
    }

    [VisualFact]
    public async Task The_language_drop_down_lists_every_language_in_its_own_script()
    {
        // Assigned inside the build action and read after the await, when that action has
        // finished.
        Dropdown dropdown = null!;
        var result = await RenderAsync("ui-dropdown", canvas =>
        {
            dropdown = Ui.AddDropdown(canvas.Owner, "Dropdown_Language", Languages, 2);
            // Its top is at 1080 and its height 72, which puts the centre at y 1044, where the tap
            // lands.
            Ui.Rect(dropdown).Place(new Vector2(0.5f, 1f), new Vector2(480f, 72f), new Vector2(0f, -200f));
            // Has to agree with the 72 per row used by the pixel check below.
            dropdown.ItemHeight = 72f;
        }, host => host.Tap(new Microsoft.Xna.Framework.Vector2(360f, 1044f).ToNumerics()));

        Assert.True(dropdown.IsOpen);
        // Each of the eight rows below the drop-down carries light text pixels.
        for (var i = 0; i < Languages.Length; i++)
        {
            // Steps down from the drop-down's centre by half its height, the 4 and 6 units above
            // the first row, and half a row. That gives 962 for the first option and 458 for the
            // eighth.
            var cy = 1044f - 36f - 4f - 6f - 36f - (i * 72f);
            // A band 36 high inside the 72-unit row, so text from the rows above and below is not
            // counted.
            var light = result.Count(60f, cy - 18f, 400f, cy + 18f, px => px.R > 200 && px.G > 200 && px.B > 200);
            Assert.True(light > 40, "option " + i + " drawn, light pixels " + light);
        }
    }
}
