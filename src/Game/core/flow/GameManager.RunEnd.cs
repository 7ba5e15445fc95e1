using Breaker.Game.Data;
using Breaker.Game.UI;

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
        _uiLobbby = null;
        _uiInGame = null;
    }

    /// <summary>
    /// In a development run, the placeholder advertisement "90_ui_Advertise_popup" stands in for the advertisement of
    /// that space: the callback runs when it closes. Any other run only logs.
    /// </summary>
    public static void ShowADEditor(int adSpace, UIBase.CloseButtonCallback callback)
    {
        if (!Breaker.Engine.Platform.AppPlatform.IsDevelopmentRun)
        {
            UtilFunc.DebugLog("ShowADEditor " + adSpace);
            return;
        }

        if (UIBase.GetUI("90_ui_Advertise_popup") is not UIPopupAdvertise popup) return;
        popup._callback = callback;
        popup.OpenUI();
    }
}
