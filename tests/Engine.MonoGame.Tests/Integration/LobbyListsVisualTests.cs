/*
 * Drives the lobby and the popups over it into chosen states and takes a picture of each, with
 * assertions where layout or brightness can be measured. The theories start from the Lobby helper,
 * which builds a scene and opens the lobby with a given number of cleared stages. They then write
 * the static user, purchase or ranking data, call the screen's own handlers, and step the host so
 * the change is laid out before the shot. Because that data is static, the order of writing,
 * refreshing and opening matters.
 */
extern alias GameData;

using Breaker.Engine.Hosting;
using Breaker.Engine.MonoGame.Tests.Visual;
using GameData::Breaker.Game.Core;
using GameData::Breaker.Game.Data;
using GameData::Breaker.Game.Play;
using GameData::Breaker.Game.UI;

namespace Breaker.Engine.MonoGame.Tests.Integration;

/// <summary>The lobby's stage list and hero rows, driven into their states directly, in English and Korean.</summary>
[Collection(HeroVisualCollection.Name)]
public sealed class LobbyListsVisualTests
{
    /// <summary>
    /// Returns a host whose lobby has been open for 60 steps. Both clear indexes are written before
    /// the stage background is initialised and the lobby opened, so neither runs on the scene's
    /// earlier values.
    /// </summary>
    private static HeadlessHost Lobby(LANGUAGE language, int cleared)
    {
        HeadlessHost host;
        // The gate is held only while the scene is built; stepping and shooting happen outside it.
        lock (ScreensVisualTests.Gate) host = ScreensVisualTests.Scene(1, language);
        StorageGameData._userData._stageClearIndex = cleared;
        StorageGameData._userData._lastStageClearIndex = cleared;
        var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        GameManager._uiLobbby = lobby;
        GameManager._gameMode = GAME_MODE.STAGE;
        lobby.PlayAnimationGameModeBg();
        lobby.InitStageModeBg();
        lobby.OpenUI();
        host.Step(60);
        return host;
    }

    [VisualTheory]
    [InlineData(LANGUAGE.ENG, "en")]
    [InlineData(LANGUAGE.KOR, "ko")]
    public async Task The_stage_list_shows_cleared_stages_and_the_congratulation_cell(LANGUAGE language, string tag)
    {
        var host = Lobby(language, 3);
        await ScreensVisualTests.Shot(host, "stagelist-three-" + tag);
        // The second picture comes from a newly built scene, not from the first one with its count
        // raised.
        var all = Lobby(language, 10);
        await ScreensVisualTests.Shot(all, "stagelist-all-" + tag);
    }

    [VisualTheory]
    [InlineData(LANGUAGE.ENG, "en")]
    [InlineData(LANGUAGE.KOR, "ko")]
    public async Task The_lobby_shows_an_owned_a_buyable_and_an_unaffordable_hero(LANGUAGE language, string tag)
    {
        var host = Lobby(language, 3);
        var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        lobby.CompleteChangeCharacter();
        host.Step(5);
        await ScreensVisualTests.Shot(host, "hero-owned-" + tag);
        StorageGameData._userData._gold = 40_000;
        // The gold was written straight into the user data, so the lobby has to be told to refresh
        // before the next hero is shown.
        lobby.UpdateGoldNTicket();
        lobby.OnNextCharacter();
        host.Step(60);
        await ScreensVisualTests.Shot(host, "hero-buyable-" + tag);
        lobby.OnBuyCharacter();
        host.Step(30);
        await ScreensVisualTests.Shot(host, "hero-buy-confirm-" + tag);
        // The confirmation is closed, not accepted, so the walk goes on to the next hero without a
        // purchase being confirmed.
        UIBase.GetUI(UIBase.CommonPopupName)!.Close();
        StorageGameData._userData._gold = 100;
        lobby.UpdateGoldNTicket();
        // With the gold down to 100, the select button is refreshed as well as the gold display
        // before moving on.
        lobby.UpdateCharacterSelectBtn();
        lobby.OnNextCharacter();
        host.Step(60);
        await ScreensVisualTests.Shot(host, "hero-unaffordable-" + tag);
        // Confirms that the two moves to the next hero ended on the cannon, so the last picture
        // shows the intended hero.
        Assert.Equal(CHAR_TYPE.CANNON, CharacterController._charType);
    }

