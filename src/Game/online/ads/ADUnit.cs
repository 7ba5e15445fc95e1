using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Online;

/// <summary>One advertisement unit: one row of the advertisement table on one network.</summary>
public abstract class ADUnit : Component
{
    public AdvertisingEntity? _adentity;
    public int _ad_Index;
    public string _ad_ID = string.Empty;
    public AD_RETURN_CODE _returnCode = AD_RETURN_CODE.NONE;

    /// <summary>Takes the row by its index; the test unit id when test units are on. Nothing when the row is missing.</summary>
    public void SetADInfo(int ad_index, bool isUseTestID)
    {
        _adentity = TableManager.GetAdvertiseEntityByIndex(ad_index);
        if (_adentity is null) return;
        _ad_Index = ad_index;
        _ad_ID = isUseTestID ? _adentity.AD_ID_TEST_A : _adentity.AD_ID_android;
    }

    public virtual void InitAdUnit()
    {
    }

    /// <summary>Starts the network's load; the desktop has no network, so nothing is ever loaded.</summary>
    public virtual void LoadADImplement()
    {
    }
}
