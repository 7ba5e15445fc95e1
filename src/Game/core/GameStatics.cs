namespace Breaker.Game.Core;

/// <summary>
/// The game's class-wide statics are plain process statics (they outlive scene loads, as the game expects).
/// <see cref="ResetForTests"/> puts every one back to its first value; classes with statics register their reset
/// here from their static constructor, so a class never reached needs none.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    /// <summary>Adds one class's reset (called from static constructors).</summary>
    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Resets every registered static and the game's singleton slots.</summary>
    public static void ResetForTests()
    {
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
