/*
 * Moves and turns the coin each frame while _isUpdate is set, in every game state. OnStart sets
 * that flag, and a collision with the "BallLost" tag during PLAY clears it, which ends fall and
 * spin together but leaves the coin shown.
 */
using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>A falling, spinning coin (nothing shows one); it stops where it is on touching the loss line in PLAY.</summary>
public sealed class Coin : Component, ICollisionEnter2D
{
    public float _fallSpeed = -3f;
    public float _rotateDelta;
    public bool _isUpdate;
    public Animator? _animator;

    protected override void OnStart()
    {
        _isUpdate = true;
        _animator = GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        if (!_isUpdate) return;
        var p = Transform.Position;
        // Tests the height before this frame's move, so the coin hides one frame after it passes
        // -8.
        if (p.Y < -8f) Owner.SetShown(false);
        p.Y += _fallSpeed * Time.DeltaTime;
        Transform.Position = p;
        // A fixed 10 per frame, not scaled by time, so the spin follows the frame rate while the
        // fall does not.
        _rotateDelta += 10f;
        Transform.LocalEulerAngles = new Vector3(0f, _rotateDelta, 0f);
    }

    public void OnCollisionEnter2D(in Collision2D collision)
    {
        if (GameManager._gameState == GAME_STATE.PLAY && collision.OtherTag == "BallLost") _isUpdate = false;
    }
}
