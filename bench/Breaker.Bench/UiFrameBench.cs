/*
 * Builds a crowded canvas without a window and times it in two ways. Setup creates the host, adds
 * the render system, fills the scene and then runs untimed frames, so that one-time work stays out
 * of the results. LayoutAndDraw calls the UI system and the canvas directly with a draw list of
 * its own, while Frame steps the host and so includes the other systems. Both work on the same
 * scene, which Setup must have loaded first.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;

namespace Breaker.Bench;

/// <summary>
/// The interface toolkit's cost per frame on a dense screen: 200 widgets (panels, buttons, toggles, gauges, icons) and
/// 60 labels of mixed scripts, headless, 300 frames per invocation (results are per frame). LayoutAndDraw is the
/// toolkit's own work (layout of every canvas and filling the draw list); Frame is a whole engine frame with pointer
/// routing, widget steps and the render system.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    /// <summary>
    /// Used both as the loop count and as OperationsPerInvoke; the two must stay equal for the
    /// results to be per frame.
    /// </summary>
    private const int Frames = 300;

    private static readonly string[] Texts =
    [
        "Stage <b>12</b>", "게임 시작", "ゲームスタート", "开始游戏", "開始遊戲", "Spiel starten", "Iniciar partida", "Démarrer la partie",
        "Gold <color=#ffd640>1,234,567</color>", "Score 9,876,543",
    ];

    private HeadlessHost _host = null!;
    private Canvas _canvas = null!;
    private UiSystem _ui = null!;
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(rethrowExceptions: false);
        _host.Runtime.AddSystem(new RenderSystem(_host.Runtime));
        _host.LoadScene(_ =>
        {
            _canvas = Ui.CreateCanvas("Canvas_Bench");
            var root = _canvas.Owner;
            var widgets = 0;
            // Ten panels, each counted with its 19 children, make 10 * 20 = 200 widgets. The cap
            // of 200 in the inner loop is reached just as the last panel is full.
            for (var p = 0; p < 10; p++)
            {
                var panel = Ui.AddPanel(root, "Panel_" + p.ToString(CultureInfo.InvariantCulture));
                // Panels are 120 high and 126 apart, which leaves a gap of 6. The offset runs from
                // -10 for the first to -10 - 9 * 126 = -1144 for the last.
                Ui.Rect(panel).Place(new Vector2(0.5f, 1f), new Vector2(680f, 120f), new Vector2(0f, -10f - (p * 126f)));
                widgets++;
                for (var i = 0; i < 19 && widgets < 200; i++, widgets++)
                {
                    // Ten columns 66 apart and rows 54 apart: i = 13 is column 3, row 1, at (208,
                    // 64).
                    var at = new Vector2(10f + ((i % 10) * 66f), 10f + ((i / 10) * 54f));
                    // With i from 0 to 18 a panel gets five buttons, five toggles, five bar gauges
                    // and four radial gauges.
                    switch (i % 4)
                    {
                        case 0:
                            var b = Ui.AddButton(panel.Owner, "Btn_" + i.ToString(CultureInfo.InvariantCulture), string.Empty, () => { }, null, new Vector2(60f, 48f));
                            // A button brings a Label child of its own. Switching it off leaves
                            // the text load to the 60 labels added below.
                            b.Owner.FindChild("Label")!.GetComponent<Label>()!.Enabled = false;
                            Ui.Rect(b).Place(Vector2.Zero, new Vector2(60f, 48f), at, Vector2.Zero);
                            break;
                        case 1:
                            var t = Ui.AddPanel(panel.Owner, "Toggle_" + i.ToString(CultureInfo.InvariantCulture), UiStyle.TrackBack, UiStyle.RadiusSmall, false);
                            Ui.Rect(t).Place(Vector2.Zero, new Vector2(48f, 48f), at, Vector2.Zero);
                            t.Owner.AddComponent<Toggle>().IsOn = true;
                            break;
                        case 2:
                            var g = Ui.AddImage(panel.Owner, "Gauge_" + i.ToString(CultureInfo.InvariantCulture), UiSprites.RoundedRect(UiStyle.RadiusSmall), UiStyle.Negative);
                            g.Type = ImageType.Filled;
                            g.FillAmount = 0.6f;
                            Ui.Rect(g).Place(Vector2.Zero, new Vector2(60f, 20f), at, Vector2.Zero);
                            break;
                        default:
                            var c = Ui.AddImage(panel.Owner, "Cool_" + i.ToString(CultureInfo.InvariantCulture), UiSprites.Circle, UiStyle.Secondary);
                            c.Type = ImageType.Filled;
                            c.FillMethod = FillMethod.Radial360;
                            c.FillAmount = 0.4f;
                            Ui.Rect(c).Place(Vector2.Zero, new Vector2(48f, 48f), at, Vector2.Zero);
                            break;
                    }
                }

                for (var l = 0; l < 6; l++)
                {
                    // The index walks on through Texts from panel to panel: panel 1, label 5 gives
                    // (6 + 5) % 10 = 1. After five panels (30 labels) the sequence starts again.
                    var label = Ui.AddLabel(panel.Owner, "Label_" + l.ToString(CultureInfo.InvariantCulture), Texts[((p * 6) + l) % Texts.Length], UiStyle.FontSmall);
                    Ui.Rect(label).Place(Vector2.Zero, new Vector2(220f, 30f), new Vector2(10f + ((l % 3) * 224f), 120f - 30f - ((l / 3) * 1f)), Vector2.Zero);
                }
            }
        });
        // Read after LoadScene, whose callback also assigns _canvas; LayoutAndDrawOnce needs both.
        _ui = UiSystem.Current!;
        // The pointer stays at this point for the whole run, so pointer routing gets the same
        // input in each frame.
        _host.Input.MoveTo(new Vector2(360f, 640f));
        // Untimed warm-up: 120 engine frames, then ten passes of the direct path, which also let
        // the draw list grow to its working size.
        _host.Step(120);
        for (var i = 0; i < 10; i++)
        {
            LayoutAndDrawOnce();
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void LayoutAndDraw()
    {
        for (var i = 0; i < Frames; i++)
        {
            LayoutAndDrawOnce();
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (var i = 0; i < Frames; i++)
        {
            _host.Step();
        }
    }

    /// <summary>
    /// One pass in the order the data needs: empty the shared list, or commands would pile up from
    /// pass to pass, lay out so that the canvas draws current positions, fill the list, then sort
    /// what was added.
    /// </summary>
    private void LayoutAndDrawOnce()
    {
        _list.Clear();
        _ui.LayoutAll();
        _canvas.Draw(_list);
        _list.Sort();
    }
}
