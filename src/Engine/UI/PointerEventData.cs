using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.UI;

/// <summary>
/// The pointer as an event handler sees it (one shared instance, valid during the call): canvas positions, the
/// movement of this frame, where the press began, and the objects involved.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The pointer's id: 0 for the mouse and the first finger.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Canvas pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, canvas pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object whose raycast target is under the pointer (the hit itself, before bubbling), or null.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the current press, or null.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>True while a drag is under way (a click no longer follows the release).</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Real (unscaled) frame time: interface motion goes on at time scale 0.</summary>
    public float UnscaledDeltaTime { get; internal set; }
}
