/*
 * Shows the notice popup over the lobby twice in one scene, first with a page's text and then with
 * the error text. A stub fetcher supplies the page, so no request goes out for it; the second
 * opening differs by the server address in the settings. Settings, device culture and the
 * development flag are process-wide, so they are saved first and put back in finally.
 */
extern alias GameData;

using System.Globalization;
using Breaker.Engine.Hosting;
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.Platform;
using Breaker.Engine.UI;
using GameData::Breaker.Game.Core;
using GameData::Breaker.Game.Data;
using GameData::Breaker.Game.UI;

namespace Breaker.Engine.MonoGame.Tests.Integration;

/// <summary>The notice popup over the lobby with a page's text, and with the error text of a base that may not be fetched.</summary>
[Collection(HeroVisualCollection.Name)]
public sealed class NoticeVisualTests
{
    /// <summary>
    /// Answers with the given page at once, whatever the address, and ignores cancellation.
    /// </summary>
    private sealed class PageFetcher(string page) : INoticeFetcher
    {
        public Task<string> FetchAsync(Uri address, CancellationToken cancel) => Task.FromResult(page);
    }

    private const string KoreanPage = "<html><body><h1>공지사항</h1><p>로컬 서버에서 실행 중입니다. 새로운 공지가 없습니다.</p>" +
        "<p>매일 자정에 티켓이 다시 채워집니다. 챌린지 모드의 순위는 매주 초기화됩니다.</p><p>즐거운 게임 되세요!</p></body></html>";

    private const string EnglishPage = "<html><body><h1>Notice</h1><p>Running on the local server. There is no new notice.</p>" +
        "<p>Tickets are refilled every day at midnight. The challenge ranking starts over every week.</p><p>Have fun!</p></body></html>";

    [VisualTheory]
    [InlineData(LANGUAGE.KOR, "ko", "ko-KR")]
    [InlineData(LANGUAGE.ENG, "en", "en-US")]
    public async Task The_notice_shows_the_page_text_in_its_band_and_the_error_text(LANGUAGE language, string tag, string culture)
    {
        var savedSettings = Settings.Current;
        var savedCulture = LanguageColumns.DeviceCulture;
        bool wasDevelopment = AppPlatform.IsDevelopmentRun;
        try
        {
            // The flag, culture and settings are in place before the scene is built, so nothing in
            // it starts from the old values.
            AppPlatform.IsDevelopmentRun = false;
            LanguageColumns.DeviceCulture = () => CultureInfo.GetCultureInfo(culture);
            Settings.Current = Settings.FromJson("{\"network\":{\"serverUrl\":\"http://127.0.0.1:5123\"}}");
            HeadlessHost host;
            lock (ScreensVisualTests.Gate) host = ScreensVisualTests.Scene(1, language);
            GameManager._uiLobbby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
            GameManager._uiLobbby.OpenUI();
            host.Step(60);
            var notice = (UIPopupWebView)UIBase.GetUI(UIPopupWebView.WebViewPopupName)!;
            // Must be set before OpenUI, so that the popup finds the stub when it loads the page.
            notice.m_webViewObject!.Fetcher = new PageFetcher(language == LANGUAGE.KOR ? KoreanPage : EnglishPage);
            notice.OpenUI();
            host.Step(40);
            var content = notice.Owner.Find("WebView/NoticePanel/Viewport/Content")!.GetComponent<Label>()!;
            // The page has a heading and three paragraphs, so four lines is the least it takes if
            // each block starts its own line.
            Assert.True(content.Layout.LineCount >= 4, "the band shows at least four lines");
            await ScreensVisualTests.Shot(host, "notice-page-" + tag);

            notice.CloseUI();
            host.Step(40);
            // The stub stays in place and would answer for this address too, so the error text has
            // to come from the address being refused, not from a failed download.
            Settings.Current = Settings.FromJson("{\"network\":{\"serverUrl\":\"http://news.example.org\"}}");
            StorageGameData._optionData._isShowTutorial = true;
            notice.OpenUI();
            host.Step(40);
            await ScreensVisualTests.Shot(host, "notice-error-" + tag);
        }
        finally
        {
            Settings.Current = savedSettings;
            LanguageColumns.DeviceCulture = savedCulture;
            AppPlatform.IsDevelopmentRun = wasDevelopment;
        }
    }
}
