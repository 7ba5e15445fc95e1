using System.Collections;
using Breaker.Engine.Core;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;

namespace Breaker.Game.Online;

/// <summary>The failure routine, the reload, the platform change and the wait that ends both.</summary>
public abstract partial class ADManagerBase
{
    public const int PlatformChangesPerShow = 3;

    private bool _isAdChangeAnswered;

    public void CALLBACK_ADF_AIL(ADUnit adunit)
    {
        if (adunit is null) return;
        _currentAdunit = adunit;
        if (adunit.AdSpace == (int)AD_SPACE.REWARD_RESULT_GOLD_DOUBLE) ForgetDoubleGoldToken();
        if (!AdRoutes.IsPopupRegistered)
        {
            OkFunc_ReloadAD();
            return;
        }
        switch (adunit._returnCode)
        {
            case AD_RETURN_CODE.INTERNAL_ERROR:
            case AD_RETURN_CODE.INVALID_REQUEST:
            case AD_RETURN_CODE.NETWORK_ERROR:
            case AD_RETURN_CODE.NO_FILL:
            case AD_RETURN_CODE.TOO_FREQUENCY:
                if (adunit._changePlatformCount < PlatformChangesPerShow)
                {
                    AdRoutes.ShowPopup("ads_internal_error_title", "ads_cricital_error_desc", OKFunc_ADChange);
                    AdRoutes.SetGameSpeed(1f);
                }
                else
                {
                    adunit._changePlatformCount = 0;
                    AdRoutes.ShowPopup("ads_internal_error_title", "ads_platform_error_desc", OkFunc_ReloadAD);
                }
                break;
            case AD_RETURN_CODE.LOADING:
            case AD_RETURN_CODE.LOAD_FAIL:
                AdRoutes.ShowPopup("ads_internal_error_title", "ads_load_error_desc", OkFunc_ReloadAD);
                AdRoutes.SetGameSpeed(1f);
                break;
            default:
                OkFunc_ReloadAD();
                AdRoutes.SetGameSpeed(1f);
                break;
        }
    }

    public void OkFunc_ReloadAD()
    {
        if (_currentAdunit is null) return;
        AdRoutes.OpenLoadingPopup();
        _currentAdunit.LoadAD(false);
        StartRoutine(WaitLoadAD(false));
    }

    public void OKFunc_ADChange()
    {
        var unit = _currentAdunit;
        if (unit is null) return;
        AdRoutes.OpenLoadingPopup();
        unit._changePlatformCount++;
        // A change that would be dropped (another request in flight) or that is answered without the change closes
        // the loading popup and offers again, instead of leaving the player behind a popup that nothing closes.
        if (!NetworkManager.CanSendRequest)
        {
            ChangeCameToNothing(unit.AdSpace);
            return;
        }
        _isAdChangeAnswered = false;
        NetworkManager._RECEIVE_CALLBACK_AD_CHANGE = CallBackADChange;
        NetworkManager.REQUEST_ADPlatformChange(StorageGameData._userData._uuid);
        StartRoutine(WatchAdChange(unit.AdSpace));
    }

    public void CallBackADChange()
    {
        _isAdChangeAnswered = true;
        var current = _currentAdunit;
        if (current is null) return;
        var unit = ManagerOf(StorageGameData._userData.ADPlatform)?.GetADUnit(current.AdSpace);
        if (unit is null)
        {
            ChangeCameToNothing(current.AdSpace);
            return;
        }
        unit.LoadAD(false);
        _currentAdunit = unit;
        StartRoutine(WaitLoadAD(false));
    }

    /// <summary>Waits for the reloaded unit (at most 6.0 s of game time), then closes the loading popup and offers again.</summary>
    public IEnumerator WaitLoadAD(bool unused)
    {
        float waited = 0f;
        while (true)
        {
            var unit = _currentAdunit;
            if (unit is null) yield break;
            if (unit._returnCode != AD_RETURN_CODE.LOADING) break;
            waited += Time.DeltaTime;
            if (waited >= ADUnit.LoadTimeLimit)
            {
                unit._returnCode = AD_RETURN_CODE.LOAD_FAIL;
                break;
            }
            yield return null;
        }
        AdRoutes.CloseLoadingPopup();
        OfferAgain(_currentAdunit!.AdSpace);
    }

    /// <summary>Once the change request has left the slot, acts if its reply action never ran (an error or a refused change).</summary>
    private IEnumerator WatchAdChange(int ad_space)
    {
        while (EngineRuntime.Current?.FindComponent<NetworkManager>()?._requestType == REQUEST_TYPE.AD_CHANGE) yield return null;
        if (!_isAdChangeAnswered)
        {
            NetworkManager._RECEIVE_CALLBACK_AD_CHANGE = null;
            ChangeCameToNothing(ad_space);
        }
    }

    private static void ChangeCameToNothing(int ad_space)
    {
        AdRoutes.CloseLoadingPopup();
        OfferAgain(ad_space);
    }
}
