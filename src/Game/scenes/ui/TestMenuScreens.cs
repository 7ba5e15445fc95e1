using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>
/// The development test screen "999_testui" (<see cref="TestUI"/>): a small panel between the lobby's stage list and the hero with the
/// drop-down that chooses the advertisement network. It lies over the lobby and the popups, under the loading
/// overlay, and opens only when the lobby opens with the test-menu switch on.
/// </summary>
public static class TestMenuScreens
{
    public const string Name = "999_testui";

    public static TestUI Build(SceneObject canvas)
    {
        var screen = Screen<TestUI>(canvas, Name);
        if (canvas.FindChild(UILobby.LoadingName) is { } loading) screen.Owner.SetSiblingIndex(loading.SiblingIndex);
        var panel = Ui.AddPanel(screen.Owner, "panel", UiStyle.Panel);
        Ui.Rect(panel).Place(Top, new Vector2(460f, 130f), new Vector2(0f, -470f), Centre);
        Text(panel.Owner, "text_title", null, 22f, TextLight, Top, new Vector2(0f, -26f), new Vector2(420f, 32f), bold: true).Text = "TEST MENU · AD";
        var dropdown = Ui.AddDropdown(panel.Owner, "dropdown", Array.Empty<string>());
        Ui.Rect(dropdown).Place(Bottom, new Vector2(420f, 64f), new Vector2(0f, 44f), Centre);
        dropdown.ItemHeight = 60f;
        if (dropdown.Caption is { } caption) caption.FontSize = 26f;
        dropdown.ItemFontSize = 26f;
        screen._dropdown = dropdown;
        return screen;
    }
}
