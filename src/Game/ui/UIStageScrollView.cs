namespace Breaker.Game.UI;

/// <summary>The lobby's snapping stage list: one cell per stage, one selected; the selection rule is the lobby's.</summary>
public sealed class UIStageScrollView : SnappingStageList<StageData, Breaker.Engine.UI.ScrollContext>
{
}
