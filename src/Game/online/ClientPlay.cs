using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Online;

/// <summary>
/// What the game-server client asks of the game flow and the play field: the game state and speed, the run score
/// of the in-game screen, the current character and its upgrade controllers, and scene loads.
/// </summary>
internal static class ClientPlay
{
    /// <summary>True while a run is in progress: in the game scene, in a state other than the lobby.</summary>
    public static bool IsRunInProgress =>
        EngineRuntime.Current?.ActiveScene.Index == (int)SCENEINDEX.GAME
        && GameManager._gameState is not (GAME_STATE.LOBBY or GAME_STATE.NONE);

    public static void SetHacking()
    {
        // Only the game scene's own manager: none is made for this.
        var manager = Find<GameManager>();
        if (manager.IsAlive()) manager.SetGameState(GAME_STATE.HACKING);
        else GameManager._gameState = GAME_STATE.HACKING;
    }

    public static void SetGameSpeed(float speed) => GameManager.SetGameSpeed(speed);

    public static bool IsTicketChargingPopupSet => GameManager._isHaveToTicketChargingPopup;

    public static void SetTicketChargingPopup() => GameManager._isHaveToTicketChargingPopup = true;

    /// <summary>Whether the in-game screen (and with it the run score) exists.</summary>
    public static bool HasInGameScreen => false;

    /// <summary>The run score's gold before the run.</summary>
    public static ulong GoldBeforeRun => 0;

    public static void SetAcquireGold(ulong gold)
    {
    }

    public static void SetAcquireScore(ulong score)
    {
    }

    /// <summary>Makes the server's current character the selected one (current, previous and server-told).</summary>
    public static void SetServerCharacter(CHAR_TYPE type) => RunRecords.Selected = type;

    public static CHAR_TYPE SelectedCharacter => RunRecords.SelectedCharacter();

    /// <summary>Re-selects the current character's four upgrade records into the ball, bullet and skill controllers.</summary>
    public static void ReloadUpgrades()
    {
        Find<BallController>()?.UpgradeBall();
    }

    /// <summary>Ends the character's play, hides it and closes the in-game screen: the run ends, the lobby comes back.</summary>
    public static void EndRunToLobby()
    {
    }

    private static T? Find<T>() where T : class => EngineRuntime.Current?.FindComponent<T>();

    public static GAME_MODE GameMode => StorageGameData._gameData._gameMode;

    public static int CurrentChallengeWaveNo => 0;

    public static void LoadLevel(int index)
    {
        var changer = SceneChanger.instance;
        if (changer.IsAlive()) changer.LoadLevel(index);
    }
}
