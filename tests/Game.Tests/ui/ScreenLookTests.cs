/*
 * Builds the real game canvas from the shipped content and checks the drawn result by sprites,
 * flags and canvas rectangles. The constructor makes the shipped store current before a test
 * creates its scene, and Dispose puts the earlier one back. Tests find objects by path with At,
 * and call ShowAndLayOut before they read any CanvasBounds.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>How the real game-scene screens are drawn where a player saw them go wrong: shapes, dims and placements.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class ScreenLookTests : IDisposable
{
    private readonly ShippedContent _content = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the store from before the
    /// swap.
    /// </summary>
    private readonly ResourceStore _savedStore = ResourceStore.Current;

    public ScreenLookTests() => ResourceStore.Current = _content.Store;

    public void Dispose()
    {
        // The old store comes back before the content is disposed, so the static never points at a
        // disposed one.
        ResourceStore.Current = _savedStore;
        StorageGameData._optionData = new GameOptionData();
        _content.Dispose();
    }

    /// <summary>
    /// The populate callback is empty because GameScreens.Build makes all the objects.
    /// </summary>
    private static ScreenScene Scene() => new(SCENEINDEX.GAME, _ => { }, buildCanvas: GameScreens.Build);

    private static SceneObject At(ScreenScene scene, string path) =>
        scene.Canvas.Find(path) ?? throw new InvalidOperationException(path + " is not built");

    /// <summary>Shows the object and every ancestor, then lays the canvas out, so its rectangle is that of a shown screen.</summary>
    private static void ShowAndLayOut(ScreenScene scene, SceneObject obj)
    {
        // Showing the object alone is not enough, since a hidden ancestor would still hide it; the
        // walk stops below the canvas.
        for (var o = obj; o is not null && o != scene.Canvas; o = o.Parent) o.SetShown(true);
        scene.Canvas.GetComponent<Canvas>()!.Layout();
    }

    // Cover, then the button it darkens.
    [Theory]
    [InlineData(UILobby.UpgradeName + "/1_upgrade_bullet_count/2_btn_upgrade/3_bg_cover", UILobby.UpgradeName + "/1_upgrade_bullet_count/2_btn_upgrade/0_bg")]
    [InlineData(UILobby.UpgradeName + "/4_upgrade_skill/2_btn_upgrade/3_bg_cover", UILobby.UpgradeName + "/4_upgrade_skill/2_btn_upgrade/0_bg")]
    [InlineData(UILobby.BgBottomName + "/ui_btn_character_buy/ui_btn_cover", UILobby.BgBottomName + "/ui_btn_character_buy")]
    public void A_disabled_button_s_dark_cover_is_the_button_s_own_picture_over_its_own_rectangle(string coverPath, string buttonPath)
    {
        using var scene = Scene();
        var cover = At(scene, coverPath).GetComponent<Image>()!;
        var button = At(scene, buttonPath).GetComponent<Button>()!;
        var picture = Assert.IsType<Image>(button.TargetGraphic);
        ShowAndLayOut(scene, cover.Owner);
        // Two missing sprites would also count as the same, so null is ruled out first.
        Assert.NotNull(cover.Sprite);
        Assert.Same(picture.Sprite, cover.Sprite);
        Assert.Equal(picture.Type, cover.Type);
        // Keeping the aspect could draw the picture smaller than its rectangle, and equal bounds
        // would then prove nothing.
        Assert.False(cover.PreserveAspect);
        Assert.Equal(Ui.Rect(picture).CanvasBounds, Ui.Rect(cover).CanvasBounds);
        // A cover that took raycasts would lie in front of the button and catch its presses.
        Assert.False(cover.RaycastTarget);
    }

    [Fact]
    public void No_plain_rectangle_is_drawn_on_or_beside_a_button()
    {
        using var scene = Scene();
        var images = new List<Image>();
        scene.Canvas.GetComponentsInTree(images, true);
        // Looks for an image with no sprite but some opacity whose parent is a button or has a
        // button among its children. Those children include the image's own object, so a button's
        // plain picture counts too.
        var rectangles = images
            .Where(i => i.Sprite is null && i.Color.A > 0f && i.Owner.Parent is { } p
                && (p.GetComponent<Button>() is not null || p.Children.Any(c => c.GetComponent<Button>() is not null)))
            .Select(i => i.Owner.Name)
            .ToList();
        Assert.Empty(rectangles);
    }

    [Theory]
    [InlineData(UILobby.RankingPopupName)]
    [InlineData(OptionsScreens.OptionName)]
    public void A_popup_s_close_button_lies_inside_its_panel_clear_of_the_ribbon(string popupName)
    {
        using var scene = Scene();
        var panel = At(scene, popupName + "/panel");
        var close = panel.FindChild("btn_close")!;
        ShowAndLayOut(scene, close);
        ShowAndLayOut(scene, panel.FindChild("ribbon")!);
        var inside = Ui.Rect(panel.GetComponent<Image>()!).CanvasBounds;
        var ribbon = Ui.Rect(panel.FindChild("ribbon")!.GetComponent<Image>()!).CanvasBounds;
        var button = Ui.Rect(close.GetComponent<Image>()!).CanvasBounds;
        // Two opposite corners are enough for upright rectangles.
        Assert.True(inside.Contains(button.Min) && inside.Contains(button.Max), "the close button " + button + " is inside the panel " + inside);
        // Y grows upwards here, so the button's top may touch the ribbon's lower edge but not pass
        // it.
        Assert.True(button.Max.Y <= ribbon.Min.Y, "the close button " + button + " is under the ribbon " + ribbon);
    }
}
