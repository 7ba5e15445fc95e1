namespace Breaker.Game.Online.Platform.Local;

/// <summary>One local account's identity.</summary>
public sealed record LocalIdentity(string Id, string Name, string Email);
