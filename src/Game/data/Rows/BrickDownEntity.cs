/*
 * Six numbered pairs of a duration and a float value under one Index; BrickRandomEntity has the
 * same shape with int values.
 */
namespace Breaker.Game.Data;

/// <summary>Brick drop timing row (nothing reads it).</summary>
public sealed class BrickDownEntity
{
    public int Index;
    public float Duration1;
    public float Value1;
    public float Duration2;
    public float Value2;
    public float Duration3;
    public float Value3;
    public float Duration4;
    public float Value4;
    public float Duration5;
    public float Value5;
    public float Duration6;
    public float Value6;
}
