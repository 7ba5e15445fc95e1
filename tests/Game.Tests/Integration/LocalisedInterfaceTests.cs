/*
 * Checks that interface elements in a headless host take their text, fonts and animation from the
 * shipped content. ShippedContent installs the tables and the resource store that both tests load
 * from. In the label test a TextKeyLabel registers with TableManager, and RefreshLocalizedText
 * makes it read its text and font again after each language switch. In the clip test an Animator
 * plays a loaded controller while EventCounter, on the same object, counts the end event.
 */
using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Integration;

/// <summary>The interface toolkit fed by the shipped text table, fonts and clips.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class LocalisedInterfaceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each clip row also gets its
    /// own content and save folder.
    /// </summary>
    private readonly ShippedContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_label_showing_a_text_key_follows_the_language_with_the_matching_font_in_all_eight_languages()
    {
        var latin = _content.Store.Load<Font>(TableManager.instance._fontNotoSans);
        var cjk = _content.Store.Load<Font>(TableManager.instance._fontNotoSansCJK);
        Assert.NotNull(latin);
        Assert.NotNull(cjk);
        // If both paths gave one font, the Assert.Same checks in the loop could not tell a right
        // choice from a wrong one.
        Assert.NotSame(latin, cjk);

        var language = LANGUAGE.ENG;
        // The delegate captures this variable, so assigning it in the loop is enough to switch
        // language. It is set before the scene loads because the label reads the language as soon
        // as it is created.
        TableManager.SavedLanguage = () => language;
        var host = new HeadlessHost();
        TextKeyLabel cancel = null!;
        host.LoadScene(_ =>
        {
            var canvas = Ui.CreateCanvas("Canvas_Test");
            var label = Ui.AddLabel(canvas.Owner, "Txt_Cancel", "");
            Ui.Rect(label).Place(new Vector2(0.5f, 0.5f), new Vector2(600f, 100f));
            cancel = label.Owner.AddComponent(new TextKeyLabel(_content, "ui_cancel"));
        });
        host.Step();

        var expected = new (LANGUAGE Language, string Text, bool Cjk)[]
        {
            (LANGUAGE.KOR, "취소", true), (LANGUAGE.ENG, "Cancel", false), (LANGUAGE.JPN, "キャンセル", true),
            (LANGUAGE.CHN_SIMPLE, "取消", true), (LANGUAGE.CHN_TRADITIONAL, "取消", true), (LANGUAGE.DE, "Abbrechen", false),
            (LANGUAGE.ES_ES, "Cancelar", false), (LANGUAGE.FR_FR, "Annuler", false),
        };
        foreach (var (lang, text, isCjk) in expected)
        {
            language = lang;
            TableManager.RefreshLocalizedText();
            host.Step();

            var label = cancel.Label;
            Assert.Equal(text, label.Text);
            Assert.Same(isCjk ? cjk : latin, label.Font);
            Assert.True(label.PreferredSize.X > 0f, lang + ": nothing laid out");
        }
        // Eight refreshes must leave the one registration made in OnCreate, not add more.
        Assert.Equal(1, TableManager.RegisteredLabelCount);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("clips/brick_create", "animationFinish", "", 0.4f)]
    [InlineData("clips/damage_number", "OnShowEnd", "text", 0.8f)]
    public void A_shipped_clip_drives_an_interface_element_and_fires_its_end_event_once_by_name(string clip, string method, string path, float length)
    {
        // The loader must be registered before the store is asked for an AnimatorController.
        _content.Store.Register(new AnimatorControllerLoader());
        var controller = _content.Store.Load<AnimatorController>(clip);
        Assert.NotNull(controller);

        var host = new HeadlessHost();
        Graphic target = null!;
        EventCounter counter = null!;
        host.LoadScene(_ =>
        {
            var canvas = Ui.CreateCanvas("Canvas_Test");
            var root = Ui.AddImage(canvas.Owner, "Clip_Root", _content.Store.Load<Sprite>("Brick/brick_type_a"));
            Ui.Rect(root).Place(new Vector2(0.5f, 0.5f), new Vector2(128f, 102f));
            // An empty path means the clip animates the root itself; otherwise the child label is
            // named after the path so the clip can find it.
            target = path == "" ? root : Ui.AddLabel(root.Owner, path, "1,234");
            counter = root.Owner.AddComponent(new EventCounter(method));
            root.Owner.AddComponent(new Animator { Controller = controller });
        });

        var start = (target.Transform.LocalPosition, target.Transform.LocalScale, target.Color.A);
        // Stops two frames short of the end at 60 frames a second: 0.4 s gives 24 - 2 = 22 frames,
        // 0.8 s gives 48 - 2 = 46.
        int frames = (int)MathF.Floor(length * 60f) - 2;
        host.Step(frames);
        Assert.Equal(0, counter.Calls);
        var middle = (target.Transform.LocalPosition, target.Transform.LocalScale, target.Color.A);
        Assert.NotEqual(start, middle);

        // Two more seconds run well past either clip's end, so a looping clip would show up as
        // more than one call.
        host.Step(120);
        Assert.Equal(1, counter.Calls);
        Assert.Equal(0f, target.Color.A, 3); // both clips fade out to nothing and hold there
        Assert.Empty(host.Errors);
    }

    /// <summary>A label that shows one text key and re-labels itself, font included, when the language changes.</summary>
    private sealed class TextKeyLabel(ShippedContent content, string key) : Component, ILocalizedLabel
    {
        public Label Label => GetComponent<Label>()!;

        protected override void OnCreate()
        {
            // Registering only covers later language changes, so Refresh is also called directly
            // to fill the label the first time.
            TableManager.RegisterLocalizedText(this);
            Refresh();
        }

        public void Refresh()
        {
            // A refresh can reach a label after its destruction, when it must not touch the Label
            // any more.
            if (IsDestroyed) return;
            Label.Font = content.Store.Load<Font>(TableManager.GetFontPathForCurrentLanguage());
            Label.Text = TableManager.GetLocalizedText(key);
        }
    }

    /// <summary>
    /// The public method names must match the clips' event names exactly, including case. An event
    /// other than the expected one fails the assertion before it is counted.
    /// </summary>
    private sealed class EventCounter(string method) : Component
    {
        public int Calls;

        public void animationFinish() => Count("animationFinish");

        public void OnShowEnd() => Count("OnShowEnd");

        private void Count(string name)
        {
            Assert.Equal(method, name);
            Calls++;
        }
    }
}
