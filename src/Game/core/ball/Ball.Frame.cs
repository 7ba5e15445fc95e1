/*
 * Drives the ball frame by frame while the game is in PLAY; in other states its spin and timers
 * stand still. A frame turns the ball, runs the super-ball cycle, then checks for a stall and for
 * leaving the field. InitSuperBallVariable sets the type, timers and shot values that
 * SuperBallCycle and FireSuperBallBullet read, and StopSuperBall ends the cycle by setting the
 * type back.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Tweening;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.Core;

public sealed partial class Ball
{
    /// <summary>In PLAY: the spin, the super-ball cycle, the stall check every 3 s of game time, the field test.</summary>
    protected override void OnFrame()
    {
        if (GameManager._gameState != GAME_STATE.PLAY) return;
        float dt = Time.DeltaTime;
        _rotateZ -= 360f * _rotateSpeed * dt;
        Transform.LocalAngle = _rotateZ;
        SuperBallCycle(dt);
        _ballStopCheckProcess += dt;
        if (_ballStopCheckProcess >= _ballStopCheckDuration)
        {
            // Speed is sampled only when the period ends, so a brief dip between two checks goes
            // unnoticed.
            if (Velocity.Length() <= _ballStopCheckMinSpeed) SetVelocity(_ballSpeed);
            _ballStopCheckProcess = 0f;
        }
        if (WallController.instance is { } walls && walls.CheckOutOfBound_Ball(Transform.Position))
        {
            // Hidden first: the manager counts only the other shown balls.
            Owner.SetShown(false);
            GameManager.instance?.SetGameState(GAME_STATE.BALLLOST);
        }
    }

    public void InitSuperBallVariable()
    {
        _rotateZ = 0f;
        _ballType = BALL_TYPE.SUPERBALL;
        _fireDelayHoneyBear = 0.5f;
        _fireDelayCoounter = 0f;
        _fireProcessTime = 0f;
        _fireState = BALL_FIRE_STATE.NONE;
        var row = SkillController.instance?.GetSkillEntity(CHAR_TYPE.HONEYBEAR);
        // Without a row the ball is already a super ball with the 0.5 s delay, but keeps its size
        // and its previous shot count and speed.
        if (row is null) return;
        Tweens.Stop(Owner);
        Tweens.ScaleTo(Owner, new Vector3(_ballScale * row.Scale, _ballScale * row.Scale, 1f), 1f);
        RestoreTrailWidths(row.Scale);
        _fireDelayHoneyBear = row.Value;
        _superBallBulletcount = row.ShootCount;
        _superBallVelocity = row.Velocity;
    }

    public void StopSuperBall()
    {
        _ballType = BALL_TYPE.NORMAL;
        // A hidden ball gets no shrink tween; InitBall sets its scale directly for the next run.
        if (Owner.IsShown) Tweens.ScaleTo(Owner, new Vector3(_ballScale, _ballScale, 1f), 0.5f);
        RestoreTrailWidths(1f);
    }

    private void SuperBallCycle(float dt)
    {
        if (_ballType != BALL_TYPE.SUPERBALL || SkillGaugeController.instance is not { _gaugeState: GAUGE_STATE.USESKILL }) return;
        if (_fireState == BALL_FIRE_STATE.FIRE)
        {
            // The delay counter rests during these 0.05 s, so a 0.5 s delay gives a ring roughly
            // every 0.55 s, plus frame rounding.
            _fireProcessTime += dt;
            if (_fireProcessTime < 0.05f) return;
            _fireProcessTime = 0f;
            _fireState = BALL_FIRE_STATE.NONE;
            return;
        }
        _fireDelayCoounter += dt;
        if (_fireDelayCoounter <= _fireDelayHoneyBear) return;
        _fireDelayCoounter = 0f;
        _fireState = BALL_FIRE_STATE.FIRE;
        FireSuperBallBullet();
    }

    /// <summary>A ring of n shots at k × 360 / n degrees (the last straight up); a shot the pool cannot give is skipped.</summary>
    public void FireSuperBallBullet()
    {
        int n = _superBallBulletcount;
        if (n <= 0) return;
        // Angles turn counter-clockwise from straight up: n = 4 gives a step of 90, so the shots
        // go left, down, right and up.
        float step = 360f / n;
        float angle = step;
        var pool = BulletController.instance?._bulletPoolerSuperBall;
        for (int i = 0; i < n; i++)
        {
            Bullet? bullet = null;
            var copy = pool?.GetPooledObject(out bullet);
            if (copy is null) continue;
            copy.Transform.Position = Transform.Position;
            copy.SetShown(true);
            if (bullet is not null)
            {
                copy.Transform.LocalAngle = angle;
                bullet.SetVelocity(UtilFunc.Rotate(new Vector2(0f, _superBallVelocity), angle), _superBallVelocity);
            }
            angle += step;
        }
    }
}
