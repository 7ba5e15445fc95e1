using System.Numerics;

namespace Breaker.Engine.Input;

/// <summary>Input for tests: set the pointer, press and release, press the back key, hold extra fingers.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<(int Id, Vector2 Position)> _fingers = new();
    private bool _back;

    public Vector2 Position { get; set; }

    public bool Held { get; set; }

    public void MoveTo(Vector2 position) => Position = position;

    public void Press(Vector2 position)
    {
        Position = position;
        Held = true;
    }

    public void Release() => Held = false;

    /// <summary>The back key goes down in the next frame.</summary>
    public void PressBack() => _back = true;

    /// <summary>Holds finger <paramref name="id"/> (above 0) at a position until <see cref="LiftFinger"/>.</summary>
    public void HoldFinger(int id, Vector2 position)
    {
        LiftFinger(id);
        int at = 0;
        while (at < _fingers.Count && _fingers[at].Id < id) at++;
        _fingers.Insert(at, (id, position));
    }

    public void LiftFinger(int id) => _fingers.RemoveAll(f => f.Id == id);

    public void Read(RawInput raw)
    {
        raw.PointerPosition = Position;
        raw.PrimaryHeld = Held;
        raw.BackPressed = _back;
        _back = false;
        for (int i = 0; i < _fingers.Count; i++) raw.AddFinger(_fingers[i].Id, _fingers[i].Position);
    }
}
