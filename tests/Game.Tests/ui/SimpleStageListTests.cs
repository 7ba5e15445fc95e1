/*
 * Builds a small scene by hand with a scroller, a stage list, two arrow buttons and the driver
 * that ties them together. The driver fills the list and moves the selection when an arrow is
 * pressed; the list places its cells through an animation clip. The test then reads the selection,
 * the tints and the cell positions, stepping frames first so that the scrolling has settled.
 */
using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The simple stage list that no screen holds, in a small scene of its own with its driver, on the shipped tables.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class SimpleStageListTests : IDisposable
{
    private readonly ShippedContent _content = new();
    private readonly ResourceStore _savedStore = ResourceStore.Current;

    public SimpleStageListTests() => ResourceStore.Current = _content.Store;

    public void Dispose()
    {
        ResourceStore.Current = _savedStore;
        // The test writes a cleared stage into the shared user data, so a new object replaces it
        // for whichever test comes next.
        StorageGameData._userData = new UserData();
        _content.Dispose();
    }

    // The placement state moves a cell from 300 px left of the middle (position 0) to 300 px right of it (position 1).
    private const string PlacementClip = """
        { "states": [ { "name": "stage_scroll", "length": 1, "tracks": [
            { "path": "", "property": "position", "keys": [ { "t": 0, "v": [-300, 0] }, { "t": 1, "v": [300, 0] } ] } ] } ] }
        """;

    /// <summary>
    /// Made detached, so the template is not itself a cell on the canvas; the list receives it as
    /// its prefab. Every part that the cell's code reads is wired by hand here.
    /// </summary>
    private static SceneObject CellTemplate()
    {
        var template = SceneObject.CreateDetached("simple_stage_cell");
        template.AddComponent<RectTransform>().Size = new Vector2(100f, 100f);
        var cell = template.AddComponent<SimpleStageCell>();
        cell._imgStageBG = template.AddComponent<Image>();
        cell._btnStage = template.AddComponent<Button>();
        cell._textStageNo = Ui.AddLabel(template, "text_stage_no", string.Empty);
        cell._clearGObj = Ui.AddFill(template, "img_clear").Owner;
        cell._bonusGObj = Ui.AddFill(template, "img_bonus").Owner;
        cell.animator = template.AddComponent(new Animator { Controller = ClipLoader.Parse(PlacementClip, "simple_stage_cell") });
        return template;
    }

    [Fact]
    public void The_driver_fills_twenty_items_selects_the_first_and_its_arrows_step_the_selection_written_into_its_text()
    {
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas =>
        {
            var area = Ui.AddImage(canvas, "simple_stage_scroll", null, Color.Clear);
            Ui.Rect(area).Place(new Vector2(0.5f, 0.5f), new Vector2(600f, 120f));
            var scroller = area.Owner.AddComponent<Scroller>();
            scroller.Direction = ScrollDirection.Horizontal;
            // The interval is a share of the clip's 600 px path: 0.25 of it sets neighbouring
            // cells 150 px apart.
            var list = area.Owner.AddComponent(new SimpleStageScrollView { scroller = scroller, CellInterval = 0.25f, CellPrefab = CellTemplate() });
            // All references are set in the initialiser, so the driver has them before the scene's
            // first frame.
            canvas.AddComponent(new SimpleStageListDriver
            {
                scrollView = list,
                prevCellButton = Ui.AddImage(canvas, "btn_prev", null).Owner.AddComponent<Button>(),
                nextCellButton = Ui.AddImage(canvas, "btn_next", null).Owner.AddComponent<Button>(),
                selectedItemInfo = Ui.AddLabel(canvas, "text_selected", string.Empty),
            });
        });
        // Written after the scene is built, because its constructor resets the game statics.
        StorageGameData._userData._stageClearIndex = 3;
        var driver = scene.Canvas.GetComponent<SimpleStageListDriver>()!;
        var list = driver.scrollView!;
        scene.Host.Step(30);

        Assert.Equal(Enumerable.Range(0, 20), list.ItemsSource.Select(i => i.stageNo));
        Assert.Equal(0, list.Context.SelectedIndex);
        Assert.Equal("Selected item info: index 0", driver.selectedItemInfo!.Text);

        // At the first item the previous arrow has nowhere to go: the index stays 0 and does not
        // wrap round to 19.
        driver.prevCellButton!.OnClick.Invoke();
        Assert.Equal("Selected item info: index 0", driver.selectedItemInfo.Text);
        // Three clicks with no frame between them must still count as three steps.
        for (int i = 0; i < 3; i++) driver.nextCellButton!.OnClick.Invoke();
        scene.Host.Step(30);
        Assert.Equal(3, list.Context.SelectedIndex);
        Assert.Equal("Selected item info: index 3", driver.selectedItemInfo.Text);

        // Stages 0 to 2 cleared (grey, marked) but the selected one is green; stage 4 is open (yellow, unmarked). The
        // selected cell stands in the middle, placed by its clip; the next one a cell interval (150 px) to its right.
        SimpleStageCell Cell(int index) => (SimpleStageCell)list.Cells.First(c => c.IsVisible && c.Index == index);
        Assert.Equal(UIStageNo.ClearedTint, Cell(2)._imgStageBG!.Color);
        Assert.True(Cell(2)._clearGObj!.IsShown);
        Assert.Equal(UIStageNo.SelectedTint, Cell(3)._imgStageBG!.Color);
        Assert.Equal(UIStageNo.OpenTint, Cell(4)._imgStageBG!.Color);
        Assert.False(Cell(4)._clearGObj!.IsShown);
        Assert.Equal("4", Cell(4)._textStageNo!.Text);
        Assert.Equal(0f, Cell(3).Owner.Transform.LocalPosition.X, 1);
        // The selected cell sits at clip position 0.5, which is x = 0. The next is at 0.75, so
        // -300 + 0.75 * 600 = 150.
        Assert.Equal(150f, Cell(4).Owner.Transform.LocalPosition.X, 1);
        // With speed 0 the clip does not advance by itself, so the cell stays where the list has
        // put it.
        Assert.Equal(0f, Cell(3).animator!.Speed);
    }
}
