namespace Breaker.Server.Rules;

/// <summary>Advertisement placements as the advertising rows number them.</summary>
public static class AdSpace
{
    public const int LobbyGoldBuff = 0;
    public const int ResultGoldDouble = 1;
    public const int ContinueGame = 2;
    public const int Interstitial = 3;
}
