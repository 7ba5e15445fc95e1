/*
 * Opens the lobby's tutorial book and the in-game tutorial on the real game-scene screens with the
 * shipped content. The book test follows the page counter forwards and backwards over all pages
 * and reads the seen flag back from disk; the in-game test picks a stage number and checks whether
 * the popup opens. The resource store and option record are static, so they are put back in
 * Dispose.
 */
using Breaker.Engine.Resources;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The lobby and in-game tutorials on the real game-scene screens and the shipped book (three chapters of two pages).</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class TutorialPopupTests : IDisposable
{
    private readonly ShippedContent _content = new();
    private readonly ResourceStore _savedStore = ResourceStore.Current;

    public TutorialPopupTests() => ResourceStore.Current = _content.Store;

    public void Dispose()
    {
        ResourceStore.Current = _savedStore;
        StorageGameData._optionData = new GameOptionData();
        _content.Dispose();
    }

    private static ScreenScene Scene() => new(SCENEINDEX.GAME, _ => { }, buildCanvas: GameScreens.Build);

    [Fact]
    public void The_book_pages_through_every_chapter_and_wraps_both_ways_and_the_opening_saves_the_seen_flag()
    {
        using var scene = Scene();
        var book = (UIPopupTutorial)UIBase.GetUI(TutorialScreens.LobbyName)!;
        // The total is known before the book is opened: three chapters of two pages give 6.
        int total = book._totalCount;
        Assert.Equal(6, total);
        book.OpenUI();
        Assert.True(book._isOpen);
        // A blank record is loaded from disk, so the flag can only be true if opening the book
        // saved it.
        StorageGameData._optionData = new GameOptionData();
        StorageGameData.LoadOptionData();
        Assert.True(StorageGameData._optionData._isShowTutorial);

        var counters = new List<string> { book._textPage!.Text };
        // Six steps from page 1 give seven captions, 1 to 6 and then 1 again, which is the
        // sequence built in expected.
        for (int i = 0; i < total; i++)
        {
            book.OnNext();
            counters.Add(book._textPage.Text);
        }

        var expected = Enumerable.Range(1, total).Append(1).Select(n => UiText.Format("lobby_tutorial_popup_no", n, total));
        Assert.Equal(expected, counters);
        book.OnPrev();
        Assert.Equal(UiText.Format("lobby_tutorial_popup_no", total, total), book._textPage.Text);
        // Going back from page 1 lands on page 6, in the third chapter, so _tutoIndex counts
        // chapters from 1.
        Assert.Equal(3, book._tutoIndex);
        Assert.NotNull(book._imageTutorial!.Sprite);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void The_in_game_tutorial_opens_only_for_a_stage_with_a_page(int stage, bool opens)
    {
        using var scene = Scene();
        // The popup chooses its page from this static stage number, so it must be set before
        // OpenUI.
        BrickController._stageNo = stage;
        var popup = (UIPopupTutorialInGame)UIBase.GetUI(TutorialScreens.InGameName)!;
        popup.OpenUI();
        Assert.Equal(opens, popup._isOpen);
        // A stage without a page leaves the popup closed, so there is no entry to check.
        if (!opens) return;
        Assert.Equal(stage, popup._curtutorialEntity!.Index);
        // Stage 3's close fills the skill gauge: its page is the skill-gauge picture with the skill text.
        Assert.Equal("tutorial_04", popup._curtutorialEntity.ResourceName);
        Assert.Equal(TableManager.GetLocalizedText("tutorial_title_04"), popup._textSubject!.Text);
        popup.CloseUI();
    }
}
