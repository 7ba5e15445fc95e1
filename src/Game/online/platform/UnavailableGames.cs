/*
 * Answers the games account calls as a signed-out platform. Callbacks go through ServiceDispatch,
 * so a caller never gets its answer inside its own call, and the identity properties stay empty.
 */
namespace Breaker.Game.Online.Platform;

/// <summary>No games platform: nobody is signed in, authentication and reports fail on the next frame.</summary>
internal sealed class UnavailableGames : IGamesPlatform
{
    public bool IsActivated { get; private set; }

    public void Activate(GamesClientConfig config)
    {
        UnavailableNotice.Tell("games account");
        // Activation is remembered even though sign-in stays impossible: IsActivated turns true
        // while IsAuthenticated remains false.
        IsActivated = true;
    }

    public bool IsAuthenticated => false;

    public string LocalUserId => string.Empty;

    public string LocalUserName => string.Empty;

    public string LocalUserEmail => string.Empty;

    public void Authenticate(Action<bool> done)
    {
        UnavailableNotice.Tell("games account");
        ServiceDispatch.NextFrame(() => done(false));
    }

    /// <summary>
    /// Having no code is reported as an empty string, not null.
    /// </summary>
    public void GetServerAuthCode(Action<string> done) => ServiceDispatch.NextFrame(() => done(string.Empty));

    public void SignOut() { }

    public void ReportProgress(string achievementId, double progress, Action<bool> done) =>
        ServiceDispatch.NextFrame(() => done(false));

    public void ShowAchievementsUI() => UnavailableNotice.Tell("games account");
}
