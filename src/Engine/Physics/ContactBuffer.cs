/*
 * AddPair turns one touching pair into two mirrored events, Span exposes what has gathered, and
 * Clear empties the buffer for reuse.
 */
using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>The contact events of one step, two per pair (one for each side), in a reused array.</summary>
internal sealed class ContactBuffer
{
    private PhysicsContact[] _items = new PhysicsContact[256];

    public int Count { get; private set; }

    public ReadOnlySpan<PhysicsContact> Span => _items.AsSpan(0, Count);

    public void Clear()
    {
        // Wiping the used slots drops any references they hold, which resetting Count alone would
        // keep alive.
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void AddPair(in PairRecord pair, bool enter)
    {
        var kind = pair.Trigger
            ? enter ? ContactKind.TriggerEnter : ContactKind.TriggerExit
            : enter ? ContactKind.CollisionEnter : ContactKind.CollisionExit;
        // A side without a body counts as at rest.
        var va = pair.A.Body?.ContactVelocity ?? Vector2.Zero;
        var vb = pair.B.Body?.ContactVelocity ?? Vector2.Zero;
        Add(new PhysicsContact(kind, pair.A, pair.B, pair.Point, pair.Normal, va, vb));
        // The other side's view: normal negated, velocities swapped, same point.
        Add(new PhysicsContact(kind, pair.B, pair.A, pair.Point, -pair.Normal, vb, va));
    }

    private void Add(in PhysicsContact contact)
    {
        if (Count == _items.Length)
        {
            // Growth replaces the array, so a Span taken earlier still views the old one.
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count++] = contact;
    }
}
