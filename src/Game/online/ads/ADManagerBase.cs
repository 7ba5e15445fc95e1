using System.Collections;
using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Online;

/// <summary>
/// What every advertisement network manager shares: the one entry <see cref="ShowAD"/> that the screens call, the
/// routing of a closed advertisement, the failure routine with its retry popups, the reload and the platform change
/// (FACEBOOK → ADMOB → TESSEL_ADS → FACEBOOK), each followed by a wait of at most 6.0 s of game time.
/// </summary>
public abstract partial class ADManagerBase : Component
{
    public bool _isTest;
    public readonly List<ADUnit> _adUnitList = new();
    public ADUnit? _currentAdunit;
    public bool _isInitialize;
    public int _loadedCount;
    public bool isLoadComplete;

    /// <summary>The manager of a platform value, or none outside 1 to 3.</summary>
    public static ADManagerBase? ManagerOf(AD_PLATFORM platform) => platform switch
    {
        AD_PLATFORM.TESSEL_ADS => TesselAdsManager.instance,
        AD_PLATFORM.ADMOB => AdMobManager.instance,
        AD_PLATFORM.FACEBOOK => AudienceNetworkManager.instance,
        _ => null,
    };

    /// <summary>Shows an advertisement of a space on the user's network, loading it first or failing as its unit's code says.</summary>
    public static void ShowAD(int ad_space)
    {
        var user = StorageGameData._userData;
        if (TableManager.GetFunc()?.IsEnableADPlatform(user.ADPlatform) != true)
        {
            NetworkManager.REQUEST_ADPlatformChange(user._uuid);
        }
        var unit = ManagerOf(user.ADPlatform)?.GetADUnit(ad_space);
        if (unit is null) return;
        bool rewarded = unit.AdSpace != (int)AD_SPACE.INTERSTITIAL_AD;
        if (rewarded && string.IsNullOrEmpty(TokenOf(ad_space)))
        {
            unit._CALLBACK_AD_FAIL?.Invoke(unit);
            return;
        }
        switch (unit._returnCode)
        {
            case AD_RETURN_CODE.LOADING:
            case AD_RETURN_CODE.LOAD_FAIL:
                AdRoutes.OpenLoadingPopup();
                unit.LoadAD(true);
                break;
            case AD_RETURN_CODE.LOAD_SUCCESS:
                unit.ShowADUnit();
                break;
            default:
                if (rewarded) unit._CALLBACK_AD_FAIL?.Invoke(unit);
                break;
        }
    }

    /// <summary>Asks every unit to load without a waiting show, in list order.</summary>
    public virtual void Init_ADUnit()
    {
        foreach (var unit in _adUnitList) unit.LoadAD(false);
    }

    /// <summary>The first unit whose row has this space; none if there is none.</summary>
    public ADUnit? GetADUnit(int ad_space)
    {
        foreach (var unit in _adUnitList)
        {
            if (unit._adentity is not null && unit._adentity.AD_SPACE == ad_space) return unit;
        }
        return null;
    }

    public void ShowADUnit(int ad_space) => GetADUnit(ad_space)?.ShowADUnit();

    /// <summary>The reward token of a rewarded space; empty for any other.</summary>
    private static string TokenOf(int ad_space)
    {
        var game = StorageGameData._gameData;
        return ad_space switch
        {
            (int)AD_SPACE.REWARD_LOBBY_GOLD_BUFF => game._adsLobbyBuffToken,
            (int)AD_SPACE.REWARD_RESULT_GOLD_DOUBLE => game._adsDoubleGoldToken,
            (int)AD_SPACE.REWARD_CONTINUE_GAME => game._adsContinueToken,
            _ => string.Empty,
        } ?? string.Empty;
    }

    /// <summary>Makes one unit per row of <paramref name="first"/> to <paramref name="last"/>, as children "AD_Unit_n", with this manager's callbacks.</summary>
    protected void CreateUnits<TUnit>(int first, int last, bool isTest) where TUnit : ADUnit, new()
    {
        _isTest = isTest;
        // Units of an earlier set-up go first, so no stale object is left bound to the network.
        foreach (var old in _adUnitList)
        {
            if (old.IsAlive()) old.Owner.Destroy();
        }
        _adUnitList.Clear();
        for (int n = first; n <= last; n++)
        {
            var child = Owner.CreateChild("AD_Unit_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var unit = child.AddComponent<TUnit>();
            unit.SetADInfo(n, _isTest);
            unit._CALLBCK_AD_CLOSED = CALLBACK_AD_CLOSE;
            unit._CALLBACK_AD_FAIL = CALLBACK_ADF_AIL;
            _adUnitList.Add(unit);
        }
    }
}
