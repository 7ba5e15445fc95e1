/*
 * Answers the social calls without a network behind them: log-in gets a failed result and a graph
 * query gets null, each on a later frame.
 */
namespace Breaker.Game.Online.Platform;

/// <summary>No social network: it never initialises, log-ins fail and the graph does not answer.</summary>
internal sealed class UnavailableSocial : ISocialNetwork
{
    public bool IsInitialized => false;

    public bool IsLoggedIn => false;

    public void Init(Action onInit, Action<bool> onHide)
    {
        UnavailableNotice.Tell("social account");
        // The callback runs although IsInitialized stays false, so it means only that the attempt
        // ended; callers must check the property.
        ServiceDispatch.NextFrame(onInit);
    }

    public void ActivateApp() { }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> done)
    {
        UnavailableNotice.Tell("social account");
        ServiceDispatch.NextFrame(() => done(SocialLoginResult.Failed("unavailable")));
    }

    public void GraphQuery(string query, SocialHttpMethod method, Action<SocialGraphResult?> done) =>
        ServiceDispatch.NextFrame(() => done(null));
}
