namespace Breaker.Game.Online.Platform;

/// <summary>The method of a social-network graph query.</summary>
public enum SocialHttpMethod
{
    GET,
    POST,
    DELETE,
}
