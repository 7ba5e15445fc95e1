using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The lobby's stage selection and start faces, on the real game-scene screens and the shipped tables (10 stages).</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class LobbyStageTests : IDisposable
{
    private readonly ShippedContent _content = new();
    private readonly ResourceStore _savedStore = ResourceStore.Current;

    public LobbyStageTests() => ResourceStore.Current = _content.Store;

    public void Dispose()
    {
        ResourceStore.Current = _savedStore;
        StorageGameData._userData = new UserData();
        _content.Dispose();
    }

    private static UILobby Lobby(ScreenScene scene) => (UILobby)UIBase.GetUI("02_ui_lobby")!;

    private static ScreenScene GameScreensScene() => new(SCENEINDEX.GAME, _ => { }, buildCanvas: GameScreens.Build);

    // Cleared count c, last cleared L, then the selected cell and the chosen stage.
    [Theory]
    [InlineData(0, -1, 0, 1)]      // nothing cleared: stage 1
    [InlineData(5, 7, 5, 6)]       // a stale last-cleared value is lowered to the cleared count
    [InlineData(3, 2, 2, 3)]       // replaying: the stage after the last cleared one
    [InlineData(10, 10, 10, -1)]   // everything cleared: the coming-soon cell, nothing to start
    [InlineData(4, 0, 0, 1)]       // last cleared 0: the first cell
    [InlineData(10, -1, 10, -1)]   // negative last cleared with every stage cleared
    [InlineData(4, -1, 4, 5)]      // negative last cleared with stages left: the first uncleared stage
    public void The_opening_selects_the_cell_and_the_stage_of_the_saved_records(int cleared, int last, int cell, int stage)
    {
        using var scene = GameScreensScene();
        StorageGameData._userData._stageClearIndex = cleared;
        StorageGameData._userData._lastStageClearIndex = last;
        BrickController._stageNo = 0;
        var lobby = Lobby(scene);
        lobby.CreateStageScrollView();
        Assert.Equal(cell, lobby._stageScrollView!.Context.SelectedIndex);
        Assert.Equal(stage, BrickController._stageNo);
        Assert.True(StorageGameData._userData._lastStageClearIndex <= Math.Max(cleared, last));
    }

    [Fact]
    public void A_locked_cell_snaps_back_to_the_first_uncleared_stage_and_the_chosen_stage_never_passes_the_last()
    {
        using var scene = GameScreensScene();
        StorageGameData._userData._stageClearIndex = 2;
        StorageGameData._userData._lastStageClearIndex = 2;
        var lobby = Lobby(scene);
        lobby.CreateStageScrollView();
        lobby.OnSelectionChanged(7);
        Assert.Equal(3, BrickController._stageNo);
        Assert.Equal(2, lobby._stageScrollView!.Context.SelectedIndex);
        lobby.OnSelectionChanged(0);
        Assert.Equal(1, BrickController._stageNo);

        StorageGameData._userData._stageClearIndex = 12;
        lobby.OnSelectionChanged(11);
        Assert.Equal(-1, BrickController._stageNo);
    }

    [Theory]
    [InlineData(GAME_MODE.CHALLENGE, 1, 3, true, false)]
    [InlineData(GAME_MODE.STAGE, -1, 0, false, false)]
    [InlineData(GAME_MODE.STAGE, 2, 3, false, true)]
    [InlineData(GAME_MODE.STAGE, 2, 0, true, false)]
    public void The_start_faces_follow_the_mode_the_stage_and_the_buff(GAME_MODE mode, int stageNo, int buffs, bool plain, bool doubled)
    {
        using var scene = GameScreensScene();
        var lobby = Lobby(scene);
        GameManager._gameMode = mode;
        BrickController._stageNo = stageNo;
        StorageGameData._userData._buffCount = buffs;
        lobby.UpdateStartButton();
        Assert.Equal(plain, lobby._startGameGObj!.IsShown);
        Assert.Equal(doubled, lobby._startGameX2GObj!.IsShown);
    }

    [Theory]
    [InlineData(GAME_MODE.STAGE, 0)]
    [InlineData(GAME_MODE.STAGE, -1)]
    public void The_start_tap_does_nothing_without_a_stage_to_play(GAME_MODE mode, int stageNo)
    {
        using var scene = GameScreensScene();
        var lobby = Lobby(scene);
        GameManager._gameMode = mode;
        BrickController._stageNo = stageNo;
        lobby.OnTabToStart();
        Assert.False(lobby._isClickGameStart);
        Assert.Equal(BACKKEY_STATE.ENABLE, UIBase._backKeyState);
    }
}
