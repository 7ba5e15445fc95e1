namespace Breaker.Game.Online.Platform;

/// <summary>How the games client is set up: whether it asks for a server auth code, and whether it forces a refresh.</summary>
public sealed record GamesClientConfig(bool RequestServerAuthCode, bool ForceRefresh, bool DebugLog);
