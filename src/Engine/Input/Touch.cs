using System.Numerics;

namespace Breaker.Engine.Input;

/// <summary>
/// One touch of this frame. Positions and deltas are in reference canvas pixels (720 x 1280, origin at the bottom
/// left, y up), whatever the window's size.
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
