/*
 * Answers a phone sign-in from a queued script outcome, else from the settings, either through the
 * on-screen dialog or directly on the next frame.
 */
namespace Breaker.Game.Online.Platform.Local;

/// <summary>The phone-maker sign-in stand-in: a dialog that answers with the identity, or the error text "cancelled".</summary>
public sealed class LocalPhoneAccount : IPhoneSignIn
{
    private readonly LocalServicesSettings _settings;
    private readonly LocalAccounts _accounts;
    private LocalIdentity? _identity;

    public LocalPhoneAccount(LocalServicesSettings settings, LocalAccounts accounts)
    {
        _settings = settings;
        _accounts = accounts;
    }

    /// <summary>
    /// Looked up on first use and then kept, so every login of this object reports the same
    /// identity.
    /// </summary>
    public LocalIdentity Identity => _identity ??= _accounts.Identity("phone", "local-p-", string.Empty, string.Empty, string.Empty);

    public void Login(Action<PhoneSignInAnswer> done)
    {
        // Shared by both routes; a refusal leaves the three identity fields empty and fills only
        // the error text.
        void Answer(bool ok) => done(ok
            ? new PhoneSignInAnswer(Identity.Id, Identity.Name, Identity.Email, string.Empty)
            : new PhoneSignInAnswer(string.Empty, string.Empty, string.Empty, "cancelled"));
        string answer = LocalScript.Take("phoneAnswer", _settings.PhoneAnswer);
        if (answer == LocalServicesSettings.AskOnScreen)
        {
            LocalScreens.OpenSignIn(LocalSignInKind.Phone, Identity, Answer);
            return;
        }
        // Only the exact word "accept" signs in; any other answer counts as cancelled.
        ServiceDispatch.NextFrame(() => Answer(answer == "accept"));
    }
}
