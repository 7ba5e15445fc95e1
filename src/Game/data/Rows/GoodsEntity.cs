using System.Text.Json.Serialization;

namespace Breaker.Game.Data;

/// <summary>One character sold for gold; Index is the CHAR_TYPE value.</summary>
public sealed class GoodsEntity
{
    public int Index;
    public int PurchaseType;
    public REWARD_TYPE REWARD_TYPE = REWARD_TYPE.NONE;
    public int RewardQuantity;
    [JsonNumberHandling(JsonNumberHandling.AllowReadingFromString)]
    public ulong Cost;
}
