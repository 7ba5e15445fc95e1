/*
 * Moves by the velocity given to its body, and sends collisions and triggers through the same tag
 * check, so the top wall hides it whichever kind of contact is reported.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;

namespace Breaker.Game.Play;

/// <summary>The sword master's sword force: flies with its velocity and hides itself at the top wall.</summary>
public sealed class SwordForce : Component, ICollisionEnter2D, ITriggerEnter2D
{
    public Body2D? _rigidBody2D;

    protected override void OnCreate() => _rigidBody2D ??= GetComponent<Body2D>();

    public void SetVelocity(Vector2 velocity, float speed)
    {
        if (_rigidBody2D is null) return;
        _rigidBody2D.Velocity = velocity;
        // Only the X and Y of the rotated Z axis count. Unrotated, or turned about Z alone, that
        // axis stays (0, 0, 1), so the force is zero and is not added.
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var force = new Vector2(forward.X, forward.Y) * speed;
        if (force != Vector2.Zero) _rigidBody2D.AddForce(force);
    }

    public void OnCollisionEnter2D(in Collision2D collision) => OnContact(collision.OtherTag);

    public void OnTriggerEnter2D(in Collision2D contact) => OnContact(contact.OtherTag);

    public void OnContact(string tag)
    {
        if (tag == "WallTop") Owner.SetShown(false);
    }
}
