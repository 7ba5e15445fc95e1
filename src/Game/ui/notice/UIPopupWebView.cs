using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>
/// The notice popup "99_ui_popup_webview": the frame, and over it the notice panel on the "WebView" child, which shows
/// the notice page's text inside the margins. The page is loaded a moment after opening (never in a development run);
/// every close (the panel's own, the frame's button, the back key) continues the lobby's chain once per opening.
/// </summary>
public sealed class UIPopupWebView : UIBase
{
    public const string WebViewPopupName = "99_ui_popup_webview";
    public const string WebViewObjectName = "WebView";
    public const float LoadDelay = 0.25f;
    public const int SideMargin = 60;

    public NoticeWebView? m_webViewObject;

    /// <summary>The notice panel's look on this frame (scene settings; the UI style's when unset).</summary>
    public Color? _pageTextColor;
    public Color? _pagePanelColor;

    // The closes of one opening run the chain once; an opening arms it again.
    private bool _isClosed = true;

    public override void InitHierachy()
    {
        base.InitHierachy();
        if (m_webViewObject.IsAlive()) return;
        var view = Owner.CreateChild(WebViewObjectName);
        view.AddComponent<RectTransform>().Stretch();
        m_webViewObject = view.AddComponent<NoticeWebView>();
        m_webViewObject.OnClosed.AddListener(CloseUI);
        m_webViewObject.TextColor = _pageTextColor;
        m_webViewObject.PanelColor = _pagePanelColor;
    }

    public override void OpenUI()
    {
        base.OpenUI();
        _isClosed = false;
        if (!AppPlatform.IsDevelopmentRun) CallLater(nameof(OpenNoticeURL), LoadDelay);
        StorageGameData._gameData._isShowWebViewPopup = true;
    }

    /// <summary>The notice page of the device language inside the margins: 60 at the sides, 500/1280 of the height above and below.</summary>
    public void OpenNoticeURL()
    {
        if (!_isOpen || _isClosed) return;
        float height = BaseSceneLogic._originScreenHeight > 0f ? BaseSceneLogic._originScreenHeight : 1280f;
        int margin = (int)(500f * (height / 1280f));
        string noticeBase = NoticeAddress.Base(Settings.Current);
        OpenWebView(NoticeAddress.Join(noticeBase, NoticeAddress.Path(LanguageColumns.DeviceCulture())), SideMargin, margin, SideMargin, margin);
    }

    /// <summary>Points the panel at the notice host of the settings, sets its texts in the current language and loads the page.</summary>
    public void OpenWebView(string address, int left, int top, int right, int bottom)
    {
        if (!m_webViewObject.IsAlive()) return;
        var (host, port) = NoticeAddress.Allowed(NoticeAddress.Base(Settings.Current));
        if (host.Length == 0) Log.Warning("The notice base must be https, or http on a loopback host: the notice is not fetched");
        m_webViewObject.AllowedHost = host;
        m_webViewObject.AllowedPort = port;
        // The texts and the font follow the language, which may have changed since the last opening.
        m_webViewObject.LoadingText = TableManager.GetLocalizedText("ui_notice_loading");
        m_webViewObject.ErrorText = TableManager.GetLocalizedText("ui_notice_error");
        m_webViewObject.TextFont = LocalizedText.LoadFont(TableManager.GetFontPathForCurrentLanguage());
        m_webViewObject.OpenWebView(address, left, top, right, bottom);
    }

    public void CloseWebView()
    {
        if (m_webViewObject.IsAlive()) m_webViewObject.CloseWebView();
    }

    /// <summary>Once per opening: the pending load dropped, the panel hidden, the popup closed, then the ticket popup or the tutorial.</summary>
    public override void CloseUI()
    {
        if (_isClosed) return;
        _isClosed = true;
        CancelCall(nameof(OpenNoticeURL));
        if (!AppPlatform.IsDevelopmentRun) CloseWebView();
        base.CloseUI();
        var lobby = GameManager._uiLobbby;
        if (!lobby.IsAlive()) return;
        if (StorageGameData._optionData._isShowTutorial) lobby!.OpenTicketChargingPopup();
        else lobby!.OpenTutorialPopup();
    }
}
