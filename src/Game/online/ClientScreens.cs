using Breaker.Engine.Core;
using Breaker.Game.Core;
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
    public const string PausePopup = "99_ui_pause_popup";
    public const string OptionPopup = "06_ui_popup_option";
    public const string AccountPopup = "06_ui_popup_account";

    public static void OpenConnectScreen() => UIBase.GetUI(ConnectScreen)?.OpenUI();

    public static void CloseConnectScreen()
    {
        var screen = UIBase.GetUI(ConnectScreen);
        if (screen is { _isOpen: true }) screen.CloseUI();
    }

    public static void OpenLobbyLoadingPopup()
    {
        if (GameManager._uiLobbby.IsAlive()) GameManager._uiLobbby.OpenLoadingPopup();
    }

    public static void CloseLobbyLoadingPopup()
    {
        if (GameManager._uiLobbby.IsAlive()) GameManager._uiLobbby.CloseLoadingPopup();
    }

    /// <summary>Closes the pause popup when it is open (a verdict or a run end must not leave it over the lobby).</summary>
    public static void ClosePausePopupIfOpen()
    {
        var pause = UIBase.GetUI(PausePopup);
        if (pause is { _isOpen: true }) pause.CloseUI();
    }

    /// <summary>Fills and opens the common popup; false when it is not registered (nothing opens).</summary>
    public static bool ShowPopup(string title, string text, UIPopup.ButtonCallbackFunc? ok, BUTTON_TYPE buttons, bool keepOpen)
    {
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
        foreach (string name in (ReadOnlySpan<string>)[OptionPopup, AccountPopup])
        {
            if (UIBase.GetUI(name) is { _isOpen: true } screen && screen is ILoginAccountDisplay display) display.UpdateLoginAccountUI();
        }
    }
}
