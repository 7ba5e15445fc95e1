/*
 * Handles what happens to a run between its start and its closing: skill use, pausing, the hero's
 * death and the revive by advertisement. The revive is a chain of NetworkManager callbacks:
 * OnRevivie requests the advertisement's start, ShowAD_Continue shows it, Request_ADContinue asks
 * to go on, and OnContinueGame resets the field and returns to READY. A request error in that
 * chain opens the revive popup again. Pausing and leaving work through the game state and the
 * screen's CloseUI.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>The in-game screen's run operations: skills, pause, death and the revive road.</summary>
public partial class UIInGame
{
    public void OpenSkillButton()
    {
        if (_uiskillButtonLeft.IsAlive()) _uiskillButtonLeft.Open();
        if (_uiskillButtonRight.IsAlive()) _uiskillButtonRight.Open();
    }

    public void OnClickUseSkill()
    {
        // The buttons close only when UseSKill reports success, so a refused press leaves them as
        // they are.
        if (!SkillGaugeController.instance.IsAlive() || !SkillGaugeController.instance.UseSKill()) return;
        if (_uiskillButtonLeft.IsAlive()) _uiskillButtonLeft.Close();
        if (_uiskillButtonRight.IsAlive()) _uiskillButtonRight.Close();
    }

    /// <summary>Pauses a run in READY or PLAY; the state and close function change only when the popup really opened.</summary>
    public void OpenPausePopup()
    {
        if (GameManager._gameState is not (GAME_STATE.READY or GAME_STATE.PLAY)) return;
        var popup = GetUI(PauseName);
        if (popup is null) return;
        popup.OpenUI();
        // OpenUI is virtual and may decline to open; pausing anyway would leave a paused run with
        // no popup to end it.
        if (!popup._isOpen) return;
        // The back key closes the popup and then runs this once, which moves the game to UNPAUSE.
        // ClosePausePopup only closes and does not run it.
        popup._CLOSE_FUNC = OnPauseCancel;
        GameManager.instance.SetGameState(GAME_STATE.PAUSE);
    }

    public void ClosePausePopup() => GetUI(PauseName)?.CloseUI();

    public void OnPauseCancel() => GameManager.instance.SetGameState(GAME_STATE.UNPAUSE);

    /// <summary>Leaves the run without its end request: bound to no control.</summary>
    public void OnPauseToLobby()
    {
        GameManager.SetGameSpeed(1f);
        var character = CharacterController.character;
        if (character.IsAlive()) character.GameEndCharacter();
        CharacterController.GetCharacterGObject()?.SetShown(false);
        // Must be set before CloseUI, whose SetLobbyFlags reads it to leave the lobby's gold and
        // score flags off. OnClickToLobby does not set it.
        if (GameManager.instance.IsAlive()) GameManager.instance._isPauseButtonClicked = true;
        CloseUI();
    }

    public void OnClickToLobby() => CloseUI();

    public void DieCharacter() => StartRoutine(DieRoutine());

    private IEnumerator DieRoutine()
    {
        yield return Wait.Seconds(0.5f);
        var character = _currentCharacter;
        // Checked after the wait, because the hero can be destroyed during that half second; the
        // state then does not change to DIE.
        if (!character.IsAlive()) yield break;
        character.Die();
        GameManager.instance.SetGameState(GAME_STATE.DIE);
    }

    public void OnRevivie()
    {
        UtilFunc.DebugColor("***** OnRevivie()", "red");
        if (_adEntity_Revive is null) return;
        NetworkManager._RECEIVE_CALLBACK_AD_START = ShowAD_Continue;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = GameManager.instance.OpenRevivePopup;
        NetworkManager.REQUEST_ADStart(StorageGameData._userData._uuid, _adEntity_Revive.Index, _adEntity_Revive.AD_SPACE);
    }

    public void ShowAD_Continue()
    {
        // Without a continue token the advertisement is not shown; the popup explains the error
        // and its button leads back to the revive popup.
        if (string.IsNullOrEmpty(StorageGameData._gameData._adsContinueToken))
        {
            if (GetUI(CommonPopupName) is UIPopup popup)
            {
                popup.SetPopup(TableManager.GetLocalizedText("ads_internal_error_title"), TableManager.GetLocalizedText("ads_token_error"),
                    GameManager.instance.OpenRevivePopup, null, Data.BUTTON_TYPE.OK, false);
                popup.OpenUI();
            }

            return;
        }

        if (_adEntity_Revive is null) return;
        // A development run passes the next step along as a callback, while the other branch hands
        // over only the advertisement space.
        if (AppPlatform.IsDevelopmentRun) GameManager.ShowADEditor(_adEntity_Revive.AD_SPACE, Request_ADContinue);
        else ADManagerBase.ShowAD(_adEntity_Revive.AD_SPACE);
    }

    public void Request_ADContinue()
    {
        NetworkManager._RECEIVE_CALLBACK_AD_CONTINUE = OnContinueGame;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = GameManager.instance.OpenRevivePopup;
        NetworkManager.REQUEST_ADContinue(StorageGameData._userData._uuid);
    }

    public void OnContinueGame()
    {
        // The chain is complete, so its error handler is removed, but only if it is still the one
        // set here; a later failure must not open the revive popup in a running game.
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == (UIPopup.ButtonCallbackFunc)GameManager.instance.OpenRevivePopup)
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        GameManager._isDoneRetryGame = true;
        // Unlike CloseUI, this clears shots, balls, items and timers but leaves the boss, the
        // bricks and the skill gauge alone, so the run goes on from where the hero died.
        BulletController.instance.ResetBulletController(CharacterController._charType);
        MiniBossShootPoolManager.instance?.ResetPooledObject();
        BossShootPoolManager.instance?.ResetPooledObject();
        BallController.instance?.ResetBallController();
        var character = _currentCharacter;
        if (character.IsAlive())
        {
            character.ResetCharacter();
            character.SetStartCharacterPosition();
        }

        var paddle = CharacterController.GetPaddle();
        if (paddle.IsAlive()) paddle.ResetPaddle();
        CoolTimerController.instance?.ResetCoolTimerController();
        SkillController.instance.CloseSkill();
        ItemController.instance?.ResetPooledObjects();
        CannonBulletSplashParticlePooler.instance?.ResetPooledObjects();
        // Comes last, so that the run becomes READY only after the hero, paddle and pools are
        // reset.
        GameManager.instance.SetGameState(GAME_STATE.READY);
    }
}
