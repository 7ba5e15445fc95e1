namespace Breaker.Server.Hosting;

/// <summary>
/// Everything the server can be told. Bound from the "server" section of the settings file and the
/// command line. The key pairs and the store key are secrets: they come from settings only and are never logged.
/// </summary>
public sealed class ServerOptions
{
    /// <summary>Address to listen on; loopback unless <see cref="AllowNonLoopback"/> is set.</summary>
    public string ListenAddress { get; set; } = "127.0.0.1";

    /// <summary>TCP port; 0 picks a free one.</summary>
    public int Port { get; set; } = 5000;

    /// <summary>Permits a non-loopback address, and then only with a certificate or behind a TLS proxy.</summary>
    public bool AllowNonLoopback { get; set; }

    /// <summary>PFX certificate for HTTPS on a non-loopback address.</summary>
    public string? CertificatePath { get; set; }
    public string? CertificatePassword { get; set; }

    /// <summary>Declares that a TLS-terminating proxy sits in front of a non-loopback plain-HTTP listener.</summary>
    public bool BehindTlsProxy { get; set; }

    /// <summary>The SQLite database file; empty means "server.db" in <see cref="DataFolder"/>.</summary>
    public string? DatabasePath { get; set; }

    /// <summary>
    /// Folder for the database; empty means "server" in the folder named by BREAKER_DATA_DIR when that is set (as the
    /// game's own data folder), else the user's local application data, under "Breaker/server".
    /// </summary>
    public string? DataFolder { get; set; }

    /// <summary>When set, state lives in this PostgreSQL database instead of the SQLite file (several instances may share it).</summary>
    public string PostgresConnectionString { get; set; } = "";

    /// <summary>SQLite synchronous level: FULL (default, every commit reaches the disk) or NORMAL.</summary>
    public string SqliteSynchronous { get; set; } = "FULL";

    /// <summary>The content folder whose tables and wave maps the server reads; empty means found next to the program.</summary>
    public string? ContentRoot { get; set; }

    public string LiveKey { get; set; } = "";
    public string LiveIv { get; set; } = "";
    public string DevKey { get; set; } = "";
    public string DevIv { get; set; } = "";

    /// <summary>HMAC-SHA256 key (Base64 or plain text) of the local store's receipts.</summary>
    public string StoreKey { get; set; } = "";

    /// <summary>"auto" answers "live"/"dev" by the pair that deciphered the version request; "examination" forces that name.</summary>
    public string ServerName { get; set; } = "auto";

    /// <summary>Versions below this get the forced-update answer; empty disables the check.</summary>
    public string MinimumVersion { get; set; } = "";

    /// <summary>The newest version named in the forced-update answer; empty means <see cref="MinimumVersion"/>.</summary>
    public string NewestVersion { get; set; } = "";

    public bool Maintenance { get; set; }

    /// <summary>Whether the lobby opens the notice page once.</summary>
    public bool Notice { get; set; }

    /// <summary>Notice base address sent with the version answer; empty means this server.</summary>
    public string NoticeUrl { get; set; } = "";

    /// <summary>Address handed out as <c>ip</c>; empty means the listening "host:port".</summary>
    public string PublicAddress { get; set; } = "";

    public int DefaultAdType { get; set; } = 1;

    /// <summary>The interstitial is switched on after this many ended runs.</summary>
    public int InterstitialEveryRuns { get; set; } = 3;

    /// <summary>
    /// "off", "log" or "enforce". Unset means "enforce": the standalone server is the one other players reach.
    /// The embedded server of one-command play (loopback, one player) sets "log" when nothing is configured.
    /// </summary>
    public string CheatMode { get; set; } = "";

    /// <summary>Factor over the honest-play gold and score bounds before a report counts as a cheat.</summary>
    public double CheatSlack { get; set; } = 2.0;

    public double TokenLifetimeHours { get; set; } = 24;

    /// <summary>Failed log-ins (unknown user id) one client address may make at once before the rate below applies.</summary>
    public int FailedLoginBurst { get; set; } = 20;

    /// <summary>Failed log-ins per second one client address regains; past its budget the address is locked out.</summary>
    public double FailedLoginsPerSecond { get; set; } = 5;

    /// <summary>New accounts one client address may create at once (test runs and a shared home network fit in it).</summary>
    public int JoinBurst { get; set; } = 50;

    /// <summary>New accounts per second one client address regains.</summary>
    public double JoinsPerSecond { get; set; } = 5;

    /// <summary>How long an address that ran out of failed log-ins or account creations is refused (answer 2000).</summary>
    public double LockoutSeconds { get; set; } = 10;

    public int RankingSize { get; set; } = 100;

    /// <summary>Largest request body accepted, in bytes.</summary>
    public long MaxBodyBytes { get; set; } = 16 * 1024;

    /// <summary>
    /// Runs the request path once at start (in a transaction that is thrown away, then through the listener) so the
    /// first seconds under load serve like the rest. Off for the embedded server of one-command play (one player).
    /// </summary>
    public bool WarmUp { get; set; } = true;

    /// <summary>Turns on the /admin test hooks (loopback callers only).</summary>
    public bool Admin { get; set; }

    /// <summary>Achievement type number (the achievement row's type column) to counter name; see the README.</summary>
    public Dictionary<string, string> AchievementCounters { get; set; } = new()
    {
        ["1"] = "stages_cleared",
        ["2"] = "bosses_killed",
        ["3"] = "upgrades_bought",
        ["4"] = "challenge_score",
        ["5"] = "minibosses_killed",
        ["6"] = "purchases",
    };
}
