using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Game.Bosses;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.Core;

public sealed partial class Ball : ICollisionEnter2D, ICollisionExit2D, ITriggerEnter2D
{
    /// <summary>True while the current paddle contact began in PLAY: only a handled contact can end in a smash.</summary>
    private bool _paddleContactHandled;

    /// <summary>Contacts begin with the engine's bounce already applied; only PLAY reacts.</summary>
    public void OnCollisionEnter2D(in Collision2D collision)
    {
        if (collision.Collider != _circleCollider2D) return;
        if (GameManager._gameState != GAME_STATE.PLAY) return;
        var tag = collision.OtherTag;
        if (tag == "Paddle")
        {
            PaddleBounce(collision);
            return;
        }
        Velocity = Normalise(Velocity) * _ballSpeed;
        switch (tag)
        {
            case "BallLost":
                GameManager._isSuccessSkillCharging = false;
                if (_ballType == BALL_TYPE.SUPERBALL) StopSuperBall();
                if (CheatRunner.IsBallLostDisabled) return;
                Owner.SetShown(false);
                GameManager.instance?.SetGameState(GAME_STATE.BALLLOST);
                break;
            case "Brick":
                if (collision.OtherObject.GetComponent<Brick>() is { } brick)
                {
                    brick.ShowParticleBrickCollision();
                    brick.ReactCollisionByBall(GetBallDamageTotal());
                }
                break;
            case "Boss":
                if (WaveEndHoldsEnemies() || GameManager.BossInPlay is not { } boss) return;
                boss.UnderAttackByBall(GetBallDamageTotal(), Transform.Position, true);
                break;
            case "MiniBoss":
                if (WaveEndHoldsEnemies()) return;
                var target = collision.OtherBodyObject ?? collision.OtherObject;
                target.GetComponent<MiniBoss>()?.UnderAttack(GetBallDamageTotal(), Transform.Position, true);
                break;
            case "MiniBossShield":
                ParticleManager.instance?.ShowMiniBossShieldHitEffect(collision.OtherObject.Transform.Position);
                break;
        }
    }

    private static bool WaveEndHoldsEnemies() =>
        BrickController._brickDownState == BRICKDOWN_STATE.STOP && BrickController.instance is { } bricks && bricks.IsWaveEndReady();

    /// <summary>s climbs by the row's step up to its cap; the ball leaves along (5 × offset, 1).</summary>
    private void PaddleBounce(in Collision2D collision)
    {
        _paddleContactHandled = true;
        if (Row is not { } row) return;
        _ballSpeed += row.BallSPD_Add;
        if (_ballSpeed >= row.BallSPD_Max) _ballSpeed = row.BallSPD_Max;
        float xc = collision.OtherObject.Transform.Position.X;
        var d = Normalise(new Vector2(5f * (Transform.Position.X - xc), 1f));
        Velocity = d * _ballSpeed;
        _colEnterVelocityLength = Velocity.Length();
    }

    /// <summary>The end of a handled paddle contact: a push of at least <c>SmashSPD</c> during it is a smash.</summary>
    public void OnCollisionExit2D(in Collision2D collision)
    {
        if (collision.Collider != _circleCollider2D || collision.OtherTag != "Paddle") return;
        bool handled = _paddleContactHandled;
        _paddleContactHandled = false;
        if (!handled || Row is not { } row) return;
        if (Velocity.Length() - _colEnterVelocityLength < row.SmashSPD) return;
        ParticleManager.instance?.ShowSmashEffect();
        if (_gameSFXManager.IsAlive()) _gameSFXManager.PlaySFX_Game(SOUND_TYPE.SMASH);
        SkillGaugeController.instance?.UpdateskillGaugeBySmash(row.SmashChargeBonus);
        if (_paddle is not null && _paddle.IsItemActive(ITEM_TYPE.BALL_PIERCE)) PierceOff();
        GameManager._isSuccessSkillCharging = true;
        Velocity = Normalise(Velocity) * SmashSpeed;
    }

    /// <summary>The damage of one hit: the upgrade's attack, times the row's smash rate once after a smash.</summary>
    public float GetBallDamageTotal()
    {
        float d = BallController.BallAttack;
        if (!GameManager._isSuccessSkillCharging) return d;
        GameManager._isSuccessSkillCharging = false;
        ParticleManager.instance?.ShowSmashBoomEffect(Transform.Position);
        return d * (Row?.SmashAtkRate ?? 1f);
    }

    /// <summary>Pierce: with the pierce item, a brick the hit breaks is passed through; anything else bounces again.</summary>
    public void OnTriggerEnter2D(in Collision2D contact)
    {
        if (contact.Collider != _circleCollider2DBound_01 || _circleCollider2D is null) return;
        if (contact.OtherTag == "Brick" && contact.OtherObject.GetComponent<Brick>() is { } brick
            && _paddle is not null && _paddle.IsItemActive(ITEM_TYPE.BALL_PIERCE))
        {
            float d = GetBallDamageTotal();
            if (brick._hp <= d)
            {
                PierceOff();
                brick.ReactCollisionByBall(d);
                return;
            }
        }
        _circleCollider2D.Enabled = true;
    }

    /// <summary>
    /// Switches the body off to pass through bricks, unless the zone already reaches a wall: the zone's touch of a
    /// wall is what switches the body back on, and a zone that touched it before would never report it again, so the
    /// ball would fly out of the field.
    /// </summary>
    private void PierceOff()
    {
        if (_circleCollider2D is null || ZoneReachesWall()) return;
        _circleCollider2D.Enabled = false;
    }

    private bool ZoneReachesWall()
    {
        if (WallController.instance is not { } walls || _circleCollider2DBound_01 is not { } zone) return false;
        var p = Transform.Position;
        float r = zone.Radius * zone.Transform.LossyScale.Y;
        return (walls._wallleft is { } l && p.X - r <= l.Position.X)
            || (walls._wallright is { } rt && p.X + r >= rt.Position.X)
            || (walls._walltop is { } t && p.Y + r >= t.Position.Y)
            || (walls._wallbottom is { } b && p.Y - r <= b.Position.Y);
    }
}
