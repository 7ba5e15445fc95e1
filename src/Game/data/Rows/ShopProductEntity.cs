/*
 * One product with a separate id for each of three stores and a price tier instead of a price;
 * TierPriceEntity holds the price texts.
 */
namespace Breaker.Game.Data;

/// <summary>One store product.</summary>
public sealed class ShopProductEntity
{
    public int ShopIndex;
    public string ProductID_Google = "";
    public string ProductID_iOS = "";
    public string ProductID_OneStore = "";
    public int ProductType;
    public string ProductNameKey = "";
    public int PriceTier;
    public REWARD_TYPE REWARD_TYPE = REWARD_TYPE.NONE;
    public int RewardQuantity;
    public int RewardBonus;
}
