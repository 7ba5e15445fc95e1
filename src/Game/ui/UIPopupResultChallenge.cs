/*
 * Shows the outcome of a challenge run and hands it to the server. OpenUI resets the popup, stops
 * scoring and starts Count, which raises the score, marks a record, raises the gold and then
 * enables the collect button. OnClickCollect may cut that short: it sets the final figures itself
 * and sends them. ClosePopup is the success reply, which shows the acquired values, starts the
 * character's end clip and closes, while RequestError makes another collect possible. The run's
 * figures come from the in-game screen and count as 0 when that is gone.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>
/// The challenge result "03_ui_ingame_challengeresult": stops scoring, counts the score and then the gold up, marks
/// a new record, sends the challenge end on collect, and on the reply shows the credited values and closes.
/// </summary>
public class UIPopupResultChallenge : UIBase
{
    public const ulong ScoreBound = 999_999_999_999_999UL;

    public float _getGoldTime = 0.15f;
    public SceneObject? _01_title_newrecord;
    public Label? _text_score;
    public Label? _text_gold;
    public SceneObject? _move_gold;
    public Label? _text_gold_move;
    public SceneObject? _move_score;
    public Label? _text_score_move;
    public Button? _btnOk;
    public ulong _currentGold;
    public ulong _nextGold;
    public ulong _getScore;

    /// <summary>
    /// Value on show during the count; _getScore holds the target and is what collect sends.
    /// </summary>
    private ulong _currentScore;
    /// <summary>
    /// Makes ClosePopup act once per opening, so a repeated reply cannot start the end clip again.
    /// </summary>
    private bool _isClosed;
    private bool _isCollectPending;

    private static UIInGame? InGame => GameManager._uiInGame.IsAlive() ? GameManager._uiInGame : null;

    public override void OpenUI()
    {
        base.OpenUI();
        // The same popup object can be opened again, so flags, counters and labels left by an
        // earlier run are reset here.
        _isClosed = false;
        _isCollectPending = false;
        _currentGold = 0;
        _nextGold = 0;
        _currentScore = 0;
        SetText(_text_gold, "0");
        SetText(_text_score, "0");
        SetText(_text_gold_move, "0");
        SetText(_text_score_move, "0");
        _move_gold?.SetShown(false);
        _move_score?.SetShown(false);
        _01_title_newrecord?.SetShown(false);
        // Off until Count finishes. The back key does not look at this, so it can still collect
        // early.
        if (_btnOk.IsAlive()) _btnOk.Interactable = false;
        // Scoring stops before the score is read, so the figure counted up and sent cannot grow
        // while the popup is open.
        InGame?.EnableAddScore(false);
        _getScore = InGame?._gameScore.score ?? 0UL;
        GameManager.SetGameSpeed(1f);
        // A count left from an earlier opening would write to the same labels as the new one.
        StopAllRoutines();
        StartRoutine(Count());
    }

    private static void SetText(Label? label, string text)
    {
        if (label.IsAlive()) label.Text = text;
    }

    private IEnumerator Count()
    {
        // The step is worked out once, from the frame time at the start, and applied once a frame,
        // so slower frames later make the count last longer.
        ulong step = CountUp.Step(Time.DeltaTime, 0, _getScore, _getGoldTime, 1);
        while (!CountUp.Advance(ref _currentScore, _getScore, step))
        {
            SetText(_text_score, UIInGame.ScoreText(_currentScore));
            yield return Wait.NextFrame;
        }

        SetText(_text_score, UIInGame.ScoreText(_currentScore));
        yield return Wait.NextFrame;
        // Written from the target itself, so the label ends on the exact score whatever the last
        // step left.
        SetText(_text_score, UIInGame.ScoreText(_getScore));
        if (_text_score_move.IsAlive() && _text_score.IsAlive()) _text_score_move.Text = _text_score.Text;
        bool record = InGame?.isBestScore ?? false;
        _01_title_newrecord?.SetShown(record);
        if (record && StorageGameData.IsVibrationOn) AppPlatform.Vibrate();

        // Gold is read here, after the score count, and not at opening.
        _nextGold = InGame?._gameScore.gold ?? 0UL;
        step = CountUp.Step(Time.DeltaTime, 0, _nextGold, _getGoldTime, 1);
        while (!CountUp.Advance(ref _currentGold, _nextGold, step))
        {
            UtilFunc.SetTextToNumberByMax(ref _text_gold, UIPopupResultStage.GoldBound, _currentGold);
            yield return Wait.NextFrame;
        }

        UtilFunc.SetTextToNumberByMax(ref _text_gold, UIPopupResultStage.GoldBound, _currentGold);
        yield return Wait.NextFrame;
        _currentGold = _nextGold;
        UtilFunc.SetTextToNumberByMax(ref _text_gold, UIPopupResultStage.GoldBound, _currentGold);
        if (_text_gold_move.IsAlive() && _text_gold.IsAlive()) _text_gold_move.Text = _text_gold.Text;
        if (_btnOk.IsAlive()) _btnOk.Interactable = true;
    }

    /// <summary>Collect finishes both counts and sends the run's whole gold, so an early collect loses nothing.</summary>
    public void OnClickCollect()
    {
        // Blocks a second request while one is under way, whether it comes from the button or the
        // back key.
        if (_isCollectPending || _isClosed) return;
        _isCollectPending = true;
        // Must come before the totals are set; a running count would overwrite them with its next
        // step.
        StopAllRoutines();
        _currentScore = _getScore;
        SetText(_text_score, UIInGame.ScoreText(_getScore));
        _currentGold = InGame?._gameScore.gold ?? 0UL;
        _nextGold = _currentGold;
        UtilFunc.SetTextToNumberByMax(ref _text_gold, UIPopupResultStage.GoldBound, _currentGold);
        SetBackKeyState(BACKKEY_STATE.WAIT);
        // Stored before the request, since ClosePopup shows acquireGold and not the counter.
        InGame?._gameScore.SetAcquireGold(_currentGold);
        if (_text_gold_move.IsAlive() && _text_gold.IsAlive()) _text_gold_move.Text = _text_gold.Text;
        NetworkManager._RECEIVE_CALLBACK_GAMEEND = ClosePopup;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = RequestError;
        NetworkManager.REQUEST_GameEndChallenge(StorageGameData._userData._uuid, (int)CharacterController._charType, _currentGold, _getScore,
            BrickController.currentChallengeWaveNo, BrickController.GetMinibossKillCountAll(), BrickController.GetBossKillCountAll());
        if (_btnOk.IsAlive()) _btnOk.Interactable = false;
    }

    public void RequestError()
    {
        // Unlocks collect for another try. The totals are read afresh from the same score object,
        // and _getScore is unchanged, so the retry sends the whole result.
        _isCollectPending = false;
        SetBackKeyState(BACKKEY_STATE.ENABLE);
        if (_btnOk.IsAlive()) _btnOk.Interactable = true;
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == (UIPopup.ButtonCallbackFunc)RequestError)
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
    }

    protected internal override bool OnBackKeyAsTop()
    {
        // Goes past the disabled button, so pressing back during the count collects at once.
        // Returning true reports the key as handled.
        OnClickCollect();
        return true;
    }

    public void ClosePopup()
    {
        if (_isClosed) return;
        _isClosed = true;
        _isCollectPending = false;
        GameManager.SetGameSpeed(1f);
        var score = InGame?._gameScore;
        if (score is not null)
        {
            UtilFunc.SetTextToNumberByMax(ref _text_gold, UIPopupResultStage.GoldBound, score.acquireGold);
            UtilFunc.SetTextToNumberByMax(ref _text_gold_move, UIPopupResultStage.GoldBound, score.acquireGold);
            UtilFunc.SetTextToNumberByMax(ref _text_score, ScoreBound, score.acquireScore);
            UtilFunc.SetTextToNumberByMax(ref _text_score_move, ScoreBound, score.acquireScore);
        }

        // Started before closing. Without a live character there is no clip to play, and the popup
        // still closes.
        PlayEndAnimation();
        CloseUI();
    }

    /// <summary>In FAIL: CLEAR on a new record, else DEATH; DEATH in any other state, so the run always reaches GameEnd.</summary>
    public void PlayEndAnimation()
    {
        var character = CharacterController.character;
        if (!character.IsAlive()) return;
        bool clear = GameManager._gameState == GAME_STATE.FAIL && InGame?.isBestScore == true;
        character.PlayAnimation(clear ? CHAR_ANIM_STATE.CLEAR : CHAR_ANIM_STATE.DEATH);
    }

    public void GameEnd() => RunEnd.GameEnd();
}
