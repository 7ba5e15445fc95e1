using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>
/// The phone-maker button's sign-in: the games-account flow run through the same social platform (every request
/// carries account type GOOGLE), plus the phone-maker sign-in component, whose log-in only stores its identity here.
/// </summary>
public sealed class SignInAppleManager : MonoSingleton<SignInAppleManager>, ISignInAccount
{
    public CALLBACK_SIGNIN? _CALLBACK_SIGNIN;
    public IPhoneSignIn? _signInWithApple;

    public string userId { get; set; } = string.Empty;

    public string nickName { get; set; } = string.Empty;

    public string userEmail { get; set; } = string.Empty;

    CALLBACK_SIGNIN? ISignInAccount.SignInCallback { get => _CALLBACK_SIGNIN; set => _CALLBACK_SIGNIN = value; }

    public void SignIn() => GamesSignInFlow.SignIn(this);

    public void SignInWithSNSConnect() => GamesSignInFlow.SignInWithSNSConnect(this);

    public void SignInWithServer(bool isServerLogin) => GamesSignInFlow.SignInWithServer(this, isServerLogin);

    public void ShowAchievementsUI() => GamesSignInFlow.ShowAchievementsUI(this);

    public void SignInWithApple() => _signInWithApple?.Login(CallbackSignIn);

    public void CallbackSignIn(PhoneSignInAnswer answer)
    {
        if (!string.IsNullOrEmpty(answer.Error))
        {
            Log.Debug("Phone-maker sign-in failed: " + answer.Error);
            return;
        }
        userId = answer.UserId;
        nickName = answer.DisplayName;
        userEmail = answer.Email;
    }

    /// <summary>Adds the phone-maker sign-in once; this replaces the singleton's own registration of the manager.</summary>
    protected override void OnCreate() => _signInWithApple ??= OnlinePlatform.Phone;

    /// <summary>
    /// The id and the name only (no e-mail, no server auth code, no achievement permission). The games manager takes
    /// them too: both read the same local user, and a link's reply reads the games manager's name.
    /// </summary>
    void ISignInAccount.TakeAccount(IGamesPlatform platform, bool authenticatedNow)
    {
        userId = platform.LocalUserId;
        nickName = platform.LocalUserName;
        var games = GPGSManager.instance;
        if (games is null) return;
        games.userId = userId;
        games.nickName = nickName;
    }
}
