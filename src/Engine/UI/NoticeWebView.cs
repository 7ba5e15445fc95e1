using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// The notice page on the desktop: instead of an embedded browser with a script bridge, the page is fetched with a
/// plain GET, only from the configured notice host (<see cref="AllowedHost"/>, and <see cref="AllowedPort"/> when set),
/// and its readable text is shown in a scrollable rounded panel inside the given margins, with a close control. No
/// script of the page runs and nothing of it can call the game. Loading and failures write "CallOnLoaded[…]" and
/// "CallOnError[…]" to the log; a failed page shows a short message and the panel stays open to be closed as usual.
/// Put it on an object under a canvas; the panel is built there on first use.
/// </summary>
public sealed class NoticeWebView : Component
{
    private SceneObject? _panel;
    private Label? _content;
    private DragScroll? _scroll;
    private int _request;

    /// <summary>The one host pages may come from (a setting); empty refuses every address.</summary>
    public string AllowedHost { get; set; } = string.Empty;

    /// <summary>The port pages must use; 0 accepts any.</summary>
    public int AllowedPort { get; set; }

    public INoticeFetcher Fetcher { get; set; } = new HttpNoticeFetcher();

    /// <summary>Text shown while the page loads and when it cannot be shown.</summary>
    public string LoadingText { get; set; } = "…";

    public string ErrorText { get; set; } = "The notice could not be loaded.";

    /// <summary>The page text's font (the default UI font when null); a game sets its language's font here.</summary>
    public Font? TextFont { get; set; }

    /// <summary>The page text's colour (the UI style's when null).</summary>
    public Color? TextColor { get; set; }

    /// <summary>The panel's colour (the UI style's when null), so the panel can match the screen it lies on.</summary>
    public Color? PanelColor { get; set; }

    /// <summary>The page text shown (empty until loaded).</summary>
    public string PageText { get; private set; } = string.Empty;

    public bool IsVisible => _panel is { IsShown: true } && !_panel.IsDestroyed;

    /// <summary>Runs when the player closes the panel (the popup closes with it).</summary>
    public UiEvent OnClosed { get; private set; } = new();

    protected override void OnCopied(Component template) => OnClosed = ((NoticeWebView)template).OnClosed.Copy();

    /// <summary>Whether an address may be fetched: absolute http or https on the allowed host (and port).</summary>
    public bool IsAllowed(Uri address) =>
        address.IsAbsoluteUri
        && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
        && AllowedHost.Length > 0
        && string.Equals(address.Host, AllowedHost, StringComparison.OrdinalIgnoreCase)
        && (AllowedPort == 0 || address.Port == AllowedPort)
        && string.IsNullOrEmpty(address.UserInfo);

    /// <summary>Shows the panel inside the margins (canvas pixels) and loads the page at <paramref name="address"/> into it.</summary>
    public void OpenWebView(string address, int left, int top, int right, int bottom)
    {
        Build();
        ApplyStyle();
        var panelRect = _panel!.GetComponent<RectTransform>()!;
        panelRect.Stretch(left, bottom, right, top);
        _panel.SetShown(true);
        _scroll!.ScrollTo(0f);
        PageText = string.Empty;
        SetText(LoadingText);

        var escaped = (address ?? string.Empty).Replace(" ", "%20", StringComparison.Ordinal);
        if (!Uri.TryCreate(escaped, UriKind.Absolute, out var uri) || !IsAllowed(uri))
        {
            Fail(escaped, "address not allowed");
            return;
        }

        var request = ++_request;
        var main = Runtime.MainThread;
        _ = FetchAndPost(Fetcher, uri, main, (ok, text) => Finish(request, escaped, ok, text));
    }

    /// <summary>Hides the panel (a page still loading is dropped).</summary>
    public void CloseWebView()
    {
        _request++;
        if (_panel.IsAlive())
        {
            _panel.SetShown(false);
        }
    }

    /// <summary>Fetches off the main thread and hands the outcome back to it (also when called outside a frame).</summary>
    private static async Task FetchAndPost(INoticeFetcher fetcher, Uri uri, MainThreadContext main, Action<bool, string> done)
    {
        bool ok;
        string text;
        try
        {
            text = await fetcher.FetchAsync(uri, CancellationToken.None).ConfigureAwait(false);
            ok = true;
        }
        catch (Exception e)
        {
            text = e.GetBaseException().Message;
            ok = false;
        }

        main.Post(_ => done(ok, text), null);
    }

    private void Finish(int request, string address, bool ok, string text)
    {
        if (request != _request || IsDestroyed)
        {
            return;
        }

        if (ok)
        {
            PageText = HtmlText.ToPlainText(text);
            SetText(PageText);
            _scroll?.ScrollTo(0f);
            Log.Info("CallOnLoaded[" + address + "]");
        }
        else
        {
            Fail(address, text);
        }
    }

    private void Fail(string address, string reason)
    {
        Log.Info("CallOnError[" + address + ": " + reason + "]");
        SetText(ErrorText);
    }

    private void ApplyStyle()
    {
        if (_panel!.GetComponent<Image>() is { } panel) panel.Color = PanelColor ?? UiStyle.Panel;
        _content!.Font = TextFont;
        _content.Color = TextColor ?? UiStyle.TextPrimary;
    }

    private void SetText(string text)
    {
        if (_content is not null)
        {
            _content.Text = text;
        }
    }

    private void Build()
    {
        if (_panel.IsAlive())
        {
            return;
        }

        if (GetComponent<RectTransform>() is null)
        {
            Owner.AddComponent<RectTransform>().Stretch();
        }

        var panel = Ui.AddPanel(Owner, "NoticePanel", UiStyle.Panel, UiStyle.RadiusLarge);
        _panel = panel.Owner;
        var viewport = Ui.AddImage(_panel, "Viewport", null, Color.Clear);
        Ui.Rect(viewport).Stretch(UiStyle.Padding, UiStyle.Padding, UiStyle.Padding, 96f);
        viewport.Owner.AddComponent<RectMask>();
        _scroll = viewport.Owner.AddComponent<DragScroll>();

        _content = Ui.AddLabel(viewport.Owner, "Content", string.Empty, UiStyle.FontBody, UiStyle.TextPrimary, TextAnchor.UpperLeft);
        _content.RichText = false;
        _content.Wrap = true;
        _scroll.Content = Ui.Rect(_content);

        var close = Ui.AddButton(_panel, "Btn_Close", "×", () =>
        {
            CloseWebView();
            OnClosed.Invoke();
        }, UiStyle.PanelLight, new Vector2(72f, 72f));
        Ui.Rect(close).Place(new Vector2(1f, 1f), new Vector2(72f, 72f), new Vector2(-14f, -14f));
        close.Owner.FindChild("Label")!.GetComponent<Label>()!.Color = UiStyle.TextPrimary;
    }
}
