using Breaker.Engine.UI;

namespace Breaker.Game.UI;

/// <summary>The selection record of the simple stage list and its cells (nothing selected at first).</summary>
public sealed class SimpleStageContext : ScrollContext
{
}
