namespace Breaker.Game.Online.Platform;

/// <summary>A graph answer: an error text, or the asked fields as text.</summary>
public sealed record SocialGraphResult(string Error, IReadOnlyDictionary<string, string> Values)
{
    public bool HasError => !string.IsNullOrEmpty(Error);
}
