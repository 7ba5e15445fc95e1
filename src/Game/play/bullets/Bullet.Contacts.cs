/*
 * Turns a bullet's contacts into damage, splash areas, stuck swords or removal. The two engine
 * callbacks drop contacts made by the bullet's own splash area and pass the rest to React, which
 * applies the wall rules, then the hero and game-state checks, then picks a target handler by tag.
 * HitBrick, HitBoss and ReactBulletForMiniBoss each switch on _bulletChar, and a kind without a
 * case falls to the plain bullet hit. A handled hit leaves the bullet hidden by DeActiveBullet,
 * held by Stick, waiting after Park, or flying on if it penetrates.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>What a bullet does on a contact: one dispatch over its kind, the contact kind and the other's tag.</summary>
public sealed partial class Bullet
{
    /// <summary>How a cannon-skill shot explodes.</summary>
    public enum ExplosionForm
    {
        /// <summary>On a brick it collided with: the body hidden and the area scaled like a cannon splash.</summary>
        HideBodyScaledArea,
        /// <summary>Every picture transparent, the area at its present scale.</summary>
        TransparentPresentArea,
        /// <summary>Every picture transparent, the area scaled to the cannon skill's value (mini-bosses).</summary>
        TransparentSkillArea,
    }

    /// <summary>
    /// The trigger flag is what separates the two callbacks: it changes the hero-down rule, the
    /// mini-boss lookup and the cannon skill's explosion form on bricks.
    /// </summary>
    public void OnCollisionEnter2D(in Collision2D collision)
    {
        if (!IsOwnBody(collision.Collider)) return;
        React(trigger: false, collision.OtherTag, collision.OtherObject, collision.OtherBodyObject);
    }

    public void OnTriggerEnter2D(in Collision2D contact)
    {
        if (!IsOwnBody(contact.Collider)) return;
        React(trigger: true, contact.OtherTag, contact.OtherObject, contact.OtherBodyObject);
    }

    // The splash area is a collider of this body too; its contacts are the targets' business, not the bullet's.
    private bool IsOwnBody(Collider2D collider) => _splashGObj is null || (collider.Owner != _splashGObj && !collider.Owner.IsDescendantOf(_splashGObj));

    /// <summary>The contact rules. <paramref name="other"/> is the other collider's object.</summary>
    public void React(bool trigger, string tag, SceneObject other, SceneObject? otherBody = null)
    {
        // Several contacts can arrive in one physics step; once the first has hidden the bullet,
        // later ones must not hit a second target.
        if (!Owner.IsShown) return;
        // Wall rules hold in every state and whatever the hero's hit points.
        switch (tag)
        {
            case "WallTop":
                DeActiveBullet();
                return;
            // A pilot-koala bullet flies on through this zone; the return still skips the target
            // rules below.
            case "BallLost":
                if (_bulletChar != BULLET_CHAR.BULLET_PILOTKOALA) DeActiveBullet();
                return;
            // With the bullet-count upgrade at its maximum level a ninja-dog volley bullet crosses
            // this wall; other bullets are hidden.
            case "Wall_Bullet":
                if (!(_bulletChar == BULLET_CHAR.BULLET_NINJADOG && BulletController.isBulletCntMaxLevel)) DeActiveBullet();
                return;
        }

        bool heroDown = CharacterController.character is { } hero && hero._charHp == 0f;
        // With the hero down, a solid contact removes the bullet, while a trigger contact leaves
        // it flying. Trigger contacts also demand GAME_STATE.PLAY; solid ones are handled in any
        // state.
        if (!trigger)
        {
            if (heroDown)
            {
                DeActiveBullet();
                return;
            }
        }
        else if (GameManager._gameState != GAME_STATE.PLAY || heroDown) return;

        switch (tag)
        {
            case "Brick":
                var brick = other.GetComponent<Brick>() ?? otherBody?.GetComponent<Brick>();
                if (brick is not null) HitBrick(brick, trigger);
                break;
            case "Boss":
                // Returning here neither harms the boss nor hides the bullet, which flies on.
                // Otherwise the damage goes to the static _boss, not to a component looked up on
                // the touched object.
                if (IsWaveEndPending() || BossController._boss is null) return;
                HitBoss(BossController._boss);
                break;
            case "MiniBoss":
                if (IsWaveEndPending()) return;
                MiniBoss? miniboss;
                // For a trigger contact the MiniBoss component is sought above the touched object:
                // two levels up from one named normal_ani, one level up from others. A failed
                // lookup gives null, which ReactBulletForMiniBoss ignores.
                if (trigger)
                    miniboss = other.Name == "normal_ani" ? other.Parent?.Parent?.GetComponent<MiniBoss>() : other.Parent?.GetComponent<MiniBoss>();
                else
                    miniboss = other.GetComponent<MiniBoss>() ?? otherBody?.GetComponent<MiniBoss>();
                ReactBulletForMiniBoss(miniboss);
                break;
            case "MiniBossShield":
                if (_ptcManager is not null) _ptcManager.ShowMiniBossShieldHitEffect(other.Transform.Position);
                DeActiveBullet();
                break;
        }
    }

    private static bool IsWaveEndPending() =>
        BrickController._brickDownState == BRICKDOWN_STATE.STOP && BrickController.instance is { } bricks && bricks.IsWaveEndReady();

    private static float BulletAttack => BulletController.upgradeDataBullet?._attack ?? 0u;

    /// <summary>
    /// The cast drops the fraction, so a Plus_Value of 3.7 gives 3; without a row the result is 0.
    /// A DotDamage record started at 3 hits at counts 3, 2 and 1, then once more at 0: four hits.
    /// </summary>
    private static int DotTicks => (int)(BulletController.instance?.upgradeBulletCntEntity?.Plus_Value ?? 0f);

    private void HitBrick(Brick brick, bool trigger)
    {
        switch (_bulletChar)
        {
            case BULLET_CHAR.BULLET_MCANNON:
                CannonSplash();
                break;
            case BULLET_CHAR.BULLET_SWORDMASTER:
                // A brick broken earlier in the same step is gone: a sword stuck on it would never be released.
                if (!brick.Owner.IsLive) DeActiveBullet();
                else if (brick.AddDotDamage(Owner, DotTicks, BulletAttack, DotDelay)) Stick();
                else
                {
                    // No record took the sword, so it hits once like a plain bullet and is hidden.
                    // Sticking it here would leave it stopped, collider off, with nothing to
                    // release it.
                    brick.ReactCollisionByBullet(BulletAttack);
                    DeActiveBullet();
                }
                break;
            // A skill hit on a brick passes no damage figure and removes the bullet without
            // consulting _isPenetrate, unlike the same kinds on a boss.
            case BULLET_CHAR.BULLET_SUPERBALL:
            case BULLET_CHAR.BULLET_NINJADOGSKILL:
                brick.ReactCollisionBySkill();
                DeActiveBullet();
                break;
            case BULLET_CHAR.BULLET_CANNONSKILL:
                Explode(trigger ? ExplosionForm.TransparentPresentArea : ExplosionForm.HideBodyScaledArea);
                break;
            default:
                brick.ReactCollisionByBullet(BulletAttack);
                if (!_isPenetrate) DeActiveBullet();
                break;
        }
    }

    private void HitBoss(Boss boss)
    {
        var at = Transform.Position;
        switch (_bulletChar)
        {
            case BULLET_CHAR.BULLET_MCANNON:
                CannonSplash();
                break;
            case BULLET_CHAR.BULLET_SWORDMASTER:
                if (boss.AddDotDamage(Owner, DotTicks, BulletAttack, DotDelay)) Stick();
                else
                {
                    boss.UnderAttackByBullet(BulletAttack, at, true);
                    DeActiveBullet();
                }
                break;
            case BULLET_CHAR.BULLET_SUPERBALL:
            case BULLET_CHAR.BULLET_NINJADOGSKILL:
                boss.UnderAttack(SkillController.GetSkillDamage(), at, true);
                if (!_isPenetrate) DeActiveBullet();
                break;
            case BULLET_CHAR.BULLET_CANNONSKILL:
                Explode(ExplosionForm.TransparentPresentArea);
                break;
            default:
                boss.UnderAttackByBullet(BulletAttack, at, true);
                if (!_isPenetrate) DeActiveBullet();
                break;
        }
    }

    /// <summary>
    /// Follows HitBoss, except that a super ball has no case here: it falls to the default and
    /// deals BulletAttack instead of the skill damage.
    /// </summary>
    public void ReactBulletForMiniBoss(MiniBoss? miniboss)
    {
        if (miniboss is null) return;
        var at = Transform.Position;
        switch (_bulletChar)
        {
            case BULLET_CHAR.BULLET_MCANNON:
                CannonSplash();
                break;
            case BULLET_CHAR.BULLET_SWORDMASTER:
                if (miniboss.AddDotDamage(Owner, DotTicks, BulletAttack, DotDelay)) Stick();
                else
                {
                    miniboss.UnderAttack(BulletAttack, at, true);
                    DeActiveBullet();
                }
                break;
            case BULLET_CHAR.BULLET_NINJADOGSKILL:
                miniboss.UnderAttack(SkillController.GetSkillDamage(), at, true);
                if (!_isPenetrate) DeActiveBullet();
                break;
            case BULLET_CHAR.BULLET_CANNONSKILL:
                Explode(ExplosionForm.TransparentSkillArea);
                break;
            default:
                miniboss.UnderAttack(BulletAttack, at, true);
                if (!_isPenetrate) DeActiveBullet();
                break;
        }
    }

    private void StopBody()
    {
        if (_rigidBody2D is not null) _rigidBody2D.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// The sprite is made transparent instead of Owner being hidden, because the splash area lies
    /// below Owner and must stay active to make its contacts.
    /// </summary>
    private void CannonSplash()
    {
        StopBody();
        if (_sprRendererBullet is not null) _sprRendererBullet.Color = Color.White.WithAlpha(0f);
        ShowScaledSplashArea();
        ShowMCannonBulletSplashParticle();
        Park();
    }

    /// <summary>
    /// The scale is rebuilt from the original size on each call, so reuse does not compound it: an
    /// original 0.5 with an upgrade of 2 gives 1 every time. It is set before showing, so the area
    /// appears at its final size.
    /// </summary>
    private void ShowScaledSplashArea()
    {
        if (_splashGObj is null) return;
        var scale = BulletController.instance?.upgradeBulletSplashScale ?? Vector3.One;
        _splashGObj.Transform.LocalScale = _originSplashColliderScale * scale;
        _splashGObj.SetShown(true);
    }

    public void Explode(ExplosionForm form)
    {
        StopBody();
        switch (form)
        {
            case ExplosionForm.HideBodyScaledArea:
                _bulletGObj?.SetShown(false);
                ShowScaledSplashArea();
                break;
            case ExplosionForm.TransparentPresentArea:
                MakeSkillPicturesTransparent();
                _splashGObj?.SetShown(true);
                break;
            case ExplosionForm.TransparentSkillArea:
                MakeSkillPicturesTransparent();
                // The skill value is an absolute scale, not a factor: 3 gives (3, 3, 1) whatever
                // the original size. Without the entity the area still shows, at its present
                // scale.
                var entity = SkillController.instance?.GetSkill(CHAR_TYPE.CANNON)?.skillEntity;
                if (_splashGObj is not null && entity is not null)
                    _splashGObj.Transform.LocalScale = new Vector3(entity.Value, entity.Value, 1f);
                _splashGObj?.SetShown(true);
                break;
        }
        ShowMCannonSkillSplashParticle();
        BrickController.instance?.PunchBricks();
        Park();
    }

    private void MakeSkillPicturesTransparent()
    {
        foreach (var sprite in _mcannonSkillSprites) sprite.Color = Color.White.WithAlpha(0f);
    }

    // A splashed or exploded bullet waits for its area's contact to hide it; when nothing does (a shielded target,
    // a broken brick, the wave-end window), it hides itself shortly after, so it returns to its pool.
    private void Park()
    {
        // A further contact while parked must not restart the countdown, or repeated contacts
        // could keep a spent bullet out of its pool.
        if (_parkedTime < 0f) _parkedTime = 0f;
    }

    /// <summary>
    /// Call this after AddDotDamage has succeeded. The bullet is not parked, so OnFrame leaves it
    /// shown; its collider stays off until the record releases it or SetVelocity launches it again.
    /// </summary>
    private void Stick()
    {
        StopBody();
        SetSortingOrder(0);
        // A stuck bullet must not meet other targets (a boss moving on, a brick scrolling past): its record holds it.
        if (_ownCollider is not null) _ownCollider.Enabled = false;
    }
}
