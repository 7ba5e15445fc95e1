using System.Numerics;

namespace Breaker.Engine.Input;

/// <summary>
/// The raw input state an <see cref="IInputSource"/> reports once per frame. Coordinates are reference canvas pixels:
/// the letterboxed 720 x 1280 canvas, origin at its bottom-left corner, y up (positions outside the canvas are allowed).
/// </summary>
public sealed class RawInput
{
    internal readonly List<(int Id, Vector2 Position)> _fingers = new();

    /// <summary>The pointer (mouse) position.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary (left) button is held down now. It is touch finger 0.</summary>
    public bool PrimaryHeld { get; set; }

    /// <summary>The back key (Escape) went down since the last read.</summary>
    public bool BackPressed { get; set; }

    /// <summary>Adds a further held finger (ids above 0: real touch screens, scripted multi-touch).</summary>
    public void AddFinger(int id, Vector2 position) => _fingers.Add((id, position));

    internal void Clear()
    {
        BackPressed = false;
        _fingers.Clear();
    }
}
