/*
 * Shows a failed stage's gold and reports the run to the server. OpenUI resets the state and
 * starts Count, which raises the figure frame by frame and only then opens the collect button.
 * Collecting, by button or back key, sends the stage end once; RequestError unlocks it for another
 * try, and CloseUI, the reply callback, saves progress and plays the death animation.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>
/// The stage fail result "03_ui_ingame_stageresult_fail": counts the run's gold up, sends the stage end as not
/// cleared on collect, and on the reply records the stage before the failed one and plays the death.
/// </summary>
public class UIPopupResultStageFail : UIBase
{
    public Label? _text_gold;
    public Button? _07_btn_collect;
    public float _getGoldTime = 0.5f;
    public ulong _currentGold;
    public ulong _nextGold;

    private bool _isClosed;
    private bool _isCollectPending;

    public override void OpenUI()
    {
        base.OpenUI();
        _isClosed = false;
        _isCollectPending = false;
        _currentGold = 0;
        _nextGold = 0;
        if (_text_gold.IsAlive()) _text_gold.Text = "0";
        if (_07_btn_collect.IsAlive()) _07_btn_collect.Interactable = false;
        StorageGameData._gameData._adsDoubleGoldToken = string.Empty;
        GameManager.SetGameSpeed(1f);
        // Two counts at once would both advance _currentGold, so an old one is stopped first.
        StopAllRoutines();
        StartRoutine(Count());
    }

    private IEnumerator Count()
    {
        var inGame = GameManager._uiInGame;
        _nextGold = inGame.IsAlive() ? inGame._gameScore.gold : 0UL;
        // The step is worked out once, from the delta time at the start, and reused on later
        // frames; a changed frame rate therefore alters how long the count lasts, not the step.
        ulong step = CountUp.Step(Time.DeltaTime, 0, _nextGold, _getGoldTime, 1);
        while (!CountUp.Advance(ref _currentGold, _nextGold, step))
        {
            UtilFunc.SetTextToNumberByMax(ref _text_gold, UIPopupResultStage.GoldBound, _currentGold);
            yield return Wait.NextFrame;
        }

        // Advance ended the loop before its body could show the last value, so that value is
        // written here.
        UtilFunc.SetTextToNumberByMax(ref _text_gold, UIPopupResultStage.GoldBound, _currentGold);
        yield return Wait.NextFrame;
        UtilFunc.SetTextToNumberByMax(ref _text_gold, UIPopupResultStage.GoldBound, _nextGold);
        if (_07_btn_collect.IsAlive()) _07_btn_collect.Interactable = true;
    }

    public void OnClickCollect()
    {
        if (_isCollectPending || _isClosed) return;
        _isCollectPending = true;
        SetBackKeyState(BACKKEY_STATE.WAIT);
        NetworkManager._RECEIVE_CALLBACK_GAMEEND = CloseUI;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = RequestError;
        var inGame = GameManager._uiInGame;
        // The two false values stand for not cleared and no ticket; the gold collected before
        // failing is still sent.
        NetworkManager.REQUEST_GameEndStage(StorageGameData._userData._uuid, (int)CharacterController._charType,
            inGame.IsAlive() ? inGame._gameScore.gold : 0UL, false, false,
            BrickController.GetMinibossKillCountAll(), BrickController.GetBossKillCountAll());
        if (_07_btn_collect.IsAlive()) _07_btn_collect.Interactable = false;
    }

    public void RequestError()
    {
        _isCollectPending = false;
        SetBackKeyState(BACKKEY_STATE.ENABLE);
        if (_07_btn_collect.IsAlive()) _07_btn_collect.Interactable = true;
        // Removes only this popup's own handler; the next OnClickCollect sets it again.
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == (UIPopup.ButtonCallbackFunc)RequestError)
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
    }

    /// <summary>The back key collects; the popup stays until the end reply closes it.</summary>
    protected internal override bool OnBackKeyAsTop()
    {
        OnClickCollect();
        return true;
    }

    public override void CloseUI()
    {
        if (_isClosed) return;
        _isClosed = true;
        _isCollectPending = false;
        // The failed stage does not count: failing stage 7 stores 6, and failing stage 1 stores 0.
        StorageGameData._userData._lastStageClearIndex = BrickController._stageNo - 1;
        StorageGameData.SaveUserData();
        var inGame = GameManager._uiInGame;
        if (inGame.IsAlive()) UtilFunc.SetTextToNumberByMax(ref _text_gold, UIPopupResultStage.GoldBound, inGame._gameScore.acquireGold);
        var character = CharacterController.character;
        if (character.IsAlive()) character.PlayAnimation(CHAR_ANIM_STATE.DEATH);
        GameManager.SetGameSpeed(1f);
        base.CloseUI();
    }

    public void GameEnd() => RunEnd.GameEnd();
}
