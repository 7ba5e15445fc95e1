/*
 * Tests the advertisement units of the three networks one by one: how they are built, load, time
 * out, show and report. The Network helpers start a manager, and Unit swaps a unit's two callbacks
 * for ones that write to _calls, so a test sees outcomes without the manager reacting to them.
 * Load and show results come from LocalScript, whose queued answers are used up in order and must
 * be in place before the load or show they are meant for. Time moves only as the local host is
 * stepped, at 60 frames a second of real time.
 */
using Breaker.Engine.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Online.Services;

/// <summary>The advertisement units over the local ad networks, without a server.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class AdUnitTests : IDisposable
{
    /// <summary>
    /// A load answers after 0.5 seconds, which is 30 frames. The steps of 40 and 60 frames below
    /// are therefore past the answer, yet far from the six-second limit of 360 frames.
    /// </summary>
    private readonly LocalServicesHost _local = new("{\"adShow\":\"watched\",\"adLoadSeconds\":0.5}");
    private readonly List<string> _calls = new();

    public AdUnitTests()
    {
        StorageGameData.ResetForTests();
        AudienceNetworkManager.ResetForTests();
        AdMobManager.ResetForTests();
        TesselAdsManager.ResetForTests();
    }

    public void Dispose()
    {
        AudienceNetworkManager.ResetForTests();
        AdMobManager.ResetForTests();
        TesselAdsManager.ResetForTests();
        StorageGameData.ResetForTests();
        Time.Scale = 1f;
        _local.Dispose();
    }

    /// <summary>A unit of a manager, with its callbacks recorded instead of routed.</summary>
    private T Unit<T>(ADManagerBase manager, int space) where T : ADUnit
    {
        // The manager must be initialized already, and the cast fails the test if it built another
        // kind of unit. Entries read "closed True" or "closed False" for the reward and "fail
        // CODE" for a failure, in the order of the calls.
        var unit = (T)manager.GetADUnit(space)!;
        unit._CALLBCK_AD_CLOSED = (u, reward) => _calls.Add("closed " + reward);
        unit._CALLBACK_AD_FAIL = u => _calls.Add("fail " + u._returnCode);
        return unit;
    }

    /// <summary>
    /// Stops after Initialize, so the units exist but nothing is loading; each test decides when
    /// the first load starts.
    /// </summary>
    private static AudienceNetworkManager Network1()
    {
        var m = AudienceNetworkManager.instance;
        m.Initialize(false);
        return m;
    }

    private static AdMobManager Network2()
    {
        var m = AdMobManager.instance;
        m.Initialize(false);
        return m;
    }

    /// <summary>
    /// Also calls Init_ADUnit, which begins loading every unit of this network. Answers queued
    /// under adLoad3 must be in place before this helper is called.
    /// </summary>
    private static TesselAdsManager Network3()
    {
        var m = TesselAdsManager.instance;
        m.Initialize(false);
        m.Init_ADUnit();
        return m;
    }

    [Fact]
    public void Each_manager_makes_its_rows_units_in_ascending_order_with_the_live_or_test_ids()
    {
        var m1 = Network1();
        Assert.Equal(new[] { "AD_Unit_1", "AD_Unit_2", "AD_Unit_3", "AD_Unit_4" }, m1._adUnitList.Select(u => u.Name));
        Assert.All(m1._adUnitList, u => Assert.IsType<ADUnit_AudienceNetwork>(u));
        Assert.Equal("breaker_android_facebook_reward_lobby_gold_buff", m1._adUnitList[0]._ad_ID);
        var m2 = AdMobManager.instance;
        // The true selects the test ids; with false, as in Network1, the units carry the live
        // ones.
        m2.Initialize(true);
        Assert.Equal("test_android_admob_interstitial_ad", m2.GetADUnit(3)!._ad_ID);
        Assert.Equal(new[] { 9, 10, 11, 12 }, Network3()._adUnitList.Select(u => u._ad_Index));
        Assert.Equal(AD_RETURN_CODE.NONE, m1._adUnitList[0]._returnCode);

        // Index 14 matches no row, so the unit keeps -1, an empty id and no entity, and LoadAD
        // then returns without leaving NONE.
        var orphan = new SceneObject("Orphan").AddComponent<ADUnit_AdMob>();
        orphan.SetADInfo(14, false);
        Assert.Equal((-1, "", true), (orphan._ad_Index, orphan._ad_ID, orphan._adentity is null));
        orphan.LoadAD(false);
        Assert.Equal(AD_RETURN_CODE.NONE, orphan._returnCode);
    }

    [Theory]
    [InlineData("NO FILL at the moment", AD_RETURN_CODE.NO_FILL, AD_RETURN_CODE.NO_FILL)]
    [InlineData("Internal error, then no fill", AD_RETURN_CODE.INTERNAL_ERROR, AD_RETURN_CODE.NO_FILL)]
    [InlineData("network error and internal error", AD_RETURN_CODE.INTERNAL_ERROR, AD_RETURN_CODE.NETWORK_ERROR)]
    [InlineData("Ad was re-loaded too frequently", AD_RETURN_CODE.LOAD_FAIL, AD_RETURN_CODE.TOO_FREQUENCY)]
    [InlineData("Request failed", AD_RETURN_CODE.LOAD_FAIL, AD_RETURN_CODE.LOAD_FAIL)]
    public void Failure_texts_are_lower_cased_then_read_in_each_networks_order(string text, AD_RETURN_CODE network2, AD_RETURN_CODE network1)
    {
        // Both networks look for fixed phrases, but in a different order. For "Internal error,
        // then no fill" network 2 meets the internal error first, while network 1 tests no fill
        // before it. The "too frequently" text is known to network 1 only, so network 2 falls back
        // to LOAD_FAIL.
        var admob = Unit<ADUnit_AdMob>(Network2(), 0);
        admob.HandleRewardedAdFailedToLoad(text);
        var audience = Unit<ADUnit_AudienceNetwork>(Network1(), 0);
        audience.Ad_Did_FailWithError(text);
        Assert.Equal((network2, network1), (admob._returnCode, audience._returnCode));
    }

    [Fact]
    public void A_failure_after_a_load_is_ignored_for_network_2s_interstitial_and_network_1_and_replaces_network_2s_rewarded_code()
    {
        var interstitial = Unit<ADUnit_AdMob>(Network2(), 3);
        var rewarded = Unit<ADUnit_AdMob>(Network2(), 0);
        var video = Unit<ADUnit_AudienceNetwork>(Network1(), 0);
        // The code is set directly, as if each load had succeeded. Two handlers check for
        // LOAD_SUCCESS and keep it; network 2's rewarded handler has no such check and overwrites
        // it.
        foreach (var u in new ADUnit[] { interstitial, rewarded, video }) u._returnCode = AD_RETURN_CODE.LOAD_SUCCESS;
        interstitial.HandleInterstitialOnAdFailedToLoad("No fill");
        rewarded.HandleRewardedAdFailedToLoad("No fill");
        video.Ad_Did_FailWithError("No fill");
        Assert.Equal((AD_RETURN_CODE.LOAD_SUCCESS, AD_RETURN_CODE.NO_FILL, AD_RETURN_CODE.LOAD_SUCCESS),
            (interstitial._returnCode, rewarded._returnCode, video._returnCode));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 0.5f)]
    public void A_load_no_network_answers_fails_after_six_seconds_of_game_time(bool showWaits, float speed)
    {
        var unit = Unit<ADUnit_AdMob>(Network2(), 0);
        LocalScript.Enqueue("adLoad2", "never");
        Time.Scale = speed;
        unit.LoadAD(showWaits);
        // The limit counts game time, so a slower game needs more frames. At speed 1 it is 360
        // frames, checked at 357 and 363; at speed 0.5 it is 720, checked at 717 and 723, which is
        // 5.975 and 6.025 seconds of game time.
        int framesToLimit = (int)(6f / speed * 60f);
        _local.Host.Step(framesToLimit - 3);
        Assert.Equal(AD_RETURN_CODE.LOADING, unit._returnCode);
        _local.Host.Step(6);
        Assert.Equal(AD_RETURN_CODE.LOAD_FAIL, unit._returnCode);
        // Only a load that somebody waits on reports its timeout, as a close without reward. A
        // background load just changes its code.
        Assert.Equal(showWaits ? new[] { "closed False" } : Array.Empty<string>(), _calls);
    }

    [Fact]
    public void A_waited_on_load_that_fails_early_closes_without_reward_instead_of_waiting_for_nothing()
    {
        var unit = Unit<ADUnit_AudienceNetwork>(Network1(), 0);
        LocalScript.Enqueue("adLoad1", "noFill");
        unit.LoadAD(true);
        // Forty frames are enough for the scripted answer and far too few for the time limit, so
        // the close must come from the failure itself.
        _local.Host.Step(40);
        Assert.Equal(AD_RETURN_CODE.NO_FILL, unit._returnCode);
        Assert.Equal(new[] { "closed False" }, _calls);
    }

    [Fact]
    public void A_watched_rewarded_advertisement_closes_with_its_reward_and_loads_the_next()
    {
        var unit = Unit<ADUnit_AdMob>(Network2(), 0);
        unit.LoadAD(false);
        _local.StepUntil(() => unit._returnCode == AD_RETURN_CODE.LOAD_SUCCESS);
        // A leftover count of platform changes, there to prove that a successful show sets it back
        // to 0.
        unit._changePlatformCount = 2;
        unit.ShowADUnit();
        Assert.Equal(0, unit._changePlatformCount);
        _local.StepUntil(() => _calls.Count > 0);
        Assert.Equal(new[] { "closed True" }, _calls);
        // The next load has begun by the time the close is reported, and the reward flag is
        // already down, so this reward cannot be counted for the next advertisement.
        Assert.Equal(AD_RETURN_CODE.LOADING, unit._returnCode);
        Assert.False(unit._isReceiveReward);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_show_with_nothing_loaded_fails_the_load_and_closes_without_reward(int network)
    {
        ADUnit unit = network == 2 ? Unit<ADUnit_AdMob>(Network2(), 1) : Unit<ADUnit_TesselAds>(Network3(), 1);
        _local.Host.Step();
        // Forced back to NONE because Network3 has already begun loading its units; the show must
        // find nothing loaded for either network.
        unit._returnCode = AD_RETURN_CODE.NONE;
        if (network == 3) LocalScript.Enqueue("adLoad3", "never");
        unit.ShowADUnit();
        Assert.Equal(AD_RETURN_CODE.LOAD_FAIL, unit._returnCode);
        Assert.Equal(new[] { "closed False" }, _calls);
    }

    [Fact]
    public void A_network_2_rewarded_advertisement_that_fails_to_show_reaches_the_fail_callback()
    {
        var unit = Unit<ADUnit_AdMob>(Network2(), 2);
        unit.LoadAD(false);
        _local.StepUntil(() => unit._returnCode == AD_RETURN_CODE.LOAD_SUCCESS);
        // The load succeeds and only the show fails. That path ends in the fail callback with
        // INTERNAL_ERROR, not in a close.
        LocalScript.Enqueue("adShow", "failToShow");
        unit.ShowADUnit();
        _local.Host.Step(2);
        Assert.Equal(new[] { "fail INTERNAL_ERROR" }, _calls);
    }

    [Fact]
    public void A_network_3_error_fails_all_its_units_and_a_skipped_video_closes_without_reward()
    {
        // Three placements fill, then the fourth's error (for no placement) fails every unit.
        foreach (var outcome in new[] { "fill", "fill", "fill", "noFill" }) LocalScript.Enqueue("adLoad3", outcome);
        // Init_ADUnit inside Network3 uses up the four queued answers in the order of the units.
        // The error carries no placement, so the three units that had filled drop to LOAD_FAIL as
        // well.
        var m3 = Network3();
        var units = m3._adUnitList.Select(u => Unit<ADUnit_TesselAds>(m3, u.AdSpace)).ToList();
        _local.Host.Step(40);
        Assert.All(units, u => Assert.Equal(AD_RETURN_CODE.LOAD_FAIL, u._returnCode));

        var buff = units[0];
        // One unit can recover alone after the shared failure. When its skipped video closes, it
        // holds LOAD_SUCCESS, where network 2's rewarded unit would be LOADING.
        buff.LoadAD(false);
        _local.StepUntil(() => buff._returnCode == AD_RETURN_CODE.LOAD_SUCCESS);
        LocalScript.Enqueue("adShow", "skipped");
        buff.ShowADUnit();
        _local.StepUntil(() => _calls.Count > 0);
        Assert.Equal(new[] { "closed False" }, _calls);
        Assert.Equal(AD_RETURN_CODE.LOAD_SUCCESS, buff._returnCode);
    }

    [Fact]
    public void A_second_load_releases_the_first_object_so_its_late_answer_changes_nothing()
    {
        var unit = Unit<ADUnit_AudienceNetwork>(Network1(), 0);
        LocalScript.Enqueue("adLoad1", "noFill");
        unit.LoadAD(false);
        LocalScript.Enqueue("adLoad1", "never");
        // Starts a second load while the first is still pending. The first would answer noFill
        // after 30 frames; if its object were not released, the code would be NO_FILL after 60
        // instead of LOADING.
        unit.LoadADImplement();
        _local.Host.Step(60);
        Assert.Equal(AD_RETURN_CODE.LOADING, unit._returnCode);
    }

    [Fact]
    public void In_a_development_run_network_1_builds_its_units_again_at_each_start_and_loads_none()
    {
        // A static switch for the whole process, so the finally block must turn it off even when
        // an assertion fails.
        Breaker.Engine.Platform.AppPlatform.IsDevelopmentRun = true;
        try
        {
            var m = AudienceNetworkManager.instance;
            m.Initialize(false);
            var first = m._adUnitList[0];
            m.Initialize(false);
            // The frame lets the destroyed units leave the manager: four children, not eight, show
            // that the second Initialize replaced the first set. It runs again because
            // _isInitialize stays false in a development run.
            _local.Host.Step();
            Assert.False(m._isInitialize);
            Assert.False(first.IsAlive());
            Assert.Equal(4, m.Owner.ChildCount);
            m.Init_ADUnit();
            Assert.All(m._adUnitList, u => Assert.Equal(AD_RETURN_CODE.NONE, u._returnCode));
        }
        finally
        {
            Breaker.Engine.Platform.AppPlatform.IsDevelopmentRun = false;
        }
    }
}
