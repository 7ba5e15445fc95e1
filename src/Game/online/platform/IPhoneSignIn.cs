namespace Breaker.Game.Online.Platform;

/// <summary>The phone maker's sign-in component: one log-in answered with an identity or an error text.</summary>
public interface IPhoneSignIn
{
    void Login(Action<PhoneSignInAnswer> done);
}
