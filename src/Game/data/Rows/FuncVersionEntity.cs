namespace Breaker.Game.Data;

/// <summary>Version row that no table holds.</summary>
public sealed class FuncVersionEntity
{
    public int Index;
    public string Value = "";
}
