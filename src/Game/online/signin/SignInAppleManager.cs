using Breaker.Game.Core;

namespace Breaker.Game.Online;

/// <summary>The Apple sign-in. None on the desktop: a log-in through it ends as a failure.</summary>
public sealed class SignInAppleManager : MonoSingleton<SignInAppleManager>
{
    public void SignInWithServer(bool isLogin) => SignInUnavailable.Fail("Sign in with Apple", isLogin);
}
