using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online.Platform;
using Breaker.Game.UI;

namespace Breaker.Game.Online;

/// <summary>
/// The games-account sign-in that the games manager and the phone-maker manager share: authentication behind the
/// lobby's loading popup, the plain, link and server sign-ins, and the achievements list with its permission popup.
/// A server sign-in from the title that ends without a request gives the title back (connecting screen closed, its
/// error callback run), so the log-in button can be pressed again.
/// </summary>
internal static class GamesSignInFlow
{
    public static IGamesPlatform Platform => OnlinePlatform.Games;

    public static void SignIn(ISignInAccount account) => Authenticated(account, false, authenticatedNow =>
    {
        account.TakeAccount(Platform, authenticatedNow);
        CloseLobbyLoadingPopup();
        if (!authenticatedNow) return;
        var callback = account.SignInCallback;
        account.SignInCallback = null;
        callback?.Invoke();
    });

    public static void SignInWithSNSConnect(ISignInAccount account) => Authenticated(account, false, authenticatedNow =>
    {
        account.TakeAccount(Platform, authenticatedNow);
        NetworkManager._RECEIVE_CALLBACK_SNSLOGIN = ShowPlatformAchievements;
        var user = StorageGameData._userData;
        FillErrorSlot();
        if (user._accountType == ACCOUNT_TYPE.GUEST)
            NetworkManager.REQUEST_JoinCheckAchieve(user._storeType, ACCOUNT_TYPE.GOOGLE, account.userId, account.nickName, user._country);
        else
            NetworkManager.REQUEST_SNSConnect(user._uuid, user._accountType, account.userId, account.nickName, user._country);
        CloseLobbyLoadingPopup();
    });

    public static void SignInWithServer(ISignInAccount account, bool isServerLogin) => Authenticated(account, isServerLogin, authenticatedNow =>
    {
        account.TakeAccount(Platform, authenticatedNow);
        var user = StorageGameData._userData;
        if (isServerLogin)
        {
            // The title's handler stays in the error slot: a failed log-in gives the title back.
            NetworkManager.REQUEST_Login(user._uuid, account.nickName, ACCOUNT_TYPE.GOOGLE, account.userId, user._country);
            return;
        }
        FillErrorSlot();
        if (user._accountType == ACCOUNT_TYPE.GUEST)
            NetworkManager.REQUEST_JoinCheck(user._storeType, ACCOUNT_TYPE.GOOGLE, account.userId, account.nickName, user._country);
        else
            NetworkManager.REQUEST_SNSConnect(user._uuid, user._accountType, account.userId, account.nickName, user._country);
    });

    public static void ShowAchievementsUI(ISignInAccount account)
    {
        var user = StorageGameData._userData;
        if (user._isAuthAchievement)
        {
            if (Platform.IsAuthenticated) Platform.ShowAchievementsUI();
            else if (user._accountType == ACCOUNT_TYPE.GOOGLE)
            {
                account.SignInCallback = ShowPlatformAchievements;
                SignIn(account);
            }
            else if (user._accountType == ACCOUNT_TYPE.GUEST) SignInWithSNSConnect(account);
            return;
        }
        ClientScreens.ShowPopup(TableManager.GetLocalizedText("google_play_service_login_title"),
            TableManager.GetLocalizedText("google_play_service_login_desc"), account.SignInWithSNSConnect, BUTTON_TYPE.OKCANCEL, false);
    }

    /// <summary>The lobby's loading popup closes (while the lobby exists).</summary>
    public static void CloseLobbyLoadingPopup()
    {
        if (GameManager._uiLobbby.IsAlive()) ClientScreens.CloseLobbyLoadingPopup();
    }

    public static void OpenLobbyLoadingPopup()
    {
        if (GameManager._uiLobbby.IsAlive()) ClientScreens.OpenLobbyLoadingPopup();
    }

    /// <summary>
    /// A sign-in that ends without a request: the lobby's loading popup closes, and at the title the connecting screen
    /// closes and the title's error handler runs once, so the title is usable again.
    /// </summary>
    public static void EndedWithoutRequest(bool isServerLogin)
    {
        CloseLobbyLoadingPopup();
        if (!isServerLogin) return;
        if (UIBase.GetUI(ClientScreens.ConnectScreen) is not null) ClientScreens.CloseConnectScreen();
        var error = NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        error?.Invoke();
    }

    /// <summary>A sender here owns the error slot, so a failure never runs a handler an earlier sender left behind.</summary>
    private static void FillErrorSlot() => NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = NoErrorAction;

    private static void NoErrorAction()
    {
    }

    private static void ShowPlatformAchievements() => Platform.ShowAchievementsUI();

    /// <summary>Runs <paramref name="rest"/> at once when signed in, else after a successful authentication behind the loading popup.</summary>
    private static void Authenticated(ISignInAccount account, bool isServerLogin, Action<bool> rest)
    {
        if (Platform.IsAuthenticated)
        {
            rest(false);
            return;
        }
        OpenLobbyLoadingPopup();
        Platform.Authenticate(ok =>
        {
            if (ok) rest(true);
            else
            {
                Log.Debug("Games-account authentication failed or was declined");
                EndedWithoutRequest(isServerLogin);
            }
        });
    }
}
