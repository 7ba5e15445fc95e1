using System.Globalization;
using System.Text.RegularExpressions;
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;

namespace Breaker.Game.Online;

/// <summary>The version reply (server address, target, notice, maintenance), the account-link replies and the payload cipher.</summary>
public sealed partial class NetworkManager
{
    private static readonly Regex AddressShape = new(
        @"^(\[[0-9A-Fa-f:.]+\]|[A-Za-z0-9]([A-Za-z0-9.-]{0,251}[A-Za-z0-9])?)(:(?<port>[0-9]{1,5}))?$", RegexOptions.CultureInvariant);

    /// <summary>A game-server address as the version reply may name it: a host or host:port, port 1 to 65535.</summary>
    public static bool IsServerAddress(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        var match = AddressShape.Match(text);
        if (!match.Success) return false;
        var port = match.Groups["port"];
        if (port.Success && (!int.TryParse(port.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int p) || p < 1 || p > 65535)) return false;
        return Uri.CheckHostName(text.StartsWith('[') ? text[1..text.IndexOf(']')] : match.Groups[1].Value) != UriHostNameType.Unknown;
    }

    private void HandleVersionReply(ReplyObject reply)
    {
        if (reply.TryGetText("ip", out string ip) && !IsServerAddress(ip))
        {
            Log.Warning("Game server: the version reply named an address that is not a host or host:port; ignored");
            TransportFailure();
            return;
        }
        FreeSlot();
        foreach (string key in reply.Keys)
        {
            switch (key)
            {
                case "ip":
                    _domain = reply.GetText(key) ?? _domain;
                    break;
                case "name":
                    _serverTarget = KeyPairChoice.TargetOf(reply.GetText(key), _serverTarget);
                    break;
                case "notice":
                    string notice = reply.GetText(key) ?? string.Empty;
                    if (notice.Equals("true", StringComparison.OrdinalIgnoreCase)) _isHaveNotice = true;
                    else if (notice.Equals("false", StringComparison.OrdinalIgnoreCase)) _isHaveNotice = false;
                    break;
                case "examine":
                    OpenMaintenancePopup();
                    break;
            }
        }
        var callback = _RECEIVE_CALLBACK_VERSION;
        _RECEIVE_CALLBACK_VERSION = null;
        _RECEIVE_CALLBACK_REQUEST_ERROR = null;
        callback?.Invoke();
    }

    /// <summary>The account change of a successful link: type and name of the linked service, saved, displays redrawn.</summary>
    private void ApplyAccountLink()
    {
        var user = StorageGameData._userData;
        user._accountType = (ACCOUNT_TYPE)_account_type_num;
        user._nickName = LinkedName();
        StorageGameData.SaveUserData();
        ClientScreens.RefreshAccountDisplays();
    }

    private string LinkCompleteText()
    {
        string service = _account_type_num switch
        {
            (int)ACCOUNT_TYPE.FACEBOOK => Localized("account_facbook"),
            (int)ACCOUNT_TYPE.GOOGLE => Localized("account_google_play_game"),
            _ => string.Empty,
        };
        string format = Localized("account_link_complete");
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, service);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>The link for achievements: applied only when the server accepted it; then the achievements and their follow-up.</summary>
    private void HandleAchievementLink(ReplyObject reply)
    {
        FreeSlot();
        CloseConnectScreen();
        if (reply.GetText("result") == "success") ApplyAccountLink();
        if (reply.GetTextArray("achievement") is { } list)
        {
            ClientScreens.OpenLobbyLoadingPopup();
            _RECEIVE_CALLBACK_SNSLOGIN = null;
            _SYNC_ACHIEVEMENT_CALLBACK = _isJoined ? OpenPopupAleadySNSConnect : ShowAchievementSNSConnect;
            SyncAchievementList(list);
            // Not allowed: the list is skipped and its follow-up never runs, so the popup opened here closes now.
            if (!StorageGameData._userData._isAuthAchievement) CloseLobbyLoadingPopup();
            return;
        }
        RunAndEmpty(ref _RECEIVE_CALLBACK_SNSLOGIN);
    }

    public void OpenPopupAleadySNSConnect()
    {
        CloseLobbyLoadingPopup();
        ShowPopup("account_link_popup_title", "account_link_aleady", RestartGame);
    }

    public void ShowAchievementSNSConnect()
    {
        CloseLobbyLoadingPopup();
        GPGSManager.instance.ShowAchievementsUI();
    }

    /// <summary>Enciphers under the current key pair; the out value stays as given when no usable pair is set.</summary>
    public void EncodeData(string data, out string encoded_data)
    {
        encoded_data = string.Empty;
        ProtocolKeyPair pair = CurrentPair;
        if (!_settings.IsUsable(pair)) return;
        encoded_data = Codec.Seal(data, pair);
    }

    /// <summary>Deciphers under the current key pair; empty text when the data is not a sealed JSON object under it.</summary>
    public void DecodeData(string data, out string decoded_data)
    {
        decoded_data = string.Empty;
        ProtocolKeyPair pair = CurrentPair;
        if (!_settings.IsUsable(pair)) return;
        if (Codec.TryOpen(data, [pair], out string json, out _)) decoded_data = json;
    }
}
