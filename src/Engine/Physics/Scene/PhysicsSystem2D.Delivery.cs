using Breaker.Engine.Core;

namespace Breaker.Engine.Physics;

/// <summary>Contact delivery to receiver components.</summary>
public sealed partial class PhysicsSystem2D
{
    /// <summary>
    /// Sends each gathered contact to the components of the collider's object and, when different, of its body's object.
    /// Destroyed objects and components get nothing; hidden ones still get what was gathered for the step.
    /// An object that meets one collider through several of its colliders (a body's own and its children's: the
    /// character's box and paddle, a ball's zones) hears one begin when the first of them starts touching it and one
    /// end when the last stops, per kind (collision or trigger); each collider's own object hears its own contacts.
    /// The step's ends are delivered before its begins, so a receiver never hears a begin followed by the end of an
    /// older contact it still has (a collider handed from the paddle to the box within one step).
    /// </summary>
    private void Deliver()
    {
        var contacts = World.Contacts;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < contacts.Length; i++)
            {
                if (contacts[i].IsEnter == (pass == 0))
                {
                    continue;
                }

                Deliver(contacts, i);
            }
        }
    }

    private void Deliver(ReadOnlySpan<PhysicsContact> contacts, int i)
    {
        ref readonly var e = ref contacts[i];
        if (e.Collider.Owner is not Collider2D self || e.Other.Owner is not Collider2D other)
        {
            return;
        }

        var collision = new Collision2D(e, self, other);
        var own = self._owner;
        var bodyObject = self.AttachedBody?._owner;
        if (own is not null && FirstForReceiver(own, self, contacts, i))
        {
            DeliverTo(own, collision);
        }

        if (bodyObject is not null && !ReferenceEquals(bodyObject, own) && FirstForReceiver(bodyObject, self, contacts, i))
        {
            DeliverTo(bodyObject, collision);
        }
    }

    /// <summary>
    /// Whether contact <paramref name="index"/> is the one <paramref name="receiver"/> hears: no other collider of the
    /// receiver touched the same collider steadily through the step, and no earlier contact of the step already told
    /// the receiver the same change.
    /// </summary>
    private bool FirstForReceiver(SceneObject receiver, Collider2D self, ReadOnlySpan<PhysicsContact> contacts, int index)
    {
        ref readonly var e = ref contacts[index];
        var others = 0;
        var body = self.AttachedBody;
        if (body is not null && ReferenceEquals(body._owner, receiver))
        {
            var colliders = body.Body.Colliders;
            for (var k = 0; k < colliders.Count; k++)
            {
                var x = colliders[k];
                if (ReferenceEquals(x, e.Collider) || x.Owner is not Collider2D)
                {
                    continue;
                }

                others++;
                if (World.TouchedSteadily(x, e.Other, e.IsTrigger))
                {
                    return false;
                }
            }
        }
        else
        {
            var components = receiver.Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is not Collider2D x || ReferenceEquals(x, self))
                {
                    continue;
                }

                others++;
                if (World.TouchedSteadily(x.Collider, e.Other, e.IsTrigger))
                {
                    return false;
                }
            }
        }

        if (others == 0)
        {
            return true;
        }

        for (var j = 0; j < index; j++)
        {
            ref readonly var earlier = ref contacts[j];
            if (ReferenceEquals(earlier.Other, e.Other) && earlier.Kind == e.Kind && !ReferenceEquals(earlier.Collider, e.Collider)
                && earlier.Collider.Owner is Collider2D x && (ReferenceEquals(x._owner, receiver) || ReferenceEquals(x.AttachedBody?._owner, receiver)))
            {
                return false;
            }
        }

        return true;
    }

    private void DeliverTo(SceneObject target, in Collision2D collision)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            try
            {
                switch (collision.Kind)
                {
                    case ContactKind.CollisionEnter when c is ICollisionEnter2D r:
                        r.OnCollisionEnter2D(collision);
                        break;
                    case ContactKind.CollisionExit when c is ICollisionExit2D r:
                        r.OnCollisionExit2D(collision);
                        break;
                    case ContactKind.TriggerEnter when c is ITriggerEnter2D r:
                        r.OnTriggerEnter2D(collision);
                        break;
                    case ContactKind.TriggerExit when c is ITriggerExit2D r:
                        r.OnTriggerExit2D(collision);
                        break;
                }
            }
            catch (Exception ex) when (!_runtime.RethrowExceptions)
            {
                _runtime.ReportException(ex, c, "contact");
            }
        }
    }
}
