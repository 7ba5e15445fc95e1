using System.Numerics;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

/// <summary>Headless layout uses the approximate measurer: 0.55 em per narrow character, 1 em per wide one, lines 1.25 em.</summary>
public sealed class LabelLayoutTests
{
    /// <summary>
    /// The default height of 1000 px is far more than these texts need, so height matters only to
    /// tests that pass their own.
    /// </summary>
    private static TextLayout Lay(string text, float width, bool wrap = true, TextOverflow overflow = TextOverflow.Overflow,
        float height = 1000f, TextAnchor anchor = TextAnchor.UpperLeft, bool markup = true)
    {
        var layout = new TextLayout();
        layout.Build(text, markup, null, null, 20f, new Vector2(width, height), wrap, anchor, overflow, 1f);
        return layout;
    }

    [Fact]
    public void Lines_wrap_at_spaces_and_break_on_newlines()
    {
        // "aaaa" is 44 px wide at 20 px; two words and a space (99 px) do not fit in 90 px.
        var layout = Lay("aaaa bbbb cccc\ndd", 90f);
        Assert.Equal(4, layout.LineCount);
        Assert.Equal(["aaaa", "bbbb", "cccc", "dd"], layout.Runs.Select(r => r.Text));
        Assert.Equal([0f, 25f, 50f, 75f], layout.Runs.Select(r => r.Top));
    }

    [Fact]
    public void Wide_scripts_wrap_between_characters_and_long_words_break()
    {
        // Three 20 px characters fill the 60 px line exactly, so a line that is exactly full must
        // still count as fitting.
        var cjk = Lay("가나다라마바", 60f);
        Assert.Equal(["가나다", "라마바"], cjk.Runs.Select(r => r.Text));

        // Twelve narrow characters take 132 px and there is no space to wrap at. The joined runs
        // must give back the whole word, so a break may neither drop nor add a character.
        var word = Lay("abcdefghijkl", 60f);
        Assert.True(word.LineCount >= 2);
        Assert.Equal("abcdefghijkl", string.Concat(word.Runs.Select(r => r.Text)));
    }

    // At 20 px a wide character is 20 px and a space 11 px. Korean wraps at its spaces, keeping its words whole; Han and
    // kana still break between characters; a Korean word wider than the line still breaks inside.
    [Theory]
    [InlineData("광고를 보면 다음 3번의 스테이지 클리어", 200f, new[] { "광고를 보면 다음", "3번의 스테이지", "클리어" })]
    [InlineData("골드가 2배가 됩니다!", 125f, new[] { "골드가 2배가", "됩니다!" })]
    [InlineData("次のステージクリアで", 100f, new[] { "次のステー", "ジクリアで" })]
    [InlineData("다음 스테이지클리어골드", 100f, new[] { "다음", "스테이지클", "리어골드" })]
    public void Korean_wraps_at_its_spaces_while_han_and_kana_break_between_characters(string text, float width, string[] lines)
    {
        var layout = Lay(text, width);
        // Runs are joined per line because a line may be held in more than one run; the space at a
        // wrap is not part of either line.
        Assert.Equal(lines, Enumerable.Range(0, layout.LineCount)
            .Select(l => string.Concat(layout.Runs.Where(r => r.Line == l).Select(r => r.Text))));
        Assert.True(layout.Size.X <= width);
    }

    [Fact]
    public void Without_wrapping_a_line_overflows_or_ends_with_an_ellipsis()
    {
        Assert.Equal(1, Lay("aaaa bbbb cccc", 60f, wrap: false).LineCount);
        // The text is 14 * 11 = 154 px wide on a 60 px line. The ellipsis is a run of its own at
        // the end, and the width limit includes it.
        var cut = Lay("aaaa bbbb cccc", 60f, wrap: false, overflow: TextOverflow.Ellipsis);
        Assert.True(cut.Truncated);
        Assert.Equal("…", cut.Runs[^1].Text);
        Assert.True(cut.Size.X <= 60f);
    }

    [Fact]
    public void Truncate_drops_the_lines_below_the_rectangle()
    {
        // The text wraps to three lines at 90 px. Two need 50 px and fit in 55; the third would
        // need 75 and is dropped.
        var layout = Lay("aaaa bbbb cccc", 90f, overflow: TextOverflow.Truncate, height: 55f);
        Assert.Equal(2, layout.LineCount);
        Assert.True(layout.Truncated);
    }

