using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.Online;

/// <summary>
/// What the game-server client asks of the game flow and the play field: the game state and speed, the run score
/// of the in-game screen, the current character and its upgrade controllers, the stage, and scene loads. Only the
/// running scene's own components are used: none is made for this.
/// </summary>
internal static class ClientPlay
{
    /// <summary>True while a run is in progress: in the game scene, in a state other than the lobby.</summary>
    public static bool IsRunInProgress =>
        EngineRuntime.Current?.ActiveScene.Index == (int)SCENEINDEX.GAME
        && GameManager._gameState is not (GAME_STATE.LOBBY or GAME_STATE.NONE);

    public static void SetHacking()
    {
        var manager = Find<GameManager>();
        if (manager.IsAlive()) manager.SetGameState(GAME_STATE.HACKING);
        else GameManager._gameState = GAME_STATE.HACKING;
    }

    public static void SetGameSpeed(float speed) => GameManager.SetGameSpeed(speed);

    public static bool IsTicketChargingPopupSet => GameManager._isHaveToTicketChargingPopup;

    public static void SetTicketChargingPopup() => GameManager._isHaveToTicketChargingPopup = true;

    /// <summary>Whether the in-game screen (and with it the run score) exists.</summary>
    public static bool HasInGameScreen => GameManager._uiInGame.IsAlive();

    /// <summary>The run score's gold before the run.</summary>
    public static ulong GoldBeforeRun => GameManager._uiInGame.IsAlive() ? GameManager._uiInGame._gameScore.goldPrev : 0;

    public static void SetAcquireGold(ulong gold)
    {
        if (GameManager._uiInGame.IsAlive()) GameManager._uiInGame._gameScore.SetAcquireGold(gold);
    }

    public static void SetAcquireScore(ulong score)
    {
        if (GameManager._uiInGame.IsAlive()) GameManager._uiInGame._gameScore.SetAcquireScore(score);
    }

    /// <summary>Makes the server's current character the selected one (current, previous and server-told).</summary>
    public static void SetServerCharacter(CHAR_TYPE type)
    {
        CharacterController._charType = type;
        CharacterController._charTypePrev = type;
        CharacterController._charTypeServer = type;
    }

    public static CHAR_TYPE SelectedCharacter => CharacterController._charType;

    /// <summary>Re-selects the current character's upgrade records into the ball, bullet, bullet-count and skill controllers, in that order.</summary>
    public static void ReloadUpgrades()
    {
        Find<BallController>()?.UpgradeBall();
        var bullets = Find<BulletController>();
        bullets?.UpgradeBullet();
        bullets?.UpgradeBulletCount();
        Find<SkillController>()?.UpgradeSkill();
    }

    /// <summary>Ends the character's play, hides it and closes the in-game screen: the run ends, the lobby comes back.</summary>
    public static void EndRunToLobby()
    {
        CharacterController.character?.GameEndCharacter();
        CharacterController.GetCharacterGObject()?.SetShown(false);
        if (GameManager._uiInGame.IsAlive()) GameManager._uiInGame.CloseUI();
    }

    public static GAME_MODE GameMode => GameManager._gameMode;

    public static int SelectedStage => BrickController._stageNo;

    public static int CurrentChallengeWaveNo => BrickController.currentChallengeWaveNo;

    public static void LoadLevel(int index)
    {
        var changer = SceneChanger.instance;
        if (changer.IsAlive()) changer.LoadLevel(index);
    }

    private static T? Find<T>() where T : class => EngineRuntime.Current?.FindComponent<T>();
}