    [VisualTheory]
    [InlineData(LANGUAGE.ENG, "en")]
    [InlineData(LANGUAGE.KOR, "ko")]
    [InlineData(LANGUAGE.JPN, "ja")]
    [InlineData(LANGUAGE.CHN_SIMPLE, "zh-hans")]
    [InlineData(LANGUAGE.CHN_TRADITIONAL, "zh-hant")]
    [InlineData(LANGUAGE.DE, "de")]
    [InlineData(LANGUAGE.ES_ES, "es")]
    [InlineData(LANGUAGE.FR_FR, "fr")]
    public async Task The_free_gold_offer_and_the_purchase_reward_render(LANGUAGE language, string tag)
    {
        var host = Lobby(language, 3);
        var offer = (UIPopupGoldBuff)UIBase.GetUI(UILobby.GoldBuffPopupName)!;
        offer.SetGoldbuffPopup(2, 3, null, null);
        offer.OpenUI();
        host.Step(30);
        await ScreensVisualTests.Shot(host, "goldbuff-offer-" + tag);
        // The offer is read at its body size in every language: it fits without shrinking.
        var text = offer.Owner.Find("component/text_goldrate")!.GetComponent<Breaker.Engine.UI.Label>()!;
        // A label set to size 30 but laid out at 28 would fail here.
        Assert.True(text.LaidOutFontSize >= text.FontSize, tag + ": the offer shrank to " + text.LaidOutFontSize);
        offer.Close();
        // The test writes the purchase record itself and then calls the lobby's receive handler,
        // which stands in for a payment arriving.
        StorageGameData._purchaseData._shopIndex = 10;
        StorageGameData._purchaseData._receipt = "receipt";
        ((UILobby)UIBase.GetUI("02_ui_lobby")!).ReceivePaymentProduct();
        host.Step(30);
        await ScreensVisualTests.Shot(host, "purchase-reward-" + tag);
    }

    [VisualTheory]
    [InlineData(LANGUAGE.ENG, "en")]
    [InlineData(LANGUAGE.KOR, "ko")]
    [InlineData(LANGUAGE.JPN, "ja")]
    [InlineData(LANGUAGE.CHN_SIMPLE, "zh-hans")]
    [InlineData(LANGUAGE.CHN_TRADITIONAL, "zh-hant")]
    [InlineData(LANGUAGE.DE, "de")]
    [InlineData(LANGUAGE.ES_ES, "es")]
    [InlineData(LANGUAGE.FR_FR, "fr")]
    public async Task The_tutorial_pages_render_with_their_captions_in_the_free_band(LANGUAGE language, string tag)
    {
        var host = Lobby(language, 3);
        var book = (UIPopupTutorial)UIBase.GetUI("99_ui_popup_tutorial")!;
        book.OpenUI();
        host.Step(30);
        await ScreensVisualTests.Shot(host, "tutorial-1-" + tag);
        AssertCaptionUnderTitleInBand(book);
        // Starts at 1 because the first page is already checked: six pages take five OnNext calls
        // and end on the sixth. The name of the last picture is fixed, so it does not follow a
        // changed page count.
        for (int i = 1; i < book._totalCount; i++)
        {
            book.OnNext();
            host.Step(2);
            AssertCaptionUnderTitleInBand(book);
        }

        await ScreensVisualTests.Shot(host, "tutorial-6-" + tag);
    }

    /// <summary>The page text starts just under the title and ends inside the caption band (1000 to 1220 px from the top).</summary>
    private static void AssertCaptionUnderTitleInBand(UIPopupTutorial book)
    {
        var title = Breaker.Engine.UI.Ui.Rect(book._textSubject!).CanvasBounds;
        var text = Breaker.Engine.UI.Ui.Rect(book._textDesc!).CanvasBounds;
        var layout = book._textDesc!.Layout;
        // Checked first, since a caption that was cut off could still lie inside the band. The
        // lines below also need at least one run: an empty layout makes them throw.
        Assert.False(layout.Truncated, book._textDesc.Text);
        // Canvas y runs up from the bottom: the band spans 60 to 280 px; a run's Top is measured down from the box's top.
        var firstLineTop = text.Max.Y - layout.Runs[0].Top;
        // The largest Top + Size is the lowest edge of the text, even if runs differ in size. With
        // the box's top at 290 and a last run at 100 of size 30, the edge is 290 - 130 = 160,
        // inside the band.
        var lastLineBottom = text.Max.Y - layout.Runs.Max(r => r.Top + r.Size);
        Assert.InRange(title.Min.Y - firstLineTop, 0f, 24f);
        Assert.InRange(lastLineBottom, 60f, 280f);
    }

