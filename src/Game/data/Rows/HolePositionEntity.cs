/*
 * Nine numbered floats for one character, a single number per hole, where FireHoleEntity gives
 * each firing point its own row with x and y.
 */
namespace Breaker.Game.Data;

/// <summary>Firing-hole row that no table holds.</summary>
public sealed class HolePositionEntity
{
    public int Index;
    public CHAR_TYPE CHAR_TYPE = CHAR_TYPE.NONE;
    public float HolePosition_1;
    public float HolePosition_2;
    public float HolePosition_3;
    public float HolePosition_4;
    public float HolePosition_5;
    public float HolePosition_6;
    public float HolePosition_7;
    public float HolePosition_8;
    public float HolePosition_9;
}
