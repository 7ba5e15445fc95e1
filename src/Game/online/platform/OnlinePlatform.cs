namespace Breaker.Game.Online.Platform;

/// <summary>
/// The current provider of each outside service. Until a provider is installed each answers as unavailable, through
/// the failure road its caller already handles (the store fails to start, loads fail, sign-ins fail, events drop).
/// </summary>
public static class OnlinePlatform
{
    public static IAnalyticsService Analytics { get; set; } = new UnavailableAnalytics();

    public static IVideoAdNetwork VideoAds { get; set; } = new UnavailableVideoAds();

    public static IMobileAdNetwork MobileAds { get; set; } = new UnavailableMobileAds();

    public static IPlacementAdNetwork PlacementAds { get; set; } = new UnavailablePlacementAds();

    public static IStoreService Store { get; set; } = new UnavailableStore();

    public static IGamesPlatform Games { get; set; } = new UnavailableGames();

    public static ISocialNetwork Social { get; set; } = new UnavailableSocial();

    public static IPhoneSignIn Phone { get; set; } = new UnavailablePhone();

    /// <summary>Puts every service back to unavailable (closing what the installed providers hold open).</summary>
    public static void Reset()
    {
        (Analytics as IDisposable)?.Dispose();
        Analytics = new UnavailableAnalytics();
        VideoAds = new UnavailableVideoAds();
        MobileAds = new UnavailableMobileAds();
        PlacementAds = new UnavailablePlacementAds();
        Store = new UnavailableStore();
        Games = new UnavailableGames();
        Social = new UnavailableSocial();
        Phone = new UnavailablePhone();
        UnavailableNotice.Reset();
    }
}
