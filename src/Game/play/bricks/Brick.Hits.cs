/*
 * Turns contacts and damage calls into lost hit points and, at zero, into the brick's break.
 * Trigger and collision contacts pick a damage by the other object's tag and join the bullet path;
 * the ball, bullet and skill entries show the number, lower _hp and end in ReactToCollisionCommon.
 * That order matters, because the common step reads the lowered _hp to choose between the hit
 * sound and the break. Effects, numbers and items come from pools, where one index links a pooled
 * object to its component.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Play;

/// <summary>What hits a brick does: hit points, the number shown, the gauge charge, and the break with score and drop.</summary>
public sealed partial class Brick
{
    public void ReactCollisionByBall(float ballDamage)
    {
        // A brick at 0 has already broken; without this return a further hit would run the break,
        // and its drop roll, again.
        if (_hp == 0) return;
        if (ballDamage > 0f) ShowDamage(ballDamage);
        LowerHp(ballDamage);
        SkillGaugeController.instance?.UpdateSkillGauge(_skillChargingBall);
        ReactToCollisionCommon();
    }

    /// <summary>A bullet, splash, skill-object, sword-force or damage-over-time hit.</summary>
    public void ReactCollisionByBullet(float damage)
    {
        if (_hp == 0) return;
        // Only the number shown is cut to a whole: damage 2.7 shows 2 but takes 2.7, and 0.5 shows
        // 0.
        if (damage > 0f) ShowDamage(MathF.Truncate(damage));
        LowerHp(damage);
        SkillGaugeController.instance?.UpdateSkillGauge(_skillChargingBullet);
        ReactToCollisionCommon();
    }

    /// <summary>A skill-bullet hit for the skill damage: the number shows whatever its value, and nothing is charged.</summary>
    public void ReactCollisionBySkill()
    {
        float d = SkillController.GetSkillDamage();
        if (_hp == 0) return;
        ShowDamage(d);
        LowerHp(d);
        ReactToCollisionCommon();
    }

    public void ReactToCollisionCommon()
    {
        if (_hp > 0)
        {
            _gameSFXManager?.PlaySFX_Game(SOUND_TYPE.BRICK_HIT);
            return;
        }
        _gameSFXManager?.PlaySFX_Game(SOUND_TYPE.BRICK_BROKEN);
        ActiveBrick(false);
        ShowParticleBrickExplosion();
        ResetDotDamage();
        // Score counts only in challenge mode during play, while the drop below is rolled in every
        // mode.
        if (GameManager._gameMode == GAME_MODE.CHALLENGE && GameManager._uiInGame is { } ui && GameManager._gameState == GAME_STATE.PLAY)
        {
            ui.AddScore(_brickScore);
            BrickController.SetWaveScore(_brickScore, _waveNo);
        }
        DropItem();
    }

    public void ShowParticleBrickExplosion()
    {
        var pool = BrickExplosionParticlePooler.instance;
        if (pool is null) return;
        var copy = pool.GetPooledObject(out int index);
        var particle = pool.GetParticle(index);
        if (copy is null || particle is null) return;
        var at = Transform.Position;
        particle.SetParticleColor(_brickColor);
        particle.ShowParticle(at);
        copy.Transform.Position = at;
        copy.SetShown(true);
    }

    /// <summary>Hit-effect hook called before a ball or damage-over-time hit; bricks show no hit effect.</summary>
    public void ShowParticleBrickCollision()
    {
    }

    public void OnTriggerEnter2D(in Collision2D contact)
    {
        var other = contact.OtherObject;
        float damage;
        switch (other.Tag)
        {
            case "Splash":
                other.Parent?.SetShown(false);
                // Without upgrade data the damage is 0: the hit then shows no number and takes
                // nothing, but still goes on to the gauge charge and the hit sound.
                damage = BulletController.upgradeDataBullet?._attack ?? 0u;
                break;
            case "MCannonSkill":
                other.SetShown(false);
                other.Parent?.SetShown(false);
                damage = SkillController.GetSkillDamage();
                break;
            case "PilotKoalaSkill":
                if (other.Parent is not null) other.SetShown(false);
                damage = SkillController.GetSkillDamage();
                break;
            case "SwordMasterSkill":
                var pool = SwordHitParticlePooler.instance;
                if (pool is null) return;
                var copy = pool.GetPooledObject(out int index);
                if (copy is null) return;
                if (pool.GetParticle(index) is { } particle)
                {
                    copy.Transform.Position = other.Transform.Position;
                    copy.SetShown(true);
                    particle.DeActiveCoroutine();
                }
                damage = SkillController.GetSkillDamage();
                break;
            default:
                return;
        }
        // Skill objects land here too, so unlike in ReactCollisionBySkill their number is
        // truncated and the gauge is charged.
        ReactCollisionByBullet(damage);
    }

    public void OnCollisionEnter2D(in Collision2D collision)
    {
        if (collision.OtherTag == "SwordForce") ReactCollisionByBullet(SkillController.GetSkillDamage());
    }

    private void LowerHp(double damage)
    {
        double hp = _hp - damage;
        // Clamped to exactly 0, the value the hit methods test for a broken brick: 3 hit points
        // less 5 give 0, not -2, while 0.2 left keeps the brick alive.
        _hp = hp <= 0 ? 0 : hp;
        RefreshHpText();
    }

    private void ShowDamage(float value)
    {
        var pool = BrickDamageShowPooler.instance;
        if (pool is null) return;
        var copy = pool.GetPooledObject(out int index);
        var show = pool.GetDamageShow(index);
        if (copy is null || show is null) return;
        show.SetValue(value);
        copy.Transform.Position = Transform.Position;
        copy.SetShown(true);
    }

    /// <summary>Drop roll: r in 1..100 drops when below the kind's rate (100 drops 99 times in 100, 101 always).</summary>
    private void DropItem()
    {
        if (_brickEntity is null) return;
        int r = UtilFunc.RandomRange(1, 101);
        // A drop index below 1 turns the drop off whatever the rate.
        if (r >= _brickEntity.ItemDropRate || _brickEntity.ItemDropIndex < 1) return;
        float speed = 0f;
        // The speed starts at 0 and goes in by ref, so the lookup can set it along with the row;
        // SetItem needs both.
        var row = TableManager.GetItem()?.GetDropItem(_brickEntity.ItemDropIndex, ref speed);
        if (row is null) return;
        var pool = ItemController.instance;
        if (pool is null) return;
        var copy = pool.GetPooledObject(out int index);
        if (copy is null || index < 0 || index >= pool._itemControllers.Count) return;
        var at = Transform.Position;
        // Takes x and y from the brick but keeps the item copy's own z.
        copy.Transform.Position = new Vector3(at.X, at.Y, copy.Transform.Position.Z);
        var item = pool._itemControllers[index];
        if (item is null) return;
        item.SetItem(row, _waveNo, speed, _waveGoldRate, false);
        copy.SetShown(true);
    }
}
