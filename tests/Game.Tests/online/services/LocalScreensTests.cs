/*
 * Tests the modal screens that the local services put over the game: advertisements, the store
 * dialog and the achievements list. A test opens one through OnlinePlatform, finds it as the
 * host's Top, and answers it with a button press or the back key; Top is null again once it has
 * closed. Waits are run by stepping frames, and the advertisement's countdown goes on while
 * Time.Scale is 0. BackKeyWatcher stands for the game beneath, and StoreListener records what the
 * store reports.
 */
using Breaker.Engine.Core;
using Breaker.Game.Online.Platform;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Online.Services;

[Collection(DataStaticsCollection.Name)]
public sealed class LocalScreensTests : IDisposable
{
    private readonly LocalServicesHost _local = new("{\"adShow\":\"screen\",\"adRewardSeconds\":5,\"adInterstitialSeconds\":3}");

    public void Dispose() => _local.Dispose();

    /// <summary>A game component that counts the back presses it sees, as the scene logic's back-key step does.</summary>
    private sealed class BackKeyWatcher : Component
    {
        public int Seen;

        protected override void OnFrame()
        {
            // A press that a modal has taken is not visible here, so Seen stays as it was.
            if (Breaker.Engine.Input.GameInput.BackPressed) Seen++;
        }
    }

    /// <summary>
    /// Loads and shows a rewarded advertisement and steps one frame. The returned list stays
    /// connected to the events, so those raised after the return appear in it too.
    /// </summary>
    private (List<string> Heard, IMobileRewardedAd Ad) ShowRewarded()
    {
        var heard = new List<string>();
        var ad = OnlinePlatform.MobileAds.CreateRewarded("ca-local/rewarded");
        ad.OnUserEarnedReward += () => heard.Add("reward");
        ad.OnAdClosed += () => heard.Add("closed");
        ad.Load();
        _local.StepUntil(ad.IsLoaded);
        ad.Show();
        _local.Host.Step();
        return (heard, ad);
    }

    [Fact]
    public void A_rewarded_advertisement_counts_down_in_real_time_with_the_game_stopped_then_pays_and_closes()
    {
        var (heard, _) = ShowRewarded();
        var screen = Assert.IsType<LocalAdScreen>(_local.Top);
        Assert.Equal(0f, Time.Scale);
        Assert.Equal("Reward in 5", screen.CountdownText);
        Assert.Equal("Skip", screen.ButtonCaption);
        // At sixty frames a second this is about 2.5 seconds, so some 2.5 of the 5 remain and the
        // text shows 3.
        _local.Host.Step(150);
        Assert.Equal("Reward in 3", screen.CountdownText);
        _local.StepUntil(() => screen.Earned);
        // The reward is paid when the countdown ends, not when the screen closes, so closing adds
        // just "closed" afterwards.
        Assert.Equal(new[] { "reward" }, heard);
        Assert.Equal(("Reward earned", "Close"), (screen.CountdownText, screen.ButtonCaption));
        Assert.True(screen.Press(LocalAdScreen.ButtonName));
        Assert.Equal(new[] { "reward", "closed" }, heard);
        Assert.Equal(1f, Time.Scale);
        Assert.Null(_local.Top);
    }

    [Fact]
    public void The_back_key_skips_a_rewarded_advertisement_and_the_game_never_sees_the_press()
    {
        var watcher = new SceneObject("Watcher").AddComponent<BackKeyWatcher>();
        var (heard, _) = ShowRewarded();
        // About one second into the five, so the reward is not yet earned and the back key counts
        // as a skip.
        _local.Host.Step(60);
        _local.Host.PressBack();
        Assert.DoesNotContain("reward", heard);
        Assert.Equal(new[] { "closed" }, heard);
        Assert.Equal(0, watcher.Seen);
        Assert.Null(_local.Top);
        // With no modal left, the same key reaches the game. This proves that the watcher works
        // and that its earlier 0 was not an idle component.
        _local.Host.PressBack();
        Assert.Equal(1, watcher.Seen);
    }

