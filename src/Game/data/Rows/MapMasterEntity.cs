/*
 * Keeps one map row flat, as ten brick kinds and ten hit-point values paired by number: column 3
 * is C3 with HP3.
 */
namespace Breaker.Game.Data;

/// <summary>One row of bricks of a master map.</summary>
public sealed class MapMasterEntity
{
    public int Row;
    public int Column_Size;
    /// <summary>
    /// Cells start as NONE, so a column left out of the data holds no brick.
    /// </summary>
    public BRICK_TYPE C0 = BRICK_TYPE.NONE;
    public BRICK_TYPE C1 = BRICK_TYPE.NONE;
    public BRICK_TYPE C2 = BRICK_TYPE.NONE;
    public BRICK_TYPE C3 = BRICK_TYPE.NONE;
    public BRICK_TYPE C4 = BRICK_TYPE.NONE;
    public BRICK_TYPE C5 = BRICK_TYPE.NONE;
    public BRICK_TYPE C6 = BRICK_TYPE.NONE;
    public BRICK_TYPE C7 = BRICK_TYPE.NONE;
    public BRICK_TYPE C8 = BRICK_TYPE.NONE;
    public BRICK_TYPE C9 = BRICK_TYPE.NONE;
    /// <summary>
    /// Stored as float, while BrickData keeps hit points as double.
    /// </summary>
    public float HP0;
    public float HP1;
    public float HP2;
    public float HP3;
    public float HP4;
    public float HP5;
    public float HP6;
    public float HP7;
    public float HP8;
    public float HP9;
}
