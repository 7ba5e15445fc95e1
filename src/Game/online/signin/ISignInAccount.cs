using Breaker.Game.Online.Platform;

namespace Breaker.Game.Online;

/// <summary>What the shared games-account sign-in flow needs of the manager it runs for.</summary>
internal interface ISignInAccount
{
    string userId { get; }

    string nickName { get; }

    CALLBACK_SIGNIN? SignInCallback { get; set; }

    /// <summary>Takes the signed-in identity; <paramref name="authenticatedNow"/> when this call had to authenticate.</summary>
    void TakeAccount(IGamesPlatform platform, bool authenticatedNow);

    void SignInWithSNSConnect();
}
