using Breaker.Engine.Platform;

namespace Breaker.Game.Online;

/// <summary>
/// A linked-account sign-in that this platform cannot make: logged, the connecting screen closed and the sender's
/// request-error callback run, so the screen that started the road is usable again.
/// </summary>
internal static class SignInUnavailable
{
    public static void Fail(string service, bool isLogin)
    {
        Log.Warning(service + " sign-in is not available on this platform" + (isLogin ? " (log-in)" : string.Empty));
        ClientScreens.CloseConnectScreen();
        var error = NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        error?.Invoke();
    }
}
