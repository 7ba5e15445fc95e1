using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Online;

/// <summary>
/// The screens and game-flow steps an advertisement's outcome leads to: the loading popup, the common popup, the
/// game speed, the lobby's buff road, the stage result's doubled gold and the revive. Each step does nothing while its
/// screen does not exist, as the advertisement rules say.
/// </summary>
internal static class AdRoutes
{
    public const string StageResultName = "03_ui_ingame_stageresult";

    public static void SetGameSpeed(float speed) => GameManager.SetGameSpeed(speed);

    public static void OpenLoadingPopup() => ClientScreens.OpenLobbyLoadingPopup();

    public static void CloseLoadingPopup() => ClientScreens.CloseLobbyLoadingPopup();

    /// <summary>Shows the common popup; false when it is not registered.</summary>
    public static bool ShowPopup(string titleKey, string textKey, UIPopup.ButtonCallbackFunc ok) =>
        ClientScreens.ShowPopup(TableManager.GetLocalizedText(titleKey), TableManager.GetLocalizedText(textKey), ok, BUTTON_TYPE.OK, false);

    /// <summary>Whether the common popup "99_ui_popup" is registered in the running scene.</summary>
    public static bool IsPopupRegistered => UIBase.GetUI(ClientScreens.Popup) is UIPopup;

    /// <summary>The revive popup opens again (in a run only: the game manager of the game scene).</summary>
    public static void OpenRevivePopup() => EngineRuntime.Current?.FindComponent<GameManager>()?.OpenRevivePopup();

    /// <summary>The lobby's buff request, which grants the gold buff (while the lobby exists).</summary>
    public static void RequestAD_Buff()
    {
        if (GameManager._uiLobbby.IsAlive()) GameManager._uiLobbby.RequestAD_Buff();
    }

    /// <summary>The lobby's free-gold offer opens again (while the lobby exists).</summary>
    public static void OnClickGoldBuff()
    {
        if (GameManager._uiLobbby.IsAlive()) GameManager._uiLobbby.OnClickGoldBuff();
    }

    /// <summary>The stage result doubles its gold (while that popup exists).</summary>
    public static void OnResultGoldDouble() => (UIBase.GetUI(StageResultName) as UIPopupResultStage)?.OnResultGoldDouble();

    /// <summary>The in-game screen's continue request (while the in-game screen exists).</summary>
    public static void Request_ADContinue()
    {
        if (GameManager._uiInGame.IsAlive()) GameManager._uiInGame.Request_ADContinue();
    }
}
