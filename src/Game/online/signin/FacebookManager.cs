using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>
/// The social-network log-in: it starts the client, stops the game while its window hides it, logs in with read
/// permissions, asks the graph for id and name, and turns them into a log-in, a join check that links a guest, or an
/// account link. A log-in from the title that ends without a request gives the title back.
/// </summary>
public sealed class FacebookManager : MonoSingleton<FacebookManager>
{
    public const string GraphQuery = "me?fields=id,name";

    public bool _isServerLogin;

    public string userId { get; set; } = string.Empty;

    public string nickName { get; set; } = string.Empty;

    public string userEmail { get; set; } = string.Empty;

    public bool isInitGoogle { get; set; }

    public bool isInitFacebook { get; set; }

    public void InitFacebook()
    {
        var social = OnlinePlatform.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(InitCallback, OnHideUnity);
    }

    public void InitCallback()
    {
        if (OnlinePlatform.Social.IsInitialized) OnlinePlatform.Social.ActivateApp();
        else Log.Debug("Failed to Initialize the Facebook SDK");
    }

    /// <summary>The game stops while the log-in window hides it and runs at speed 1 when shown again, whatever it was before.</summary>
    public void OnHideUnity(bool isGameShown) => GameManager.SetGameSpeed(isGameShown ? 1f : 0f);

    public void LoginFacebook(bool isServerLogin)
    {
        Log.Info("********** 페이스북 로그인 시작");
        _isServerLogin = isServerLogin;
        var social = OnlinePlatform.Social;
        if (social.IsLoggedIn)
        {
            Log.Info("********** 페이스북 로그인 : 성공");
            social.GraphQuery(GraphQuery, SocialHttpMethod.GET, ReceiveData);
            return;
        }
        GamesSignInFlow.OpenLobbyLoadingPopup();
        social.LogInWithReadPermissions(new[] { "public_profile", "email" }, AuthCallback);
    }

    public void AuthCallback(SocialLoginResult result)
    {
        var social = OnlinePlatform.Social;
        if (social.IsLoggedIn)
        {
            Log.Info("********** 페이스북 로그인 : 성공");
            Log.Debug("Granted permissions: " + string.Join(", ", result.GrantedPermissions));
            social.GraphQuery(GraphQuery, SocialHttpMethod.GET, ReceiveData);
            return;
        }
        GamesSignInFlow.EndedWithoutRequest(_isServerLogin);
    }

    /// <summary>A missing answer, or one carrying an error, sends nothing.</summary>
    public void ReceiveData(SocialGraphResult? result)
    {
        if (result is null || result.HasError
            || !result.Values.TryGetValue("id", out var id) || !result.Values.TryGetValue("name", out var name))
        {
            GamesSignInFlow.EndedWithoutRequest(_isServerLogin);
            return;
        }
        userId = id;
        nickName = name;
        // The player's id and name are personal data: logged in development runs only.
        Log.Debug("********** 페이스북 userId = " + userId);
        Log.Debug("********** 페이스북 nickName = " + nickName);
        var user = StorageGameData._userData;
        if (_isServerLogin)
        {
            NetworkManager.REQUEST_Login(user._uuid, nickName, ACCOUNT_TYPE.FACEBOOK, userId, user._country);
            return;
        }
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = static () => { };
        if (user._accountType == ACCOUNT_TYPE.GUEST)
            NetworkManager.REQUEST_JoinCheck(user._storeType, ACCOUNT_TYPE.FACEBOOK, userId, nickName, user._country);
        else
            NetworkManager.REQUEST_SNSConnect(user._uuid, user._accountType, userId, nickName, user._country);
    }
}
