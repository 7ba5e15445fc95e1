using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Core;

public sealed partial class GameManager
{
    public const string RevivePopupName = "07_ui_popup_revive";
    public const string ChallengeResultName = "03_ui_ingame_challengeresult";
    public const string StageResultName = "03_ui_ingame_stageresult";
    public const string StageFailResultName = "03_ui_ingame_stageresult_fail";

    private static void ResetScreenStatics()
    {
        _uiLobbby = null;
        _uiInGame = null;
    }

    /// <summary>Opens the revive popup after a stage FAIL with continues left, otherwise the result popup.</summary>
    public void GameOver()
    {
        _character?.GameEndCharacter();
        if (_gameState == GAME_STATE.FAIL && _gameMode == GAME_MODE.STAGE && StorageGameData._userData._continueCount != 0)
            OpenRevivePopup();
        else
            OpenResultPopup();
    }

    public void OpenRevivePopup()
    {
        if (NetworkManager._isHacking) return;
        if (UIBase.GetUI(RevivePopupName) is not { } popup) return;
        popup._CLOSE_FUNC = OpenResultPopup;
        popup.OpenUI();
    }

    /// <summary>Resets the run's actors and opens the result popup of the mode and outcome, its close being its collect.</summary>
    public void OpenResultPopup()
    {
        if (NetworkManager._isHacking) return;
        SkillController.instance?.CloseSkill();
        SkillGaugeController.instance?.ResetSkillGauge();
        if (CharacterController.GetPaddle() is { } paddle)
        {
            paddle.ResetPaddle();
            paddle.ResetFireDelay();
        }
        BulletController.instance?.ResetBulletController(CharacterController._charType);
        _ballController?.ResetBallController();
        CoolTimerController.instance?.ResetCoolTimerController();
        BossObjectPoolManager.instance?.ResetPooledObject();
        BossShootPoolManager.instance?.ResetPooledObject();
        string name = _gameMode == GAME_MODE.CHALLENGE ? ChallengeResultName
            : _gameState == GAME_STATE.CLEAR ? StageResultName : StageFailResultName;
        switch (UIBase.GetUI(name))
        {
            case UIPopupResultChallenge challenge:
                challenge._CLOSE_FUNC = challenge.OnClickCollect;
                challenge.OpenUI();
                break;
            case UIPopupResultStage clear:
                clear._CLOSE_FUNC = clear.OnClickCollect;
                clear.OpenUI();
                break;
            case UIPopupResultStageFail fail:
                fail._CLOSE_FUNC = fail.OnClickCollect;
                fail.OpenUI();
                break;
        }
    }

    /// <summary>The boss of this scene; a boss left in the static by an earlier scene or runtime is none.</summary>
    public static Boss? BossInPlay =>
        BossController._boss is { } boss && boss.IsAlive() && boss.Owner.Runtime == EngineRuntime.Current ? boss : null;

    public void UpdateInGameUI() => _uiInGame?.UpdateUI();

    /// <summary>In stage mode, requests CLEAR once the boss in play has died.</summary>
    public void CheckGameOver()
    {
        if (_gameMode == GAME_MODE.STAGE && BossInPlay is { _bossState: BOSS_STATE.DIE }) SetGameState(GAME_STATE.CLEAR);
    }

    /// <summary>The advertisement stand-in of a development run: the placeholder popup runs the callback when it closes.</summary>
    public static void ShowADEditor(int ad_space, UIBase.CloseButtonCallback callback)
    {
        UtilFunc.DebugColor("***** GameManager> ShowAD()", "red");
        if (!IsDevelopmentRun) return;
        if (UIBase.GetUI("90_ui_Advertise_popup") is not UIPopupAdvertise popup) return;
        popup._callback = callback;
        popup.OpenUI();
    }

    /// <summary>Once per scene: the boss side's pools and controller.</summary>
    public void StartGame()
    {
        BossObjectPoolManager.instance?.InitHierachy();
        BossShootPoolManager.instance?.InitHierachy();
        MiniBossShootPoolManager.instance?.InitHierachy();
        BossController.instance?.InitHierachy();
    }

    /// <summary>The game scene's start: screens, mode, ball controller, bricks, boss side, then the lobby.</summary>
    protected override void OnStart()
    {
        // A manager made on first access (a scene built without one) is no game scene's: it starts nothing.
        if (Owner.IsKeptAcrossScenes) return;
        _uiLobbby = UIBase.GetUI("02_ui_lobby") as UILobby;
        _uiInGame = UIBase.GetUI("03_ui_ingame") as UIInGame;
        _gameMode = StorageGameData._gameData._gameMode;
        _ballController = BallController.instance;
        BrickController.instance?.Init();
        if (_uiLobbby.IsAlive())
        {
            _uiLobbby.InitStageModeBg();
            _uiLobbby.SetStageModeBgBottom();
            _uiLobbby.PlayAnimationGameModeBg();
        }
        StartGame();
        if (_uiLobbby.IsAlive()) _uiLobbby.OpenUI();
    }
}
