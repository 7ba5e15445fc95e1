/*
 * Exercises three local advertising networks whose shared scripted outcomes reach the game in
 * different shapes. Networks 1 and 2 hand out one object per advertisement and raise events on it,
 * while network 3 works by placement name and tells its registered listeners. The tests queue an
 * outcome, load, step the host's frames, show, and compare the recorded events in order. The
 * host's settings make a show "watched" unless a test queues something else, and several tests
 * watch Time.Scale because a show stops the game.
 */
using Breaker.Engine.Core;
using Breaker.Game.Online.Platform;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Online.Services;

[Collection(DataStaticsCollection.Name)]
public sealed class LocalAdNetworkTests : IDisposable
{
    private readonly LocalServicesHost _local = new("{\"adShow\":\"watched\"}");

    public void Dispose() => _local.Dispose();

    /// <summary>
    /// Writes the different callbacks as text into one list, so that a single comparison checks
    /// their order as well as their content.
    /// </summary>
    private sealed class Listener : IPlacementAdListener
    {
        public readonly List<string> Heard = new();

        public void OnPlacementReady(string placementId) => Heard.Add("ready " + placementId);

        public void OnPlacementError(string message) => Heard.Add("error " + message);

        public void OnPlacementStart(string placementId) => Heard.Add("start " + placementId);

        public void OnPlacementFinish(string placementId, AdShowResult result) => Heard.Add("finish " + placementId + " " + result);
    }

    [Theory]
    [InlineData("noFill", "No fill")]
    [InlineData("networkError", "Network error")]
    [InlineData("internalError", "Internal error")]
    [InlineData("tooFrequent", "Ad was re-loaded too frequently")]
    [InlineData("unmatched", "Request failed")]
    public void A_failed_load_is_worded_as_each_network_expects(string outcome, string text)
    {
        var heard = new List<string>();
        // The number in the key picks the network, and the outcome has to be queued before the
        // Load it is meant for.
        LocalScript.Enqueue("adLoad1", outcome);
        var video = OnlinePlatform.VideoAds.CreateRewardedVideo("p1");
        video.DidFailWithError += m => heard.Add("1 " + m);
        video.Load();
        LocalScript.Enqueue("adLoad2", outcome);
        var mobile = OnlinePlatform.MobileAds.CreateRewarded("u2");
        mobile.OnAdFailedToLoad += m => heard.Add("2 " + m);
        mobile.Load();
        LocalScript.Enqueue("adLoad3", outcome);
        // Two listeners are registered to show that a failure on network 3 is broadcast and does
        // not go to just one.
        var listeners = new[] { new Listener(), new Listener() };
        foreach (var l in listeners) OnlinePlatform.PlacementAds.AddListener(l);
        OnlinePlatform.PlacementAds.Load("p3");
        _local.Host.Step(40);
        Assert.Equal(new[] { "1 " + text, "2 " + text }, heard);
        // Network 3 tells every listener, for no placement.
        Assert.All(listeners, l => Assert.Equal(new[] { "error " + text }, l.Heard));
    }

    [Fact]
    public void A_load_answers_after_its_real_time_and_never_when_scripted_so()
    {
        var ad = OnlinePlatform.MobileAds.CreateInterstitial("u2");
        int loaded = 0;
        ad.OnAdLoaded += () => loaded++;
        ad.Load();
        // After 29 frames there is no answer and after 31 there is, which pins the wait to the
        // 30th or 31st frame.
        _local.Host.Step(29);
        Assert.Equal(0, loaded);
        _local.Host.Step(2);
        Assert.True(ad.IsLoaded());
        LocalScript.Enqueue("adLoad2", "never");
        var never = OnlinePlatform.MobileAds.CreateInterstitial("u2");
        never.Load();
        // Some twenty times the normal wait, so a load that was merely slow would have answered by
        // now.
        _local.Host.Step(600);
        Assert.False(never.IsLoaded());
    }

