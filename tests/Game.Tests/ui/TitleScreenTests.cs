/*
 * Runs the log-in scene's screens in order, from the logo through the language chooser to the
 * title, on the shipped content. The chooser picks a language from the device culture on a first
 * run, or closes itself and opens the title when a saved option file can be loaded. Tests steer
 * this through the replaceable DeviceCulture, the static option record and the option file on
 * disk. The constructor resets that shared state and Dispose restores it, so that a language or
 * culture chosen in one test does not carry over to the next.
 */
using System.Globalization;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The log-in scene's screens on the shipped content: the logo, the language chooser and the title.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class TitleScreenTests : IDisposable
{
    private readonly ShippedContent _content = new();
    private readonly ResourceStore _savedStore = ResourceStore.Current;

    public TitleScreenTests()
    {
        ResourceStore.Current = _content.Store;
        StorageGameData.ResetForTests();
        StorageGameData._optionData = new GameOptionData();
    }

    public void Dispose()
    {
        ResourceStore.Current = _savedStore;
        // Tests replace this delegate with a fixed culture, so the live lookup is put back here.
        LanguageColumns.DeviceCulture = () => CultureInfo.CurrentUICulture;
        StorageGameData._optionData = new GameOptionData();
        // Drops the localized text loaded for a test's language, so later tests do not read
        // Japanese or German strings.
        TableManager.ReleaseLocalizedText();
        _content.Dispose();
    }

    /// <summary>
    /// The screens come from LoginScreens.Build, so the other canvas callback has nothing to add.
    /// </summary>
    private static ScreenScene LoginScene() => new(SCENEINDEX.LOGO, _ => { }, buildCanvas: LoginScreens.Build);

    /// <summary>
    /// Looked up again on each use, so it needs a live scene; without the screen the null-forgiving
    /// cast gives null and the next member access fails.
    /// </summary>
    private static UIPopupLangauge Chooser => (UIPopupLangauge)UIBase.GetUI(LoginScreens.LanguageName)!;

    private static UIBi Title => (UIBi)UIBase.GetUI(UIPopupLangauge.TitleName)!;

    private static string OptionFile => new GameOptionData().GetFileFullPath();

    [Fact]
    public void A_first_run_on_a_korean_device_preselects_korean_and_closing_saves_it_and_opens_the_title()
    {
        LanguageColumns.DeviceCulture = () => CultureInfo.GetCultureInfo("ko-KR");
        using var scene = LoginScene();
        UIBase.OpenUI(LoginScreens.LogoName);
        // Enough frames for the logo to finish and hand over to the chooser without any input.
        scene.Host.Step(170);
        Assert.True(Chooser._isOpen);
        Assert.Equal(8, Chooser._dropdown!.Options.Count);
        // The dropdown's position is the LANGUAGE value itself, so the order of the options has to
        // match the enum.
        Assert.Equal((int)LANGUAGE.KOR, Chooser._dropdown.Value);
        Assert.Equal("English", Chooser._dropdown.Options[1]);
        Assert.Equal("日本語", Chooser._dropdown.Options[2]);

        Chooser.Close();
        Assert.Equal(LANGUAGE.KOR, StorageGameData._optionData._language);
        Assert.True(File.Exists(OptionFile));
        Assert.True(Title._isOpen);
    }

    [Fact]
    public void Picking_japanese_relabels_at_once_and_writes_nothing()
    {
        LanguageColumns.DeviceCulture = () => CultureInfo.GetCultureInfo("en-US");
        using var scene = LoginScene();
        Chooser.OpenUI();
        var caption = scene.Canvas.Find(LoginScreens.LanguageName + "/panel/ribbon/text_title")!.GetComponent<Label>()!;
        Assert.Equal("Choose your language", caption.Text);
        // Setting Value acts as a pick by the player: the record and the caption change within
        // this statement, with no frame step.
        Chooser._dropdown!.Value = (int)LANGUAGE.JPN;
        Assert.Equal(LANGUAGE.JPN, StorageGameData._optionData._language);
        Assert.Equal("言語を選択", caption.Text);
        // The choice is in memory only at this point; closing the chooser is what writes the file.
        Assert.False(File.Exists(OptionFile));
    }

    [Fact]
    public void A_later_run_loads_the_files_and_goes_straight_to_the_title()
    {
        StorageGameData._optionData._language = LANGUAGE.DE;
        StorageGameData.SaveOptionData();
        // A blank record replaces the saved one, so German can only come back through the file.
        StorageGameData._optionData = new GameOptionData();
        using var scene = LoginScene();
        Chooser.OpenUI();
        Assert.Equal(LANGUAGE.DE, StorageGameData._optionData._language);
        // OpenUI was called on the chooser, yet it ends up closed because the load succeeded.
        Assert.False(Chooser._isOpen);
        Assert.True(Title._isOpen);
    }

    [Theory]
    [InlineData(true, UIBi.IntroIdle, true)]
    [InlineData(false, UIBi.IntroOpen, false)]
    public void The_title_opens_at_rest_with_the_button_when_the_intro_is_skipped(bool skip, string state, bool buttonShown)
    {
        StorageGameData._optionData._isShowIntro = skip;
        using var scene = LoginScene();
        Title.OpenUI();
        // One frame lets the animator enter its first state, so the name read below is the state
        // the title opened in.
        scene.Host.Step();
        Assert.Equal(state, Title._anim_bi_intro!.CurrentStateName);
        Assert.Equal(buttonShown, Title._btnLoginGObj!.IsShown);
        Assert.Equal(skip, Title._toggleIsShowIntro!.IsOn);
        // By now the intro has run out, so the login button is shown in both cases, whether or not
        // the intro was skipped.
        scene.Host.Step(80);
        Assert.True(Title._btnLoginGObj.IsShown);
    }

    [Theory]
    [InlineData(SERVER_TARGET.DEV, "version: 1.0.0 (dev)")]
    [InlineData(SERVER_TARGET.MAINTENANCE, "version: 1.0.0 (maintenance)")]
    [InlineData(SERVER_TARGET.LIVE, "version: 1.0.0")]
    public void The_version_line_names_the_server_target(SERVER_TARGET target, string text) =>
        Assert.Equal(text, UIBi.VersionText("1.0.0", target));
}
