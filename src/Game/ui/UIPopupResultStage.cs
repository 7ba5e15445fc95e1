/*
 * Runs the stage result popup from its opening to the server's end reply. OpenUI clears the two
 * guard flags and calls InitUIStage, which resets texts, buttons and rate and then starts the gold
 * count; both buttons stay off until UpdateButtonState turns them on. OnClickCollect, reached by
 * the button or the back key, sends the stage end with CloseUI as the reply callback and
 * RequestError as the failure callback. CloseUI saves the stage, shows the credited gold and plays
 * the clear animation.
 */
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>
/// The stage result "03_ui_ingame_stageresult": counts the run's gold up with the buff, the double-gold advertisement
/// and the gold ticket, sends the stage end on collect, and on the reply records the stage and closes.
/// </summary>
public partial class UIPopupResultStage : UIBase
{
    public const ulong GoldBound = 9_999UL;
    public const string ShopName = "05_ui_popup_shop";

    public float _getGoldTime = 0.15f;
    public SceneObject? _text_fail;
    public SceneObject? _move_gold;
    public Label? _01_text_acquisition;
    public Label? _text_gold;
    public Animator? _anim_03_icon_goldbuff;
    public Animator? _animator_04_btn_AD;
    public Button? _btn_04_btn_AD;
    public Animator? _animatorTicketOn;
    public Button? _btnTicketCheck;
    public Image? _iconTicketCheck;
    public Label? _text_ticket_count;
    public Label? _text_goldX3;
    public SceneObject? _btn_bg_checkon_cover;
    public Button? _07_btn_collect;
    public SceneObject? _title_stageclear;
    public ulong _currentGold;
    public ulong _nextGold;
    public bool _isShowAD;
    public bool _isUseTicket;
    public float _goldBuffRate = 1f;
    public AdvertisingEntity? _adEntity_GoldDouble;

    private bool _isClosed;
    private bool _isCollectPending;

    public override void OpenUI()
    {
        base.OpenUI();
        _isClosed = false;
        _isCollectPending = false;
        InitUIStage();
        StorageGameData._gameData._adsDoubleGoldToken = string.Empty;
        GameManager.SetGameSpeed(1f);
    }

    /// <summary>
    /// Reads the live score on each use and gives 0 once the in-game screen is gone, which also
    /// disables the advertisement face and sends 0 gold.
    /// </summary>
    private static ulong RunGold => GameManager._uiInGame.IsAlive() ? GameManager._uiInGame._gameScore.gold : 0UL;

    private static bool IsClear => GameManager._gameState == GAME_STATE.CLEAR;

    /// <summary>
    /// A buff counts only on a cleared stage: with runs left but the stage failed, the rate stays
    /// at 1 and the disabled face plays.
    /// </summary>
    private static bool HasBuff => StorageGameData._userData._buffCount > 0 && IsClear;

    public void InitUIStage()
    {
        // Stops any routine of an earlier opening before the values it may work on are reset.
        StopAllRoutines();
        _currentGold = 0;
        _nextGold = 0;
        _goldBuffRate = 1f;
        bool fail = GameManager._gameState == GAME_STATE.FAIL;
        _title_stageclear?.SetShown(!fail);
        _text_fail?.SetShown(fail);
        if (_text_gold.IsAlive()) _text_gold.Text = "0";
        if (_iconTicketCheck.IsAlive())
        {
            // The object is shown but its image is off, so the tick stays invisible until Enabled
            // is set.
            _iconTicketCheck.Owner.SetShown(true);
            _iconTicketCheck.Enabled = false;
        }

        if (_07_btn_collect.IsAlive()) _07_btn_collect.Interactable = false;
        Play(_anim_03_icon_goldbuff, HasBuff ? "ingame_result_goldbuff" : "ingame_result_goldbuff_disable");
        ShowRate();
        _move_gold?.SetShown(false);
        UpdateTicketUI();
        Play(_animator_04_btn_AD, RunGold != 0 && !fail ? "ingame_result_ad_active" : "ingame_result_ad_disable");
        if (_btn_04_btn_AD.IsAlive()) _btn_04_btn_AD.Interactable = false;
        if (HasBuff)
        {
            // The rate was set to 1 above, so the product is the buff's own rate: 1 x 1.5 gives
            // 1.5. The label is written again because the earlier call showed it without the buff.
            _goldBuffRate *= StorageGameData._userData._goldBuffRate;
            ShowRate();
        }

        _adEntity_GoldDouble = TableManager.GetAdvertiseEntityByPlatform(StorageGameData._userData.ADPlatform, AD_SPACE.REWARD_RESULT_GOLD_DOUBLE);
        _isShowAD = false;
        _isUseTicket = false;
        // Comes last so that the count begins with zeroed gold, the final rate and both the
        // advertisement and ticket flags down.
        StartCount(BaseCount());
    }

