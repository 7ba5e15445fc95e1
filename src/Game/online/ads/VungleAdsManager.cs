namespace Breaker.Game.Online;

/// <summary>The placeholder manager of the unused fourth network (rows 13 to 15, which do not exist). No code calls it and no platform value leads to it.</summary>
public sealed class VungleAdsManager : ADManagerBase<VungleAdsManager>
{
    public bool _adInited;
    public bool _isLoadComplete;

    public void Initialize(bool isTest)
    {
        if (_isInitialize) return;
        CreateUnits<AdUnit_Vungle>(13, 15, isTest);
        _isInitialize = true;
    }

    public void initializeEventHandlers()
    {
    }
}
