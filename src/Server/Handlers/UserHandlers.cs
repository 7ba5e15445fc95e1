/*
 * Takes a player from the version check through account creation and log-in to the lobby. Join
 * creates a guest of account type 99, and SnsConnect later ties that user to a social identity of
 * type 1, 2 or 3 through a row in sns_links. JoinCheck and Login look up the same rows, so a
 * linked user must present the matching identity to get a token. Body fields are checked by the
 * small helpers at the end, which throw GameError for values out of range.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Breaker.Server.Envelope;
using Breaker.Server.Storage;

namespace Breaker.Server.Handlers;

/// <summary>Version check, account creation, social links, log-in and the lobby.</summary>
public static class UserHandlers
{
    /// <summary>The lowest user id: ids show as at least eight digits.</summary>
    public const long FirstUuid = 10000001;

    /// <summary>
    /// Maintenance is tested before the version, so an outdated client hears of the maintenance
    /// first. An empty minimum version turns the version test off.
    /// </summary>
    public static JsonObject Version(RequestContext ctx, IStoreSession s)
    {
        var o = ctx.Options;
        if (ctx.Runtime.Maintenance)
        {
            throw new GameError(ErrorCodes.Maintenance);
        }
        string min = ctx.Runtime.MinimumVersion;
        string version = ctx.Body.Text("version");
        if (min.Length > 0 && Rules.VersionComparer.Compare(version, min) < 0)
        {
            // The reply names the version to move to, falling back to the minimum when no newest
            // version is configured.
            string newest = o.NewestVersion.Length > 0 ? o.NewestVersion : min;
            throw new GameError(ErrorCodes.ForcedUpdate) { Extra = new JsonObject { ["version"] = newest } };
        }
        string name = o.ServerName.Equals("examination", StringComparison.OrdinalIgnoreCase) ? "examination" : ctx.PairName;
        return new JsonObject
        {
            ["ip"] = ctx.Runtime.PublicAddress,
            ["name"] = name,
            ["noticeurl"] = ctx.Runtime.NoticeBase,
            ["notice"] = o.Notice,
        };
    }

    /// <summary>
    /// Answers with the linked user's id, or "0" when the identity is unlinked. Zero cannot be
    /// mistaken for a user, as ids are drawn from FirstUuid upwards.
    /// </summary>
    public static JsonObject JoinCheck(RequestContext ctx, IStoreSession s)
    {
        int type = SocialType(ctx);
        string snsId = SnsId(ctx);
        ctx.Body.Int("store_type");
        object? linked = s.Scalar("SELECT uuid FROM sns_links WHERE account_type = @t AND sns_id = @i", ("t", type), ("i", snsId));
        return new JsonObject
        {
            ["uuid"] = linked is null ? "0" : Convert.ToString(linked, CultureInfo.InvariantCulture),
        };
    }

    /// <summary>
    /// The empty refill day stored here differs from every real date, so the first lobby visit
    /// counts as a new day.
    /// </summary>
    public static JsonObject Join(RequestContext ctx, IStoreSession s)
    {
        int storeType = ctx.Body.Int("store_type");
        string country = Clip(ctx.Body.Text("country_code"), 8);
        var start = ctx.Tables.Start;
        long uuid = NewUuid(ctx, s);
        s.Execute(
            "INSERT INTO users (uuid, nickname, account_type, store_type, country, gold, ticket, ticket_refill_day, stage_clear, " +
            "current_cha, speed_level, buff_cnt, buff_rate, ad_type, full_page_yn, runs_since_interstitial, reg_date, last_login) " +
            "VALUES (@u, '', 99, @st, @c, @g, @t, '', 0, @cur, 0, 0, 0, @ad, 0, 0, @now, @now)",
            ("u", uuid), ("st", storeType), ("c", country), ("g", (long)start.Gold), ("t", (long)start.Ticket),
            ("cur", start.DefaultChar), ("ad", ctx.Options.DefaultAdType), ("now", ctx.NowMs));
        // The default character is added in case the table omits it from the open ones, and
        // Distinct drops the repeat: open 0 and 1 with default 1 gives 0 and 1.
        foreach (int cha in start.OpenChars.Append(start.DefaultChar).Distinct())
        {
            UserQueries.GiveCharacter(s, uuid, cha);
        }
        return new JsonObject { ["uuid"] = uuid.ToString(CultureInfo.InvariantCulture) };
    }

    /// <summary>
    /// An identity linked to another user is answered with "duplicate" and changes nothing. Linking
    /// again to the same user succeeds and refreshes the type, nickname and country without a
    /// second link row.
    /// </summary>
    public static JsonObject SnsConnect(RequestContext ctx, IStoreSession s)
    {
        string nickname = Clip(ctx.Body.Text("nickname"), 32);
        int type = SocialType(ctx);
        string snsId = SnsId(ctx);
        string country = Clip(ctx.Body.Text("country_code"), 8);
        // Called only for its exception: an unknown user must be refused before a link row is
        // written for it.
        UserQueries.Get(s, ctx.Uuid);
        object? linked = s.Scalar("SELECT uuid FROM sns_links WHERE account_type = @t AND sns_id = @i", ("t", type), ("i", snsId));
        string result;
        if (linked is null || Convert.ToInt64(linked, CultureInfo.InvariantCulture) == ctx.Uuid)
        {
            if (linked is null)
            {
                s.Execute("INSERT INTO sns_links (account_type, sns_id, uuid) VALUES (@t, @i, @u)", ("t", type), ("i", snsId), ("u", ctx.Uuid));
            }
            s.Execute("UPDATE users SET account_type = @t, nickname = @n, country = @c WHERE uuid = @u",
                ("t", type), ("n", nickname), ("c", country), ("u", ctx.Uuid));
            result = "success";
        }
        else
        {
            result = "duplicate";
        }
        return new JsonObject { ["result"] = result, [ReplyParts.AchievementKey] = result == "success" ? HeldAchievements(ctx, s) : ReplyParts.Achievement(ctx) };
    }

    /// <summary>
    /// Every achievement the user holds, with this request's grants: a link answers them all, so what a guest earned
    /// before linking reaches the linked games account.
    /// </summary>
    private static JsonArray HeldAchievements(RequestContext ctx, IStoreSession s)
    {
        // The set merges this request's grants with the stored rows, without repeats and in
        // ascending order: grant 7 with stored 7 and 3 gives 3, 7.
        var held = new SortedSet<int>(ctx.Grants);
        foreach (StoreRow row in s.Query("SELECT ach_index FROM achievements WHERE uuid = @u", ("u", ctx.Uuid)))
        {
            held.Add((int)row.Long("ach_index"));
        }
        var a = new JsonArray();
        foreach (int i in held) a.Add(i);
        return a;
    }

    /// <summary>
    /// Types 1 to 3 must prove their link. A missing type counts as 0 and, like 99, gets in by id
    /// alone, but only while the stored account type is not a social one.
    /// </summary>
    public static JsonObject Login(RequestContext ctx, IStoreSession s)
    {
        long uuid = Uuid(ctx);
        UserRecord u = UserQueries.Find(s, uuid) ?? throw new GameError(ErrorCodes.UnknownUser);
        string nickname = u.Nickname;
        string country = u.Country;
        int type = ctx.Body.Has("account_type") ? AccountType(ctx) : 0;
        if (type is 1 or 2 or 3)
        {
            string snsId = SnsId(ctx);
            object? linked = s.Scalar("SELECT uuid FROM sns_links WHERE account_type = @t AND sns_id = @i", ("t", type), ("i", snsId));
            if (linked is null || Convert.ToInt64(linked, CultureInfo.InvariantCulture) != uuid)
            {
                throw new GameError(ErrorCodes.IdentityNotLinked);
            }
            // A field missing from the body keeps its stored value, so logging in without a
            // nickname does not erase it.
            nickname = Clip(ctx.Body.TryText("nickname") ?? nickname, 32);
            country = Clip(ctx.Body.TryText("country_code") ?? country, 8);
        }
        else if (u.AccountType is 1 or 2 or 3)
        {
            // A linked account is not opened by its id alone: the id shows in places a player can see.
            throw new GameError(ErrorCodes.IdentityNotLinked, "linked account needs its social identity");
        }
        s.Execute("UPDATE users SET nickname = @n, country = @c, last_login = @now WHERE uuid = @u",
            ("n", nickname), ("c", country), ("now", ctx.NowMs), ("u", uuid));
        // Removing the earlier tokens first leaves the user with just the one issued below, so a
        // new log-in ends the previous one.
        s.Execute("DELETE FROM login_tokens WHERE uuid = @u", ("u", uuid));
        // True for about one log-in in 64: user 10000001 has remainder 1, so it sweeps when the
        // clock's milliseconds also leave 1.
        if (uuid % 64 == ctx.NowMs % 64)
        {
            // Now and then, not on every log-in: the sweep touches other users' rows.
            s.Execute("DELETE FROM login_tokens WHERE expires_at <= @now", ("now", ctx.NowMs));
        }
        string token = ctx.Runtime.Tokens.New();
        // Hours become milliseconds to match the clock value: 24 hours adds 86,400,000.
        long expires = ctx.NowMs + (long)(ctx.Options.TokenLifetimeHours * 3600_000);
        s.Execute("INSERT INTO login_tokens (token, uuid, issued_at, expires_at) VALUES (@k, @u, @now, @e)",
            ("k", token), ("u", uuid), ("now", ctx.NowMs), ("e", expires));
        return new JsonObject { ["logintoken"] = token };
    }

    /// <summary>
    /// The first visit on a new day tops up tickets before the reply is built.
    /// </summary>
    public static JsonObject Lobby(RequestContext ctx, IStoreSession s)
    {
        UserRecord u = UserQueries.Get(s, ctx.Uuid);
        // The day changes at midnight in the clock's local time zone, not in UTC. The fixed format
        // and culture keep the stored text comparable.
        string today = ctx.Runtime.Clock.GetLocalNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (u.TicketRefillDay != today)
        {
            // Raises the balance to the starting amount, never adding to it or lowering it: with a
            // start of 5, 2 becomes 5 and 8 stays 8. Storing the day in the same statement stops a
            // second refill that day.
            s.Execute("UPDATE users SET ticket = CASE WHEN ticket > @t THEN ticket ELSE @t END, ticket_refill_day = @d WHERE uuid = @u",
                ("t", (long)ctx.Tables.Start.Ticket), ("d", today), ("u", ctx.Uuid));
            u = UserQueries.Get(s, ctx.Uuid);
        }
        ulong best = UserQueries.BestScore(s, u.Uuid, u.CurrentCha);
        return new JsonObject
        {
            [ReplyParts.UserKey] = ReplyParts.User(u, best, "uuid", "new_reg_date", "last_login", "cha_id", "item_s",
                "challenge_best_score", "characterscore", "ticket", "ads_rewardamount", "stage_id", "buff_cnt", "gold", "ad_type", "full_page_yn"),
            ["character"] = ReplyParts.Character(ctx, s, u, u.CurrentCha),
            [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx),
        };
    }

    /// <summary>
    /// A free user id drawn at random. A concurrent instance on PostgreSQL that takes the same id makes the insert
    /// collide, and the store runs the request again with a fresh draw.
    /// </summary>
    private static long NewUuid(RequestContext ctx, IStoreSession s)
    {
        // The range holds over four billion ids, so a taken one is rare. The limit turns an
        // endless search into an error.
        for (int attempt = 0; attempt < 32; attempt++)
        {
            long uuid = ctx.Runtime.Tokens.NewUserId(FirstUuid);
            if (s.Scalar("SELECT 1 FROM users WHERE uuid = @u", ("u", uuid)) is null)
            {
                return uuid;
            }
        }
        throw new GameError(ErrorCodes.ServerFault, "no free user id found");
    }

    /// <summary>The body's <c>uuid</c> as a user id; anything else is a bad request.</summary>
    public static long Uuid(RequestContext ctx)
    {
        long v = ctx.Body.Long("uuid");
        return v > 0 ? v : throw new GameError(ErrorCodes.BadRequest, "bad uuid");
    }

    private static int AccountType(RequestContext ctx)
    {
        // Looser than SocialType: 0 and 99 also pass, because a guest may log in with them.
        int t = ctx.Body.Int("account_type");
        return t is 1 or 2 or 3 or 99 or 0 ? t : throw new GameError(ErrorCodes.BadRequest, "bad account type");
    }

    private static int SocialType(RequestContext ctx)
    {
        int t = ctx.Body.Int("account_type");
        return t is 1 or 2 or 3 ? t : throw new GameError(ErrorCodes.BadRequest, "not a social account type");
    }

    private static string SnsId(RequestContext ctx)
    {
        string id = ctx.Body.Text("sns_id");
        // An empty id is refused because it would otherwise act as one identity shared by every
        // client that sends none.
        return id.Length is > 0 and <= 128 ? id : throw new GameError(ErrorCodes.BadRequest, "bad sns id");
    }

    /// <summary>
    /// Counts UTF-16 units and shortens silently: a nickname of 40 keeps its first 32.
    /// </summary>
    public static string Clip(string text, int max) => text.Length <= max ? text : text[..max];
}
