/*
 * Builds the real lobby over the shipped tables and checks how the stage strip draws its cells and
 * moves its selection. Open stores the number of cleared stages, creates the scroll view and steps
 * the host until cells are laid out; the tests then select through the list, a cell click or the
 * arrow buttons. Cell indexes start at 0 and stage numbers at 1, so index 3 is stage 4 and, with
 * ten stages, index 10 is the coming-soon cell. The resource store and the user data are static,
 * and Dispose restores them.
 */
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The stage list's cells and selection, on the real lobby screens and the shipped tables (10 stages).</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class StageListTests : IDisposable
{
    private readonly ShippedContent _content = new();
    /// <summary>
    /// Read before the constructor replaces the current store, so that Dispose can put it back.
    /// </summary>
    private readonly ResourceStore _savedStore = ResourceStore.Current;

    public StageListTests() => ResourceStore.Current = _content.Store;

    public void Dispose()
    {
        ResourceStore.Current = _savedStore;
        StorageGameData._userData = new UserData();
        _content.Dispose();
    }

    /// <summary>
    /// The cleared count must be stored before CreateStageScrollView, because the cells and the
    /// first selection are drawn from it. With cleared at 5, stages 1 to 5 are done and index 5,
    /// stage 6, is the first open one and starts selected.
    /// </summary>
    private static (ScreenScene scene, UILobby lobby) Open(int cleared)
    {
        var scene = new ScreenScene(SCENEINDEX.GAME, _ => { }, buildCanvas: GameScreens.Build);
        StorageGameData._userData._stageClearIndex = cleared;
        StorageGameData._userData._lastStageClearIndex = cleared;
        var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        // The list lives on the top panel, which the lobby's opening shows.
        UIBase.GetUI(UILobby.MoveTopName)!.Owner.SetShown(true);
        lobby.CreateStageScrollView();
        // The strip needs frames to settle; without them Cell may find no visible cell at the
        // wanted index.
        scene.Host.Step(40);
        return (scene, lobby);
    }

    /// <summary>
    /// Looks only among visible cells, and First throws when the index is not on screen, so a test
    /// must first bring the strip near the cell it asks for.
    /// </summary>
    private static UIStageNo Cell(UILobby lobby, int index) =>
        (UIStageNo)lobby._stageScrollView!.Cells.First(c => c.IsVisible && c.Index == index);

    // Selected cell, the cell looked at, then its tint, cleared mark and number (null: the coming-soon cell).
    [Theory]
    [InlineData(3, 3, 2, "grey", true, "3")]     // a cleared stage, not selected
    [InlineData(3, 3, 3, "green", false, "4")]   // the first open stage, selected
    [InlineData(3, 1, 3, "yellow", false, "4")]  // an open stage, not selected
    [InlineData(3, 2, 2, "green", true, "3")]    // a selected cleared stage keeps its mark
    [InlineData(10, 10, 10, "green", false, null)] // the coming-soon cell, selected
    [InlineData(10, 9, 10, "green", false, null)]  // and not selected
    public void A_cell_shows_its_stage_its_tint_and_its_cleared_mark(int cleared, int selected, int index, string tint, bool mark, string? number)
    {
        var (scene, lobby) = Open(cleared);
        using var _ = scene;
        lobby._stageScrollView!.SelectCell(selected);
        scene.Host.Step(40);
        var cell = Cell(lobby, index);
        // Green falls to the default arm, so a misspelt tint in the data would also be taken as
        // the selected tint.
        var expected = tint switch { "grey" => UIStageNo.ClearedTint, "yellow" => UIStageNo.OpenTint, _ => UIStageNo.SelectedTint };
        Assert.Equal(expected, cell._imgStageBG!.Color);
        Assert.Equal(mark, cell._clearGObj!.IsShown);
        Assert.Equal(number is not null, cell._textStageNoGObj!.IsShown);
        Assert.Equal(number is null, cell._textcommingsoonGObj!.IsShown);
        if (number is not null) Assert.Equal(number, cell._textStageNo!.Text);
        // The congratulation needs both the coming-soon cell and its selection. With ten cleared,
        // selecting 10 shows it; selecting 9 leaves cell 10 green with its coming-soon text but
        // without the congratulation.
        bool congratulation = number is null && index == selected;
        Assert.Equal(congratulation, cell._congraturationGbj!.IsShown);
        Assert.Equal(congratulation, cell._maxStageDescGObj!.IsShown);
    }

    [Fact]
    public void Every_cell_takes_the_stage_count_of_the_start_data_when_it_is_made_so_the_first_fill_shows_the_coming_soon_cell()
    {
        var (scene, lobby) = Open(10);
        using var _ = scene;
        var last = Cell(lobby, 10);
        // No SelectCell call comes before this, so the value has to be there from the first fill.
        Assert.Equal(10, last._stageMax);
        Assert.True(last._textcommingsoonGObj!.IsShown);
        Assert.True(last._congraturationGbj!.IsShown);
    }

    [Fact]
    public void Selecting_the_selected_cell_a_cell_outside_the_list_or_past_either_end_changes_nothing()
    {
        var (scene, lobby) = Open(0);
        using var _ = scene;
        var list = lobby._stageScrollView!;
        // Counts change callbacks, which shows that a refused selection is silent as well as
        // without effect.
        int calls = 0;
        list.OnSelectionChanged(_ => calls++);
        list.SelectCell(0);
        list.SelectCell(-1);
        // Valid indexes run from 0 to 10, ten stages plus the coming-soon cell, so 11 is the first
        // one past the end.
        list.SelectCell(11);
        list.SelectPrevCell();
        Assert.Equal(0, calls);
        Assert.Equal(0, list.Context.SelectedIndex);
        list.SelectCell(10);
        Assert.Equal(1, calls);
        // Already on the last index, so the step neither wraps to 0 nor raises the callback.
        list.SelectNextCell();
        Assert.Equal(1, calls);
        Assert.Equal(10, list.Context.SelectedIndex);
    }

    [Fact]
    public void A_tap_on_a_locked_cell_ends_on_the_first_open_stage()
    {
        var (scene, lobby) = Open(2);
        using var _ = scene;
        var list = lobby._stageScrollView!;
        list.Context.OnCellClicked!(6);
        scene.Host.Step(40);
        // With two stages cleared, index 2 is the first open stage. The tap on index 6, stage 7,
        // ends there, and the stage number and scroll position have to agree with it.
        Assert.Equal(2, list.Context.SelectedIndex);
        Assert.Equal(3, BrickController._stageNo);
        Assert.Equal(2f, list.scroller!.Position, 2);
    }

    [Fact]
    public void The_arrows_beside_the_strip_step_the_selection()
    {
        var (scene, lobby) = Open(5);
        using var _ = scene;
        var top = UIBase.GetUI(UILobby.MoveTopName)!.Owner;
        top.Find("02_stage/btn_stage_prev")!.GetComponent<Breaker.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(4, lobby._stageScrollView!.Context.SelectedIndex);
        Assert.Equal(5, BrickController._stageNo);
        // Two presses from index 4: the first returns to 5, the first open stage, and the second
        // changes nothing because index 6 is still locked.
        top.Find("02_stage/btn_stage_next")!.GetComponent<Breaker.Engine.UI.Button>()!.OnClick.Invoke();
        top.Find("02_stage/btn_stage_next")!.GetComponent<Breaker.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(5, lobby._stageScrollView.Context.SelectedIndex);
        Assert.Equal(6, BrickController._stageNo);
    }
}
