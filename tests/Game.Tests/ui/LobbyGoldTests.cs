/*
 * Drives the real lobby screens on the shipped content and checks the texts, faces and clips they
 * show for given player data. Open builds the canvas, hands the lobby and in-game screens to
 * GameManager and returns the scene, which the test disposes. A test then writes static
 * StorageGameData or GameManager state, calls a lobby or popup method and steps the host, because
 * count-ups and clips need frames to run. The constructor swaps the static ResourceStore and
 * Dispose puts it back, so the class sits in the collection for tests that touch such statics.
 */
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The lobby's gold and score count-ups, free-gold faces and offer, sensitivity and purchase reward words, on the real lobby screens.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class LobbyGoldTests : IDisposable
{
    private readonly ShippedContent _content = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the store that was current
    /// before the constructor swaps in the shipped one.
    /// </summary>
    private readonly ResourceStore _savedStore = ResourceStore.Current;

    public LobbyGoldTests() => ResourceStore.Current = _content.Store;

    public void Dispose()
    {
        // The old store goes back before the content is disposed, so Current is not left pointing
        // at the store of disposed content.
        ResourceStore.Current = _savedStore;
        // The tests write gold, scores, buff counts and a purchase into these static objects;
        // fresh ones keep those values out of the next test.
        StorageGameData._userData = new UserData();
        StorageGameData._purchaseData = new PurchaseData();
        _content.Dispose();
    }

    /// <summary>
    /// Looks the screens up only after the canvas is built, then sets by hand the GameManager
    /// references that the tests work through. The caller owns the returned scene; a using in each
    /// test ends it before xUnit calls Dispose on the class.
    /// </summary>
    private static (ScreenScene scene, UILobby lobby) Open()
    {
        var scene = new ScreenScene(SCENEINDEX.GAME, _ => { }, buildCanvas: GameScreens.Build);
        var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
        GameManager._uiLobbby = lobby;
        GameManager._uiInGame = (UIInGame?)UIBase.GetUI("03_ui_ingame");
        UIBase.GetUI(UILobby.MoveTopName)!.Owner.SetShown(true);
        lobby.Owner.SetShown(true);
        return (scene, lobby);
    }

    /// <summary>Runs the gold count-up of a run that started at <paramref name="before"/> and earned <paramref name="earned"/>; the texts shown each frame.</summary>
    private static List<string> CountGold(ScreenScene scene, UILobby lobby, ulong before, ulong earned, Action? duringCount = null)
    {
        // The order follows a real run: the gold held at the start, the score object cleared, the
        // earned gold recorded, and only then the stored total raised to before + earned.
        StorageGameData._userData._gold = before;
        GameManager._uiInGame!._gameScore.Init();
        GameManager._uiInGame._gameScore.SetAcquireGold(earned);
        StorageGameData._userData._gold = before + earned;
        // The flag marks a pending count-up, so this refresh must still show the old amount: with
        // 1,000 and 500 the first text is 1,000 although 1,500 is already stored.
        lobby._isNeedUpdateGold = true;
        lobby.UpdateGoldNTicket();
        var texts = new List<string> { lobby._textGold!.Text };
        // The first step is taken inside this call, before a frame runs, which is why texts[1]
        // already holds before + step.
        lobby.AcquireGold();
        texts.Add(lobby._textGold.Text);
        // Ends when the lobby clears its flag; the limit of 120 frames keeps a count-up that never
        // finishes from hanging the test.
        for (int frame = 0; frame < 120 && lobby._isNeedUpdateGold; frame++)
        {
            // Runs after three stepped frames. At 1,000 + 500 the count needs ten steps of 50, so
            // the change lands in the middle of it.
            if (frame == 3) duringCount?.Invoke();
            scene.Host.Step();
            texts.Add(lobby._textGold.Text);
        }
        // The loop also ends at its frame limit, so this tells a finished count from one that ran
        // out of frames.
        Assert.False(lobby._isNeedUpdateGold);
        return texts;
    }

    /// <summary>
    /// The step is the total x 2 / 60, cut to a whole number and at least 1: 1,500 gives 50, 15
    /// gives 0.5 and so 1, and 14,000 gives 466.
    /// </summary>
    [Theory]
    [InlineData(1_000UL, 500UL, "1,000", "1,500", 50UL)]  // steps of 1/60 x 1,500 x 2
    [InlineData(10UL, 5UL, "10", "15", 1UL)]              // a step under 1 counts by 1
    [InlineData(9_000UL, 5_000UL, "9,000", "14K", 466UL)] // above 9,999 in the short form
    public void The_gold_count_up_climbs_by_a_fixed_step_and_ends_exactly_on_the_total(ulong before, ulong earned, string first, string last, ulong step)
    {
        var (scene, lobby) = Open();
        using var _ = scene;
        var texts = CountGold(scene, lobby, before, earned);
        Assert.Equal(first, texts[0]);
        Assert.Equal(last, texts[^1]);
        // The exact step is compared only while the total is within GoldBound, where texts have
        // the comma form: 1,000 + 50 must read 1,050, and 10 + 1 must read 11.
        if (before + earned <= UILobby.GoldBound) Assert.Equal(UtilFunc.ToThousandComma(before + step), texts[1]);
    }

    /// <summary>
    /// The stored gold drops from 1,500 to 1,200 while the text is still climbing. The count must
    /// end on the stored amount, not on the total it was heading for when it began.
    /// </summary>
    [Fact]
    public void A_purchase_during_the_count_up_leaves_the_text_on_the_gold_the_player_has()
    {
        var (scene, lobby) = Open();
        using var _ = scene;
        var texts = CountGold(scene, lobby, 1_000, 500, () => StorageGameData._userData._gold = 1_200);
        Assert.Equal("1,200", texts[^1]);
    }

    /// <summary>
    /// The count runs from _characterScore, 12,000, to _bestScore, 15,000. When it is over the
    /// stored character score must have caught up as well, not just the text.
    /// </summary>
    [Fact]
    public void The_best_score_count_up_ends_on_the_new_best_and_plays_its_animation()
    {
        var (scene, lobby) = Open();
        using var _ = scene;
        StorageGameData._userData._characterScore = 12_000;
        StorageGameData._userData._bestScore = 15_000;
        lobby._bestScoreGObj!.SetShown(true);
        lobby.AcquireScore();
        scene.Host.Step(60);
        Assert.Equal("15,000", lobby._textChallengeScore!.Text);
        Assert.Equal(15_000UL, StorageGameData._userData._characterScore);
        Assert.Equal("challenge_bestscore", lobby._animatorBestScoreGObj!.CurrentStateName);
    }

    /// <summary>
    /// The close clip has to play before the face is hidden: after 12 frames it is still shown but
    /// partly shrunk, and after 20 it is gone. The return to stage mode checks that the scale is
    /// back to exactly 1, as the clip would otherwise leave the face shown but tiny.
    /// </summary>
    [Fact]
    public void Leaving_stage_mode_shrinks_the_free_gold_face_away_and_hides_it_and_coming_back_shows_it_whole()
    {
        var (scene, lobby) = Open();
        using var _ = scene;
        UIBase.GetUI(UILobby.FreeGoldName)!.Owner.SetShown(true);
        GameManager._gameMode = GAME_MODE.STAGE;
        StorageGameData._userData._buffCount = 0;
        lobby.UpdateGoldBuffUI();
        scene.Host.Step(2);
        var face = lobby._btn_freegold_on!;
        Assert.True(face.IsShown);

        GameManager._gameMode = GAME_MODE.CHALLENGE;
        lobby.ChangeGoldBuffUI();
        Assert.Equal("ui_lobby_btn_freegold_close", lobby._anim_freegold_on!.CurrentStateName);
        scene.Host.Step(12);
        Assert.True(face.IsShown);
        Assert.InRange(face.Transform.LocalScale.X, 0.01f, 0.99f);
        scene.Host.Step(8);
        Assert.False(face.IsShown);

        GameManager._gameMode = GAME_MODE.STAGE;
        lobby.ChangeGoldBuffUI();
        scene.Host.Step(2);
        Assert.True(face.IsShown);
        Assert.Equal(1f, face.Transform.LocalScale.X);
    }

    [Fact]
    public void An_upgrade_pulses_its_own_row_once_and_leaves_it_at_rest()
    {
        var (scene, lobby) = Open();
        using var _ = scene;
        var panel = UIBase.GetUI(UILobby.UpgradeName)!.Owner;
        panel.SetShown(true);
        scene.Host.Step(2);
        foreach (var (type, row) in new[] { (UPGRADE_TYPE.BULLET_COUNT, "1_upgrade_bullet_count"), (UPGRADE_TYPE.BULLET, "2_upgrade_bullet"),
                     (UPGRADE_TYPE.BALL, "3_upgrade_ball"), (UPGRADE_TYPE.SKILL, "4_upgrade_skill") })
        {
            var buy = panel.Find(row + "/2_btn_upgrade")!;
            lobby.UpgradeUIEffect(type);
            scene.Host.Step(4);
            Assert.True(buy.Transform.LocalScale.X < 0.99f, row + " pulses");
            // Counts the rows whose buy button is shrunk at this moment. Exactly one means that
            // the effect reached the row of this type and no other, and that the previous row has
            // come to rest.
            Assert.Equal(1, panel.Children.Count(r => r.FindChild("2_btn_upgrade") is { } b && b.Transform.LocalScale.X < 0.99f));
            scene.Host.Step(20);
            Assert.Equal(1f, buy.Transform.LocalScale.X);
        }
    }

    /// <summary>
    /// Stage mode shows one face: on with no buffed runs left, off while some remain. Challenge
    /// mode hides both, whatever the count.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.STAGE, 0, true, false)]
    [InlineData(GAME_MODE.STAGE, 3, false, true)]
    [InlineData(GAME_MODE.CHALLENGE, 0, false, false)]
    [InlineData(GAME_MODE.CHALLENGE, 3, false, false)]
    public void The_free_gold_faces_follow_the_mode_and_the_buff(GAME_MODE mode, int buffs, bool on, bool off)
    {
        var (scene, lobby) = Open();
        using var _ = scene;
        GameManager._gameMode = mode;
        StorageGameData._userData._buffCount = buffs;
        lobby.UpdateGoldBuffUI();
        Assert.Equal(on, lobby._btn_freegold_on!.IsShown);
        Assert.Equal(off, lobby._btn_freegold_off!.IsShown);
    }

    /// <summary>
    /// The first argument, 2, is the rate and the second, 3, the run count, while the text takes
    /// the count first. OK adds 1 to runs and cancel adds 100, so a final 1 proves a single OK: a
    /// repeated OK would give 2 and a late cancel 101.
    /// </summary>
    [Fact]
    public void The_offer_names_the_run_count_then_the_rate_and_its_ok_closes_it_and_runs_once()
    {
        var (scene, lobby) = Open();
        using var _ = scene;
        var offer = (UIPopupGoldBuff)UIBase.GetUI(UILobby.GoldBuffPopupName)!;
        int runs = 0;
        offer.SetGoldbuffPopup(2, 3, () => runs++, () => runs += 100);
        offer.OpenUI();
        Assert.Equal(UiText.Format("lobby_goldbuff_popup_desc", 3, 2), offer._textGoldRate!.Text);
        offer.Owner.Find("component/panel/btn_ok")!.GetComponent<Button>()!.OnClick.Invoke();
        offer.OnOK();
        offer.OnCancel();
        scene.Host.Step(30);
        Assert.Equal(1, runs);
        Assert.False(offer._isOpen);
    }

    [Fact]
    public void The_achievements_button_of_the_lobby_layout_asks_a_player_who_has_not_allowed_achievements_to_sign_in()
    {
        var (scene, lobby) = Open();
        using var _ = scene;
        StorageGameData._userData._isAuthAchievement = false;
        var button = scene.Canvas.Find(UILobby.MoveTopName + "/01_top/btn_achievement")!;
        // The button found by its path must be the very object the lobby holds, so the click below
        // tests the shipped layout and not a look-alike.
        Assert.Same(button, lobby._googleAchievementGObj);
        button.GetComponent<Button>()!.OnClick.Invoke();
        scene.Host.Step(2);
        var popup = (UIPopup)UIBase.GetUI(UIBase.CommonPopupName)!;
        Assert.True(popup._isOpen);
        Assert.Equal(TableManager.GetLocalizedText("google_play_service_login_desc"), popup._textDesc!.Text);
    }

    /// <summary>
    /// Levels are stored from 0 to 4, so the step after 4 is 0.
    /// </summary>
    [Fact]
    public void Sensitivity_wraps_from_the_fifth_level_to_the_first_and_is_saved_at_once()
    {
        var (scene, lobby) = Open();
        using var _ = scene;
        StorageGameData._optionData._sensitive = 4;
        UIBase.GetUI(UILobby.DpiName)!.Owner.SetShown(true);
        lobby.OnClickSensitive();
        Assert.Equal(0, StorageGameData._optionData._sensitive);
        Assert.True(lobby._gobjSensitiveList[0].IsShown);
        Assert.False(lobby._gobjSensitiveList[4].IsShown);
        scene.Host.Step();
        Assert.Equal("ui_lobby_dpi1_idle", lobby._animSensitiveList[0].CurrentStateName);
        // Changes the value in memory only, then loads the options again: reading 0 and not 3
        // shows that the click itself had saved the new level.
        StorageGameData._optionData._sensitive = 3;
        StorageGameData.LoadOptionData();
        Assert.Equal(0, StorageGameData._optionData._sensitive);
    }

    /// <summary>
    /// The amount is quantity plus bonus: 5 + 1 gives 6, and 10,000 + 2,000 gives 12K in the short
    /// form. The gold package uses the plain gold word, and NONE gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(REWARD_TYPE.TICKET, 5, 1, "ticket_name", " x 6")]
    [InlineData(REWARD_TYPE.GOLD, 10_000, 2_000, "gold_name", " x 12K")]
    [InlineData(REWARD_TYPE.GOLD_PACKAGE_S, 1_000, 0, "gold_name", " x 1K")]
    [InlineData(REWARD_TYPE.NONE, 1, 0, null, "")]
    public void The_reward_words_follow_the_reward_type(REWARD_TYPE type, int quantity, int bonus, string? wordKey, string tail)
    {
        var (scene, lobby) = Open();
        using var _ = scene;
        var row = new ShopProductEntity { REWARD_TYPE = type, RewardQuantity = quantity, RewardBonus = bonus };
        string expected = wordKey is null ? string.Empty : TableManager.GetLocalizedText(wordKey) + tail;
        Assert.Equal(expected, lobby.RewardWords(row));
    }

    /// <summary>
    /// The stored record must go in both cases, from memory and from disk; only the popup depends
    /// on whether the shop table knows the index.
    /// </summary>
    [Theory]
    [InlineData(10, true)]   // a gold package: the reward popup with its yellow line
    [InlineData(999, false)] // a product this build does not know: no popup
    public void A_confirmed_payment_removes_the_stored_purchase_and_shows_the_reward_only_for_a_known_product(int shopIndex, bool popup)
    {
        var (scene, lobby) = Open();
        using var _ = scene;
        StorageGameData._purchaseData._shopIndex = shopIndex;
        StorageGameData._purchaseData._receipt = "receipt";
        StorageGameData.SavePurchaseData();
        lobby.ReceivePaymentProduct();
        Assert.False(StorageGameData._purchaseData.IsPending);
        Assert.False(File.Exists(StorageGameData._purchaseData.GetFileFullPath()));
        var common = (UIPopup)UIBase.GetUI(UIBase.CommonPopupName)!;
        Assert.Equal(popup, common._isOpen);
        if (!popup) return;
        Assert.Contains("<color=#ffff00ff>", common._textDesc!.Text);
        Assert.True(common._textDesc.RichText);
        // The common popup is shared with other messages, so closing it must switch rich text off
        // again, or the next text would have its tags read as markup.
        common.OnOK();
        Assert.False(common._textDesc.RichText);
    }
}
