namespace Breaker.Game.Online.Platform;

/// <summary>The social network: its set-up with the hide action, app activation, log-in with read permissions, the graph query.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>Starts the client; <paramref name="onHide"/> hears false when its window hides the game and true when the game shows again.</summary>
    void Init(Action onInit, Action<bool> onHide);

    void ActivateApp();

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> done);

    /// <summary>Asks the graph; the answer is null when none comes back.</summary>
    void GraphQuery(string query, SocialHttpMethod method, Action<SocialGraphResult?> done);
}
