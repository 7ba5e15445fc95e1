using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>A touching pair found in one step; <see cref="A"/> has the lower id.</summary>
internal struct PairRecord
{
    public ulong Key;
    public int Order;
    public PhysicsCollider A;
    public PhysicsCollider B;
    public Vector2 Point;

    /// <summary>From B towards A.</summary>
    public Vector2 Normal;
    public bool Trigger;

    /// <summary>The interruption counts of both colliders and their bodies when the record was made.</summary>
    public uint Interruptions;

    /// <summary>Set once the step's events are made: the pair began, or ended and began again, in that step.</summary>
    public bool Changed;

    public static ulong KeyOf(PhysicsCollider x, PhysicsCollider y) =>
        x.Id < y.Id ? ((ulong)(uint)x.Id << 32) | (uint)y.Id : ((ulong)(uint)y.Id << 32) | (uint)x.Id;

    public static PairRecord Make(PhysicsCollider x, PhysicsCollider y, Vector2 point, Vector2 normalTowardsX, bool trigger, int order)
    {
        if (x.Id > y.Id)
        {
            (x, y) = (y, x);
            normalTowardsX = -normalTowardsX;
        }

        return new PairRecord
        {
            Key = KeyOf(x, y),
            Order = order,
            A = x,
            B = y,
            Point = point,
            Normal = normalTowardsX,
            Trigger = trigger,
            Interruptions = x.Interruptions + y.Interruptions + (x.Body?.Interruptions ?? 0) + (y.Body?.Interruptions ?? 0),
        };
    }
}
