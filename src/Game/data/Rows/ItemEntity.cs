/*
 * Settings of one item: text keys for its name and description, and plain numbers for its effect.
 */
namespace Breaker.Game.Data;

/// <summary>One item.</summary>
public sealed class ItemEntity
{
    public int Index;
    public ITEM_TYPE ITEM_TYPE = ITEM_TYPE.NONE;
    public string ItemName_Key = "";
    public string ItemDec_Key = "";
    public float Scale;
    public float Velocity;
    public float Value;
    /// <summary>
    /// An index, not an amount.
    /// </summary>
    public int SubValue_Index;
    public int ValueMax;
    public float Duration;
    public float DurationMax;
    public bool ShowBuff;
    public string ImagePath = "";
}
