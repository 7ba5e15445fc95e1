/*
 * Builds small screens on the shipped text table and fonts and checks what labels and tooltips
 * show as the language or the time changes. The constructor swaps in the shipped resource store
 * and a fixed device culture, and Dispose puts the statics back; xUnit makes a new instance for
 * each test, so both run around every one. The label tests also replace TableManager.SavedLanguage
 * and set it back themselves at their end.
 */
using System.Globalization;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>Localised labels on the shipped text table and fonts, and the two kinds of tooltip.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class LabelAndTooltipTests : IDisposable
{
    private readonly ShippedContent _content = new();
    /// <summary>
    /// Read before the constructor body replaces the current store, so Dispose can restore the
    /// earlier one.
    /// </summary>
    private readonly ResourceStore _savedStore = ResourceStore.Current;

    public LabelAndTooltipTests()
    {
        ResourceStore.Current = _content.Store;
        // Pins the device language to English, so the results do not depend on the machine that
        // runs the tests.
        LanguageColumns.DeviceCulture = () => CultureInfo.GetCultureInfo("en-US");
    }

    public void Dispose()
    {
        // The old store goes back before the content is disposed, so the current store never
        // points at disposed content.
        ResourceStore.Current = _savedStore;
        LanguageColumns.DeviceCulture = () => CultureInfo.CurrentUICulture;
        StorageGameData._optionData._language = LANGUAGE.NONE;
        _content.Dispose();
    }

    private static Label AddLabel(SceneObject canvas, string name, string key)
    {
        var label = Ui.AddLabel(canvas, name, "scene text");
        // The key is set in the initialiser, so the component already has it when it is added to
        // the label.
        label.Owner.AddComponent(new LocalizedText { _key = key });
        return label;
    }

    [Fact]
    public void Keyed_labels_follow_the_language_with_its_font_and_by_code_labels_keep_their_text_and_font()
    {
        var language = LANGUAGE.ENG;
        // The lambda captures the local variable, so assigning a new language below changes what
        // the table reads at the next refresh.
        TableManager.SavedLanguage = () => language;
        Label keyed = null!, code = null!;
        // Drops labels registered earlier, without which the count of 1 below could include labels
        // from other tests.
        TableManager.ReleaseLocalizedText();
        using var scene = new ScreenScene(SCENEINDEX.LOGO, canvas =>
        {
            keyed = AddLabel(canvas, "keyed", "ui_cancel");
            code = AddLabel(canvas, "code", LocalizedText.ByCode);
        });
        var latin = _content.Store.Load<Font>(TableManager.instance._fontNotoSans);
        var cjk = _content.Store.Load<Font>(TableManager.instance._fontNotoSansCJK);
        var sceneFont = code.Font;
        Assert.Equal("Cancel", keyed.Text);

        // Setting the label up a second time must not register it twice. The count of 1 also shows
        // that the by-code label is not registered.
        keyed.Owner.GetComponent<LocalizedText>()!.InitHierachy();
        Assert.Equal(1, TableManager.RegisteredLabelCount);

        language = LANGUAGE.JPN;
        TableManager.RefreshLocalizedText();
        Assert.Equal("キャンセル", keyed.Text);
        Assert.Same(cjk, keyed.Font);
        Assert.Equal("scene text", code.Text);
        Assert.Same(sceneFont, code.Font);

        // Going from Japanese to German checks that the font changes back as well, not just
        // towards the CJK one.
        language = LANGUAGE.DE;
        TableManager.RefreshLocalizedText();
        Assert.Equal("Abbrechen", keyed.Text);
        Assert.Same(latin, keyed.Font);
        TableManager.SavedLanguage = () => StorageGameData._optionData._language;
    }

    [Fact]
    public void A_keyed_label_set_up_with_a_saved_japanese_takes_the_cjk_font_at_once()
    {
        // Set before the scene is built, so the label must pick the CJK font during its own
        // set-up, with no refresh.
        TableManager.SavedLanguage = () => LANGUAGE.JPN;
        Label keyed = null!;
        using var scene = new ScreenScene(SCENEINDEX.LOGO, canvas => keyed = AddLabel(canvas, "keyed", "ui_ok"));
        Assert.Same(_content.Store.Load<Font>(TableManager.instance._fontNotoSansCJK), keyed.Font);
        TableManager.SavedLanguage = () => StorageGameData._optionData._language;
    }

    [Fact]
    public void An_enter_exit_tooltip_hides_after_its_time_of_scaled_time_and_stays_while_paused()
    {
        Tooltip first = null!, second = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas =>
        {
            first = Ui.AddFill(canvas, "a").Owner.AddComponent(new Tooltip { _tooltipType = TOOLTIP_TYPE.ENTER_EXIT, _targetGObject = Ui.AddFill(canvas, "help_a").Owner });
            second = Ui.AddFill(canvas, "b").Owner.AddComponent(new Tooltip { _tooltipType = TOOLTIP_TYPE.ENTER_EXIT, _targetGObject = Ui.AddFill(canvas, "help_b").Owner });
        });
        Assert.False(first._targetGObject!.IsShown);
        first.OpenTooltip(TOOLTIP_TYPE.ENTER_EXIT);
        // Opening the second tooltip hides the first: one enter-exit tooltip shows at a time.
        second.OpenTooltip(TOOLTIP_TYPE.ENTER_EXIT);
        Assert.False(first._targetGObject.IsShown);
        Assert.True(second._targetGObject!.IsShown);

        // At time scale 0 the 300 frames add nothing to the tooltip's time. After the pause it
        // still shows at 140 frames and is gone by 160, so the limit lies between the two.
        Time.Scale = 0f;
        scene.Host.Step(300);
        Assert.True(second._targetGObject.IsShown);
        Time.Scale = 1f;
        scene.Host.Step(140);
        Assert.True(second._targetGObject.IsShown);
        scene.Host.Step(20);
        Assert.False(second._targetGObject.IsShown);
    }

    [Fact]
    public void A_down_up_tooltip_shows_while_pressed_and_only_its_own_release_hides_it()
    {
        Tooltip tip = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas => tip = Ui.AddFill(canvas, "a").Owner.AddComponent(
            new Tooltip { _tooltipType = TOOLTIP_TYPE.DOWN_UP, _targetGObject = Ui.AddFill(canvas, "help").Owner }));
        // A request of the other type is ignored, so a DOWN_UP tooltip does not open on an enter
        // event.
        tip.OpenTooltip(TOOLTIP_TYPE.ENTER_EXIT);
        Assert.False(tip._targetGObject!.IsShown);
        tip.OpenTooltip(TOOLTIP_TYPE.DOWN_UP);
        // Far more frames than an enter-exit tooltip lasts, which shows that a pressed one has no
        // time limit.
        scene.Host.Step(300);
        Assert.True(tip._targetGObject.IsShown);
        tip.CloseTooltip();
        Assert.False(tip._targetGObject.IsShown);
        Tooltip.CloseAllTooltip();
    }
}
