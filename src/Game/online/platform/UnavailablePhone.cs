namespace Breaker.Game.Online.Platform;

/// <summary>No phone-maker sign-in: every log-in answers with an error.</summary>
internal sealed class UnavailablePhone : IPhoneSignIn
{
    public void Login(Action<PhoneSignInAnswer> done)
    {
        UnavailableNotice.Tell("phone account");
        ServiceDispatch.NextFrame(() => done(new PhoneSignInAnswer(string.Empty, string.Empty, string.Empty, "unavailable")));
    }
}
