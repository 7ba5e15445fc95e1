using System.Text.RegularExpressions;
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;
using Breaker.Game.UI;

namespace Breaker.Game.Online;

/// <summary>Error replies, the cheat verdict, and the version check's maintenance and forced-update codes.</summary>
public sealed partial class NetworkManager
{
    public const string MaintenanceCode = "1032";
    public const string SessionExpiredCode = "2002";
    private static readonly Regex CodeShape = new("^[0-9A-Za-z_]{1,16}$", RegexOptions.CultureInvariant);

    public static bool IsCheatCode(string code) => code is "1300" or "1301" or "1302" or "1303" or "1304";

    /// <summary>The error path of a reply with <c>err</c>: close the waiting screens, then the type's popup; the reply's other keys are not read.</summary>
    private void HandleErrorReply(REQUEST_TYPE type, ReplyObject reply)
    {
        string code = reply.GetText(ReplyObject.ErrorKey) ?? string.Empty;
        Log.Debug("Game server: " + type + " answered error " + (CodeShape.IsMatch(code) ? code : "(malformed)"));
        _newVersion = string.Empty;
        CloseLobbyLoadingPopup();
        CloseConnectScreen();
        if (type == REQUEST_TYPE.VERSION)
        {
            switch (code)
            {
                case MaintenanceCode:
                    OpenMaintenancePopup();
                    break;
                case "1014":
                case "1029":
                    _newVersion = reply.GetText("version");
                    OpenUpdatePopup();
                    break;
                default:
                    OpenPopupServerError(code);
                    break;
            }
            _RECEIVE_CALLBACK_VERSION = null;
            _RECEIVE_CALLBACK_REQUEST_ERROR = null;
            return;
        }
        bool keeps = KeepsErrorSlot(type);
        OpenPopupServerError(code);
        _RECEIVE_CALLBACK_VERSION = null;
        if (!keeps) _RECEIVE_CALLBACK_REQUEST_ERROR = null;
    }

    /// <summary>
    /// The server-error popup: frees the slot; a cheat code during a run switches the game to HACKING and its OK
    /// leads to the lobby; any other code shows its localised text with the caller's error callback as OK.
    /// </summary>
    public void OpenPopupServerError(string errcode)
    {
        REQUEST_TYPE type = _requestType;
        FreeSlot();
        bool wellFormed = CodeShape.IsMatch(errcode ?? string.Empty);
        string text = wellFormed ? Localized(errcode!) : Localized("network_error");
        if (wellFormed && IsCheatCode(errcode!) && ClientPlay.IsRunInProgress)
        {
            _errCodeHack = errcode!;
            _isHacking = true;
            ClientPlay.SetHacking();
            ShowPopupText(Localized("network_error"), text, GoToLobbyByHacking);
            return;
        }
        // Background checks never fill the error slot: their popup's OK only closes it, and the slot stays for its owner.
        UIPopup.ButtonCallbackFunc? ok = KeepsErrorSlot(type) ? null : _RECEIVE_CALLBACK_REQUEST_ERROR;
        if (errcode == SessionExpiredCode)
        {
            // The session can only be renewed by logging in again.
            var callerOk = ok;
            ok = () =>
            {
                callerOk?.Invoke();
                ClientPlay.LoadLevel((int)SCENEINDEX.LOGO);
            };
        }
        ShowPopupText(Localized("network_error"), text, ok);
    }

    /// <summary>OK of a verdict popup: game speed 1, the pause popup closed, the character's play ended and hidden, the in-game screen closed.</summary>
    public void GoToLobbyByHacking()
    {
        ClientPlay.SetGameSpeed(1f);
        ClientScreens.ClosePausePopupIfOpen();
        ClientPlay.EndRunToLobby();
    }

