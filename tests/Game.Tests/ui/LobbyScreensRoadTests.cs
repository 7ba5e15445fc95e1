/*
 * Plays whole roads through the lobby with a running client and server, then compares what the
 * screens show with the static game data, the files on disk and the server's own log or record. A
 * test reaches the lobby by the title screen, through TitleToLobby, or by the shorter LobbyAsync
 * and StageOneRun helpers. From there it alternates Tap, which needs a shown and enabled button,
 * with PumpUntil, which runs frames until a screen or request has settled. Trace adds the client's
 * state to the failure messages. Static values a test changes for the whole process are put back
 * in a finally block.
 */
using System.Globalization;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Play;
using Breaker.Game.Scenes;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.Tests.Online;
using Breaker.Game.UI;
using Breaker.Server.Tests.Support;
using static Breaker.Game.Tests.UI.LobbyRoad;

namespace Breaker.Game.Tests.UI;

/// <summary>
/// The screens around the lobby as a player reaches them, headless on the shipped content and the real local server
/// in-process: the first visit's tutorial, the ranking after a challenge run, the options, the free-gold offer and an
/// unreported purchase (the notice and the shop: ShopNoticeRoadTests). Controls are pressed by name.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class LobbyScreensRoadTests
{
    private const string LoginButton = "02_ui_bi/bi_intro/btn_login";
    private const string ChooserName = "02_ui_popup_language";

    /// <summary>
    /// Searches the game canvas only, so it serves once the lobby scene is up. A wrong path, or an
    /// object without a label, throws with the path in the message.
    /// </summary>
    private static Label LabelAt(string path) =>
        SceneObject.FindLive(UIBase.CanvasGameName)!.Find(path)?.GetComponent<Label>() ?? throw new InvalidOperationException(path + " has no label");

    /// <summary>The app's road on the running client: logo, the chooser on a first run (English confirmed), title, guest log-in, the lobby.</summary>
    private static void TitleToLobby(ClientFixture f)
    {
        // The store and the scene list must be in place before scene 0 loads.
        ResourceStore.Current = ResourceStore.CreateDefault(f.ContentRoot);
        GameScenes.Register(f.Host.Runtime);
        f.Host.LoadScene(0);
        // Safe to ask while the title is still loading, as a missing screen or button counts as
        // not shown. It also waits for the button to be interactable, because Tap asserts both.
        bool LoginShown() => UIBase.GetUI("02_ui_bi")?.Owner.Find("bi_intro/btn_login") is { IsShown: true } login
            && login.GetComponent<Button>()!.IsInteractable;
        // Either screen may come first: the chooser on a fresh data folder, the log-in button when
        // the options already hold a language.
        Assert.True(f.PumpUntil(() => IsOpen(ChooserName) || LoginShown(), 20), "the title opens: " + Trace(f));
        if (IsOpen(ChooserName)) Tap(f, ChooserName + "/panel/btn_confirm");
        Assert.True(f.PumpUntil(LoginShown), "the log-in button shows");
        Tap(f, LoginButton);
        // The state alone is not enough: the start panel must be open too, so that callers find
        // the lobby's controls in place.
        Assert.True(f.PumpUntil(() => GameManager._gameState == GAME_STATE.LOBBY && IsOpen(UILobby.TabToStartName), 20), "the lobby opens: " + Trace(f));
    }

    [Fact]
    public async Task The_first_lobby_opens_the_tutorial_which_pages_round_the_book_and_once_closed_is_not_shown_at_the_next_lobby()
    {
        await using var f = await ClientFixture.StartAsAppAsync();
        var savedStore = ResourceStore.Current;
        try
        {
            // A fixed device culture makes the first language choice the same on every machine;
            // the finally block puts the system's own back.
            LanguageColumns.DeviceCulture = () => CultureInfo.GetCultureInfo("en-US");
            TitleToLobby(f);
            Assert.True(f.PumpUntil(() => IsOpen(TutorialName), 10), "the tutorial opens over the first lobby: " + Trace(f));
            Assert.True(CharacterController.character is not null, "the first lobby shows a hero");
            var book = (UIPopupTutorial)UIBase.GetUI(TutorialName)!;
            int total = book._totalCount;
            var counters = new List<string> { book._textPage!.Text };
            // Presses next once per page, so the last press goes past the end. With 5 pages the
            // counters would read 1, 2, 3, 4, 5 and then 1 again.
            for (int i = 0; i < total; i++)
            {
                Tap(f, TutorialName + "/btn_next");
                counters.Add(book._textPage.Text);
            }

            Assert.Equal(Enumerable.Range(1, total).Append(1).Select(n => UiText.Format("lobby_tutorial_popup_no", n, total)), counters);
            // The book is on page 1 again here, so one step back must wrap to the last page.
            Tap(f, TutorialName + "/btn_prev");
            Assert.Equal(UiText.Format("lobby_tutorial_popup_no", total, total), book._textPage.Text);
            Tap(f, TutorialName + "/btn_close");
            Assert.True(f.PumpUntil(() => !book.Owner.IsShown), "the tutorial closes");
            // A new object filled from the file shows what was really written; the static option
            // data would hold the flag even if nothing had been saved.
            var onDisk = new GameOptionData();
            Assert.Equal(GameDataError.LoadSuccess, onDisk.LoadFile());
            Assert.True(onDisk._isShowTutorial, "the seen flag is in the option file");

            // A second start on the same data folder: no chooser, and the lobby's opening ends without the tutorial.
            f.StartClient(5.0);
            TitleToLobby(f);
            // Latched with |= on every check, so a tutorial that opened and closed again before
            // the wait ended is still caught.
            bool opened = false;
            int settled = 0;
            Assert.True(f.PumpUntil(() =>
            {
                opened |= IsOpen(TutorialName);
                // Counts checks in a row with a hero entity set and starts again from 0 when it is
                // missing. Sixty in a row give a late tutorial time to appear before the test
                // concludes that there is none.
                settled = CharacterController._charEntity is not null ? settled + 1 : 0;
                return settled >= 60;
            }, 20), "the lobby's bottom panel opens: " + Trace(f));
            Assert.False(opened, "the tutorial is not shown again");
            Assert.Empty(f.Host.Errors);
        }
        finally
        {
            ResourceStore.Current = savedStore;
            LanguageColumns.DeviceCulture = () => CultureInfo.CurrentUICulture;
            GameStatics.ResetForTests();
        }
    }

    /// <summary>Another player: joins, starts a challenge and ends it with the given score (the server logs, not withholds, such runs here).</summary>
    private static async Task SeedPlayerAsync(ClientFixture f, ulong score)
    {
        // Speaks to the server directly, without a second game client, so that seeding leaves the
        // static state of the running one alone.
        var player = await new GameClient(f.Server.BaseAddress, f.Options, live: false).JoinAsync();
        ReplyObject start = await player.SendAsync(REQUEST_TYPE.START_CHALLENGE, player.Uuid);
        // The server names the run by this token, and the end request must carry it back together
        // with the character from the same reply.
        string token = start.GetText("gametoken") ?? throw new InvalidOperationException("no run: " + start);
        var character = GameClient.Echo(start.GetObject("character")!);
        // The fields go by position: the score is the fourth and the run token the seventh, so the
        // order must not change.
        string[] end = [player.Uuid, "0", "0", score.ToString(CultureInfo.InvariantCulture), "0", "0", token, "stale", "0", "3"];
        Assert.Null((await player.SendAsync(REQUEST_TYPE.END_CHALLENGE, end, character)).Error);
        f.Clock.Advance(TimeSpan.FromMinutes(1));
    }

    /// <summary>
    /// Twelve seeded players and the own run make thirteen ranks: 1 to 3 in the top rows, 4 to 13
    /// in the list, with the own row seventh.
    /// </summary>
    [Fact]
    public async Task The_ranking_opened_after_a_challenge_run_shows_the_top_rows_the_two_list_styles_and_the_own_row_of_that_run()
    {
        // Seeded runs report scores that were never played; with the server only logging them,
        // they still enter the ranking.
        await using var run = await LobbyAsync(o => o.CheatMode = "log");
        var f = run.Client;
        // Six players above any run of the autoplayer and six below it: the own row ranks seventh.
        ulong[] high = [9_000_000, 8_000_000, 7_000_000, 6_000_000, 5_000_000, 4_000_000];
        foreach (ulong score in high) await SeedPlayerAsync(f, score);
        for (int i = 0; i < 6; i++) await SeedPlayerAsync(f, 1);
        // The awaits may have moved the test to another thread: the client's engine is made current on it again.
        f.Host.Runtime.MakeCurrent();

        Tap(f, UILobby.BgBottomName + "/" + UILobby.BtnModeName + "/btn_challengemode");
        Assert.True(f.PumpUntil(() => IsOpen(UILobby.TabToStartName) && ButtonAt(StartButton).Owner.IsShown, 10), "the start shows in challenge mode: " + Trace(f));
        f.Host.Step(30);
        StartRun(f);
        // The autoplayer scores, then the run is lost on purpose.
        var player = new AutoPlayer(f.Host, []);
        // Waits for a score above 1, because the six low players have exactly 1 and the own row
        // has to stand clear of them. A run lost early ends the wait too, and the check on
        // runScore below then decides.
        Assert.True(f.PumpUntil(() =>
        {
            player.Act();
            return GameManager._uiInGame!._gameScore.score > 1 || GameManager._gameState == GAME_STATE.FAIL;
        }, 60), "the run scores: " + Trace(f));
        // The autoplayer may still hold the pointer down. LoseOnPurpose starts with its own press,
        // so the pointer has to be free first.
        f.Host.Input.Release();
        const string collect = GameManager.ChallengeResultName + "/panel/07_btn_collect";
        // The collect button being interactable is part of the wait, since Tap would fail on it
        // while the result is still counting.
        Assert.True(LoseOnPurpose(f, () => IsOpen(GameManager.ChallengeResultName) && ButtonAt(collect).IsInteractable), "the challenge result counts: " + Trace(f));
        ulong runScore = GameManager._uiInGame!._gameScore.score;
        Assert.True(runScore > 1, "the run scored " + runScore);
        Tap(f, collect);
        // Waits for the back key as well as for the lobby, because the ranking is closed with it
        // at the end.
        Assert.True(f.PumpUntil(() => GameManager._gameState == GAME_STATE.LOBBY && IsOpen(UILobby.TabToStartName) && UIBase._backKeyState == BACKKEY_STATE.ENABLE, 20),
            "back in the lobby: " + Trace(f));
        f.PumpIdle();

        Tap(f, UILobby.MoveTopName + "/03_challenge/btn_ranking");
        Assert.True(f.PumpUntil(() => IsOpen(UILobby.RankingPopupName), 10), "the ranking opens: " + Trace(f));
        f.Host.Step(30);
        var popup = (UIPopupChallengeRanking)UIBase.GetUI(UILobby.RankingPopupName)!;
        var top = popup._top3RankingDataList;
        Assert.Equal(["9,000,000", "8,000,000", "7,000,000"], top.Select(r => r._textScore!.Text));
        // The top rows carry the top-three effect and not the own-row highlight, and names are
        // drawn as plain text, so tags in a player's name are not read as markup.
        Assert.All(top, r => Assert.True(r._top3RankerEffect!.IsShown && !r._myRankingEffect!.IsShown && !r._textName!.RichText));

        // The own row: rank 7 with the run's score; the list shows ranks 4 to 13 and selects two rows above it.
        Assert.Equal(UiText.Format("ranking", "7"), popup._textMyRanking!.Text);
        Assert.Equal(UtilFunc.ToThousandComma(runScore), popup._textMyScore!.Text);
        Assert.Equal(StorageGameData._userData._stageClearIndex == -1 ? "-" : UiText.Int(StorageGameData._userData._stageClearIndex), popup._textMyStageNo!.Text);
        // Index 0 of the list is rank 4, so index 2 is rank 6 and the own row, rank 7, is at index
        // 3.
        Assert.Equal(2, popup._scrollView!.Context.SelectedIndex);
        var rows = StorageGameData._gameData._challengeRankingList;
        Assert.Equal(Enumerable.Range(4, 10), rows.Select(r => r._rank));
        var seen = CheckCells(popup, runScore);
        Assert.Contains(7, seen);
        // A drag up the list brings the lower ranks, on the second style, into view.
        var area = SceneObject.FindLive(UIBase.CanvasGameName)!.Find(UILobby.RankingPopupName + "/panel/ranking_scroll")!.GetComponent<RectTransform>()!.CanvasBounds;
        var centre = area.Min + area.Size * 0.5f;
        f.Host.Drag(centre, centre + new System.Numerics.Vector2(0f, 120f), frames: 20);
        f.Host.Step(60);
        // The cells are checked again after the drag, because a cell that scrolled may now stand
        // for another row and must have changed its style, highlight and text with it.
        seen = CheckCells(popup, runScore);
        Assert.True(seen.Any(rank => rank > 10), "lower ranks in view: " + string.Join(", ", seen));
        f.Host.PressBack();
        Assert.True(f.PumpUntil(() => !popup.Owner.IsShown), "the back key closes the ranking");
        Assert.Empty(f.Host.Errors);
    }

    /// <summary>The ranks of the cells in view, each checked for its style, its highlight and (the own row) its score.</summary>
    private static List<int> CheckCells(UIPopupChallengeRanking popup, ulong runScore)
    {
        // The list behind the cells leaves out the top three, so a cell's index is looked up here
        // and is not itself a rank.
        var rows = StorageGameData._gameData._challengeRankingList;
        var ranks = new List<int>();
        // Hidden cells are left out, since they do not stand for a row in view.
        foreach (var cell in popup._scrollView!.Cells.OfType<ChallengeRankingCell>().Where(c => c.Owner.IsShown))
        {
            var row = rows[cell.Index];
            // The style changes between rank 10 and rank 11: rank 10 still uses the B label, rank
            // 11 the C label, and the other label must be hidden.
            bool near = row._rank <= 10;
            Assert.Equal(near, cell._textRanking_B!.Owner.IsShown);
            Assert.Equal(!near, cell._textRanking_C!.Owner.IsShown);
            Assert.Equal(UiText.Int(row._rank), (near ? cell._textRanking_B : cell._textRanking_C).Text);
            Assert.Equal(row._rank == 7, cell._myRankingEffect!.IsShown);
            if (row._rank == 7) Assert.Equal(UtilFunc.ToThousandComma(runScore), cell._textScore!.Text);
            ranks.Add(row._rank);
        }

        return ranks;
    }

    [Fact]
    public async Task Options_chosen_from_the_lobby_language_sensitivity_and_sound_are_saved_to_disk_relabel_the_lobby_and_show_again_at_the_next_opening()
    {
        await using var run = await LobbyAsync();
        var f = run.Client;
        // Sets a known starting language, so that choosing German below is a real change whatever
        // the log-in left.
        StorageGameData._optionData._language = LANGUAGE.ENG;
        const string option = OptionsScreens.OptionName;
        Tap(f, UILobby.MoveTopName + "/01_top/btn_option");
        Assert.True(f.PumpUntil(() => IsOpen(option)), "the options open: " + Trace(f));
        var popup = (UIPopupOption)UIBase.GetUI(option)!;
        Assert.Equal((int)LANGUAGE.ENG, popup._dropdown!.Value);

        popup._dropdown.Value = (int)LANGUAGE.DE;
        // The buttons are numbered from 1 and the stored level from 0, so button 4 must be saved
        // as 3.
        Tap(f, option + "/panel/btn_sensitive_4/off");
        // The sound button is a toggle: it has to start on for the tap below to mean off.
        Assert.True(StorageGameData.IsSoundOn);
        Tap(f, option + "/panel/row_sound/btn_bgm");
        Tap(f, option + "/panel/btn_close");
        Assert.True(f.PumpUntil(() => !popup.Owner.IsShown), "the options close");

        // Read back from the file into a new object, so values that changed only in memory would
        // not pass.
        var onDisk = new GameOptionData();
        Assert.Equal(GameDataError.LoadSuccess, onDisk.LoadFile());
        Assert.Equal(LANGUAGE.DE, onDisk._language);
        Assert.Equal(3, onDisk._sensitive);
        Assert.Equal(GameOptionState.OFF, onDisk._stateSound);
        // The lobby speaks German and its sensitivity face shows the fourth level.
        Assert.Equal(TableManager.GetLocalizedTextSelLanguage("ui_lobby_start", LANGUAGE.DE), LabelAt(StartButton + "/start_game/text_start").Text);
        var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        Assert.Equal([false, false, false, true, false], lobby._gobjSensitiveList.Select(o => o.IsShown));

        // The second opening must fill its controls from the saved options: the dropdown, the five
        // sensitivity faces and the sound toggle are each compared again.
        Tap(f, UILobby.MoveTopName + "/01_top/btn_option");
        Assert.True(f.PumpUntil(() => IsOpen(option)), "the options open again");
        Assert.Equal((int)LANGUAGE.DE, popup._dropdown.Value);
        Assert.Equal([false, false, false, true, false], popup._buttonGObjSwapList.Select(s => s._enableButtonGObj!.IsShown));
        var sound = SceneObject.FindLive(UIBase.CanvasGameName)!.Find(option + "/panel/row_sound/btn_bgm")!.GetComponent<ButtonImageSwap>()!;
        Assert.False(sound._isSprOn, "the toggle shows the sound off");
        f.Host.PressBack();
        Assert.True(f.PumpUntil(() => !popup.Owner.IsShown), "the back key closes the options");
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public async Task In_a_development_run_the_free_gold_offer_goes_through_the_placeholder_advertisement_to_the_doubled_start()
    {
        // The flag is static, so its old value is kept for the finally block. It is set before the
        // lobby loads, so the whole road runs as a development run.
        bool wasDevelopment = AppPlatform.IsDevelopmentRun;
        AppPlatform.IsDevelopmentRun = true;
        try
        {
            await using var run = await LobbyAsync();
            var f = run.Client;
            var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
            var row = lobby._adEntity_GodBuff!;
            Assert.True(lobby._startGameGObj!.IsShown && !lobby._startGameX2GObj!.IsShown, "the plain start before the buff");
            Tap(f, UILobby.FreeGoldName + "/btn_freegold_on");
            Assert.True(f.PumpUntil(() => IsOpen(UILobby.GoldBuffPopupName)), "the offer opens: " + Trace(f));
            // The expected text is built from the table row, with the run count before the rate,
            // so a change to the offer's numbers in the table does not break this check.
            Assert.Equal(UiText.Format("lobby_goldbuff_popup_desc", row.AD_BufDuration, row.ADS_RewardAmount),
                LabelAt(UILobby.GoldBuffPopupName + "/component/text_goldrate").Text);

            Tap(f, UILobby.GoldBuffPopupName + "/component/panel/btn_ok");
            Assert.True(f.PumpUntil(() => IsOpen("90_ui_Advertise_popup"), 10), "the placeholder advertisement opens after the ad start: " + Trace(f));
            Tap(f, "90_ui_Advertise_popup/panel/btn_close");
            // Waits for the request to finish as well as for the button, so that the buff count
            // and the server log are complete when they are read.
            Assert.True(f.PumpUntil(() => lobby._startGameX2GObj.IsShown && f.Client._requestType == REQUEST_TYPE.NONE, 10), "the doubled start shows: " + Trace(f));
            Assert.False(lobby._startGameGObj.IsShown);
            Assert.Equal(UiText.Format("lobby_goldbuff_remain", 3, 3), lobby._textBuffRemain!.Text);
            Assert.Equal(3, StorageGameData._userData._buffCount);
            // The space after the path keeps a longer path with the same beginning from matching.
            // Both calls must have succeeded: the start of the advertisement and the buff it
            // earns.
            Assert.Contains(f.ServerLog, line => line.StartsWith(ProtocolPaths.AdStart + " ", StringComparison.Ordinal) && line.Contains("-> ok"));
            Assert.Contains(f.ServerLog, line => line.StartsWith(ProtocolPaths.AdBuff + " ", StringComparison.Ordinal) && line.Contains("-> ok"));
            Assert.Empty(f.Host.Errors);
        }
        finally
        {
            AppPlatform.IsDevelopmentRun = wasDevelopment;
        }
    }

    [Fact]
    public async Task An_unreported_purchase_is_offered_at_the_lobby_opening_and_its_OK_credits_it_shows_the_package_line_and_removes_the_record()
    {
        // Starts without loading the game scene, so that the purchase record is on disk before the
        // lobby opens and looks for one.
        await using var run = await StageOneRun.StartAsync();
        var f = run.Client;
        var product = TableManager.GetShop()!.GetShopProduct(10)!;
        var purchase = StorageGameData._purchaseData;
        purchase._shopIndex = 10;
        // The receipt names the same product as the shop index and is signed with the store key
        // from the fixture's options, so that the server can accept it.
        purchase._receipt = LocalReceipt.Sign(new LocalReceipt.Contents(product.ProductID_Google, "tx-road-1", 1_767_225_600), f.Options.StoreKey);
        Assert.True(StorageGameData.SavePurchaseData());
        string recordFile = purchase.GetFileFullPath();
        Assert.True(File.Exists(recordFile));
        // Taken from the server before the lobby opens, so the credit can be checked as a
        // difference on the server's side.
        ulong goldBefore = ServerUser(f).Gold;

        run.LoadGame();
        var popup = (UIPopup)UIBase.GetUI(UIBase.CommonPopupName)!;
        // The common popup serves many messages, so being open proves little; the text tells that
        // this is the purchase offer.
        Assert.True(f.PumpUntil(() => popup._isOpen && popup._textDesc!.Text == TableManager.GetLocalizedText("payment_desc"), 10), "the lobby offers the purchase: " + Trace(f));
        Tap(f, UIBase.CommonPopupName + "/component/btn_ok/btn_confirm");
        // The same popup opens again for the reward, and the colour tag tells its text from that
        // of the offer.
        Assert.True(f.PumpUntil(() => popup._isOpen && popup._textDesc!.Text.Contains("<color=#ffff00ff>"), 10), "the reward popup opens: " + Trace(f));

        string text = popup._textDesc!.Text;
        Assert.True(popup._textDesc.RichText, "the package line is coloured");
        Assert.Contains(TableManager.GetLocalizedText("gold_name") + " x " + UtilFunc.ToNumberSymbol((ulong)product.RewardQuantity), text);
        int max = TableManager.GetFunc()!.GetStartData()!.Item_S_Max;
        // The package line names the hero's speed level and its maximum from the start data, both
        // read after the credit.
        Assert.Contains(UiText.Format("gold_pack_5_desc", StorageGameData._charData._speedLevel, max), text);
        Assert.False(File.Exists(recordFile), "the record file is gone");
        // The server's gold must grow by exactly one package. The next check then holds the client
        // to the server's figure, so gold added on one side only would fail.
        Assert.Equal(goldBefore + (ulong)product.RewardQuantity, ServerUser(f).Gold);
        Assert.Equal(ServerUser(f).Gold, StorageGameData._userData._gold);
        // Closing the reward must switch rich text off for the next message that uses this popup.
        Tap(f, UIBase.CommonPopupName + "/component/btn_ok/btn_confirm");
        Assert.False(popup._textDesc.RichText);
        Assert.Empty(f.Host.Errors);
    }
}
