namespace Breaker.Game.Data;

/// <summary>The sound of taking an item.</summary>
public sealed class ItemSoundEntity
{
    public int Index;
    public ITEM_TYPE ITEM_TYPE = ITEM_TYPE.NONE;
    public SOUND_TYPE SOUND_TYPE = SOUND_TYPE.NONE;
}
