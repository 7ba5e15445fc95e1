using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>The brick field (least form: the members the screens and the heroes call).</summary>
public sealed partial class BrickController : ObjectPoolManager<BrickController>
{
    public static int _stageNo;
    public static int _stageNoPrev;

    public static int currentChallengeWaveNo { get; set; }

    public static BRICKDOWN_STATE _brickDownState = BRICKDOWN_STATE.MOVE;

    /// <summary>True while a stopped wave's mini-bosses and boss are still appearing.</summary>
    public bool IsWaveEndReady() => false;

    /// <summary>The brick field's punch (the cannon skill's explosion).</summary>
    public void PunchBricks() { }

    public void LoadMap(int stageNo) { }

    public int GetWaveCount() => 0;

    public static int GetMinibossKillCountAll() => 0;

    public static int GetBossKillCountAll() => 0;

    public void ResetBrickController() { }
}
