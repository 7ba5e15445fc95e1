namespace Breaker.Engine.Rendering;

/// <summary>
/// The passes of a frame, drawn in this order: Backdrop, World, Canvas, Overlay. World: world units, y up, seen
/// through the world camera. Canvas: the 720 x 1280 reference canvas in its pixels, origin bottom-left, y up,
/// letterboxed into the window. Backdrop: canvas space, drawn before the world (a canvas behind the play field).
/// Overlay: canvas space, drawn last (debug readouts, the frame-rate label, fades over everything).
/// </summary>
public enum DrawPass : byte
{
    World = 0,
    Canvas = 1,
    Overlay = 2,
    Backdrop = 3,
}
