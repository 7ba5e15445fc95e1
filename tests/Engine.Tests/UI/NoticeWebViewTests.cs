/*
 * Checks that the notice view fetches only from its allowed host and port, shows the page as plain
 * text, closes by its button and applies optional styling. Make builds a full-canvas view wired to
 * FakeFetcher, which records the addresses asked for and returns one fixed page. Tests call
 * OpenWebView, step the host so the result can be taken in, then inspect the view, the recorded
 * addresses or the child objects.
 */
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

public sealed class NoticeWebViewTests
{
    private sealed class FakeFetcher(string page) : INoticeFetcher
    {
        public List<Uri> Asked { get; } = [];

        public Task<string> FetchAsync(Uri address, CancellationToken cancel)
        {
            Asked.Add(address);
            // The task is already complete when returned, so no real waiting is involved and two
            // frames are enough for the tests.
            return Task.FromResult(page);
        }
    }

    private static (UiTestScene Scene, NoticeWebView View, FakeFetcher Fetcher) Make()
    {
        NoticeWebView view = null!;
        var fetcher = new FakeFetcher("<p>Hello <b>players</b></p><script>bridge.call('x')</script>");
        var scene = new UiTestScene(canvas =>
        {
            view = Ui.AddElement(canvas.Owner, "WebView").Stretch().Owner.AddComponent<NoticeWebView>();
            view.AllowedHost = "notice.example";
            view.AllowedPort = 5000;
            view.Fetcher = fetcher;
        });
        return (scene, view, fetcher);
    }

    [Fact]
    public void A_page_of_the_notice_host_is_shown_as_text_and_closed_by_its_button()
    {
        var (scene, view, fetcher) = Make();
        var closed = 0;
        view.OnClosed.AddListener(() => closed++);
        view.OpenWebView("http://notice.example:5000/notice/en", 60, 500, 60, 500);
        scene.Host.Step(2);

        Assert.True(view.IsVisible);
        Assert.Equal("Hello players", view.PageText);
        Assert.Single(fetcher.Asked);

        // The close control sits in the panel's top-right corner (panel top at 1280 - 500).
        scene.Tap(720f - 60f - 14f - 36f, 780f - 14f - 36f);
        Assert.False(view.IsVisible);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The cases differ from the allowed address in host, port, scheme (twice) and added user
    /// information; the last is relative and names no host.
    /// </summary>
    [Theory]
    [InlineData("http://evil.example:5000/notice/en")]
    [InlineData("http://notice.example:8080/notice/en")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http://user:pw@notice.example:5000/")]
    [InlineData("notice/en")]
    public void Addresses_off_the_notice_host_are_never_fetched(string address)
    {
        var (scene, view, fetcher) = Make();
        view.OpenWebView(address, 60, 500, 60, 500);
        scene.Host.Step(2);
        Assert.Empty(fetcher.Asked);
        // A refused address still opens the panel, only without page text.
        Assert.True(view.IsVisible);
        Assert.Equal(string.Empty, view.PageText);
    }

    [Fact]
    public void The_panel_and_the_page_text_take_the_style_given_and_fall_back_to_the_ui_style()
    {
        var (scene, view, _) = Make();
        var font = new Breaker.Engine.Rendering.Font("test", ["test.ttf"]);
        view.TextFont = font;
        view.TextColor = Breaker.Engine.Rendering.Color.FromBytes(58, 40, 30);
        view.PanelColor = Breaker.Engine.Rendering.Color.FromBytes(255, 248, 230);
        view.OpenWebView("http://notice.example:5000/notice/en", 60, 500, 60, 500);
        scene.Host.Step(2);
        // These paths name child objects the view creates itself, so renaming one there breaks the
        // lookup here.
        var content = view.Owner.Find("NoticePanel/Viewport/Content")!.GetComponent<Label>()!;
        var panel = view.Owner.Find("NoticePanel")!.GetComponent<Image>()!;
        Assert.Same(font, content.Font);
        Assert.Equal((view.TextColor, view.PanelColor), (content.Color, panel.Color));

        view.TextFont = null;
        view.TextColor = null;
        view.PanelColor = null;
        view.OpenWebView("http://notice.example:5000/notice/en", 60, 500, 60, 500);
        // No frame is stepped after the second opening, and content and panel are the objects
        // found after the first. Opening again must therefore restyle the same objects at once,
        // with null falling back to the defaults.
        Assert.Null(content.Font);
        Assert.Equal((UiStyle.TextPrimary, UiStyle.Panel), (content.Color, panel.Color));
    }
}
