using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>The one wave controller of the game scene (its map build and scrolling land with the bricks).</summary>
public sealed partial class BrickController : ObjectPoolManager<BrickController>
{
    public static BRICKDOWN_STATE _brickDownState = BRICKDOWN_STATE.MOVE;
    public bool _isWaveEndReady;

    /// <summary>True from the moment the last brick page stops until its mini-bosses and boss have appeared.</summary>
    public bool IsWaveEndReady() => _isWaveEndReady;

    public static void SetWaveScore(ulong acquireScore, int waveNo) { }

    public static void SetMinibossKillCount(int waveNo) { }

    public static void SetBossKillCount(int waveNo) { }
}