    [Fact]
    public void A_released_object_raises_nothing_when_its_load_answers_late()
    {
        var ad = OnlinePlatform.VideoAds.CreateRewardedVideo("p1");
        int events = 0;
        ad.DidLoad += () => events++;
        ad.Load();
        // Released while the load is still pending; the 60 frames below run well past the time its
        // answer was due.
        ad.Release();
        _local.Host.Step(60);
        Assert.Equal(0, events);
        Assert.False(ad.IsValid);
    }

    [Fact]
    public void A_watched_show_stands_the_game_still_and_gives_the_scale_back_before_the_reward_closes()
    {
        var ad = OnlinePlatform.MobileAds.CreateRewarded("u2");
        var order = new List<string>();
        ad.OnAdLoaded += () => order.Add("loaded");
        ad.OnUserEarnedReward += () => order.Add("reward");
        // Reads the scale while the event is being raised, which shows whether it was given back
        // before the close or after it.
        ad.OnAdClosed += () => order.Add("closed at " + Time.Scale);
        ad.Load();
        _local.StepUntil(ad.IsLoaded);
        // 0.5 differs from both the stopped 0 and the normal 1, so "closed at 0.5" proves that the
        // earlier value is restored and not simply reset to 1.
        Time.Scale = 0.5f;
        ad.Show();
        Assert.Equal(0f, Time.Scale);
        _local.Host.Step(2);
        Assert.Equal(new[] { "loaded", "reward", "closed at 0.5" }, order);
    }

    [Theory]
    [InlineData("watched", AdShowResult.Finished)]
    [InlineData("skipped", AdShowResult.Skipped)]
    [InlineData("failToShow", AdShowResult.Failed)]
    public void A_network_3_show_finishes_with_its_result_and_the_placement_loads_again(string show, AdShowResult result)
    {
        var listener = new Listener();
        OnlinePlatform.PlacementAds.AddListener(listener);
        OnlinePlatform.PlacementAds.Load("rewardedVideo");
        _local.StepUntil(() => OnlinePlatform.PlacementAds.IsReady("rewardedVideo"));
        LocalScript.Enqueue("adShow", show);
        OnlinePlatform.PlacementAds.Show("rewardedVideo");
        // Showing uses up the loaded advertisement at once. The placement then becomes ready again
        // without another Load, which explains the second "ready" in the list.
        Assert.False(OnlinePlatform.PlacementAds.IsReady("rewardedVideo"));
        _local.StepUntil(() => OnlinePlatform.PlacementAds.IsReady("rewardedVideo"));
        Assert.Equal(new[] { "ready rewardedVideo", "start rewardedVideo", "finish rewardedVideo " + result, "ready rewardedVideo" }, listener.Heard);
    }

    [Fact]
    public void Network_1_closes_without_completion_when_asked_to_show_nothing_loaded()
    {
        var ad = OnlinePlatform.VideoAds.CreateRewardedVideo("p1");
        var heard = new List<string>();
        ad.Complete += () => heard.Add("complete");
        ad.DidClose += () => heard.Add("close");
        // Show returns false and DidClose still follows, so a caller waiting for the close gets
        // on, while the absent Complete means no reward.
        Assert.False(ad.Show());
        _local.Host.Step();
        Assert.Equal(new[] { "close" }, heard);
    }

    [Fact]
    public void Network_2_reports_a_failed_rewarded_show_as_an_internal_error()
    {
        var ad = OnlinePlatform.MobileAds.CreateRewarded("u2");
        string? failed = null;
        ad.OnAdFailedToShow += m => failed = m;
        ad.Load();
        _local.StepUntil(ad.IsLoaded);
        LocalScript.Enqueue("adShow", "failToShow");
        ad.Show();
        _local.Host.Step();
        Assert.Equal("Internal error", failed);
        // A show that fails must not leave the game standing still.
        Assert.Equal(1f, Time.Scale);
    }
}
