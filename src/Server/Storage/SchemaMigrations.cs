namespace Breaker.Server.Storage;

/// <summary>
/// The schema as a list of forward migrations, each in both dialects. Version N of the database has run
/// the first N; a new release only appends migrations, never edits old ones.
/// </summary>
public static class SchemaMigrations
{
    /// <summary>One migration step: its SQLite and its PostgreSQL text.</summary>
    public sealed record Migration(string Sqlite, string Postgres)
    {
        public string For(StoreDialect d) => d == StoreDialect.Postgres ? Postgres : Sqlite;
    }

    private const string OneOpenRun =
        "CREATE UNIQUE INDEX runs_one_open ON runs (uuid) WHERE state = 'open';" +
        "CREATE INDEX ad_tokens_uuid ON ad_tokens (uuid, ad_space);";

    public static readonly IReadOnlyList<Migration> Scripts =
    [
        new(V1, ForPostgres(V1)),
        // 2: at most one open run per user; ad tokens found by user; user ids from a sequence on PostgreSQL,
        // where concurrent instances would otherwise collide on the next id.
        new(OneOpenRun, OneOpenRun +
            "CREATE SEQUENCE users_uuid_seq MINVALUE 10000001 START 10000001;" +
            "SELECT setval('users_uuid_seq', GREATEST((SELECT MAX(uuid) FROM users), 10000001), (SELECT MAX(uuid) FROM users) IS NOT NULL);"),
        // 3: the last challenge row reported in the current loop, to notice rows that restart without a cycle check.
        new(LastWave, LastWave),
        // 4: the ranking board, one row per ranked user (their best character), kept on writes and read by its index.
        new(Ranking, ForPostgres(Ranking)),
    ];

    private const string Ranking =
        "CREATE TABLE ranking (uuid INTEGER PRIMARY KEY, cha_id INTEGER NOT NULL, best_score INTEGER NOT NULL, reached_at INTEGER NOT NULL);" +
        "CREATE INDEX ranking_order ON ranking (best_score DESC, reached_at, uuid);" +
        // Each board change gets the next version, so every server instance can bring its copy of the board forward.
        "CREATE TABLE ranking_version (version INTEGER NOT NULL);" +
        "INSERT INTO ranking_version (version) VALUES (0);" +
        "CREATE TABLE ranking_changes (version INTEGER PRIMARY KEY, uuid INTEGER NOT NULL);" +
        "INSERT INTO ranking (uuid, cha_id, best_score, reached_at)" +
        " SELECT b.uuid, b.cha_id, b.best_score, b.reached_at FROM challenge_best b" +
        " WHERE b.best_score > 0 AND NOT EXISTS (SELECT 1 FROM challenge_best c WHERE c.uuid = b.uuid AND" +
        "  (c.best_score > b.best_score OR (c.best_score = b.best_score AND" +
        "   (c.reached_at < b.reached_at OR (c.reached_at = b.reached_at AND c.cha_id < b.cha_id)))));";

    private const string LastWave = "ALTER TABLE runs ADD COLUMN last_wave INTEGER NOT NULL DEFAULT 0;";

