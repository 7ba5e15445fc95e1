using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>
/// The games-account sign-in and achievements: it makes the games client the social platform, signs the player in,
/// turns the identity into a log-in, a join check that links a guest, or an account link, opens the achievements list
/// and reports achievements, keeping the failed reports for a retry.
/// </summary>
public sealed class GPGSManager : MonoSingleton<GPGSManager>, ISignInAccount
{
    public CALLBACK_SIGNIN? _CALLBACK_SIGNIN;

    public string userId { get; set; } = string.Empty;

    public string nickName { get; set; } = string.Empty;

    public string userEmail { get; set; } = string.Empty;

    public bool isInitGoogle { get; set; }

    public bool isInitFacebook { get; set; }

    CALLBACK_SIGNIN? ISignInAccount.SignInCallback { get => _CALLBACK_SIGNIN; set => _CALLBACK_SIGNIN = value; }

    /// <summary>Configures the games client (server auth code asked, no forced refresh) and activates it as the social platform.</summary>
    public void InitGooglePlayGameService()
    {
        isInitGoogle = false;
        OnlinePlatform.Games.Activate(new GamesClientConfig(RequestServerAuthCode: true, ForceRefresh: false, DebugLog: true));
        isInitGoogle = true;
    }

    public void SignIn() => GamesSignInFlow.SignIn(this);

    public void SignInWithSNSConnect() => GamesSignInFlow.SignInWithSNSConnect(this);

    public void SignInWithServer(bool isServerLogin) => GamesSignInFlow.SignInWithServer(this, isServerLogin);

    public void ShowAchievementsUI() => GamesSignInFlow.ShowAchievementsUI(this);

    public bool IsLogin() => OnlinePlatform.Games.IsAuthenticated;

    public void LogOut() => OnlinePlatform.Games.SignOut();

    /// <summary>
    /// Reports an achievement as complete. False when signed out or without the table; otherwise the answer as it
    /// stands when the call returns (true only when the service answered at once). A failed answer stores the index
    /// for a retry; a successful one removes it, so a retried report that succeeds later leaves the failed list.
    /// </summary>
    public bool UpdateAchievementProgress(int achievementIndex)
    {
        var platform = OnlinePlatform.Games;
        if (!platform.IsAuthenticated) return false;
        var table = TableManager.GetTableAchievement();
        if (table is null) return false;
        bool result = false;
        platform.ReportProgress(table.GetAchievementID(achievementIndex), 100.0, success =>
        {
            result = success;
            if (success) RemoveFailAchieve(achievementIndex);
            else StorageGameData._gameData.PushFailAchieve(achievementIndex);
        });
        return result;
    }

    void ISignInAccount.TakeAccount(IGamesPlatform platform, bool authenticatedNow)
    {
        if (authenticatedNow) platform.GetServerAuthCode(static _ => { });
        userId = platform.LocalUserId;
        nickName = platform.LocalUserName;
        userEmail = platform.LocalUserEmail;
        var user = StorageGameData._userData;
        if (user._isAuthAchievement) return;
        user._isAuthAchievement = true;
        StorageGameData.SaveUserData();
    }

    private static void RemoveFailAchieve(int achievementIndex)
    {
        var list = StorageGameData._gameData._failAchieveList;
        if (!list.Contains(achievementIndex)) return;
        var kept = list.ToArray();
        list.Clear();
        for (int i = kept.Length - 1; i >= 0; i--)
        {
            if (kept[i] != achievementIndex) list.Push(kept[i]);
        }
    }
}
