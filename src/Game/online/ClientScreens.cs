using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Online;

/// <summary>
/// The screens the game-server client touches: the connecting screen, the lobby's loading popup, the common popup
/// and the account displays. Each step does nothing when its screen is not registered in the running scene.
/// </summary>
internal static class ClientScreens
{
    public const string ConnectScreen = "03_ui_server_connect";
    public const string Popup = "99_ui_popup";
    public const string LoadingPopup = "99_ui_popup_loading";
    public const string PausePopup = "99_ui_pause_popup";
    public const string OptionPopup = "06_ui_popup_option";
    public const string AccountPopup = "06_ui_popup_account";

    public static void OpenConnectScreen() => UIBase.OpenUI(ConnectScreen);

    public static void CloseConnectScreen() => UIBase.CloseUI(ConnectScreen);

    /// <summary>The loading popup with the back key off while it shows (the lobby's loading-popup pair).</summary>
    public static void OpenLobbyLoadingPopup()
    {
        UIBase.SetBackKeyState(BACKKEY_STATE.DISABLE);
        UIBase.OpenUI(LoadingPopup);
    }

    public static void CloseLobbyLoadingPopup()
    {
        UIBase.CloseUI(LoadingPopup);
        UIBase.SetBackKeyState(BACKKEY_STATE.ENABLE);
    }

    /// <summary>Closes the pause popup when it is open (a verdict or a run end must not leave it over the lobby).</summary>
    public static void ClosePausePopupIfOpen()
    {
        if (UIBase.GetUI(PausePopup) is { _isOpen: true } pause) pause.CloseUI();
    }

    /// <summary>Fills and opens the common popup; false when it is not registered (nothing opens).</summary>
    public static bool ShowPopup(string title, string text, UIPopup.ButtonCallbackFunc? ok, BUTTON_TYPE buttons, bool keepOpen)
    {
        Log.Debug("Game server popup: " + title + " / " + text);
        if (UIBase.GetUI(Popup) is not UIPopup popup) return false;
        popup.SetPopup(title, text, ok, null, buttons, keepOpen);
        popup.OpenUI();
        return true;
    }

    /// <summary>Back key WAIT while a run end is reported.</summary>
    public static void SetBackKeyWait() => UIBase.SetBackKeyState(BACKKEY_STATE.WAIT);

    /// <summary>Lets an open option or account popup redraw its log-in account display.</summary>
    public static void RefreshAccountDisplays()
    {
    }
}
