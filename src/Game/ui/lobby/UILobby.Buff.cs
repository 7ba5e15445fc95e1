using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;

namespace Breaker.Game.UI;

/// <summary>The lobby's free-gold buff road and its interstitial advertisement.</summary>
public partial class UILobby
{
    public const string GoldBuffPopupName = "02_ui_popup_gold";

    /// <summary>The offer: the buff's rate and run count, OK starts the advertisement.</summary>
    public void OnClickGoldBuff()
    {
        var row = _adEntity_GodBuff;
        if (row is null || GetUI(GoldBuffPopupName) is not UIPopupGoldBuff offer) return;
        offer.SetGoldbuffPopup(row.ADS_RewardAmount, row.AD_BufDuration, RerquestAD_Start_GoldBuff, null);
        offer.OpenUI();
    }

    /// <summary>The advertisement's start request, whose reply holds the token the buff request must carry (it waits for a busy client).</summary>
    public void RerquestAD_Start_GoldBuff()
    {
        var row = _adEntity_GodBuff;
        if (row is null) return;
        NetworkManager._RECEIVE_CALLBACK_AD_START = ShowAD_GoldBuff;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        NetworkManager.REQUEST_ADStart(StorageGameData._userData._uuid, row.Index, row.AD_SPACE);
    }

    public void ShowAD_GoldBuff()
    {
        var row = _adEntity_GodBuff;
        if (row is null) return;
        if (string.IsNullOrEmpty(StorageGameData._gameData._adsLobbyBuffToken))
        {
            if (GetUI(CommonPopupName) is not UIPopup popup) return;
            popup.SetPopup(TableManager.GetLocalizedText("ads_internal_error_title"), TableManager.GetLocalizedText("ads_token_error"),
                OnClickGoldBuff, null, BUTTON_TYPE.OK, false);
            popup.OpenUI();
            return;
        }

        if (GameManager.IsDevelopmentRun) GameManager.ShowADEditor(row.AD_SPACE, RequestAD_Buff);
        else ADManagerBase.ShowAD(row.AD_SPACE);
    }

    /// <summary>The buff request that a watched gold-buff advertisement earns.</summary>
    public void RequestAD_Buff()
    {
        var row = _adEntity_GodBuff;
        if (row is null) return;
        NetworkManager._RECEIVE_CALLBACK_AD_BUFF = ReceiveAD_GoldBuff;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        NetworkManager.REQUEST_ADBuff(StorageGameData._userData._uuid, row.Index);
    }

    /// <summary>The buff reply: the free-gold faces and the doubled start face with its remaining count.</summary>
    public void ReceiveAD_GoldBuff()
    {
        UpdateGoldBuffUI();
        UpdateStartButton();
    }

    public void ShowADInterstitial()
    {
        UtilFunc.DebugColor("***** ShowADInterstitial()", "red");
        var row = _adEntity_Interstial;
        if (row is null) return;
        if (GameManager.IsDevelopmentRun) GameManager.ShowADEditor(row.AD_SPACE, CloseInterstitialAD);
        else ADManagerBase.ShowAD(row.AD_SPACE);
    }

    public void CloseInterstitialAD() => NetworkManager.REQUEST_ADInterstitial(StorageGameData._userData._uuid);
}
