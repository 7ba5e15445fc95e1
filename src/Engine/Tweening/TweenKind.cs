namespace Breaker.Engine.Tweening;

/// <summary>What a tween drives.</summary>
public enum TweenKind : byte
{
    /// <summary>The object's position (world or local) toward a target.</summary>
    Move,

    /// <summary>The object's local scale toward a target.</summary>
    Scale,

    /// <summary>The object's local scale swung out by an amount and back (the punch curve).</summary>
    PunchScale,

    /// <summary>A float from one value to another, passed to an update callback.</summary>
    Value,
}