    [Fact]
    public void An_interstitial_offers_its_close_button_only_after_its_wait_and_ignores_the_back_key_before()
    {
        var ad = OnlinePlatform.MobileAds.CreateInterstitial("ca-local/interstitial");
        int closed = 0;
        ad.OnAdClosed += () => closed++;
        ad.Load();
        _local.StepUntil(ad.IsLoaded);
        ad.Show();
        _local.Host.Step();
        var screen = Assert.IsType<LocalAdScreen>(_local.Top);
        Assert.False(screen.ButtonShown);
        Assert.Equal("You can close this in 3", screen.CountdownText);
        // Pressed during the wait, the key neither closes the screen nor reports a close; the
        // count of 1 below comes from the second press alone.
        _local.Host.PressBack();
        Assert.Same(screen, _local.Top);
        _local.StepUntil(() => screen.ButtonShown);
        _local.Host.PressBack();
        Assert.Equal(1, closed);
        Assert.Null(_local.Top);
    }

    [Fact]
    public void The_store_dialog_buys_on_its_button_and_cancels_on_the_back_key()
    {
        // One answer is queued for each of the two purchases below, the cancelled one and the
        // completed one.
        LocalScript.Enqueue("storeAnswer", "screen");
        LocalScript.Enqueue("storeAnswer", "screen");
        string id = Breaker.Game.Data.TableManager.GetShop()!.GetShopProductId(3);
        var results = new List<string>();
        var listener = new StoreListener(results);
        OnlinePlatform.Store.Initialize(new[] { new StoreProductDefinition(id, 0) }, listener);
        // The controller arrives through OnInitialized, and no purchase can be started before
        // that.
        _local.StepUntil(() => listener.Controller is not null);
        listener.Controller!.InitiatePurchase(listener.Controller.WithId(id)!);
        Assert.IsType<LocalStoreDialog>(_local.Top);
        _local.Host.PressBack();
        Assert.Null(_local.Top);
        listener.Controller.InitiatePurchase(listener.Controller.WithId(id)!);
        Assert.True(_local.Top!.Press(LocalStoreDialog.BuyButton));
        // Waits for both outcomes, because the delivery may come some frames after the button is
        // pressed.
        _local.StepUntil(() => results.Count == 2);
        Assert.Equal(new[] { "failed UserCancelled", "delivered " + id }, results);
    }

    [Fact]
    public void The_achievements_list_lights_the_unlocked_rows_and_closes_on_the_back_key()
    {
        // This host's settings name no sign-in answer, so one is queued; a report from a
        // signed-out player would fail and light nothing.
        LocalScript.Enqueue("signInAnswer", "accept");
        bool? ok = null;
        OnlinePlatform.Games.Authenticate(a => ok = a);
        _local.StepUntil(() => ok.HasValue);
        bool? reported = null;
        OnlinePlatform.Games.ReportProgress("CgkIbreaker0002", 100.0, r => reported = r);
        _local.StepUntil(() => reported.HasValue);
        OnlinePlatform.Games.ShowAchievementsUI();
        var list = Assert.IsType<LocalAchievementsList>(_local.Top);
        // The unlocked id ends in 0002 and lights Row_2 alone, so rows are named by the
        // achievement's number.
        Assert.Equal(new[] { "Row_2" }, list.LitRows);
        _local.Host.PressBack();
        Assert.Null(_local.Top);
    }

    /// <summary>
    /// Writes failures and deliveries into the list owned by the test, which keeps their order
    /// across both purchases.
    /// </summary>
    private sealed class StoreListener(List<string> results) : IStoreListener
    {
        public IStoreController? Controller;

        public void OnInitializeFailed(string reason) => results.Add("init failed " + reason);

        public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
        {
            results.Add("delivered " + product.Id);
            // Complete tells the store that the delivery has been dealt with.
            return PurchaseProcessingResult.Complete;
        }

        public void OnPurchaseFailed(StoreProduct product, string reason) => results.Add("failed " + reason);

        public void OnInitialized(IStoreController controller, IStoreExtensions extensions) => Controller = controller;
    }
}
