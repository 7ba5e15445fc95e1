using Breaker.Engine.Core;

namespace Breaker.Engine.Physics;

/// <summary>Contact delivery to receiver components.</summary>
public sealed partial class PhysicsSystem2D
{
    /// <summary>
    /// Sends each gathered contact to the components of the collider's object and, when different, of its body's object.
    /// Destroyed objects and components get nothing; hidden ones still get what was gathered for the step.
    /// </summary>
    private void Deliver()
    {
        var contacts = World.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref readonly var e = ref contacts[i];
            if (e.Collider.Owner is not Collider2D self || e.Other.Owner is not Collider2D other)
            {
                continue;
            }

            var collision = new Collision2D(e, self, other);
            var own = self._owner;
            if (own is not null)
            {
                DeliverTo(own, collision);
            }

            var bodyObject = self.AttachedBody?._owner;
            if (bodyObject is not null && !ReferenceEquals(bodyObject, own))
            {
                DeliverTo(bodyObject, collision);
            }
        }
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
