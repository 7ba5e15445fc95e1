/*
 * Plays a social login service on top of the local accounts, which hold the logged-in flag and the
 * identity. Init stores the hide handler and reports back a frame later. A login is answered by
 * the sign-in dialog or by a scripted outcome, and both routes end in the same local function,
 * which sets the flag and then calls back. Graph queries depend on that flag: without it they
 * yield null.
 */
using Breaker.Engine.Platform;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// The social-account stand-in. Its log-in flag is kept across runs, as a social app stays logged in; its dialog
/// hides the game (the hide action hears false as it opens and true as it closes).
/// </summary>
public sealed class LocalSocialAccount : ISocialNetwork
{
    private readonly LocalServicesSettings _settings;
    private readonly LocalAccounts _accounts;
    private Action<bool>? _onHide;
    private LocalIdentity? _identity;

    public LocalSocialAccount(LocalServicesSettings settings, LocalAccounts accounts)
    {
        _settings = settings;
        _accounts = accounts;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Read from the accounts on each call instead of cached here, so a login or LogOut shows at
    /// the next read.
    /// </summary>
    public bool IsLoggedIn => _accounts.GetFlag("social", "loggedIn");

    public int ActivationCount { get; private set; }

    /// <summary>
    /// Built on first use and then kept, so the dialog and the graph answers show the same id and
    /// name for this object's lifetime.
    /// </summary>
    public LocalIdentity Identity => _identity ??= _accounts.Identity("social", "local-s-", _settings.SocialId, _settings.SocialName, string.Empty);

    public void Init(Action onInit, Action<bool> onHide)
    {
        // Stored at once, not in the next frame, so a login dialog opened before onInit runs can
        // still hide the game.
        _onHide = onHide;
        ServiceDispatch.NextFrame(() =>
        {
            // Set before the callback, so code inside onInit already sees the account as
            // initialised.
            IsInitialized = true;
            onInit();
        });
    }

    public void ActivateApp()
    {
        ActivationCount++;
        Log.Debug("Local social account: app activated");
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> done)
    {
        // Copied because the answer comes later, when the caller may have changed its list.
        var granted = new List<string>(permissions);
        void Answer(string outcome)
        {
            var result = outcome switch
            {
                "accept" => SocialLoginResult.Granted(granted),
                "fail" => SocialLoginResult.Failed("The local social account could not log in"),
                _ => SocialLoginResult.Cancel(),
            };
            // The flag is stored before done runs, so the callback finds IsLoggedIn true. The
            // other outcomes leave it alone: cancelling a repeated login does not log out.
            if (outcome == "accept") _accounts.SetFlag("social", "loggedIn", true);
            done(result);
        }
        string answer = LocalScript.Take("socialLogin", _settings.SocialLogin);
        if (answer == LocalServicesSettings.AskOnScreen)
        {
            _onHide?.Invoke(false);
            LocalScreens.OpenSignIn(LocalSignInKind.Social, Identity, ok =>
            {
                // The game is shown again before the result is delivered, so the callback does not
                // run while it is still hidden.
                _onHide?.Invoke(true);
                Answer(ok ? "accept" : "cancel");
            });
            return;
        }
        // Deferred by a frame so done never runs inside the caller's own LogInWithReadPermissions
        // call.
        ServiceDispatch.NextFrame(() => Answer(answer));
    }

    public void GraphQuery(string query, SocialHttpMethod method, Action<SocialGraphResult?> done)
    {
        string outcome = LocalScript.Take("socialGraph", _settings.SocialGraph);
        // The login check comes before "error", so a logged-out account gets null even when an
        // error is scripted.
        if (outcome == "none" || !IsLoggedIn)
        {
            ServiceDispatch.NextFrame(() => done(null));
            return;
        }
        if (outcome == "error")
        {
            ServiceDispatch.NextFrame(() => done(new SocialGraphResult("The local graph refused the query", new Dictionary<string, string>())));
            return;
        }
        // The same two values answer whatever query and method were passed.
        var values = new Dictionary<string, string>(StringComparer.Ordinal) { ["id"] = Identity.Id, ["name"] = Identity.Name };
        ServiceDispatch.NextFrame(() => done(new SocialGraphResult(string.Empty, values)));
    }

    /// <summary>Logs out (the desktop has no other way to leave a kept social log-in).</summary>
    public void LogOut() => _accounts.SetFlag("social", "loggedIn", false);
}
