/*
 * Checks the tables behind the store, the advertisements and the achievements, and reports through
 * the context. Run calls three independent passes; each returns without a finding when its own
 * table is null, so the others still run. Each pass tests identifiers for uniqueness first, then
 * goes through the rows, many of whose numbers must fall within an enum's range.
 */
namespace Breaker.Game.Data.Check;

/// <summary>Store products, characters sold for gold, advertisement units and achievements.</summary>
internal static class StoreChecks
{
    public static void Run(ContentCheckContext c)
    {
        Shop(c);
        Advertising(c);
        Achievements(c);
    }

    private static void Shop(ContentCheckContext c)
    {
        var shop = c.Tables.Shop;
        if (shop == null) return;
        c.RequireUnique(shop.Products, p => p.ShopIndex, "Products", "ShopIndex");
        // Products without a Google id are left out, since two empty ids would otherwise count as
        // duplicates.
        c.RequireUnique(shop.Products.Where(p => p.ProductID_Google.Length > 0), p => p.ProductID_Google, "Products", "ProductID_Google");
        foreach (var p in shop.Products)
        {
            string where = $"Products {p.ShopIndex}";
            c.RequireKey(p.ProductNameKey, where + " ProductNameKey");
            // An empty TierPrice sheet turns this check off instead of warning for each product.
            if (shop.TierPrice.Count > 0 && !shop.TierPrice.Any(t => t.Tier_Index == p.PriceTier))
                c.Warn($"{where}: PriceTier {p.PriceTier} names no TierPrice row");
            // For a character product the quantity says which character is given, so 0 is valid
            // and 5 is an error.
            if (p.REWARD_TYPE == REWARD_TYPE.CHARACTER && (p.RewardQuantity < 0 || p.RewardQuantity > 4))
                c.Error($"{where}: a CHARACTER product's RewardQuantity is a CHAR_TYPE (0 to 4), not {p.RewardQuantity}");
            // Both ends are allowed. The test follows the enum's numeric order, so a new reward
            // kind placed outside these two names is reported until the bounds change.
            if (p.REWARD_TYPE is < REWARD_TYPE.TICKET or > REWARD_TYPE.GOLD_PACKAGE_S) c.Error($"{where}: REWARD_TYPE {p.REWARD_TYPE} gives nothing");
        }
        c.RequireUnique(shop.Goods, g => g.Index, "Goods", "Index");
        foreach (var g in shop.Goods)
        {
            if (g.Index < 0 || g.Index > 4) c.Error($"Goods {g.Index}: Index is the CHAR_TYPE of the character sold (0 to 4)");
            if (g.Cost == 0) c.Error($"Goods {g.Index}: Cost must be above 0");
        }
    }

    private static void Advertising(ContentCheckContext c)
    {
        var ads = c.Tables.Advertising;
        if (ads == null) return;
        c.RequireUnique(ads.Advertising, a => a.Index, "Advertising", "Index");
        foreach (var a in ads.Advertising)
        {
            // AD_SPACE is stored as a plain number, hence the casts; both bounds are valid
            // placements.
            if (a.AD_SPACE < (int)AD_SPACE.REWARD_LOBBY_GOLD_BUFF || a.AD_SPACE > (int)AD_SPACE.INTERSTITIAL_AD)
                c.Error($"Advertising {a.Index}: AD_SPACE {a.AD_SPACE} is not a placement");
            if (string.IsNullOrEmpty(a.AD_ID_android) || string.IsNullOrEmpty(a.AD_ID_TEST_A))
                c.Error($"Advertising {a.Index}: the unit ids must be set");
        }
        // Tries each pairing of platform and placement by stepping through the enum values, so
        // both enums need to stay without gaps between these ends. A missing pairing only warns.
        for (var platform = AD_PLATFORM.FACEBOOK; platform <= AD_PLATFORM.TESSEL_ADS; platform++)
            for (var space = AD_SPACE.REWARD_LOBBY_GOLD_BUFF; space <= AD_SPACE.INTERSTITIAL_AD; space++)
                if (!ads.Advertising.Any(a => a.AD_PLATFORM == platform && a.AD_SPACE == (int)space))
                    c.Warn($"Advertising: no unit for {platform} {space}");
    }

    private static void Achievements(ContentCheckContext c)
    {
        var achievements = c.Tables.Achievement;
        if (achievements == null) return;
        c.RequireUnique(achievements.TableAchi, a => a.Index, "TableAchi", "Index");
        foreach (var a in achievements.TableAchi)
            if (string.IsNullOrEmpty(a.Google_ID)) c.Error($"TableAchi {a.Index}: Google_ID is empty");
    }
}
