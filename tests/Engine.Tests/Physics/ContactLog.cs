/*
 * Keeps an ordered record of the contacts one scene object receives: the four callbacks all go
 * through Record, which stores the entry first and then runs OnContact, so a handler that hides or
 * destroys the object cannot lose it.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;

namespace Breaker.Engine.Tests.Physics;

/// <summary>Records every contact its object hears; can run an action on each.</summary>
internal sealed class ContactLog : Component, ICollisionEnter2D, ICollisionExit2D, ITriggerEnter2D, ITriggerExit2D
{
    public readonly List<(ContactKind Kind, string Self, string Other, string? BodyObject, Vector2 Velocity)> Entries = new();

    public Action<ContactLog, Collision2D>? OnContact { get; set; }

    public int Count(ContactKind kind, string other) => Entries.Count(e => e.Kind == kind && e.Other == other);

    public void OnCollisionEnter2D(in Collision2D collision) => Record(collision);

    public void OnCollisionExit2D(in Collision2D collision) => Record(collision);

    public void OnTriggerEnter2D(in Collision2D contact) => Record(contact);

    public void OnTriggerExit2D(in Collision2D contact) => Record(contact);

    private void Record(in Collision2D c)
    {
        Entries.Add((c.Kind, c.Collider.Owner.Name, c.OtherName, c.OtherBodyObject?.Name, c.Velocity));
        OnContact?.Invoke(this, c);
    }

    /// <summary>
    /// A copied object starts with an empty log, so contacts heard by its template are not counted
    /// as its own. Only Entries is reset here.
    /// </summary>
    protected override void OnCopied(Component template)
    {
        Entries.Clear();
    }
}
