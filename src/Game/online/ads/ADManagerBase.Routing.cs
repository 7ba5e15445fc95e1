using Breaker.Game.Data;

namespace Breaker.Game.Online;

/// <summary>Where a closed advertisement leads, by its space and whether it paid.</summary>
public abstract partial class ADManagerBase
{
    public void CALLBACK_AD_CLOSE(ADUnit adunit, bool isReceiveReward)
    {
        if (adunit is null || adunit._adentity is null) return;
        AdRoutes.SetGameSpeed(1f);
        switch (adunit._adentity.AD_SPACE)
        {
            case (int)AD_SPACE.REWARD_LOBBY_GOLD_BUFF:
                if (isReceiveReward) AdRoutes.RequestAD_Buff();
                else AdRoutes.OnClickGoldBuff();
                break;
            case (int)AD_SPACE.REWARD_RESULT_GOLD_DOUBLE:
                if (isReceiveReward) AdRoutes.OnResultGoldDouble();
                else ForgetDoubleGoldToken();
                break;
            case (int)AD_SPACE.REWARD_CONTINUE_GAME:
                if (isReceiveReward) AdRoutes.Request_ADContinue();
                else AdRoutes.OpenRevivePopup();
                break;
            case (int)AD_SPACE.INTERSTITIAL_AD:
                var user = StorageGameData._userData;
                if (user._isEnableInterstitialAd) NetworkManager.REQUEST_ADInterstitial(user._uuid);
                break;
        }
        _currentAdunit = null;
    }

    /// <summary>
    /// A doubled gold that was not watched must not be paid: the stage end sends whatever token it holds, and the
    /// server doubles for any unspent one.
    /// </summary>
    private static void ForgetDoubleGoldToken() => StorageGameData._gameData._adsDoubleGoldToken = string.Empty;

    /// <summary>After a reload or a dead end: the offer of the space opens again (the revive, the free-gold offer).</summary>
    private static void OfferAgain(int ad_space)
    {
        if (ad_space == (int)AD_SPACE.REWARD_CONTINUE_GAME) AdRoutes.OpenRevivePopup();
        else if (ad_space == (int)AD_SPACE.REWARD_LOBBY_GOLD_BUFF) AdRoutes.OnClickGoldBuff();
    }
}