    // 1: the first schema.
    private const string V1 =
        """
        CREATE TABLE users (
            uuid INTEGER PRIMARY KEY,
            nickname TEXT NOT NULL DEFAULT '',
            account_type INTEGER NOT NULL DEFAULT 99,
            store_type INTEGER NOT NULL DEFAULT 1,
            country TEXT NOT NULL DEFAULT '',
            gold INTEGER NOT NULL DEFAULT 0,
            ticket INTEGER NOT NULL DEFAULT 0,
            ticket_refill_day TEXT NOT NULL DEFAULT '',
            stage_clear INTEGER NOT NULL DEFAULT 0,
            current_cha INTEGER NOT NULL DEFAULT 0,
            speed_level INTEGER NOT NULL DEFAULT 0,
            buff_cnt INTEGER NOT NULL DEFAULT 0,
            buff_rate INTEGER NOT NULL DEFAULT 0,
            ad_type INTEGER NOT NULL DEFAULT 1,
            full_page_yn INTEGER NOT NULL DEFAULT 0,
            runs_since_interstitial INTEGER NOT NULL DEFAULT 0,
            reg_date INTEGER NOT NULL,
            last_login INTEGER NOT NULL
        );
        CREATE TABLE sns_links (
            account_type INTEGER NOT NULL,
            sns_id TEXT NOT NULL,
            uuid INTEGER NOT NULL,
            PRIMARY KEY (account_type, sns_id)
        );
        CREATE TABLE login_tokens (
            token TEXT PRIMARY KEY,
            uuid INTEGER NOT NULL,
            issued_at INTEGER NOT NULL,
            expires_at INTEGER NOT NULL
        );
        CREATE INDEX login_tokens_uuid ON login_tokens (uuid);
        CREATE TABLE owned_characters (
            uuid INTEGER NOT NULL,
            cha_id INTEGER NOT NULL,
            PRIMARY KEY (uuid, cha_id)
        );
        CREATE TABLE upgrades (
            uuid INTEGER NOT NULL,
            cha_id INTEGER NOT NULL,
            upgrade_type INTEGER NOT NULL,
            level INTEGER NOT NULL,
            PRIMARY KEY (uuid, cha_id, upgrade_type)
        );
        CREATE TABLE runs (
            gametoken TEXT PRIMARY KEY,
            uuid INTEGER NOT NULL,
            mode INTEGER NOT NULL,
            stage INTEGER NOT NULL,
            cha_id INTEGER NOT NULL,
            state TEXT NOT NULL,
            continues_left INTEGER NOT NULL,
            loop_count INTEGER NOT NULL,
            verdict_code TEXT NOT NULL DEFAULT '',
            started_at INTEGER NOT NULL,
            ended_at INTEGER
        );
        CREATE INDEX runs_uuid_state ON runs (uuid, state);
        CREATE TABLE run_waves (
            gametoken TEXT NOT NULL,
            wave INTEGER NOT NULL,
            gold INTEGER NOT NULL,
            score INTEGER NOT NULL,
            miniboss INTEGER NOT NULL,
            boss INTEGER NOT NULL,
            reports INTEGER NOT NULL,
            PRIMARY KEY (gametoken, wave)
        );
        CREATE TABLE ad_tokens (
            token TEXT PRIMARY KEY,
            uuid INTEGER NOT NULL,
            ad_index INTEGER NOT NULL,
            ad_space INTEGER NOT NULL,
            gametoken TEXT NOT NULL DEFAULT '',
            issued_at INTEGER NOT NULL,
            used_at INTEGER
        );
        CREATE TABLE purchases (
            transaction_id TEXT PRIMARY KEY,
            uuid INTEGER NOT NULL,
            shop_index INTEGER NOT NULL,
            product_id TEXT NOT NULL,
            receipt_sha256 TEXT NOT NULL,
            credited_at INTEGER NOT NULL,
            reward TEXT NOT NULL
        );
        CREATE TABLE challenge_best (
            uuid INTEGER NOT NULL,
            cha_id INTEGER NOT NULL,
            best_score INTEGER NOT NULL,
            reached_at INTEGER NOT NULL,
            stage_at_time INTEGER NOT NULL,
            PRIMARY KEY (uuid, cha_id)
        );
        CREATE TABLE achievements (
            uuid INTEGER NOT NULL,
            ach_index INTEGER NOT NULL,
            granted_at INTEGER NOT NULL,
            PRIMARY KEY (uuid, ach_index)
        );
        CREATE TABLE counters (
            uuid INTEGER NOT NULL,
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            PRIMARY KEY (uuid, name)
        );
        """;

    public static int Latest => Scripts.Count;

    /// <summary>PostgreSQL spelling of a plain script: every whole number is 64-bit there.</summary>
    private static string ForPostgres(string script) => script.Replace("INTEGER", "BIGINT", StringComparison.Ordinal);

    /// <summary>
    /// Brings the schema forward inside the caller's transaction and returns the version reached.
    /// A database newer than this server is refused, never rewritten.
    /// </summary>
    public static int Apply(IStoreSession s)
    {
        s.Execute("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        object? v = s.Scalar("SELECT version FROM schema_version");
        int version = v is null ? 0 : Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture);
        if (v is null)
        {
            s.Execute("INSERT INTO schema_version (version) VALUES (0)");
        }
        if (version > Latest)
        {
            throw new InvalidOperationException(
                $"the database has schema version {version}, newer than this server's {Latest}; use a newer server");
        }
        for (int i = version; i < Latest; i++)
        {
            s.Execute(Scripts[i].For(s.Dialect));
            s.Execute("UPDATE schema_version SET version = @v", ("v", i + 1));
        }
        return Latest;
    }

    /// <summary>Every table, for the reset hook.</summary>
    public static readonly IReadOnlyList<string> Tables =
    [
        "users", "sns_links", "login_tokens", "owned_characters", "upgrades", "runs",
        "run_waves", "ad_tokens", "purchases", "challenge_best", "achievements", "counters", "ranking", "ranking_changes",
    ];
}
