namespace Breaker.Game.Data;

/// <summary>Random brick timing row (no game operation uses it).</summary>
public sealed class BrickRandomEntity
{
    public int Index;
    public float Duration1;
    public int Value1;
    public float Duration2;
    public int Value2;
    public float Duration3;
    public int Value3;
    public float Duration4;
    public int Value4;
    public float Duration5;
    public int Value5;
    public float Duration6;
    public int Value6;
}
