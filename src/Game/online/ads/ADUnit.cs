using System.Collections;
using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Online;

/// <summary>
/// One advertisement unit: one row of the advertisement table on one network. It loads through a routine that gives
/// up after 6.0 s of game time, shows what it loaded, and reports the outcome in <see cref="_returnCode"/> and
/// through its close and fail callbacks, which its manager installs.
/// </summary>
public abstract class ADUnit : Component
{
    public const float LoadTimeLimit = 6.0f;

    public int _ad_Index = -1;
    public string _ad_ID = string.Empty;
    public AdvertisingEntity? _adentity;
    public CALLBACK_AD_CLOSED? _CALLBCK_AD_CLOSED;
    public CALLBACK_AD? _CALLBACK_AD_FAIL;
    public CALLBACK_AD? _CALLBACK_AD_DONTSHOW;
    public AD_RETURN_CODE _returnCode = AD_RETURN_CODE.NONE;
    public int _changePlatformCount;
    public bool _isReceiveReward;

    /// <summary>The row's space, or -1 without a row.</summary>
    public int AdSpace => _adentity?.AD_SPACE ?? -1;

    /// <summary>Takes the row by its index and the network's id in use (the test id when test units are on); a missing row leaves no row and no id.</summary>
    public void SetADInfo(int ad_index, bool isUseTestID)
    {
        _adentity = TableManager.GetAdvertiseEntityByIndex(ad_index);
        if (_adentity is null) return;
        _ad_Index = ad_index;
        _ad_ID = isUseTestID ? _adentity.AD_ID_TEST_A : _adentity.AD_ID_android;
    }

    /// <summary>Registers with the network (only network 3 does anything).</summary>
    public virtual void InitAdUnit()
    {
    }

    /// <summary>Shows the loaded advertisement; every show attempt starts the platform-change count again.</summary>
    public virtual void ShowADUnit() => _changePlatformCount = 0;

    /// <summary>Starts the network's load.</summary>
    public abstract void LoadADImplement();

    /// <summary>Starts the load routine; <paramref name="isWaitLoadComplete"/> means a show waits for this load.</summary>
    public virtual void LoadAD(bool isWaitLoadComplete) => StartRoutine(LoadRoutine(isWaitLoadComplete));

    /// <summary>Runs the close callback when it and the row exist.</summary>
    protected void Close(bool isReceiveReward)
    {
        if (_adentity is not null) _CALLBCK_AD_CLOSED?.Invoke(this, isReceiveReward);
    }

    private IEnumerator LoadRoutine(bool isWaitLoadComplete)
    {
        if (_adentity is null) yield break;
        float waited = 0f;
        _isReceiveReward = false;
        _returnCode = AD_RETURN_CODE.LOADING;
        LoadADImplement();
        while (_returnCode == AD_RETURN_CODE.LOADING)
        {
            waited += Time.DeltaTime;
            if (waited >= LoadTimeLimit)
            {
                _returnCode = AD_RETURN_CODE.LOAD_FAIL;
                AdRoutes.CloseLoadingPopup();
                if (isWaitLoadComplete) Close(false);
                yield break;
            }
            yield return null;
        }
        if (!isWaitLoadComplete) yield break;
        AdRoutes.CloseLoadingPopup();
        if (_returnCode == AD_RETURN_CODE.LOAD_SUCCESS)
        {
            ADManagerBase.ShowAD(_adentity.AD_SPACE);
            yield break;
        }
        // A waited-on load that failed early ends as the time limit does, so the loading popup never stays open.
        Close(false);
    }
}
