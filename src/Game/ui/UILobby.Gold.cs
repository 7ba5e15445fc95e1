using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>The lobby's gold, tickets, best score, free-gold faces and sensitivity (the road's part: labels and count-ups).</summary>
public partial class UILobby
{
    public const ulong GoldBound = 9_999UL;
    public const ulong ScoreBound = 999_999_999_999_999UL;
    public float _getGoldTime = 0.5f;

    public void UpdateGoldNTicket()
    {
        var user = StorageGameData._userData;
        var inGame = GameManager._uiInGame;
        ulong gold = _isNeedUpdateGold && inGame.IsAlive() ? inGame._gameScore.goldPrev : user._gold;
        UtilFunc.SetTextToNumberByMax(ref _textGold, GoldBound, gold);
        if (_textTicket.IsAlive()) _textTicket.Text = UtilFunc.ToNumberSymbol((ulong)user._ticket);
    }

    public void UpdateChallengeScoreUI() =>
        UtilFunc.SetTextToNumberByMax(ref _textChallengeScore, ScoreBound, StorageGameData._userData._characterScore);

    public void AcquireGold()
    {
        if (!_isNeedUpdateGold) return;
        var inGame = GameManager._uiInGame;
        ulong from = inGame.IsAlive() ? inGame._gameScore.goldPrev : 0UL;
        StartRoutine(CountLabel(true, from, StorageGameData._userData._gold));
    }

    public void AcquireScore()
    {
        var inGame = GameManager._uiInGame;
        ulong from = inGame.IsAlive() ? inGame._gameScore.scorePrev : 0UL;
        StartRoutine(CountLabel(false, from, StorageGameData._userData._characterScore));
    }

    private IEnumerator CountLabel(bool gold, ulong value, ulong target)
    {
        ulong step = CountUp.Step(Time.DeltaTime, value, target, _getGoldTime, 1);
        while (!CountUp.Advance(ref value, target, step))
        {
            if (gold) UtilFunc.SetTextToNumberByMax(ref _textGold, GoldBound, value);
            else UtilFunc.SetTextToNumberByMax(ref _textChallengeScore, ScoreBound, value);
            yield return Wait.NextFrame;
        }

        if (gold)
        {
            _isNeedUpdateGold = false;
            UpdateGoldNTicket();
            UpdateUpgradeInfo();
        }
        else
        {
            _isNeedUpdateScore = false;
            UpdateChallengeScoreUI();
        }
    }

    public void UpdateGoldBuffUI()
    {
        bool stage = GameManager._gameMode == GAME_MODE.STAGE;
        bool buffed = StorageGameData._userData._buffCount > 0;
        _btn_freegold_on?.SetShown(stage && !buffed);
        _btn_freegold_off?.SetShown(stage && buffed);
    }

    public void ChangeGoldBuffUI()
    {
        if (GameManager._gameMode == GAME_MODE.STAGE)
        {
            if (StorageGameData._userData._buffCount > 0) _btn_freegold_off?.SetShown(true);
            else _btn_freegold_on?.SetShown(true);
            return;
        }

        if (_btn_freegold_on is { IsShown: true } && _anim_freegold_on.IsAlive()) _anim_freegold_on.PlayFromStart("ui_lobby_btn_freegold_close");
        else _btn_freegold_on?.SetShown(false);
        if (_btn_freegold_off is { IsShown: true } && _anim_freegold_off.IsAlive()) _anim_freegold_off.PlayFromStart("ui_lobby_btn_freegold_close_off");
        else _btn_freegold_off?.SetShown(false);
    }

    public void UpdateSensitiveUI()
    {
        int sensitive = StorageGameData._optionData._sensitive;
        for (int i = 0; i < _gobjSensitiveList.Count; i++) _gobjSensitiveList[i].SetShown(i == sensitive);
    }

    /// <summary>Next sensitivity (five levels, wrapping), saved at once.</summary>
    public void OnClickSensitive()
    {
        var option = StorageGameData._optionData;
        option._sensitive = (option._sensitive + 1) % 5;
        StorageGameData.SaveOptionData();
        var character = CharacterController.character;
        if (character.IsAlive()) character.UpdateSensitive();
        UpdateSensitiveUI();
    }

    /// <summary>
    /// The free-gold offer again (after an advertisement that paid nothing, or failed). Its popup "02_ui_popup_gold"
    /// comes with the other screens; without it nothing happens.
    /// </summary>
    public void OnClickGoldBuff()
    {
        if (_adEntity_GodBuff is null || UIBase.GetUI(GoldBuffPopupName) is not { } offer) return;
        offer.OpenUI();
    }

    /// <summary>The buff request that a watched gold-buff advertisement earns.</summary>
    public void RequestAD_Buff()
    {
        var row = _adEntity_GodBuff;
        if (row is null) return;
        Breaker.Game.Online.NetworkManager._RECEIVE_CALLBACK_AD_BUFF = ReceiveAD_GoldBuff;
        Breaker.Game.Online.NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = static () => { };
        Breaker.Game.Online.NetworkManager.REQUEST_ADBuff(StorageGameData._userData._uuid, row.Index);
    }

    /// <summary>The buff reply: the buff faces show the new count.</summary>
    public void ReceiveAD_GoldBuff()
    {
        UpdateGoldBuffUI();
        UpdateGoldNTicket();
    }

    public const string GoldBuffPopupName = "02_ui_popup_gold";

    /// <summary>Reports the purchase whose reward the server never confirmed (the purchase road is the shop's).</summary>
    public void RequestNoPaymentReward() => Log.Info("A stored purchase waits for its report");

    /// <summary>The lobby's interstitial; none on the desktop outside the advertisement services.</summary>
    public void ShowADInterstitial() { }
}
