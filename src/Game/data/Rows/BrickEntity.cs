/*
 * Settings of one brick kind: score, item drop, a colour split into three floats, and charge
 * amounts.
 */
using System.Text.Json.Serialization;

namespace Breaker.Game.Data;

/// <summary>One brick kind.</summary>
public sealed class BrickEntity
{
    public int Index;
    public BRICK_TYPE BrickType = BRICK_TYPE.NONE;
    /// <summary>
    /// Accepts a JSON number or a quoted one.
    /// </summary>
    [JsonNumberHandling(JsonNumberHandling.AllowReadingFromString)]
    public ulong Score;
    public int ItemDropRate;
    public int ItemDropIndex;
    public float ColorR;
    public float ColorG;
    public float ColorB;
    public float ChargeBall;
    public float ChargeBullet;
}
