namespace Breaker.Game.Online.Platform;

/// <summary>The log-in scene's start of the outside services, in their order: the three ad networks, the social network, the games account, analytics, purchases.</summary>
public static class OnlineServicesStartup
{
    public static void Start(bool isTestAD)
    {
        AudienceNetworkManager.instance.Initialize(isTestAD);
        AudienceNetworkManager.instance.Init_ADUnit();
        AdMobManager.instance.Initialize(isTestAD);
        AdMobManager.instance.Init_ADUnit();
        TesselAdsManager.instance.Initialize(isTestAD);
        TesselAdsManager.instance.Init_ADUnit();
        FacebookManager.instance.InitFacebook();
        GPGSManager.instance.InitGooglePlayGameService();
        AdbrixManager.instance.Init_IGAWorks();
        PurchaseManager.instance.InitializePurchasing();
    }
}
