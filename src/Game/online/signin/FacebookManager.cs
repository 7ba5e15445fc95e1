using Breaker.Engine.Platform;
using Breaker.Game.Core;

namespace Breaker.Game.Online;

/// <summary>The social-network log-in. The desktop has none: the user name comes from the settings ("online.socialName").</summary>
public sealed class FacebookManager : MonoSingleton<FacebookManager>
{
    public string nickName = string.Empty;

    public static bool IsInitialized { get; private set; }

    /// <summary>Initialises the social-network client once.</summary>
    public void InitFacebook()
    {
        if (IsInitialized) return;
        nickName = Settings.Current.GetString("online", "socialName", nickName);
        IsInitialized = true;
    }

    /// <summary>Logs in with the social network and then the linked account; none on the desktop, so the road ends as a failure.</summary>
    public void LoginFacebook(bool isLogin) => SignInUnavailable.Fail("Facebook", isLogin);

    public static new void ResetForTests()
    {
        IsInitialized = false;
        MonoSingleton<FacebookManager>.ResetForTests();
    }
}
