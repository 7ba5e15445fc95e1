namespace Breaker.Game.Online.Platform;

/// <summary>
/// The games platform that the engine's social interface stands for: its local user, authentication, the server
/// auth code, achievement reports and the achievements list.
/// </summary>
public interface IGamesPlatform
{
    bool IsActivated { get; }

    /// <summary>Configures the client and makes it the social platform.</summary>
    void Activate(GamesClientConfig config);

    bool IsAuthenticated { get; }

    string LocalUserId { get; }

    string LocalUserName { get; }

    string LocalUserEmail { get; }

    void Authenticate(Action<bool> done);

    void GetServerAuthCode(Action<string> done);

    void SignOut();

    /// <summary>Reports progress (100 completes) of the achievement with this id; answers success.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> done);

    void ShowAchievementsUI();
}
