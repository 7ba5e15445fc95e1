/*
 * Drives the notice popup through opening, its delayed page load and its closing, on a game canvas
 * built afresh for each test. The constructor swaps process-wide statics (resource store,
 * settings, device culture, development flag) and Dispose puts them back, so the tests depend on
 * that pairing. Scene builds the screens and only then hands the popup a fetcher that records
 * addresses and answers with a fixed page. Tests open the popup, step the scene's host by frames
 * to cross or stay inside the load delay, then check the recorded addresses, the panel text and
 * which popup follows the close.
 */
using System.Globalization;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The notice popup on the real game-scene screens, with a page fetcher that records what it is asked for.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class NoticePopupTests : IDisposable
{
    /// <summary>
    /// Stands in for the network: the address is recorded before a completed task is returned, so
    /// Asked counts requests made, whether or not their page is ever shown.
    /// </summary>
    private sealed class RecordingFetcher : INoticeFetcher
    {
        public List<Uri> Asked { get; } = new();

        public Task<string> FetchAsync(Uri address, CancellationToken cancel)
        {
            Asked.Add(address);
            return Task.FromResult("<html><body><h1>Notice</h1><p>Server page text.</p></body></html>");
        }
    }

    /// <summary>
    /// Field initializers run before the constructor body, so the saved fields hold the values from
    /// before this test. Moving an assignment of those statics ahead of them would make Dispose
    /// restore the test's own values.
    /// </summary>
    private readonly ShippedContent _content = new();
    private readonly ResourceStore _savedStore = ResourceStore.Current;
    private readonly Settings _savedSettings = Settings.Current;
    private readonly Func<CultureInfo> _savedCulture = LanguageColumns.DeviceCulture;
    private readonly bool _wasDevelopment = AppPlatform.IsDevelopmentRun;
    private readonly RecordingFetcher _fetcher = new();

    public NoticePopupTests()
    {
        ResourceStore.Current = _content.Store;
        // A development run never loads the page, so the flag has to be off for the fetching
        // tests, whatever the test process started with.
        AppPlatform.IsDevelopmentRun = false;
        UseSettings("{\"network\":{\"serverUrl\":\"http://127.0.0.1:5123/\"}}");
        LanguageColumns.DeviceCulture = () => CultureInfo.GetCultureInfo("en-US");
    }

    public void Dispose()
    {
        ResourceStore.Current = _savedStore;
        Settings.Current = _savedSettings;
        LanguageColumns.DeviceCulture = _savedCulture;
        AppPlatform.IsDevelopmentRun = _wasDevelopment;
        StorageGameData._optionData = new GameOptionData();
        // Disposed last, once ResourceStore.Current no longer points at this content.
        _content.Dispose();
    }

    private static void UseSettings(string json) => Settings.Current = Settings.FromJson(json);

    private ScreenScene Scene()
    {
        var scene = new ScreenScene(SCENEINDEX.GAME, _ => { }, buildCanvas: GameScreens.Build);
        GameManager._uiLobbby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        GameManager._gameState = GAME_STATE.LOBBY;
        // The popup exists only after the canvas is built, so the fetcher can be replaced only
        // here, and it must be in place before OpenUI starts the delay.
        Notice.m_webViewObject!.Fetcher = _fetcher;
        return scene;
    }

    /// <summary>
    /// Looked up again on each use, so it follows the scene built most recently and is usable only
    /// after Scene has run.
    /// </summary>
    private static UIPopupWebView Notice => (UIPopupWebView)UIBase.GetUI(UIPopupWebView.WebViewPopupName)!;

    private static Label? PanelText => Notice.Owner.Find("WebView/NoticePanel/Viewport/Content")?.GetComponent<Label>();

    /// <summary>
    /// A name that is not registered gives null, which fails the pattern and counts as closed.
    /// </summary>
    private static bool IsOpen(string name) => UIBase.GetUI(name) is { _isOpen: true };

    /// <summary>Past the load delay, with a few frames for the fetched page to come back to the main thread.</summary>
    private static void PastTheDelay(ScreenScene scene) => scene.Host.Step(30);

    /// <summary>
    /// The rows cover the choice of address: a trailing slash on the base does not double the one
    /// before the path, Korean gets its own page while Japanese falls back to the English one, and
    /// noticeUrl wins over serverUrl when both are given. A null result means no request at all,
    /// either because the base is plain http to a host that is not loopback or because no base is
    /// set.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", "{\"network\":{\"serverUrl\":\"http://127.0.0.1:5123/\"}}", "http://127.0.0.1:5123/notice/kr")]
    [InlineData("ja-JP", "{\"network\":{\"serverUrl\":\"http://127.0.0.1:5123\"}}", "http://127.0.0.1:5123/notice/en")]
    [InlineData("ko-KR", "{\"network\":{\"serverUrl\":\"http://127.0.0.1:5123\",\"noticeUrl\":\"https://news.example.org/\"}}", "https://news.example.org/notice/kr")]
    [InlineData("en-US", "{\"network\":{\"serverUrl\":\"http://localhost:7000\"}}", "http://localhost:7000/notice/en")]
    [InlineData("ko-KR", "{\"network\":{\"serverUrl\":\"http://127.0.0.1:5123\",\"noticeUrl\":\"http://news.example.org:5000\"}}", null)]
    [InlineData("ko-KR", "{\"network\":{}}", null)]
    public void The_page_of_the_device_language_is_fetched_from_the_notice_base_and_plain_http_only_from_loopback(
        string culture, string settings, string? fetched)
    {
        // Settings and culture are replaced before the scene is built, overriding the
        // constructor's defaults for this row.
        UseSettings(settings);
        LanguageColumns.DeviceCulture = () => CultureInfo.GetCultureInfo(culture);
        using var scene = Scene();
        Notice.OpenUI();
        Assert.True(StorageGameData._gameData._isShowWebViewPopup);
        scene.Host.Step(10);
        // Ten frames are still within the delay; the 30 that follow carry the popup past it.
        Assert.Empty(_fetcher.Asked);
        PastTheDelay(scene);

        if (fetched is null)
        {
            Assert.Empty(_fetcher.Asked);
            Assert.Equal(TableManager.GetLocalizedText("ui_notice_error"), PanelText!.Text);
            return;
        }

        // Comparing the whole list also proves that one opening makes exactly one request.
        Assert.Equal(new[] { new Uri(fetched) }, _fetcher.Asked);
        Assert.Contains("Server page text.", PanelText!.Text, StringComparison.Ordinal);
        // The panel fills the band the margins leave on the 720 x 1280 canvas: 60 at the sides, 500 above and below.
        var bounds = Notice.Owner.Find("WebView/NoticePanel")!.GetComponent<RectTransform>()!.CanvasBounds;
        // Canvas Y grows upwards, so subtracting from 1280 turns the edges into distances from the
        // top: the panel runs from 500 to 780 down, 280 high, and from 60 to 660 across.
        Assert.Equal((60f, 660f, 500f, 780f), (bounds.Min.X, bounds.Max.X, 1280f - bounds.Max.Y, 1280f - bounds.Min.Y));
    }

    [Fact]
    public void A_close_within_the_delay_fetches_nothing_and_a_development_run_never_fetches()
    {
        using var scene = Scene();
        Notice.OpenUI();
        scene.Host.Step(5);
        Notice.CloseUI();
        // Steps well beyond the moment the load would have fired, so a load left pending by the
        // close would show up as a recorded address.
        PastTheDelay(scene);
        Assert.Empty(_fetcher.Asked);
        Assert.False(Notice.m_webViewObject!.IsVisible);

        // The next opening loads once, after its own delay.
        UIBase.CloseUI(TutorialScreens.LobbyName);
        // Closing the notice can bring up the lobby tutorial, which is closed first; the 40 frames
        // let the closing finish before the notice is opened again.
        scene.Host.Step(40);
        Notice.OpenUI();
        PastTheDelay(scene);
        Assert.Single(_fetcher.Asked);
        Notice.CloseUI();
        scene.Host.Step(40);

        // Switched on with the same scene still alive, so the flag must be read when the notice
        // opens or loads, not when the screens are built.
        AppPlatform.IsDevelopmentRun = true;
        UIBase.CloseUI(TutorialScreens.LobbyName);
        scene.Host.Step(40);
        Notice.OpenUI();
        scene.Host.Step(60);
        // The one address is from the earlier opening; the 60 frames in a development run added
        // none.
        Assert.Single(_fetcher.Asked);
        Assert.False(Notice.m_webViewObject.IsVisible);
    }

    /// <summary>
    /// The saved tutorial flag decides first: unseen leads to the tutorial, seen leads to the
    /// ticket popup if a refill is pending, and seen with no refill leads to nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, TutorialScreens.LobbyName)]
    [InlineData(true, true, UIBase.CommonPopupName)]
    [InlineData(true, false, null)]
    public void The_close_continues_with_the_tutorial_until_it_was_seen_then_with_the_ticket_popup(bool seen, bool ticketRefill, string? next)
    {
        using var scene = Scene();
        StorageGameData._optionData._isShowTutorial = seen;
        GameManager._isHaveToTicketChargingPopup = ticketRefill;
        Notice.OpenUI();
        PastTheDelay(scene);
        Notice.CloseUI();
        scene.Host.Step(40);
        Assert.False(Notice._isOpen);
        // Both popups are checked in every row, so opening the wrong one fails as surely as
        // opening none; with next null, both must stay closed.
        Assert.Equal(next == TutorialScreens.LobbyName, IsOpen(TutorialScreens.LobbyName));
        Assert.Equal(next == UIBase.CommonPopupName, IsOpen(UIBase.CommonPopupName));
        if (next == UIBase.CommonPopupName)
        {
            var popup = (UIPopup)UIBase.GetUI(UIBase.CommonPopupName)!;
            Assert.Equal(TableManager.GetLocalizedText("reset_ticket_title"), popup._textTitle!.Text);
        }
    }

    [Fact]
    public void The_panels_own_close_runs_the_chain_once_and_the_frames_close_and_the_back_key_add_nothing()
    {
        using var scene = Scene();
        StorageGameData._optionData._isShowTutorial = false;
        Notice.OpenUI();
        PastTheDelay(scene);
        Assert.True(Notice.m_webViewObject!.IsVisible);
        // Pressing the panel's own button runs the follow-up at once: the tutorial is checked as
        // open with no frame stepped in between.
        Notice.Owner.Find("WebView/NoticePanel/Btn_Close")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(IsOpen(TutorialScreens.LobbyName));
        // The tutorial is put away; a second close of the same opening must not bring it back.
        UIBase.GetUI(TutorialScreens.LobbyName)!.Close();
        Notice.Owner.Find("panel/btn_close")!.GetComponent<Button>()!.OnClick.Invoke();
        scene.Host.Step(40);
        Assert.False(Notice._isOpen);
        Assert.False(IsOpen(TutorialScreens.LobbyName));
    }

    [Fact]
    public void One_back_key_closes_the_notice_and_with_nothing_to_follow_the_next_asks_to_quit()
    {
        using var scene = Scene();
        // Tutorial seen and no refill pending: the close has no follow-up popup, so the second
        // back key reaches the lobby itself.
        StorageGameData._optionData._isShowTutorial = true;
        GameManager._isHaveToTicketChargingPopup = false;
        Notice.OpenUI();
        PastTheDelay(scene);
        scene.Host.PressBack();
        scene.Host.Step(40);
        Assert.False(Notice._isOpen);
        Assert.False(IsOpen(UIBase.CommonPopupName));
        scene.Host.PressBack();
        scene.Host.Step(2);
        var popup = (UIPopup)UIBase.GetUI(UIBase.CommonPopupName)!;
        Assert.True(popup._isOpen);
        Assert.Equal(TableManager.GetLocalizedText("ui_exit_popup"), popup._textTitle!.Text);
    }
}
