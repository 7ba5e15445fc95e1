using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Tweening;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.Core;

public sealed partial class Ball
{
    /// <summary>The chosen character's ball row, read afresh at every use.</summary>
    private static BallEntity? Row => CharacterController._ballEntity;

    protected override void OnStart()
    {
        if (_ballType != BALL_TYPE.SUPERBALL && Row is { } row) _ballSpeed = row.BallSPD;
    }

    /// <summary>Prepares the ball for a run from the chosen character's ball row; always a plain ball again.</summary>
    public void InitBall(BallEntity? ballentity)
    {
        if (ballentity is null) return;
        Tweens.Stop(Owner);
        _ballType = BALL_TYPE.NORMAL;
        _ballScale = ballentity.Size;
        Transform.LocalScale = new Vector3(ballentity.Size, ballentity.Size, 1f);
        if (_circleCollider2DBound_SuckBullet is not null)
        {
            float k = BallController.BallBonus / 10000UL;
            _circleCollider2DBound_SuckBullet.Transform.LocalScale = new Vector3(k, k, 1f);
        }
        Transform.LocalPosition = Vector3.Zero;
        RestoreTrailWidths(1f);
        _paddle = CharacterController.GetPaddle();
        if (!_gameSFXManager.IsAlive()) _gameSFXManager = GameSFXManager.instnace;
        if (!_ptcManager.IsAlive()) _ptcManager = ParticleManager.instance;
        _rotateZ = 0f;
        _rotateSpeed = ballentity.BallSpinSPD;
        GameManager._isSuccessSkillCharging = false;
    }

    /// <summary>Height above the paddle's centre at which the ball rests on its box.</summary>
    private float RestHeight => (_paddle?.halfBarHeight ?? 0f) + halfBallSizeY;

    public void InitStartBall()
    {
        _ballType = BALL_TYPE.NORMAL;
        SetStartBallPos();
        _sBallMaxAngle = Row?.BallMaxAngle ?? 0f;
        _startballAngleGObj?.SetShown(true);
        _startBallAngle = 0f;
        if (_startBallAngleTForm is not null) _startBallAngleTForm.LocalAngle = 0f;
        Transform.LocalAngle = 0f;
    }

    /// <summary>Places the ball on the paddle's start position, touching its box.</summary>
    public void SetStartBallPos()
    {
        var s = _paddle?.GetStartPosition() ?? Vector3.Zero;
        PlaceAt(new Vector3(s.X, s.Y + RestHeight, s.Z));
    }

    /// <summary>In READY: rides on the paddle, its aim leaning towards the side the paddle is on.</summary>
    public void FollowPaddle()
    {
        if (_ballType == BALL_TYPE.SUPERBALL) return;
        Velocity = Vector2.Zero;
        var p = _paddle?.GetPosition() ?? Vector3.Zero;
        PlaceAt(new Vector3(p.X, p.Y + RestHeight, p.Z));
        float theta = Math.Clamp(-0.5f * p.X * _sBallMaxAngle, -MathF.Abs(_sBallMaxAngle), MathF.Abs(_sBallMaxAngle));
        _startBallAngle = theta;
        if (_startBallAngleTForm is not null) _startBallAngleTForm.LocalAngle = theta;
    }

    /// <summary>Moves the ball and its body together (the body would otherwise pull it back at the next step).</summary>
    private void PlaceAt(Vector3 position)
    {
        Transform.Position = position;
        if (_rigidBody2D is not null) _rigidBody2D.Position = new Vector2(position.X, position.Y);
    }

    /// <summary>Launches along the aim at <paramref name="speed"/>, which becomes s.</summary>
    public void SetStartVelocity(float speed)
    {
        Velocity = UtilFunc.Rotate(new Vector2(0f, speed), _startBallAngle);
        _ballSpeed = speed;
        _startballAngleGObj?.SetShown(false);
        _rotateZ = 0f;
    }

    /// <summary>The slow item: s falls by <paramref name="value"/>, never below the row's start speed.</summary>
    public void SetSlowBall(float value)
    {
        float floor = Row?.BallSPD ?? 0f;
        _ballSpeed = MathF.Max(floor, _ballSpeed - value);
        Velocity = Normalise(Velocity) * _ballSpeed;
    }

    public void SetAddBallPosOnPaddle(float posX)
    {
        _posX = posX;
        UpdateAddBallPos();
    }

    public void UpdateAddBallPos()
    {
        Velocity = Vector2.Zero;
        var p = _paddle?.GetPosition() ?? Vector3.Zero;
        PlaceAt(new Vector3(p.X + _posX, p.Y + RestHeight, p.Z));
    }

    /// <summary>(offset × speed, speed), not normalised: the first contact brings the speed to s.</summary>
    public void SetAddBallVelocity(float speed) => Velocity = new Vector2(_posX * speed, speed);

    /// <summary>Grows (or shrinks back) by a tween; only a shown ball.</summary>
    public void Enlarge(float scale, bool isEnlarge)
    {
        if (!Owner.IsShown) return;
        Tweens.Stop(Owner);
        if (isEnlarge)
        {
            Tweens.ScaleTo(Owner, new Vector3(_ballScale * scale, _ballScale * scale, 1f), 1f);
            RestoreTrailWidths(scale);
        }
        else
        {
            Tweens.ScaleTo(Owner, new Vector3(_ballScale, _ballScale, 1f), 0.5f);
            RestoreTrailWidths(1f);
        }
    }
}
