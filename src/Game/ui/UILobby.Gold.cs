/*
 * Draws the lobby's gold, tickets and best score, and animates the gains after a run. AcquireGold
 * and AcquireScore start routines that raise a number by a fixed step each frame and then settle
 * on the saved value. While _isNeedUpdateGold is set, the gold text shows the amount from before
 * the run, so that the count has a place to start; CountGold clears the flag at its end. The
 * remaining methods choose which free-gold face and sensitivity level are shown.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>The lobby's gold, tickets, best score, their count-ups after a run, the free-gold faces and the sensitivity button.</summary>
public partial class UILobby
{
    public const ulong GoldBound = 9_999UL;
    public const ulong ScoreBound = 999_999_999_999_999UL;
    public float _getGoldTime = 0.5f;

    private static readonly string[] SensitiveIdleStates =
        { "ui_lobby_dpi1_idle", "ui_lobby_dpi2_idle", "ui_lobby_dpi3_idle", "ui_lobby_dpi4_idle", "ui_lobby_dpi5_idle" };

    public void UpdateGoldNTicket()
    {
        var user = StorageGameData._userData;
        var inGame = GameManager._uiInGame;
        // With a count still due, the old amount is shown; the saved gold would give the result
        // away before the animation.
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
        // With 1200 gold before the run and 300 acquired, the count goes from 1200 to 1500.
        // Without a live in-game screen, start and target are both the saved gold.
        ulong from = inGame.IsAlive() ? inGame._gameScore.goldPrev : StorageGameData._userData._gold;
        ulong acquired = inGame.IsAlive() ? inGame._gameScore.acquireGold : 0UL;
        if (_animatorGoldUI.IsAlive()) _animatorGoldUI.PlayFromStart("ui_lobby_gold_acquire");
        StartRoutine(CountGold(from, from + acquired));
    }

    public void AcquireScore()
    {
        var user = StorageGameData._userData;
        StartRoutine(CountScore(user._characterScore, user._bestScore));
    }

    /// <summary>A step of the count-up, fixed on its first frame: frame time × target ÷ count-up time, at least 1.</summary>
    private ulong CountStep(ulong target) => CountUp.Step(Time.DeltaTime, 0UL, target, _getGoldTime, 1UL);

    /// <summary>
    /// Counts the gold text up to the run's total, then shows the saved gold: a purchase during the count leaves the
    /// text on the gold the player now has, not on the count's target.
    /// </summary>
    public IEnumerator CountGold(ulong value, ulong target)
    {
        ulong step = CountStep(target);
        while (true)
        {
            // The end is noted but acted on only after the text is written and a frame has passed,
            // so the last value is seen too.
            bool last = CountUp.Advance(ref value, target, step);
            UtilFunc.SetTextToNumberByMax(ref _textGold, GoldBound, value);
            yield return Wait.NextFrame;
            if (last) break;
        }

        // Must come before UpdateGoldNTicket, which would otherwise put the amount from before the
        // run back on the label.
        _isNeedUpdateGold = false;
        UpdateGoldNTicket();
        UpdateUpgradeInfo();
    }

    public IEnumerator CountScore(ulong value, ulong target)
    {
        ulong step = CountStep(target);
        while (true)
        {
            bool last = CountUp.Advance(ref value, target, step);
            UtilFunc.SetTextToNumberByMax(ref _textChallengeScore, ScoreBound, value);
            yield return Wait.NextFrame;
            if (last) break;
        }

        // The shown score now equals the best, so a later redraw keeps the counted value.
        StorageGameData._userData._characterScore = StorageGameData._userData._bestScore;
        if (_animatorBestScoreGObj.IsAlive()) _animatorBestScoreGObj.PlayFromStart("challenge_bestscore");
    }

    /// <summary>
    /// Sets both faces outright: in stage mode the "on" face shows without a buff and the "off"
    /// face with one, and in other modes both are hidden.
    /// </summary>
    public void UpdateGoldBuffUI()
    {
        bool stage = GameManager._gameMode == GAME_MODE.STAGE;
        bool buffed = StorageGameData._userData._buffCount > 0;
        _btn_freegold_on?.SetShown(stage && !buffed);
        _btn_freegold_off?.SetShown(stage && buffed);
    }

    /// <summary>
    /// For a mode change. Entering stage mode shows the face that fits the buff; leaving it lets a
    /// visible face play its closing clip, and hides the face directly if it is not shown or has no
    /// live animator.
    /// </summary>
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
        // The level indexes two lists, so it is checked against both lengths.
        if (sensitive >= 0 && sensitive < _animSensitiveList.Count && sensitive < SensitiveIdleStates.Length && _animSensitiveList[sensitive].IsAlive())
            _animSensitiveList[sensitive].PlayFromStart(SensitiveIdleStates[sensitive]);
    }

    /// <summary>Next sensitivity (five levels, wrapping), saved at once.</summary>
    public void OnClickSensitive()
    {
        var option = StorageGameData._optionData;
        // Levels run from 0 to 4: 3 becomes 4, 4 returns to 0, and a stored value outside the
        // range also restarts at 0.
        option._sensitive = option._sensitive >= 4 || option._sensitive < 0 ? 0 : option._sensitive + 1;
        var character = CharacterController.character;
        if (character.IsAlive()) character.UpdateSensitive();
        UpdateSensitiveUI();
        StorageGameData.SaveOptionData();
    }
}
