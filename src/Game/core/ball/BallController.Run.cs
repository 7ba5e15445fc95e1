/*
 * Runs the chosen character's balls through play: a start ball readied on the paddle, added balls
 * that wait there until launched, and pause, slow, enlarge and reset across a whole ball list.
 * Balls come from TakeBall, which keeps list index equal to pool index, so a pool copy's shown
 * state can be matched to its Ball. Added balls pass through AddBall, then UpdateAddBall while
 * they wait, then ShootAddBall, with _addBallList holding them in between.
 */
using System.Numerics;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.Core;

public sealed partial class BallController
{
    /// <summary>READY: unless a ball of the character is shown, takes a free ball, readies it on the paddle and shows it.</summary>
    public void SetStartBall()
    {
        var pool = Pool(Selected);
        if (pool is not null)
        {
            // One shown ball ends the call, so repeating it cannot put a second start ball on the
            // paddle.
            if (pool.GetActvieCount() > 0) return;
            var ball = TakeBall(out var copy);
            startBallObj = copy;
            if (ball is not null)
            {
                startBall = ball;
                ball.Velocity = Vector2.Zero;
                // The paper plane's start ball stays simulated.
                if (ball._rigidBody2D is not null) ball._rigidBody2D.Simulated = Selected == CHAR_TYPE.PAPERPLANE;
            }
        }
        if (startBallObj is null || startBall is null) return;
        startBall.InitBall(CharacterController._ballEntity);
        startBall.InitStartBall();
        startBall.FollowPaddle();
        // Shown last, so the ball appears already set up and placed.
        startBallObj.SetShown(true);
    }

    public void ShowTrailBalls(CHAR_TYPE chartype)
    {
        if (Balls(chartype) is not { } list) return;
        foreach (var ball in list) ball.ShowTrail();
    }

    public int GetActvieBallCount(CHAR_TYPE chartype) => Pool(chartype)?.GetActvieCount() ?? 0;

    /// <summary>Appends the shown balls of a character in pool order; makes the list when it is missing.</summary>
    public void GetActveBallList(CHAR_TYPE chartype, ref List<Ball>? ballList)
    {
        ballList ??= new List<Ball>();
        if (Pool(chartype) is not { } pool || Balls(chartype) is not { } list) return;
        // The shared index pairs copy i with ball i; the bound on list.Count skips copies that
        // have no entry.
        for (int i = 0; i < pool._pooledObjects.Count; i++)
            if (pool._pooledObjects[i].IsShown && i < list.Count) ballList.Add(list[i]);
    }

    /// <summary>
    /// Pair with UnPauseBalls: each shown ball saves its velocity and stops, so a second pause in a
    /// row would save zero.
    /// </summary>
    public void PauseBalls(CHAR_TYPE chartype)
    {
        if (Balls(chartype) is not { } list) return;
        foreach (var ball in list) ball.PauseBall();
    }

    public void UnPauseBalls(CHAR_TYPE chartype)
    {
        if (Balls(chartype) is not { } list) return;
        foreach (var ball in list) ball.UnPauseBall();
    }

    public void SlowBalls(float slow_speed)
    {
        if (Balls(Selected) is not { } list) return;
        foreach (var ball in list) ball.SetSlowBall(slow_speed);
    }

    /// <summary>Places up to <paramref name="ballCount"/> balls on the paddle at the request's offset; true when any wait.</summary>
    public bool AddBall(int ballCount)
    {
        for (int i = 0; i < ballCount; i++)
        {
            var ball = TakeBall(out var copy);
            if (ball is null || copy is null) continue;
            if (ball._rigidBody2D is not null) ball._rigidBody2D.Simulated = false;
            ball.Velocity = Vector2.Zero;
            ball.InitBall(CharacterController._ballEntity);
            // Offsets restart with each call: three balls get 0, -0.05 and 0.05, and any past the
            // end of the list get 0.
            ball.SetAddBallPosOnPaddle(i < _addBallItemPosList.Count ? _addBallItemPosList[i] : 0f);
            copy.SetShown(true);
            _addBallList.Add(ball);
        }
        // Balls still waiting from an earlier call count too, so this can be true when none was
        // placed now.
        return _addBallList.Count > 0;
    }

    public void UpdateAddBall()
    {
        foreach (var ball in _addBallList) ball.UpdateAddBallPos();
    }

    public void ShootAddBall(float velocity)
    {
        foreach (var ball in _addBallList)
        {
            if (ball._rigidBody2D is not null) ball._rigidBody2D.Simulated = true;
            ball._ballSpeed = velocity;
            ball.SetAddBallVelocity(velocity);
        }
        // Emptied so that UpdateAddBall stops moving the launched balls and the next shot does not
        // launch them again.
        _addBallList.Clear();
    }

    /// <summary>Hides every ball of the chosen character, back at the start speed and scale 0.5, colours reset.</summary>
    public void ResetBallController()
    {
        Pool(Selected)?.ResetPooledObjects();
        if (Balls(Selected) is not { } list) return;
        float speed = CharacterController._ballEntity?.BallSPD ?? 6f;
        foreach (var ball in list)
        {
            ball._ballSpeed = speed;
            ball.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            ball.ResetColor();
        }
    }

    /// <summary>
    /// Picks from the angles InitBallController lists in steps of 5; a BallMaxAngle of 20 gives
    /// -10, -5, 0 and 5. An empty list gives 0.
    /// </summary>
    public float GetStartBallRandomAngle()
    {
        int index = UtilFunc.RandomRange(0, _startBallAngleList.Count);
        return index >= 0 && index < _startBallAngleList.Count ? _startBallAngleList[index] : 0f;
    }

    public void EnlargeBalls(float scale, float velocity, bool isEnlarge)
    {
        if (Balls(Selected) is not { } list) return;
        foreach (var ball in list)
        {
            ball.Enlarge(scale, isEnlarge);
            // SetVelocity sends the ball straight up and makes this its held speed.
            if (Selected == CHAR_TYPE.HONEYBEAR) ball.SetVelocity(velocity);
        }
    }
}
