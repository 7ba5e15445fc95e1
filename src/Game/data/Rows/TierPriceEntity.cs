namespace Breaker.Game.Data;

/// <summary>Price texts of one price tier.</summary>
public sealed class TierPriceEntity
{
    public int Tier_Index;
    public string Price_USD = "";
    public string Price_KRW = "";
    public string Price_CNY = "";
    public string Price_JPY = "";
}
