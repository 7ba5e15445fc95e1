using Breaker.Server.Envelope;
using Breaker.Server.Rules;
using Breaker.Server.Storage;

namespace Breaker.Server.Handlers;

/// <summary>Reads and small writes on a user's rows shared by several handlers.</summary>
public static class UserQueries
{
    public static UserRecord? Find(IStoreSession s, long uuid)
    {
        StoreRow? r = s.QuerySingle("SELECT * FROM users WHERE uuid = @u", ("u", uuid));
        return r is null ? null : UserRecord.From(r);
    }

    public static UserRecord Get(IStoreSession s, long uuid) =>
        Find(s, uuid) ?? throw new GameError(ErrorCodes.UnknownUser);

    public static bool Owns(IStoreSession s, long uuid, int cha) =>
        s.Scalar("SELECT 1 FROM owned_characters WHERE uuid = @u AND cha_id = @c", ("u", uuid), ("c", cha)) is not null;

    public static List<int> OwnedCharacters(IStoreSession s, long uuid) =>
        s.Query("SELECT cha_id FROM owned_characters WHERE uuid = @u ORDER BY cha_id", ("u", uuid)).Select(r => r.Int("cha_id")).ToList();

    /// <summary>Gives a character with every upgrade at level 1; false (and nothing changed) when already owned.</summary>
    public static bool GiveCharacter(IStoreSession s, long uuid, int cha)
    {
        if (s.Execute("INSERT INTO owned_characters (uuid, cha_id) VALUES (@u, @c) ON CONFLICT (uuid, cha_id) DO NOTHING", ("u", uuid), ("c", cha)) == 0)
        {
            return false;
        }
        for (int t = 1; t <= 4; t++)
        {
            s.Execute(
                "INSERT INTO upgrades (uuid, cha_id, upgrade_type, level) VALUES (@u, @c, @t, 1) ON CONFLICT (uuid, cha_id, upgrade_type) DO NOTHING",
                ("u", uuid), ("c", cha), ("t", t));
        }
        return true;
    }

    public static int UpgradeLevel(IStoreSession s, long uuid, int cha, int type)
    {
        object? v = s.Scalar("SELECT level FROM upgrades WHERE uuid = @u AND cha_id = @c AND upgrade_type = @t", ("u", uuid), ("c", cha), ("t", type));
        return v is null ? 1 : Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The four upgrade levels of one character (level 1 where no row is stored) as the formula turns them into numbers.</summary>
    public static UpgradeLevel[] Upgrades(RequestContext ctx, IStoreSession s, long uuid, int cha)
    {
        int[] levels = [1, 1, 1, 1];
        foreach (StoreRow r in s.Query("SELECT upgrade_type, level FROM upgrades WHERE uuid = @u AND cha_id = @c", ("u", uuid), ("c", cha)))
        {
            int t = r.Int("upgrade_type");
            if (t is >= 1 and <= 4)
            {
                levels[t - 1] = r.Int("level");
            }
        }
        var result = new UpgradeLevel[4];
        for (int t = 1; t <= 4; t++)
        {
            int level = levels[t - 1];
            result[t - 1] = ctx.Tables.Upgrades.TryGetValue((cha, t), out UpgradeCurve? curve)
                ? ctx.Formula.At(curve, level)
                : new UpgradeLevel(level, 0, 0, 0);
        }
        return result;
    }

    public static ulong BestScore(IStoreSession s, long uuid, int cha)
    {
        object? v = s.Scalar("SELECT best_score FROM challenge_best WHERE uuid = @u AND cha_id = @c", ("u", uuid), ("c", cha));
        return v is null ? 0 : (ulong)Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Takes gold only when enough is there, in one statement; false when it is not.</summary>
    public static bool TrySpendGold(IStoreSession s, long uuid, ulong cost) =>
        s.Execute("UPDATE users SET gold = gold - @c WHERE uuid = @u AND gold >= @c", ("c", (long)cost), ("u", uuid)) == 1;

    /// <summary>Gold credits stop here, far inside the signed 64-bit column, so a sum can never overflow it.</summary>
    public const long GoldCap = long.MaxValue / 2;

    /// <summary>Adds gold up to <see cref="GoldCap"/> (a balance already above it is left as it is).</summary>
    public static void AddGold(IStoreSession s, long uuid, ulong amount) =>
        s.Execute(
            "UPDATE users SET gold = CASE WHEN gold <= @cap - @g THEN gold + @g WHEN gold > @cap THEN gold ELSE @cap END WHERE uuid = @u",
            ("g", (long)Math.Min(amount, (ulong)GoldCap)), ("cap", GoldCap), ("u", uuid));
}
