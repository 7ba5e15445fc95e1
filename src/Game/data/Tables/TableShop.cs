namespace Breaker.Game.Data;

/// <summary>Store products, characters sold for gold and price texts per tier.</summary>
public sealed class TableShop
{
    public List<ShopProductEntity> Products = new();
    public List<GoodsEntity> Goods = new();
    public List<TierPriceEntity> TierPrice = new();

    public ShopProductEntity? GetShopProduct(int shopindex)
    {
        foreach (var row in Products)
            if (row.ShopIndex == shopindex) return row;
        return null;
    }

    /// <summary>First product whose store id equals the given id (ordinal), or null.</summary>
    public ShopProductEntity? GetShopProduct(string productId)
    {
        foreach (var row in Products)
            if (string.Equals(row.ProductID_Google, productId, StringComparison.Ordinal)) return row;
        return null;
    }

    /// <summary>Store id of the product; empty when there is none.</summary>
    public string GetShopProductId(int shopindex) => GetShopProduct(shopindex)?.ProductID_Google ?? string.Empty;

    public bool IsHaveProduct(string productId) => GetShopProduct(productId) != null;

    /// <summary>Price text of the product's tier in the language's currency; empty when any part is missing.</summary>
    public string GetShopPrice(int shopindex, LANGUAGE language)
    {
        var product = GetShopProduct(shopindex);
        return product == null ? string.Empty : GetShopPriceByTierId(product.PriceTier, language);
    }

    /// <summary>Price text of the tier: KRW for KOR, USD for ENG, JPY for JPN, CNY for Chinese; empty otherwise.</summary>
    public string GetShopPriceByTierId(int pricetier, LANGUAGE language)
    {
        TierPriceEntity? tier = null;
        foreach (var row in TierPrice)
            if (row.Tier_Index == pricetier) { tier = row; break; }
        if (tier == null) return string.Empty;
        return language switch
        {
            LANGUAGE.KOR => tier.Price_KRW,
            LANGUAGE.ENG => tier.Price_USD,
            LANGUAGE.JPN => tier.Price_JPY,
            LANGUAGE.CHN_SIMPLE or LANGUAGE.CHN_TRADITIONAL => tier.Price_CNY,
            _ => string.Empty,
        };
    }

    /// <summary>Shop index of the LAST character product for that character; -1 when none.</summary>
    public int GetShopIndexByCharType(CHAR_TYPE chartype)
    {
        int found = -1;
        foreach (var row in Products)
            if (row.REWARD_TYPE == REWARD_TYPE.CHARACTER && row.RewardQuantity == (int)chartype) found = row.ShopIndex;
        return found;
    }

    private GoodsEntity? FindGoods(CHAR_TYPE chartype)
    {
        foreach (var row in Goods)
            if (row.Index == (int)chartype) return row;
        return null;
    }

    /// <summary>Gold price of the character; 0 when not sold.</summary>
    public ulong GetCharacterCost(CHAR_TYPE chartype) => FindGoods(chartype)?.Cost ?? 0UL;

    /// <summary>Index of the character's goods row; -1 when not sold.</summary>
    public int GetGoodsIndex(CHAR_TYPE chartype) => FindGoods(chartype)?.Index ?? -1;
}
