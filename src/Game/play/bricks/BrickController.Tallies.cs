using Breaker.Game.Data;

namespace Breaker.Game.Play;

public sealed partial class BrickController
{
    public static BRICKDOWN_STATE _brickDownState = BRICKDOWN_STATE.MOVE;
    public bool _isWaveEndReady;

    /// <summary>True from the moment the last brick page stops until its mini-bosses and boss have appeared.</summary>
    public bool IsWaveEndReady() => _isWaveEndReady;

    public static void SetWaveScore(ulong acquireScore, int waveNo) { }

    public static void SetMinibossKillCount(int waveNo) { }

    public static void SetBossKillCount(int waveNo) { }
}
