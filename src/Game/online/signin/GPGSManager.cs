using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Online;

/// <summary>
/// The games-platform sign-in and achievements. The desktop has no games platform: the player's name comes from the
/// settings ("online.gamesPlatformName"), and an achievement report records the index and answers true while signed in.
/// </summary>
public sealed class GPGSManager : MonoSingleton<GPGSManager>
{
    public string nickName = string.Empty;
    public bool _isSignedIn;

    private static readonly List<int> _reported = new();

    /// <summary>Achievement indexes reported in this process, oldest first.</summary>
    public static IReadOnlyList<int> ReportedAchievements => _reported;

    public static bool IsInitialized { get; private set; }

    /// <summary>Configures the games-platform client once.</summary>
    public void InitGooglePlayGameService()
    {
        nickName = Settings.Current.GetString("online", "gamesPlatformName", nickName);
        IsInitialized = true;
    }

    /// <summary>Reports an achievement as complete; false when not signed in or the table has no such achievement.</summary>
    public bool UpdateAchievementProgress(int achievementIndex)
    {
        if (!_isSignedIn) return false;
        var table = TableManager.GetTableAchievement();
        if (table is null || string.IsNullOrEmpty(table.GetAchievementID(achievementIndex))) return false;
        _reported.Add(achievementIndex);
        return true;
    }

    public bool IsLogin() => _isSignedIn;

    /// <summary>Signs in and logs the linked account in; the desktop has no games platform, so the road ends as a failure.</summary>
    public void SignInWithServer(bool isLogin) => SignInUnavailable.Fail("Google Play Games", isLogin);

    /// <summary>Shows the platform's achievements view (none on the desktop).</summary>
    public void ShowAchievementsUI() => Log.Debug("GPGS ShowAchievementsUI");

    public static new void ResetForTests()
    {
        _reported.Clear();
        IsInitialized = false;
        MonoSingleton<GPGSManager>.ResetForTests();
    }
}
