using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>
/// One ball: a dynamic body whose speed is held by rule. s (<see cref="_ballSpeed"/>) starts at the row's
/// <c>BallSPD</c> and grows by <c>BallSPD_Add</c> at each paddle bounce up to <c>BallSPD_Max</c>; every other contact
/// sets |v| = s on the bounced velocity; a smash flies at 12.5 until the next non-paddle contact. Nothing else sets
/// the velocity but the operations here.
/// </summary>
/// <remarks>
/// Physics contract: the body collider's radius is <see cref="halfBallSizeY"/> in world units and the paddle's box is
/// <c>barWidth</c> × <c>barHeight</c> centred on its normal sprite, so a ball placed on the paddle touches the box
/// without overlap and its launch begins no paddle contact. The zone "circleCollider2D_Bound_01" reaches at least one
/// physics step's travel at 12.5 units/s beyond the body collider, so the pierce trigger fires before the body could
/// bounce. Per-frame work (spin, super-ball cycle, stall check, field test) runs only in PLAY (Ball.Frame.cs);
/// contacts are in Ball.Contacts.cs.
/// </remarks>
public sealed partial class Ball : Component
{
    public const float SmashSpeed = 12.5f;

    public BALL_TYPE _ballType = BALL_TYPE.NORMAL;
    public float _ballScale = 0.35f;
    public float _ballSpeed = 6f;
    public Body2D? _rigidBody2D;
    public CircleCollider2D? _circleCollider2D;
    public CircleCollider2D? _circleCollider2DBound_01;
    public SceneObject? _circleCollider2DBound_BlockBullet;
    public SceneObject? _circleCollider2DBound_SuckBullet;
    public SpriteRenderer? _spriteBall;
    public TrailRenderer? _trailRenderer;
    public Color _trailStartcolor;
    public Color _trailEndcolor;
    public float _trailRendererStartWidth;
    public float _trailRendererEndWidth;
    public Vector2 _pauseVelocity;
    public float _colEnterVelocityLength;
    public Transform? _startBallAngleTForm;
    public SceneObject? _startballAngleGObj;
    public float _startBallAngle;
    public float _sBallMaxAngle;
    public SceneObject? _myGObj;
    public Transform? _myTransform;
    public Paddle? _paddle;
    public GameSFXManager? _gameSFXManager;
    public ParticleManager? _ptcManager;
    public float _ballStopCheckProcess;
    public float _ballStopCheckDuration = 3f;
    public float _ballStopCheckMinSpeed = 0.1f;
    public float _rotateZ;
    public float _rotateSpeed = 1f;
    public float _fireDelayHoneyBear = 0.5f;
    public float _fireDelayCoounter;
    public float _fireProcessTime;
    public BALL_FIRE_STATE _fireState;
    public float _superBallVelocity;
    public int _superBallBulletcount;
    public float _posX;

    /// <summary>Half the ball's height in world units: the "sprite_ball" sprite's height × the base scale × 0.5.</summary>
    public float halfBallSizeY => _spriteBall?.Sprite is { } sprite ? sprite.Size.Y * _ballScale * 0.5f : 0f;

    /// <summary>The body's velocity (zero without a body).</summary>
    public Vector2 Velocity
    {
        get => _rigidBody2D?.Velocity ?? Vector2.Zero;
        set
        {
            if (_rigidBody2D is not null) _rigidBody2D.Velocity = value;
        }
    }

    /// <summary>Finds the ball's parts once per pooled ball, before its first use.</summary>
    public void InitHierachy()
    {
        _circleCollider2D = GetComponent<CircleCollider2D>();
        _rigidBody2D = GetComponent<Body2D>();
        var bound = Owner.FindChild("circleCollider2D_Bound_01");
        if (bound?.GetComponent<CircleCollider2D>() is { } zone)
        {
            _circleCollider2DBound_01 = zone;
            zone.Enabled = true;
        }
        _circleCollider2DBound_BlockBullet = Owner.FindChild("circleCollider2D_Bound_BlockBullet");
        _circleCollider2DBound_SuckBullet = Owner.FindChild("circleCollider2D_Bound_SuckBullet");
        _trailRenderer = GetComponent<TrailRenderer>();
        if (_trailRenderer is not null)
        {
            _trailRendererStartWidth = _trailRenderer.StartWidth;
            _trailRendererEndWidth = _trailRenderer.EndWidth;
        }
        Transform.LocalScale = new Vector3(_ballScale, _ballScale, 1f);
        RestoreTrailWidths(1f);
        _spriteBall = Owner.FindChild("sprite_ball")?.GetComponent<SpriteRenderer>();
        if (_spriteBall is not null) _spriteBall.Enabled = false;
        if (_trailRenderer is not null)
        {
            _trailStartcolor = _trailRenderer.StartColor;
            _trailEndcolor = _trailRenderer.EndColor;
        }
        _startballAngleGObj = Owner.FindChild("startball_angle");
        _startBallAngleTForm = _startballAngleGObj?.Transform;
        _startballAngleGObj?.SetShown(false);
        _myGObj = Owner;
        _myTransform = Transform;
    }

    private void RestoreTrailWidths(float factor)
    {
        if (_trailRenderer is null) return;
        _trailRenderer.StartWidth = _trailRendererStartWidth * factor;
        _trailRenderer.EndWidth = _trailRendererEndWidth * factor;
    }

    /// <summary>Saves the velocity and stops the ball, so a bounce before time stands still cannot be undone later.</summary>
    public void PauseBall()
    {
        if (!Owner.IsShown) return;
        _pauseVelocity = Velocity;
        Velocity = Vector2.Zero;
    }

    public void UnPauseBall()
    {
        if (!Owner.IsShown) return;
        Velocity = _pauseVelocity;
    }

    /// <summary>Straight up at <paramref name="speed"/>, which becomes s (the stall kick).</summary>
    public void SetVelocity(float speed)
    {
        Velocity = new Vector2(0f, speed);
        _ballSpeed = speed;
        _rigidBody2D?.AddTorque(speed);
    }

    public void ShowTrail()
    {
        if (_trailRenderer is not null) _trailRenderer.Enabled = true;
    }

    public void ResetColor()
    {
        if (_spriteBall is not null) _spriteBall.Color = Color.White;
        if (_trailRenderer is null) return;
        _trailRenderer.StartColor = _trailStartcolor;
        _trailRenderer.EndColor = _trailEndcolor;
        _trailRenderer.Enabled = false;
    }

    private static Vector2 Normalise(Vector2 v) => v == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(v);
}
