/*
 * Builds the JSON pieces that several handlers put into their replies, from records the caller has
 * already loaded and from the request context. Nothing here writes to the store, so callers finish
 * their updates and reload the user first if the reply is to show the new values.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Rules;
using Breaker.Server.Storage;

namespace Breaker.Server.Handlers;

/// <summary>The reply sub-objects shared by several request types: <c>user</c>, <c>character</c>, <c>achievement</c>.</summary>
public static class ReplyParts
{
    public const string UserKey = "user";
    public const string AchievementKey = "achievement";

    /// <summary>A <c>user</c> object with the given keys in the given order.</summary>
    public static JsonObject User(UserRecord u, ulong best, params string[] keys)
    {
        var o = new JsonObject();
        foreach (string k in keys)
        {
            // The user id goes out as text. The two score keys share the value passed in, since
            // UserRecord is not its source here. A misspelled key throws instead of being left out
            // of the reply.
            o[k] = k switch
            {
                "uuid" => u.Uuid.ToString(CultureInfo.InvariantCulture),
                "new_reg_date" => Date(u.RegDate),
                "last_login" => Date(u.LastLogin),
                "cha_id" => u.CurrentCha,
                "item_s" => u.SpeedLevel,
                "challenge_best_score" or "characterscore" => best,
                "ticket" => u.Ticket,
                "ads_rewardamount" => u.BuffRate,
                "stage_id" => u.StageClear,
                "buff_cnt" => u.BuffCnt,
                "gold" => u.Gold,
                "ad_type" => u.AdType,
                "full_page_yn" => u.FullPage,
                _ => throw new ArgumentException("unknown user key " + k, nameof(keys)),
            };
        }
        return o;
    }

    /// <summary>
    /// The <c>character</c> object: speed level, owned list, the character id, then its four upgrade
    /// records with level, attack value, next cost and bonus.
    /// </summary>
    public static JsonObject Character(RequestContext ctx, IStoreSession s, UserRecord u, int cha)
    {
        var owned = new JsonArray();
        foreach (int c in UserQueries.OwnedCharacters(s, u.Uuid))
        {
            owned.Add(c);
        }
        var o = new JsonObject
        {
            ["item_s"] = u.SpeedLevel,
            ["cha_ids"] = owned,
            ["cha_id"] = cha,
        };
        UpgradeLevel[] ups = UserQueries.Upgrades(ctx, s, u.Uuid, cha);
        // Records and key names are paired by index, so both must hold at least four entries in
        // the same order.
        for (int i = 0; i < 4; i++)
        {
            o[CharacterPayload.UpgradeKeys[i]] = new JsonObject
            {
                ["level"] = ups[i].Level,
                ["upgrade"] = ups[i].Attack,
                ["upgradegold"] = ups[i].NextCost,
                ["bonus"] = ups[i].Bonus,
            };
        }
        return o;
    }

    /// <summary>
    /// Copies the grants as they stand at the call, so it must run after the code that may add to
    /// them. Without grants the array is empty, not null.
    /// </summary>
    public static JsonArray Achievement(RequestContext ctx)
    {
        var a = new JsonArray();
        foreach (int i in ctx.Grants)
        {
            a.Add(i);
        }
        return a;
    }

    /// <summary>
    /// Gives UTC and drops the milliseconds: 1500 becomes "1970-01-01 00:00:01".
    /// </summary>
    public static string Date(long unixMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMs).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