    /// <summary>Reports a run end with zero results and leads to the lobby (no caller in the game; a scene binding may use it).</summary>
    public void RequestGameEndByHacking()
    {
        ClientPlay.SetGameSpeed(1f);
        ClientScreens.SetBackKeyWait();
        _RECEIVE_CALLBACK_GAMEEND = GoToLobbyByHacking;
        _RECEIVE_CALLBACK_REQUEST_ERROR = RequestErrorByHacking;
        string uuid = StorageGameData._userData._uuid;
        if (ClientPlay.GameMode == GAME_MODE.STAGE) REQUEST_GameEndStage(uuid, 0, 0, false, false, 0, 0);
        else REQUEST_GameEndChallenge(uuid, (int)ClientPlay.SelectedCharacter, 0, 0, ClientPlay.CurrentChallengeWaveNo, 0, 0);
    }

    public void RequestErrorByHacking()
    {
        ClientPlay.SetHacking();
        ShowPopupText(Localized("network_error"), Localized(_errCodeHack), GoToLobbyByHacking);
    }

    /// <summary>A network-error popup with an unlocalised message (no caller in the game; a scene binding may use it).</summary>
    public void OpenPopupNetworkError(string errorMsg)
    {
        if (_requestType == REQUEST_TYPE.WAVECHECK_STAGE) RunAndEmpty(ref _RECEIVE_ERROR_WAVECHECK_STAGE);
        else if (_requestType == REQUEST_TYPE.WAVECHECK_CHALL) RunAndEmpty(ref _RECEIVE_ERROR_WAVECHECK_CHALL);
        else ShowPopupText(Localized("error_title"), errorMsg ?? string.Empty, _RECEIVE_CALLBACK_REQUEST_ERROR);
        FreeSlot();
    }

    private void OpenMaintenancePopup() =>
        ClientScreens.ShowPopup(Localized("error_title"), Localized("Service_maintenance_desc"), ApplicationQuit, BUTTON_TYPE.OK, false);

    private void OpenUpdatePopup() =>
        ClientScreens.ShowPopup(Localized("version_update_title"), Localized("version_update_desc"), OnOpenUpdateURL, BUTTON_TYPE.OK, true);

    /// <summary>OK of the forced-update popup: opens the store page for the user's store, and reports the update event.</summary>
    public void OnOpenUpdateURL()
    {
        var start = TableManager.GetFunc()?.GetStartData();
        if (start is null) return;
        string link = StorageGameData._userData._storeType switch
        {
            STORE_TYPE.iOS => start.UpdateURL_iOS,
            STORE_TYPE.GOOGLE => start.UpdateURL_G,
            _ => start.UpdateURL_One,
        };
        AppPlatform.OpenUrl(link);
        AdbrixManager.SendEvent(ADBRIX_EVENT_TYPE.APPUPDATE, start.VersionIndex ?? string.Empty, _newVersion ?? string.Empty);
    }

    /// <summary>OK of the popups that report an account already linked: adopt it, save, and log in again from the log-in scene.</summary>
    public void RestartGame()
    {
        var user = StorageGameData._userData;
        user._uuid = _uuid_linked;
        user._accountType = _accountType_linked;
        user._nickName = LinkedName();
        user._lastStageClearIndex = -1;
        StorageGameData.SaveUserData();
        ClientPlay.LoadLevel((int)SCENEINDEX.LOGO);
    }

    public void ApplicationQuit() => AppPlatform.Quit();

    private string LinkedName() => _account_type_num == (int)ACCOUNT_TYPE.GOOGLE ? GPGSManager.instance.nickName : FacebookManager.instance.nickName;

    private static string Localized(string key) => TableManager.GetLocalizedText(key);

    private static void ShowPopup(string titleKey, string textKey, UIPopup.ButtonCallbackFunc? ok) =>
        ShowPopupText(Localized(titleKey), Localized(textKey), ok);

    private static void ShowPopupText(string title, string text, UIPopup.ButtonCallbackFunc? ok) =>
        ClientScreens.ShowPopup(title, text, ok, BUTTON_TYPE.OK, false);

    private void OpenConnectScreen() => ClientScreens.OpenConnectScreen();

    private void CloseConnectScreen() => ClientScreens.CloseConnectScreen();

    private void CloseLobbyLoadingPopup() => ClientScreens.CloseLobbyLoadingPopup();
}
