using Breaker.Engine.Core;

namespace Breaker.Engine.UI;

/// <summary>Cuts its object's subtree to its rectangle (its canvas bounds): drawing and pointer hits outside it are dropped.</summary>
public sealed class RectMask : Component
{
}
