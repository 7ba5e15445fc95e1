/*
 * Exercises GPGSManager's achievement reports and list against a local games service whose answers
 * are scripted. A test signs in, queues answers, calls the manager and steps the host so that late
 * answers arrive, then looks at the stored list of failed reports. The manager and the game data
 * are static, so they are reset both before and after each test.
 */
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Platform;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Online.Services;

[Collection(DataStaticsCollection.Name)]
public sealed class AchievementReportTests : IDisposable
{
    private readonly LocalServicesHost _local = new("{\"signInAnswer\":\"accept\"}");

    public AchievementReportTests()
    {
        StorageGameData.ResetForTests();
        GPGSManager.ResetForTests();
    }

    public void Dispose()
    {
        GPGSManager.ResetForTests();
        StorageGameData.ResetForTests();
        _local.Dispose();
    }

    private static Stack<int> Failed => StorageGameData._gameData._failAchieveList;

    /// <summary>
    /// Signing in is answered later, so the host is stepped until the account is authenticated; a
    /// report made before that is refused.
    /// </summary>
    private void SignIn()
    {
        GPGSManager.instance.SignIn();
        _local.StepUntil(() => OnlinePlatform.Games.IsAuthenticated);
    }

    [Fact]
    public void Signed_out_a_report_is_not_attempted_and_nothing_is_stored()
    {
        Assert.False(GPGSManager.instance.UpdateAchievementProgress(1));
        _local.Host.Step(2);
        Assert.Empty(Failed);
    }

    [Theory]
    [InlineData("atOnce", true)]
    [InlineData("nextFrame", false)]
    public void The_report_returns_the_answer_as_it_stands_when_the_call_returns(string when, bool expected)
    {
        SignIn();
        LocalScript.Enqueue("reportAnswer", when);
        // The result tells just whether success was known when the call returned. With nextFrame
        // it is false, although the achievement is unlocked two steps later.
        Assert.Equal(expected, GPGSManager.instance.UpdateAchievementProgress(1));
        _local.Host.Step(2);
        Assert.Empty(Failed);
        Assert.Contains("CgkIbreaker0001", ((LocalGamesAccount)OnlinePlatform.Games).UnlockedAchievements);
    }

    [Fact]
    public void A_failed_report_is_stored_once_and_a_later_successful_retry_empties_the_list()
    {
        SignIn();
        // Two failures are queued for two reports of index 2, and the list must still hold one
        // entry.
        LocalScript.Enqueue("reportResult", "fail");
        LocalScript.Enqueue("reportResult", "fail");
        GPGSManager.instance.UpdateAchievementProgress(2);
        GPGSManager.instance.UpdateAchievementProgress(2);
        _local.Host.Step(2);
        Assert.Equal(new[] { 2 }, Failed);

        // The lobby's retry: the call returns false (the answer comes later) and pushes the index back; the later
        // success takes it out again.
        int index = Failed.Pop();
        if (!GPGSManager.instance.UpdateAchievementProgress(index)) StorageGameData._gameData.PushFailAchieve(index);
        Assert.Equal(new[] { 2 }, Failed);
        _local.Host.Step(2);
        Assert.Empty(Failed);
    }

    [Fact]
    public void A_report_for_an_index_without_a_row_goes_out_empty_and_its_failure_is_stored()
    {
        SignIn();
        // An index without a row is not refused up front: the report goes out and fails, and 999
        // is stored like another failed index.
        Assert.False(GPGSManager.instance.UpdateAchievementProgress(999));
        _local.Host.Step(2);
        Assert.Equal(new[] { 999 }, Failed);
    }

    [Theory]
    [InlineData(ACCOUNT_TYPE.GOOGLE, true)]
    [InlineData(ACCOUNT_TYPE.FACEBOOK, false)]
    public void With_achievements_allowed_a_signed_out_games_account_signs_in_first_and_the_list_opens_once(ACCOUNT_TYPE account, bool opens)
    {
        StorageGameData._userData._isAuthAchievement = true;
        StorageGameData._userData._accountType = account;
        GPGSManager.instance.ShowAchievementsUI();
        _local.Host.Step(3);
        Assert.Equal(opens, _local.Top is LocalAchievementsList);
        // The callback that opens the list after sign-in must be gone in both cases. If it stayed,
        // the second sign-in below would open the list again after it was closed.
        Assert.Null(GPGSManager.instance._CALLBACK_SIGNIN);
        if (!opens) return;
        _local.Host.PressBack();
        GPGSManager.instance.SignIn();
        _local.Host.Step(3);
        Assert.Null(_local.Top);
    }
}