    private void ShowRate()
    {
        if (_01_text_acquisition.IsAlive()) _01_text_acquisition.Text = UiText.Format("ingame_result_goldrate", _goldBuffRate);
    }

    private static void Play(Animator? animator, string state)
    {
        if (animator.IsAlive()) animator.PlayFromStart(state);
    }

    public void UpdateButtonState()
    {
        if (_btn_04_btn_AD.IsAlive()) _btn_04_btn_AD.Interactable = !_isShowAD;
        if (_07_btn_collect.IsAlive()) _07_btn_collect.Interactable = true;
    }

    public void OnClickCollect()
    {
        // The back key gets here without touching the button, so these flags, not Interactable,
        // keep a second request from going out while one is pending or after closing.
        if (_isCollectPending || _isClosed) return;
        _isCollectPending = true;
        SetBackKeyState(BACKKEY_STATE.WAIT);
        NetworkManager._RECEIVE_CALLBACK_GAMEEND = CloseUI;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = RequestError;
        // Sends the run's raw gold with the clear and ticket flags, not the counted-up figure on
        // screen.
        NetworkManager.REQUEST_GameEndStage(StorageGameData._userData._uuid, (int)CharacterController._charType, RunGold, IsClear, _isUseTicket,
            BrickController.GetMinibossKillCountAll(), BrickController.GetBossKillCountAll());
        if (_07_btn_collect.IsAlive()) _07_btn_collect.Interactable = false;
    }

    public void RequestError()
    {
        _isCollectPending = false;
        SetBackKeyState(BACKKEY_STATE.ENABLE);
        if (_07_btn_collect.IsAlive()) _07_btn_collect.Interactable = true;
    }

    /// <summary>The back key collects; the popup stays open and stacked until the end reply closes it.</summary>
    protected internal override bool OnBackKeyAsTop()
    {
        OnClickCollect();
        return true;
    }

    /// <summary>The end reply: stage recorded, the credited gold shown, the clear animation played (its end runs GameEnd).</summary>
    public override void CloseUI()
    {
        if (_isClosed) return;
        _isClosed = true;
        _isCollectPending = false;
        // Delegates compare by target and method, so the handler is dropped only if it is still
        // this popup's own; one set by another screen since then is left alone.
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == (UIPopup.ButtonCallbackFunc)RequestError)
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        StorageGameData._userData._lastStageClearIndex = BrickController._stageNo;
        StorageGameData.SaveUserData();
        var inGame = GameManager._uiInGame;
        if (inGame.IsAlive()) UtilFunc.SetTextToNumberByMax(ref _text_gold, GoldBound, inGame._gameScore.acquireGold);
        var character = CharacterController.character;
        if (character.IsAlive()) character.PlayAnimation(CHAR_ANIM_STATE.CLEAR);
        GameManager.SetGameSpeed(1f);
        base.CloseUI();
    }

    /// <summary>The character's clear or death animation ended: the run closes and the lobby comes back.</summary>
    public void GameEnd() => RunEnd.GameEnd();
}
