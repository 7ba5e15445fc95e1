using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.Input;

/// <summary>Static access to the running engine's <see cref="InputState"/> (empty values when no engine runs).</summary>
public static class GameInput
{
    private static InputState? State => EngineRuntime.Current?.Input;

    private static readonly List<Touch> NoTouches = new();

    /// <summary>This frame's touches in index order (none when no engine runs); foreach allocates nothing.</summary>
    public static ListView<Touch> Touches => State is { } s ? s.Touches : new ListView<Touch>(NoTouches);

    public static int TouchCount => State?.TouchCount ?? 0;

    /// <summary>Touch <paramref name="index"/> of this frame (throws when out of range, like a list).</summary>
    public static Touch GetTouch(int index) => State is { } s ? s.GetTouch(index) : throw new ArgumentOutOfRangeException(nameof(index));

    public static bool MultiTouch
    {
        get => State?.MultiTouch ?? true;
        set { if (State is { } s) s.MultiTouch = value; }
    }

    public static Vector2 PointerPosition => State?.PointerPosition ?? Vector2.Zero;

    public static bool PrimaryHeld => State?.PrimaryHeld ?? false;

    public static bool PrimaryPressed => State?.PrimaryPressed ?? false;

    public static bool PrimaryReleased => State?.PrimaryReleased ?? false;

    public static bool BackPressed => State?.BackPressed ?? false;

    /// <summary>Takes this frame's back-key press (see <see cref="InputState.TakeBackPress"/>).</summary>
    public static bool TakeBackPress() => State?.TakeBackPress() ?? false;

    /// <summary>"Mouse X" / "Mouse Y" (see <see cref="InputState.GetAxis"/>).</summary>
    public static float GetAxis(string name) => State?.GetAxis(name) ?? 0f;
}
