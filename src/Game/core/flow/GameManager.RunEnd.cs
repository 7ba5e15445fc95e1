using Breaker.Game.Data;

namespace Breaker.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Opens the revive popup after a stage FAIL with continues left, otherwise the result popup.</summary>
    public void GameOver()
    {
        if (_gameState == GAME_STATE.FAIL && _gameMode == GAME_MODE.STAGE && StorageGameData._userData._continueCount != 0)
            OpenRevivePopup();
        else
            OpenResultPopup();
    }

    public void OpenRevivePopup()
    {
    }

    public void OpenResultPopup()
    {
        _ballController?.ResetBallController();
    }

    /// <summary>Asks the in-game screen to refresh its labels.</summary>
    public void UpdateInGameUI()
    {
    }

    /// <summary>In stage mode, requests CLEAR once the boss in play has died.</summary>
    public void CheckGameOver()
    {
    }

    private static void ResetScreenStatics()
    {
    }
}
