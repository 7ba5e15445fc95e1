/*
 * Fills the challenge ranking popup from hand-made rows and checks the top three, the own row and
 * the list selection. The top-three rows, the list rows and the own rank are placed in
 * StorageGameData before OpenUI, which is when the popup reads them. Dispose replaces that data,
 * because the lists would otherwise keep growing from one theory case to the next.
 */
using Breaker.Engine.Resources;
using Breaker.Game.Data;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The challenge ranking's fill, on the real game-scene screens.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class RankingPopupTests : IDisposable
{
    private readonly ShippedContent _content = new();
    private readonly ResourceStore _savedStore = ResourceStore.Current;

    public RankingPopupTests() => ResourceStore.Current = _content.Store;

    public void Dispose()
    {
        ResourceStore.Current = _savedStore;
        StorageGameData._gameData = new GameData();
        StorageGameData._userData = new UserData();
        _content.Dispose();
    }

    /// <summary>
    /// Character, cleared stage and date are the same in every row, so the checks rest on rank, id,
    /// nickname and score alone.
    /// </summary>
    private static GameData.RankingData Row(int rank, string uuid, string nick, ulong score) =>
        new() { _rank = rank, _uuid = uuid, _nickName = nick, _challengeScore = score, _charType = CHAR_TYPE.NINJA, _clearStageNo = 4, _regDate = "" };

    // Own rank, then the selected list row and the own-row rank text.
    [Theory]
    [InlineData(7, 2, "ranking", "7")]
    [InlineData(3, 0, "ranking", "3")]
    [InlineData(150, 0, "ranking", "150")]
    [InlineData(123_456, 0, "no_ranking", "100,000")]
    [InlineData(0, 0, "no_ranking_data", null)]
    public void The_own_row_and_the_list_selection_follow_the_own_rank(int rank, int selected, string key, string? number)
    {
        using var scene = new ScreenScene(SCENEINDEX.GAME, _ => { }, buildCanvas: GameScreens.Build);
        var game = StorageGameData._gameData;
        StorageGameData._userData._uuid = "00001234";
        game._challengeRankingTop3List.Add(Row(1, "00000001", "<color=red>x", 1_234_567_890_123));
        // Carries the player's own id with an empty nickname. The third place is left unfilled on
        // purpose of the checks on top[2].
        game._challengeRankingTop3List.Add(Row(2, "00001234", "", 5_000));
        // Ranks 4 to 20 take indexes 0 to 16, so rank 7 is at index 3; the expected selection for
        // it is 2, the cell before.
        for (int r = 4; r <= 20; r++) game._challengeRankingList.Add(Row(r, "9" + r, "p" + r, (ulong)(1000 - r)));
        game._myRankingData = Row(rank, "00001234", "", 5_000);
        var popup = (UIPopupChallengeRanking)UIBase.GetUI(UILobby.RankingPopupName)!;
        popup.OpenUI();

        Assert.Equal(selected, popup._scrollView!.Context.SelectedIndex);
        // Rank 123,456 is shown as the limit of 100,000 under another text, while rank 0 means no
        // record and uses a text without a number.
        Assert.Equal(number is null ? TableManager.GetLocalizedText(key) : UiText.Format(key, number), popup._textMyRanking!.Text);
        Assert.Equal(number is null ? "- " : "5,000", popup._textMyScore!.Text);
        var top = popup._top3RankingDataList;
        Assert.Equal("<color=red>x", top[0]._textName!.Text);
        // With rich text off, the colour tag in the nickname is shown as plain characters.
        Assert.False(top[0]._textName!.RichText);
        // 1,234,567,890,123 divided by a billion is 1234.56, cut to 1234 rather than rounded up.
        Assert.Equal("1234B", top[0]._textScore!.Text);
        Assert.Equal("GUEST_1234", top[1]._textName!.Text);
        // The own rank in these rows is never 2, so the highlight must come from matching the id,
        // not the rank.
        Assert.True(top[1]._myRankingEffect!.IsShown);
        Assert.False(top[0]._myRankingEffect!.IsShown);
        Assert.Equal("- ", top[2]._textScore!.Text);
        Assert.False(top[2]._top3RankerEffect!.IsShown);
    }
}
