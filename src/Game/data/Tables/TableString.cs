namespace Breaker.Game.Data;

/// <summary>The localised strings: one row per key with a column per language.</summary>
public sealed class TableString
{
    public List<StringEntity> Localizing = new();
}
