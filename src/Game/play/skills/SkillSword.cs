using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;

namespace Breaker.Game.Play;

/// <summary>A sword projectile component (no skill launches one): flies with its velocity, hides itself at the top wall.</summary>
public sealed class SkillSword : Component, ICollisionEnter2D
{
    public Body2D? _rigidBody2D;
    public bool _isInitHierachy;

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        _isInitHierachy = true;
        _rigidBody2D = GetComponent<Body2D>();
    }

    public void SetVelocity(Vector2 velocity)
    {
        InitHierachy();
        if (_rigidBody2D is not null) _rigidBody2D.Velocity = velocity;
    }

    public void OnCollisionEnter2D(in Collision2D collision) => OnContact(collision.OtherTag);

    public void OnContact(string tag)
    {
        if (tag == "WallTop") Owner.SetShown(false);
    }
}
