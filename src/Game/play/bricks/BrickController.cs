using Breaker.Game.Core;

namespace Breaker.Game.Play;

/// <summary>The brick field (least form: the members the screens call).</summary>
public sealed partial class BrickController : ObjectPoolManager<BrickController>
{
    public static int _stageNo;
    public static int _stageNoPrev;

    public static int currentChallengeWaveNo { get; set; }

    public void LoadMap(int stageNo) { }

    public int GetWaveCount() => 0;

    public static int GetMinibossKillCountAll() => 0;

    public static int GetBossKillCountAll() => 0;

    public void ResetBrickController() { }
}
