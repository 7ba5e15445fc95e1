/*
 * Switches a user's current character and raises its upgrade levels. Both handlers check ownership
 * first, write, then read the user again so the reply shows the stored state. Upgrade takes only
 * the upgrade type from the request; the character is the user's current one, so a client must
 * call Change before upgrading another.
 */
using System.Text.Json.Nodes;
using Breaker.Server.Envelope;
using Breaker.Server.Rules;
using Breaker.Server.Storage;

namespace Breaker.Server.Handlers;

/// <summary>Character choice and upgrades.</summary>
public static class CharacterHandlers
{
    /// <summary>
    /// Valid ids run from 0 to 4.
    /// </summary>
    public const int CharacterCount = 5;

    public static JsonObject Change(RequestContext ctx, IStoreSession s)
    {
        int cha = ctx.Body.Int("cha_id");
        UserRecord u = UserQueries.Get(s, ctx.Uuid);
        // The range test comes first, so an id outside 0 to 4 is refused without an ownership
        // query, with the same error as a character not owned.
        if (cha is < 0 or >= CharacterCount || !UserQueries.Owns(s, u.Uuid, cha))
        {
            throw new GameError(ErrorCodes.CharacterNotOwned);
        }
        s.Execute("UPDATE users SET current_cha = @c WHERE uuid = @u", ("c", cha), ("u", u.Uuid));
        u = UserQueries.Get(s, u.Uuid);
        ulong best = UserQueries.BestScore(s, u.Uuid, cha);
        return new JsonObject
        {
            [ReplyParts.UserKey] = ReplyParts.User(u, best, "cha_id", "challenge_best_score", "characterscore"),
            ["character"] = ReplyParts.Character(ctx, s, u, cha),
            [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx),
        };
    }

    public static JsonObject Upgrade(RequestContext ctx, IStoreSession s)
    {
        int type = ctx.Body.Int("upgrade_type");
        // Types 1 to 4 are the valid ones, so 0 and 5 are refused before any query.
        if (type is < 1 or > 4)
        {
            throw new GameError(ErrorCodes.BadRequest, "bad upgrade type");
        }
        UserRecord u = UserQueries.Get(s, ctx.Uuid);
        int cha = u.CurrentCha;
        if (!UserQueries.Owns(s, u.Uuid, cha))
        {
            throw new GameError(ErrorCodes.CharacterNotOwned);
        }
        if (!ctx.Tables.Upgrades.TryGetValue((cha, type), out UpgradeCurve? curve))
        {
            throw new GameError(ErrorCodes.BadRequest, "no upgrade row for this character and type");
        }
        int level = UserQueries.UpgradeLevel(s, u.Uuid, cha, type);
        // The cap is tested before the cost, so a maxed upgrade never takes gold.
        if (level >= curve.LevelMax)
        {
            throw new GameError(ErrorCodes.MaxLevel);
        }
        // The price is looked up at the level held now: going from 3 to 4 costs the NextCost of
        // level 3.
        ulong cost = ctx.Formula.At(curve, level).NextCost;
        // Gold is taken before the level rises; each failure after this point throws, and the
        // rollback returns the gold.
        if (!UserQueries.TrySpendGold(s, u.Uuid, cost))
        {
            throw new GameError(ErrorCodes.NotEnoughGold);
        }
        // The level condition makes a repeated request unable to pass the cap.
        int changed = s.Execute(
            "UPDATE upgrades SET level = level + 1 WHERE uuid = @u AND cha_id = @c AND upgrade_type = @t AND level = @l",
            ("u", u.Uuid), ("c", cha), ("t", type), ("l", level));
        // Zero rows means the level moved after it was read. If two requests both read level 7 and
        // one makes it 8, the other matches nothing and fails here.
        if (changed != 1)
        {
            throw new GameError(ErrorCodes.BadRequest, "upgrade row changed underneath");
        }
        // Must run before the reply is built, since it may add to ctx.Grants.
        Achievements.Add(ctx, s, Achievements.UpgradesBought, 1);
        u = UserQueries.Get(s, u.Uuid);
        return new JsonObject
        {
            [ReplyParts.UserKey] = ReplyParts.User(u, 0, "gold"),
            ["character"] = ReplyParts.Character(ctx, s, u, cha),
            [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx),
        };
    }
}
