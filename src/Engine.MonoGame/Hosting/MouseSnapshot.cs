using System.Numerics;

namespace Breaker.Engine.MonoGame.Hosting;

/// <summary>One poll of the mouse and keyboard: the pointer in reference-canvas pixels, the left button and Escape.</summary>
internal readonly record struct MouseSnapshot(Vector2 PointerPosition, bool LeftDown, bool EscapeDown);