    /// <summary>
    /// "aa" is a 22 x 25 px block in a 100 x 100 rectangle. Centring leaves (100 - 22) / 2 = 39 and
    /// (100 - 25) / 2 = 37.5; the lower right leaves 78 and 75.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 39f, 37.5f)]
    [InlineData(TextAnchor.LowerRight, 78f, 75f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor anchor, float x, float top)
    {
        var layout = Lay("aa", 100f, anchor: anchor, height: 100f);
        Assert.Equal(x, layout.Runs[0].X, 3);
        Assert.Equal(top, layout.Runs[0].Top, 3);
    }

    [Fact]
    public void Styled_runs_sit_side_by_side_on_one_line()
    {
        var layout = Lay("ab<color=#ffff00>cd</color>", 500f);
        Assert.Equal(2, layout.Runs.Count);
        // The second run starts where "ab" ends, at 2 * 11 = 22 px.
        Assert.Equal(22f, layout.Runs[1].X, 3);
        Assert.Equal(Color.FromBytes(255, 255, 0), layout.Runs[1].Color);
    }

    [Theory]
    [InlineData("Score <size=40>1.234K</size>")]
    [InlineData("Score <size=64>12,345</size> pts")]
    [InlineData("<size=64>7</size><size=12>th</size> 점수")]
    public void Runs_of_different_sizes_share_one_baseline(string text)
    {
        var layout = Lay(text, 700f);
        // A run's box is 1.25 times its size, so its baseline lies BaselineRatio of that height
        // below Top. Smaller runs therefore need a larger Top to meet the baseline of the largest.
        var baselines = layout.Runs.Select(r => r.Top + (TextLayout.BaselineRatio * r.Size * 1.25f)).ToList();
        Assert.True(layout.Runs.Count >= 2);
        Assert.All(baselines, b => Assert.Equal(baselines[0], b, 2));
        // Something must still touch the top of the block: aligning the baselines may not push the
        // whole line down.
        Assert.Equal(0f, layout.Runs.Min(r => r.Top), 3);
    }

    [Theory]
    [InlineData(TextOverflow.Overflow, "one\ntwo")]
    [InlineData(TextOverflow.Ellipsis, "one\ntwo\nthree")] // the third line is cut: the two shown keep their spacing
    public void Spaced_lines_of_one_size_keep_their_places(TextOverflow overflow, string text)
    {
        var layout = new TextLayout();
        layout.Build(text, false, null, null, 20f, new Vector2(500f, 80f), true, TextAnchor.UpperLeft, overflow, 1.5f);
        Assert.Equal([12.5f, 50f], layout.Runs.Where(r => r.Text != "…").Select(r => r.Top));
        Assert.Equal(75f, layout.Size.Y, 3);
    }

    [Fact]
    public void A_label_draws_cached_runs_and_lays_out_again_only_on_change()
    {
        Label label = null!;
        var scene = new UiTestScene(canvas =>
        {
            label = Ui.AddLabel(canvas.Owner, "Label", "Score <b>1,234</b>");
            Ui.Rect(label).Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 60f));
        });
        var first = label.Layout.Runs[0].Text;
        scene.Host.Step();
        // Compares the string instance, not its characters, to show that a frame without changes
        // keeps the existing runs.
        Assert.Same(first, label.Layout.Runs[0].Text);

        label.RichText = false;
        // Read without stepping a frame, so the layout must already reflect the new flag. With
        // markup off, the tags count as ordinary text.
        Assert.Equal("Score <b>1,234</b>", label.Layout.PlainText);
        Assert.All(label.Layout.Runs, r => Assert.False(r.Bold));
    }

    [Fact]
    public void A_label_switched_to_another_font_at_run_time_draws_in_it_from_the_next_frame()
    {
        var latin = new Font("latin", ["fonts/NotoSans-Regular.ttf"]);
        var cjk = new Font("cjk", ["fonts/NotoSansCJK-Subset.otf"]);
        Label label = null!;
        var scene = new UiTestScene(canvas =>
        {
            label = Ui.AddLabel(canvas.Owner, "Text_Start", "Start");
            label.Font = latin;
        });

        // Reads the font from the emitted command, not from the label, so a stale cached layout
        // would be noticed. The label is the only element the test adds, hence list[0].
        Font? Drawn()
        {
            var list = new DrawList();
            scene.Canvas.Draw(list);
            return list[0].Font;
        }

        Assert.Same(latin, Drawn());
        label.Font = cjk;
        label.Text = "ゲームスタート";
        scene.Host.Step();
        Assert.Same(cjk, Drawn());
        Assert.Equal("ゲームスタート", label.Layout.PlainText);
    }

    [Fact]
    public void Copies_of_a_template_keep_their_own_texts_and_listeners()
    {
        Label a = null!, b = null!;
        Button ba = null!, bb = null!;
        _ = new UiTestScene(canvas =>
        {
            // The template is detached, outside the canvas; only its two copies are placed under
            // it. Texts and listeners are then changed on the copies alone to show that they share
            // no state.
            var template = Breaker.Engine.Core.SceneObject.CreateDetached("Cell");
            template.AddComponent<RectTransform>();
            template.AddComponent<Image>();
            template.AddComponent<Button>();
            template.CreateChild("Label").AddComponent<Label>();
            var x = Breaker.Engine.Core.SceneObject.Instantiate(template, canvas.Owner);
            var y = Breaker.Engine.Core.SceneObject.Instantiate(template, canvas.Owner);
            a = x.FindChild("Label")!.GetComponent<Label>()!;
            b = y.FindChild("Label")!.GetComponent<Label>()!;
            ba = x.GetComponent<Button>()!;
            bb = y.GetComponent<Button>()!;
        });
        a.Text = "one";
        b.Text = "two";
        Assert.Equal("one", a.Layout.Runs[0].Text);
        Assert.Equal("two", b.Layout.Runs[0].Text);

        ba.OnClick.AddListener(() => { });
        Assert.Equal(0, bb.OnClick.Count);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_translation_into_its_button()
    {
        Label label = null!;
        _ = new UiTestScene(canvas =>
        {
            label = Ui.AddLabel(canvas.Owner, "Caption", "Démarrer la partie maintenant", 32f);
            Ui.Rect(label).Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 50f));
            label.Wrap = false;
            label.BestFit = true;
            label.MinFontSize = 14f;
        });

        // At 32 px the 29 characters need 29 * 0.55 * 32 = 510 px, so the caption must shrink;
        // about 18.8 px fits 300, which is above the minimum of 14.
        Assert.True(label.LaidOutFontSize < 32f);
        Assert.True(label.Layout.Size.X <= 300.5f);
        Assert.All(label.Layout.Runs, r => Assert.Equal(label.LaidOutFontSize, r.Size));

        label.Text = "Start";
        // Five characters need only 88 px at 32 px, so the size must return to the full value
        // instead of staying at the last fitted one.
        Assert.Equal(32f, label.Layout.Runs[0].Size);
    }
}
