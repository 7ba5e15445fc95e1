namespace Breaker.Engine.Animation;

/// <summary>The argument an animation event passes to its method.</summary>
public enum EventArgumentKind : byte
{
    None,
    Float,
    Int,
    String,
}
