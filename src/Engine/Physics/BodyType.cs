namespace Breaker.Engine.Physics;

/// <summary>How a body moves and what it meets.</summary>
public enum BodyType : byte
{
    /// <summary>Moved by the solver: bounces (circle bodies) or is held and pushed (driven bodies).</summary>
    Dynamic = 0,

    /// <summary>Moves by its velocity or move-position and goes through everything; never pushed.</summary>
    Kinematic = 1,

    /// <summary>Does not move on its own; its colliders act as static colliders.</summary>
    Static = 2,
}
