using System.Security.Cryptography;
using Breaker.Game.Data;

namespace Breaker.Game.Online.Platform.Local;

/// <summary>
/// The games-account stand-in, the social platform the games and phone-maker managers both read. Every process
/// starts signed out; a player who consented once is signed in again silently, as a platform does.
/// </summary>
public sealed class LocalGamesAccount : IGamesPlatform
{
    private const float SilentSignInSeconds = 0.2f;

    private readonly LocalServicesSettings _settings;
    private readonly LocalAccounts _accounts;
    private LocalIdentity? _identity;

    public LocalGamesAccount(LocalServicesSettings settings, LocalAccounts accounts)
    {
        _settings = settings;
        _accounts = accounts;
    }

    public bool IsActivated { get; private set; }

    public GamesClientConfig? Config { get; private set; }

    public bool IsAuthenticated { get; private set; }

    public string LocalUserId => IsAuthenticated ? Identity.Id : string.Empty;

    public string LocalUserName => IsAuthenticated ? Identity.Name : string.Empty;

    public string LocalUserEmail => IsAuthenticated ? Identity.Email : string.Empty;

    /// <summary>The identity this machine signs in with (made once and kept unless the settings pin it).</summary>
    public LocalIdentity Identity => _identity ??= _accounts.Identity("games", "local-g-", _settings.GamesId, _settings.GamesName, _settings.GamesEmail);

    public void Activate(GamesClientConfig config)
    {
        Config = config;
        IsActivated = true;
    }

    public void Authenticate(Action<bool> done)
    {
        string scripted = LocalScript.Take("signInAnswer", string.Empty);
        if (scripted.Length == 0 && _accounts.GetFlag("games", "consent"))
        {
            ServiceDispatch.After(SilentSignInSeconds, () => Finish(true, done));
            return;
        }
        string answer = scripted.Length > 0 ? scripted : _settings.SignInAnswer;
        if (answer == LocalServicesSettings.AskOnScreen)
        {
            LocalScreens.OpenSignIn(LocalSignInKind.Games, Identity, ok => Finish(ok, done));
            return;
        }
        ServiceDispatch.NextFrame(() => Finish(answer == "accept", done));
    }

    public void GetServerAuthCode(Action<string> done)
    {
        string code = Convert.ToHexString(RandomNumberGenerator.GetBytes(12));
        ServiceDispatch.NextFrame(() => done(code));
    }

    public void SignOut()
    {
        IsAuthenticated = false;
        _accounts.SetFlag("games", "consent", false);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        bool ok = IsAuthenticated && progress >= 100.0 && IsKnown(achievementId)
            && LocalScript.Take("reportResult", "ok") != "fail";
        bool atOnce = LocalScript.Take("reportAnswer", _settings.ReportAnswer) == "atOnce";
        // The service records a report as it receives it; only the answer waits. A list opened right after the
        // reports (the link's achievements step does so) shows them unlocked.
        bool firstUnlock = ok && _accounts.Unlock(Identity.Id, achievementId);
        void Answer()
        {
            if (firstUnlock) LocalScreens.ShowToast(DescriptionOf(achievementId));
            done(ok);
        }
        if (atOnce) Answer();
        else ServiceDispatch.NextFrame(Answer);
    }

    public void ShowAchievementsUI() => LocalScreens.OpenAchievements(_accounts.Unlocked(Identity.Id));

    /// <summary>The ids this identity has unlocked.</summary>
    public IReadOnlyCollection<string> UnlockedAchievements => _accounts.Unlocked(Identity.Id);

    private void Finish(bool ok, Action<bool> done)
    {
        if (ok)
        {
            IsAuthenticated = true;
            _accounts.SetFlag("games", "consent", true);
        }
        done(ok);
    }

    private static bool IsKnown(string achievementId)
    {
        if (string.IsNullOrEmpty(achievementId)) return false;
        var table = TableManager.GetTableAchievement();
        if (table is null) return false;
        foreach (var row in table.TableAchi)
        {
            if (string.Equals(row.Google_ID, achievementId, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private static string DescriptionOf(string achievementId)
    {
        foreach (var row in TableManager.GetTableAchievement()?.TableAchi ?? new List<AchievementEntity>())
        {
            if (string.Equals(row.Google_ID, achievementId, StringComparison.Ordinal)) return row.Description;
        }
        return string.Empty;
    }
}
