using System.Numerics;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

public sealed partial class Ball
{
    /// <summary>Prepares the ball for a run from the chosen character's ball row.</summary>
    public void InitBall(BallEntity? ballentity)
    {
        if (ballentity is null) return;
        _ballType = BALL_TYPE.NORMAL;
        _ballScale = ballentity.Size;
        Transform.LocalScale = new Vector3(ballentity.Size, ballentity.Size, 1f);
        Transform.LocalPosition = Vector3.Zero;
        RestoreTrailWidths(1f);
        _rotateZ = 0f;
        _rotateSpeed = ballentity.BallSpinSPD;
        GameManager._isSuccessSkillCharging = false;
    }

    public void InitStartBall()
    {
    }

    public void FollowPaddle()
    {
    }

    public void SetStartVelocity(float speed)
    {
    }

    public void SetSlowBall(float value)
    {
    }

    public void SetAddBallPosOnPaddle(float posX)
    {
    }

    public void UpdateAddBallPos()
    {
    }

    public void SetAddBallVelocity(float speed)
    {
    }

    public void InitSuperBallVariable()
    {
    }

    public void StopSuperBall()
    {
    }

    public float GetBallDamageTotal() => 0f;

    public void Enlarge(float scale, bool isEnlarge)
    {
    }
}