    /// <summary>Mean brightness (0..255) of the strips above and below every popup panel: the top bar and the start button.</summary>
    private static double Surround(VisualResult frame)
    {
        // Samples every third pixel both ways: 50 rows in one strip, 47 in the other, 240 columns,
        // so n is 23,280. The colour weights add up to 1, which keeps the mean within 0 to 255.
        double sum = 0;
        int n = 0;
        foreach (var (y0, y1) in new[] { (0, 150), (1140, 1280) })
        {
            for (int y = y0; y < y1; y += 3)
            {
                for (int x = 0; x < 720; x += 3)
                {
                    var p = frame.At(x, y);
                    sum += (0.3 * p.R) + (0.59 * p.G) + (0.11 * p.B);
                    n++;
                }
            }
        }

        return sum / n;
    }

    // Every modal popup over the lobby veils it alike: the message the first visit of a day brings, the free-gold
    // offer, the ranking, the options and the shop.
    [VisualTheory]
    [InlineData("common", "99_ui_popup")]
    [InlineData("goldbuff", UILobby.GoldBuffPopupName)]
    [InlineData("ranking", UILobby.RankingPopupName)]
    [InlineData("option", "06_ui_popup_option")]
    [InlineData("shop", "05_ui_popup_shop")]
    public async Task A_modal_popup_over_the_lobby_dims_it_plainly(string tag, string popupName)
    {
        var host = Lobby(LANGUAGE.ENG, 0);
        var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        // The undimmed lobby is taken from the same host before the popup opens, so the popup is
        // the intended difference between the two pictures.
        var bare = await ScreensVisualTests.Shot(host, "dim-lobby");
        if (tag == "common")
        {
            // This message is raised through the lobby's own method, with its flag set beforehand;
            // the other popups are opened by name.
            GameManager._isHaveToTicketChargingPopup = true;
            lobby.OpenTicketChargingPopup();
        }
        else
        {
            UIBase.GetUI(popupName)!.OpenUI();
        }

        host.Step(30);
        var dimmed = await ScreensVisualTests.Shot(host, "dim-" + tag);
        // A mean falling from 80 to 30 gives 0.375 and passes; 80 to 50 gives 0.625 and fails. A
        // fully black lobby fails too, as dividing by zero gives NaN or infinity.
        var ratio = Surround(dimmed) / Surround(bare);
        Assert.True(ratio < 0.5, tag + ": the lobby behind keeps " + ratio.ToString("P0") + " of its brightness");
    }

    [VisualTheory]
    [InlineData(LANGUAGE.ENG, "en")]
    [InlineData(LANGUAGE.KOR, "ko")]
    public async Task The_ranking_renders_full_and_empty(LANGUAGE language, string tag)
    {
        var host = Lobby(language, 3);
        var popup = UIBase.GetUI(UILobby.RankingPopupName)!;
        popup.OpenUI();
        host.Step(30);
        await ScreensVisualTests.Shot(host, "ranking-empty-" + tag);
        // Closed before the lists are filled and opened again afterwards, so the full picture
        // comes from a fresh opening.
        popup.Close();
        var game = StorageGameData._gameData;
        StorageGameData._userData._uuid = "00001234";
        for (int r = 1; r <= 30; r++)
        {
            // Scores fall by 40,000 a rank, from 1,960,000 at rank 1 to 800,000 at rank 30. Rank 2
            // carries markup in its name, to show how a nickname with tags is drawn.
            var row = new GameData::Breaker.Game.Data.GameData.RankingData { _rank = r, _uuid = "0000" + (5000 + r), _nickName = r == 2 ? "<b>Bold</b>" : "Player " + r, _challengeScore = (ulong)(2_000_000 - r * 40_000), _charType = (CHAR_TYPE)(r % 5), _clearStageNo = 10 - r % 10, _regDate = "" };
            // Rank 7 becomes the player's own row: it takes the user's id set above and has an
            // empty nickname.
            if (r == 7) { row._uuid = "00001234"; row._nickName = ""; }
            // Ranks 1 to 3 go to the top list and the other 27 to the general one.
            if (r <= 3) game._challengeRankingTop3List.Add(row);
            else game._challengeRankingList.Add(row);
            if (r == 7) game._myRankingData = row;
        }
        popup.OpenUI();
        host.Step(60);
        await ScreensVisualTests.Shot(host, "ranking-full-" + tag);
    }
}
