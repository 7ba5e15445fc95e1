using System.Collections;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Core;

public sealed partial class GameManager
{
    public const string PausePopupName = "99_ui_pause_popup";

    private bool _bossWatchRunning;

    /// <summary>The chosen character's type (the roster's selection).</summary>
    private static CHAR_TYPE CurrentCharType => CharacterController._charType;

    private void EnterReady()
    {
        _ballController?.SetStartBall();
        CharacterController.character?.ReadyCharacter();
        _gameState = GAME_STATE.READY;
        _gameStatePrev = GAME_STATE.READY;
    }

    private void EnterPlay()
    {
        CharacterController.character?.PlayCharacter();
        if (_ballController?.startBall is { _rigidBody2D: { } body } start)
        {
            body.Simulated = true;
            start.SetStartVelocity(CharacterController._ballEntity?.BallSPD ?? start._ballSpeed);
        }
        _ballController?.ShowTrailBalls(CharacterController._charType);
        if (SkillGaugeController.instance is { _skillStackCnt: >= 1 }) CharacterController.character?.PlayAnimation(CHAR_ANIM_STATE.SKILL_READY);
        _gameState = GAME_STATE.PLAY;
        _gameStatePrev = GAME_STATE.PLAY;
    }

    /// <summary>Ignored while the character still has a shown ball; otherwise BALLLOST, then FAIL in the same call.</summary>
    private void EnterBallLost()
    {
        if (IsRunOver) return;
        if (_ballController is not null && _ballController.GetActvieBallCount(CurrentCharType) > 0) return;
        _gameState = GAME_STATE.BALLLOST;
        ClosePausePopup();
        if (_character is not null)
        {
            _character.ResetVelocity();
            _character.Die();
            _character.PlayAnimation(CHAR_ANIM_STATE.DAMAGE);
        }
        StopRunActors();
        _uiInGame?.UpdateUI();
        EnterRunEnd(GAME_STATE.FAIL);
    }

    private void EnterDieOrPress(GAME_STATE state)
    {
        if (IsRunOver) return;
        _gameState = state;
        if (state == GAME_STATE.BRICK_PRESS) _character?.PlayAnimation(CHAR_ANIM_STATE.BRICKPRESS);
        ClosePausePopup();
        StopCharacter();
        StopRunActors();
        StartRoutine(FailDelay());
    }

    private IEnumerator FailDelay()
    {
        yield return Wait.Seconds(0.15f);
        SetGameState(GAME_STATE.FAIL);
    }

    /// <summary>A second WAIT_BOSSDIE (a second lethal hit) starts no second watch.</summary>
    private void EnterWaitBossDie()
    {
        if (IsRunOver) return;
        _gameState = GAME_STATE.WAIT_BOSSDIE;
        _character?.GameEndCharacter();
        if (_bossWatchRunning) return;
        _bossWatchRunning = true;
        StartRoutine(BossDeathWatch());
    }

    /// <summary>Plays the boss's death until it reaches DIE; requests CLEAR only while the state is still WAIT_BOSSDIE.</summary>
    private IEnumerator BossDeathWatch()
    {
        try
        {
            if (BossInPlay is null) yield break;
            while (true)
            {
                var boss = BossInPlay;
                if (boss is null) yield break;
                if (boss._bossState == BOSS_STATE.DIE)
                {
                    if (_gameState == GAME_STATE.WAIT_BOSSDIE) SetGameState(GAME_STATE.CLEAR);
                    yield break;
                }
                if (!boss.IsDeathAnimationState()) boss.PlayAnimation(BOSS_ANIM_STATE.DEATH, 1f);
                yield return null;
            }
        }
        finally
        {
            _bossWatchRunning = false;
        }
    }

    /// <summary>FAIL and CLEAR end a run once: a second request while the run already ended is ignored.</summary>
    private void EnterRunEnd(GAME_STATE state)
    {
        if (IsRunOver) return;
        _gameState = state;
        SetGameSpeed(1f);
        StopCharacter();
        GameOver();
    }

    private static bool IsRunOver => _gameState == GAME_STATE.FAIL || _gameState == GAME_STATE.CLEAR;

    /// <summary>Closes the pause popup only when it is open (its close requests UNPAUSE, which would resume a lost run).</summary>
    private static void ClosePausePopup()
    {
        if (UIBase.GetUI(PausePopupName) is { } popup && popup.Owner.IsShown) popup.CloseUI();
    }

    private void StopCharacter()
    {
        if (_character is null) return;
        _character.ResetVelocity();
        _character.Die();
    }

    /// <summary>The paddle reset, the boss's running skill closed, and the character's skill when it runs.</summary>
    private void StopRunActors()
    {
        _paddle?.ResetPaddle();
        BossInPlay?.GetSkill()?.CloseSkill();
        if (SkillGaugeController.instance is { _gaugeState: GAUGE_STATE.USESKILL }) SkillController.instance?.CloseSkill();
    }
}
