using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>A pull of its body toward a target on each physics step in PLAY; nothing ever gives it a target.</summary>
public sealed class WoodGoblinSkill01 : Component
{
    public Transform? _target;
    public Body2D? _rigidbody2D;
    public float _speed;

    public void SetTarget(Transform target, Body2D body, float speed)
    {
        _target = target;
        _rigidbody2D = body;
        _speed = speed;
    }

    protected override void OnPhysicsStep()
    {
        if (GameManager._gameState != GAME_STATE.PLAY || _target is null || _rigidbody2D is null) return;
        var gap = _target.Position - Transform.Position;
        _rigidbody2D.Velocity += new System.Numerics.Vector2(gap.X, gap.Y) * (Time.DeltaTime * _speed);
    }
}
