namespace Breaker.Game.UI;

/// <summary>
/// A simpler stage list with the lobby list's selection rules and its own selection record. No screen holds it; a
/// scene may, with <see cref="SimpleStageListDriver"/> filling it.
/// </summary>
public sealed class SimpleStageScrollView : SnappingStageList<SimpleStageItem, SimpleStageContext>
{
}
