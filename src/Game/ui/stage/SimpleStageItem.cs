namespace Breaker.Game.UI;

/// <summary>One item of the simple stage list: a stage number.</summary>
public sealed class SimpleStageItem(int stageNo)
{
    public int stageNo { get; } = stageNo;
}
