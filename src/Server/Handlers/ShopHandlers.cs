/*
 * Turns a verified store receipt or a gold payment into changes on the user's rows. Both handlers
 * check the request first, write through the caller's store session and refuse by throwing
 * GameError. They then read the user again, because a UserRecord is a snapshot that does not
 * follow the updates. Receipts pass through the purchases table, which decides whether Credit runs
 * at all, while gold purchases rest on the conditional statements in UserQueries.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Envelope;
using Breaker.Server.Rules;
using Breaker.Server.Storage;

namespace Breaker.Server.Handlers;

/// <summary>Store purchases (credited once per transaction) and characters bought for gold.</summary>
public static class ShopHandlers
{
    /// <summary>
    /// Repeating a receipt the same user has already redeemed is not an error: the insert, the
    /// credit and the achievement are skipped, and the reply shows the current balance. A client
    /// that lost the first answer can therefore send it again.
    /// </summary>
    public static JsonObject ProductBuy(RequestContext ctx, IStoreSession s)
    {
        ctx.Body.Int("store_type");
        int shopIndex = ctx.Body.Int("store_idx");
        string payload = ctx.Body.Text("payload");
        // The receipt must name the same product as the requested row. Without the last test, a
        // valid receipt for one product could be redeemed as another.
        if (!ctx.Tables.Products.TryGetValue(shopIndex, out ProductRule? product)
            || !LocalReceipt.TryVerify(payload, ctx.Options.StoreKey, out LocalReceipt.Contents receipt)
            || receipt.ProductId != product.ProductId)
        {
            throw new GameError(ErrorCodes.BadReceipt);
        }
        UserRecord u = UserQueries.Get(s, ctx.Uuid);
        StoreRow? earlier = s.QuerySingle("SELECT uuid FROM purchases WHERE transaction_id = @t", ("t", receipt.TransactionId));
        // A transaction belongs to the first user who redeemed it, so another account gets an
        // error, not the harmless repeat.
        if (earlier is not null && earlier.Long("uuid") != u.Uuid)
        {
            throw new GameError(ErrorCodes.ReceiptUsedElsewhere);
        }
        if (earlier is null)
        {
            // The primary key on the transaction id makes a second credit impossible even across instances.
            s.Execute(
                "INSERT INTO purchases (transaction_id, uuid, shop_index, product_id, receipt_sha256, credited_at, reward) " +
                "VALUES (@t, @u, @i, @p, @h, @now, @r)",
                ("t", receipt.TransactionId), ("u", u.Uuid), ("i", shopIndex), ("p", product.ProductId),
                ("h", Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(payload)))), ("now", ctx.NowMs),
                ("r", product.Reward.ToString() + ":" + (product.Quantity + product.Bonus).ToString(CultureInfo.InvariantCulture)));
            Credit(ctx, s, u, product);
            Achievements.Add(ctx, s, Achievements.Purchases, 1);
        }
        u = UserQueries.Get(s, u.Uuid);
        return new JsonObject
        {
            [ReplyParts.UserKey] = ReplyParts.User(u, 0, "gold", "ticket"),
            ["character"] = ReplyParts.Character(ctx, s, u, u.CurrentCha),
            [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx),
        };
    }

    public static JsonObject GoodsBuy(RequestContext ctx, IStoreSession s)
    {
        int index = ctx.Body.Int("goods_idx");
        if (index is < 0 or >= CharacterHandlers.CharacterCount || !ctx.Tables.GoodsCost.TryGetValue(index, out ulong cost))
        {
            throw new GameError(ErrorCodes.BadRequest, "no such goods row");
        }
        UserRecord u = UserQueries.Get(s, ctx.Uuid);
        // Owning first, in one conditional step, so two buys at once cannot both pay.
        if (!UserQueries.GiveCharacter(s, u.Uuid, index))
        {
            throw new GameError(ErrorCodes.AlreadyOwned);
        }
        // A false result leaves the balance as it was, but the character row is already written,
        // so this refusal relies on the exception undoing the session's work.
        if (!UserQueries.TrySpendGold(s, u.Uuid, cost))
        {
            throw new GameError(ErrorCodes.NotEnoughGold);
        }
        s.Execute("UPDATE users SET current_cha = @c WHERE uuid = @u", ("c", index), ("u", u.Uuid));
        u = UserQueries.Get(s, u.Uuid);
        return new JsonObject
        {
            [ReplyParts.UserKey] = ReplyParts.User(u, 0, "gold", "cha_id"),
            ["character"] = ReplyParts.Character(ctx, s, u, index),
            [ReplyParts.AchievementKey] = ReplyParts.Achievement(ctx),
        };
    }

    /// <summary>
    /// Must run only after the purchase row is inserted, since nothing in here detects a repeat.
    /// </summary>
    private static void Credit(RequestContext ctx, IStoreSession s, UserRecord u, ProductRule p)
    {
        // Widening before the addition keeps a large sum from overflowing int, and the floor at 0
        // keeps a negative one from becoming a huge value in the ulong casts below.
        long amount = Math.Max(0, (long)p.Quantity + p.Bonus);
        switch (p.Reward)
        {
            case RewardKind.Ticket:
                // The cap is the largest uint, the type UserRecord reads tickets into: 4294967290
                // plus 10 is stored as 4294967295.
                s.Execute("UPDATE users SET ticket = CASE WHEN ticket + @a > 4294967295 THEN 4294967295 ELSE ticket + @a END WHERE uuid = @u", ("a", amount), ("u", u.Uuid));
                break;
            case RewardKind.Gold:
                UserQueries.AddGold(s, u.Uuid, (ulong)amount);
                break;
            case RewardKind.Character:
                // Here the quantity is a character index, not a count, and the bonus plays no
                // part.
                if (p.Quantity is >= 0 and < CharacterHandlers.CharacterCount)
                {
                    UserQueries.GiveCharacter(s, u.Uuid, p.Quantity);
                }
                break;
            case RewardKind.GoldPackageS:
                UserQueries.AddGold(s, u.Uuid, (ulong)amount);
                // Adds one level on top of the gold, up to the table's maximum: with a maximum of
                // 5, level 4 becomes 5 and level 5 stays.
                s.Execute("UPDATE users SET speed_level = CASE WHEN speed_level + 1 > @m THEN @m ELSE speed_level + 1 END WHERE uuid = @u",
                    ("m", Math.Max(0, ctx.Tables.Start.ItemSMax)), ("u", u.Uuid));
                break;
        }
    }
}
