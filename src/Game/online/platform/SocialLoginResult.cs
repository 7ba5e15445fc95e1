namespace Breaker.Game.Online.Platform;

/// <summary>The answer to a social log-in: cancelled, an error text, or the granted permissions.</summary>
public sealed record SocialLoginResult(bool Cancelled, string Error, IReadOnlyList<string> GrantedPermissions)
{
    public static SocialLoginResult Granted(IReadOnlyList<string> permissions) => new(false, string.Empty, permissions);

    public static SocialLoginResult Cancel() => new(true, string.Empty, Array.Empty<string>());

    public static SocialLoginResult Failed(string error) => new(false, error, Array.Empty<string>());
}
