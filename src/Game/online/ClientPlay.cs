using Breaker.Game.Data;

namespace Breaker.Game.Online;

/// <summary>
/// What the game-server client asks of the game flow and the play field: the game state and speed, the run score
/// of the in-game screen, the current character and its upgrade controllers, and scene loads.
/// </summary>
internal static class ClientPlay
{
    /// <summary>True while a run is in progress (not in the lobby, not in the log-in scene).</summary>
    public static bool IsRunInProgress => false;

    public static void SetHacking()
    {
    }

    public static void SetGameSpeed(float speed)
    {
    }

    /// <summary>Sets the ticket-charge flag; false when it was already set.</summary>
    public static bool IsTicketChargingPopupSet => false;

    public static void SetTicketChargingPopup()
    {
    }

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
    public static void SetServerCharacter(CHAR_TYPE type)
    {
    }

    public static CHAR_TYPE SelectedCharacter => RunRecords.SelectedCharacter();

    /// <summary>Re-selects the current character's four upgrade records into the ball, bullet and skill controllers.</summary>
    public static void ReloadUpgrades()
    {
    }

    /// <summary>Ends the character's play, hides it and closes the in-game screen: the run ends, the lobby comes back.</summary>
    public static void EndRunToLobby()
    {
    }

    public static GAME_MODE GameMode => StorageGameData._gameData._gameMode;

    public static int CurrentChallengeWaveNo => 0;

    public static void LoadLevel(int index)
    {
    }
}
