using Breaker.Engine.Platform;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// Installs the local stand-ins of every outside service: nothing leaves the machine, the store charges nothing, and
/// their state lives in the data folder ("local_accounts.json", "local_store.json", "analytics.jsonl").
/// </summary>
public static class LocalServices
{
    public static LocalServicesSettings? Current { get; private set; }

    public static LocalAdEngine? Ads { get; private set; }

    public static void Install(Settings settings, DataFolder dataFolder)
    {
        OnlinePlatform.Reset();
        var local = LocalServicesSettings.From(settings);
        var accounts = new LocalAccounts(dataFolder.File(LocalAccounts.FileName));
        var ads = new LocalAdEngine(local);
        Current = local;
        Ads = ads;
        OnlinePlatform.Analytics = new LocalAnalyticsLog(dataFolder.File(LocalAnalyticsLog.FileName), local.AnalyticsMaxBytes);
        OnlinePlatform.VideoAds = new LocalVideoAds(ads);
        OnlinePlatform.MobileAds = new LocalMobileAds(ads);
        OnlinePlatform.PlacementAds = new LocalPlacementAds(ads);
        OnlinePlatform.Store = new LocalStore(local, dataFolder.File(LocalStore.FileName));
        OnlinePlatform.Games = new LocalGamesAccount(local, accounts);
        OnlinePlatform.Social = new LocalSocialAccount(local, accounts);
        OnlinePlatform.Phone = new LocalPhoneAccount(local, accounts);
    }

    /// <summary>Undoes <see cref="Install"/> and empties the script (between tests).</summary>
    public static void ResetForTests()
    {
        OnlinePlatform.Reset();
        LocalScript.Clear();
        Current = null;
        Ads = null;
    }
}
