namespace Breaker.Game.UI;

/// <summary>One item of the lobby's stage list: a stage number.</summary>
public sealed class StageData(int stageNo)
{
    public int stageNo { get; } = stageNo;
}
