/*
 * Takes a run apart when the in-game screen closes and hands over to the lobby. CloseUI resets the
 * hero, skills, paddle, balls, bullets, boss, pools and bricks, closes the surrounding screens,
 * and lets the base class close this one last. SetLobbyFlags tells the lobby which totals changed,
 * using the run's score and the pause flag that OnPauseToLobby sets beforehand.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Input;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>The in-game screen's closing: every controller and pool of the run reset, in a fixed order, once per opening.</summary>
public partial class UIInGame
{
    public const string LobbyBottomName = "02_ui_lobby_bg_bottom";

    public override void CloseUI()
    {
        // Several roads lead here, such as RunEnd.GameEnd and the lobby buttons, so a second call
        // during the closing must not repeat the resets.
        if (_isClosing || !_isOpen) return;
        _isClosing = true;
        GameInput.MultiTouch = false;
        BGMManager.instance?.FadeOutBgm();
        if (_currentCharacter.IsAlive()) _currentCharacter.ResetCharacter();
        SkillController.instance.CloseSkill();
        SkillGaugeController.instance?.ResetSkillGauge();
        var character = CharacterController.character;
        if (character.IsAlive()) character.DestroyCharacterEffect();
        var paddle = CharacterController.GetPaddle();
        if (paddle.IsAlive())
        {
            paddle.ResetPaddle();
            paddle.ResetFireDelay();
        }

        CoolTimerController.instance?.ResetCoolTimerController();
        BallController.instance?.ResetBallController();
        BulletController.instance.DestoryeBullets();
        ParticleManager.instance?.DestoryParticles();
        MiniBossShootPoolManager.instance?.ResetPooledObject();
        BossController.instance.ResetBossController();
        BossObjectPoolManager.instance?.ResetPooledObject();
        BossShootPoolManager.instance?.ResetPooledObject();
        ItemController.instance?.ResetPooledObjects();
        CannonBulletSplashParticlePooler.instance?.ResetPooledObjects();
        BrickController.instance?.ResetPooledObjects();
        BrickController.instance?.ResetBrickController();

        bool stage = GameManager._gameMode == GAME_MODE.STAGE;
        var top = GetUI(TopName);
        if (top is not null)
        {
            // Chosen before the call because the base CloseUI reads the state name at that moment
            // to decide which animation to play.
            top._stateName_Close = stage ? "ui_ingame_top_close_stage" : "ui_ingame_top_close_challenge";
            top.CloseUI();
        }

        UIBase.CloseUI(PlayGameButtonName);
        UIBase.CloseUI(BottomName);
        if (_uiskillButtonLeft.IsAlive()) _uiskillButtonLeft.DisableUI();
        if (_uiskillButtonRight.IsAlive()) _uiskillButtonRight.DisableUI();
        WallController.instance.GetWallBottom()?.Owner.SetShown(false);
        SetLobbyFlags(stage);
        ChangeUIAnimation(LobbyBottomName, stage ? "ui_bg_bottom_gotolobby_stage" : "ui_bg_bottom_gotolobby_challenge");
        var boss = BossController._boss;
        if (boss.IsAlive()) boss.ReleaseBoss();
        base.CloseUI();
    }

    private void SetLobbyFlags(bool stage)
    {
        var lobby = GameManager._uiLobbby;
        if (!lobby.IsAlive()) return;
        // Both flags are cleared before the pause check, so a run left through OnPauseToLobby
        // reports no change whatever it had earned.
        lobby._isNeedUpdateGold = false;
        lobby._isNeedUpdateScore = false;
        if (GameManager.instance.IsAlive() && GameManager.instance._isPauseButtonClicked) return;
        if (stage)
        {
            // A stage run reports gold only; its score flag stays false.
            lobby._isNeedUpdateGold = _gameScore.gold != 0;
            return;
        }

        // Challenge runs use the acquired amounts: acquireGold 120 with acquireScore 0 sets the
        // gold flag and leaves the score flag false.
        lobby._isNeedUpdateGold = _gameScore.acquireGold != 0;
        lobby._isNeedUpdateScore = _gameScore.acquireScore != 0;
    }
}
