/*
 * Runs one boss skill shot, area or laser from launch until it is hidden. SetBossSkillObject
 * stores the row and type and sends the body off, and that type then picks the branch in each
 * later step. OnPhysicsStep moves a catch object or ages a fireball, while OnFrame hides copies
 * outside the field and finishes a bubble's pop. Both contact callbacks pass on just the other
 * object's tag, to OnTrigger or OnCollision, whose rules differ. InitHierachy looks up the body
 * and belongs before the setter, because Launch does nothing while the body is null.
 */
using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>
/// A pooled boss skill object (acorn, fireball, catch crosshair, bubble, ice shard, area, laser, summon shot): moves by
/// its body or follows the hero, hurts the hero by its row's Atk, and hides itself by its contact and time-out rules.
/// </summary>
public sealed class BossSkillObject : Component, ITriggerEnter2D, ICollisionEnter2D
{
    public const string FireballCloseState = "FireMan_skill01_close";
    public const string LaserStartState = "SpaceEgg_Bullet_Laser_start";
    private const float PopSeconds = 1f;

    public SceneObject? _bubbleFire;
    public SceneObject? _bubblePop;
    public Body2D? _rigidbody2D;
    public Animator? _animator;
    public Animator? _animSpaceEggLaser;
    public BossSkill? _bossSkill;
    public BossSkillEntity? _bossSkillEntity;
    public float _processTime;
    public Vector3 _nextPos;
    public float _speed;
    public SKILL_TYPE _bossSkillType = SKILL_TYPE.NONE;
    public bool _isInitHierachy;

    // The pop is a per-frame timer (it starts per bubble contact and must not allocate); −1 while not popping.
    private float _popTime = -1f;

    public bool IsPopping => _popTime >= 0f;

    public void InitHierachy()
    {
        // The lookups are done once per copy, so a copy taken from the pool again returns here and
        // keeps its body and animator.
        if (_isInitHierachy) return;
        _rigidbody2D = GetComponent<Body2D>();
        _animator = GetComponent<Animator>();
        _isInitHierachy = true;
    }

    public void SetBossSkillObject(BossSkill bossSkill, BossSkillEntity? entity, Vector2 velocity, float speed)
    {
        // A null row leaves the copy exactly as its last use left it, row and type included.
        if (entity is null) return;
        _bossSkill = bossSkill;
        _bossSkillEntity = entity;
        _speed = speed;
        _bossSkillType = entity.SKILL_TYPE;
        // A copy reused with an old pop still counting would hide itself in the middle of its new
        // flight.
        _popTime = -1f;
        switch (_bossSkillType)
        {
            case SKILL_TYPE.BUBBLE_SHOOT:
                // The end of a pop hides both pictures, so a reused bubble must get its flying
                // picture back here.
                _bubbleFire?.SetShown(true);
                _bubblePop?.SetShown(false);
                Owner.SetShown(true);
                Launch(velocity);
                break;
            case SKILL_TYPE.FIREMAN_CATCH_TARGET:
                var target = CharacterController.character?.movementTransform;
                // Takes the hero's X and Y but the copy's own Z, so the chase in OnPhysicsStep
                // never changes its depth.
                if (target is not null) _nextPos = new Vector3(target.Position.X, target.Position.Y, Transform.Position.Z);
                break;
            default:
                Launch(velocity);
                break;
        }
        _processTime = 0f;
    }

    public void SetBossSkillLaserObject(BossSkillEntity entity, Vector2 velocity, float speed)
    {
        _bossSkillEntity = entity;
        _bossSkillType = SKILL_TYPE.SPACEEGG_LASER;
        // The row and type are stored before this check, so contacts follow the laser rules even
        // with no animator to play.
        if (_animSpaceEggLaser is null) return;
        _animSpaceEggLaser.Speed = entity.Ani_speed;
        _animSpaceEggLaser.PlayFromStart(LaserStartState);
    }

    /// <summary>Animation event: hides the copy; a catch object then ends its skill.</summary>
    public void DeActiveGameObject()
    {
        Owner.SetShown(false);
        if (_bossSkillType == SKILL_TYPE.FIREMAN_CATCH_TARGET) _bossSkill?.CloseSkill();
    }

    protected override void OnPhysicsStep()
    {
        // Outside PLAY both the chase and the fireball's age stand still, and they resume where
        // they stopped.
        if (GameManager._gameState != GAME_STATE.PLAY || _bossSkillEntity is null) return;
        float dt = Time.DeltaTime;
        if (_bossSkillType == SKILL_TYPE.FIREMAN_CATCH_TARGET)
        {
            var target = CharacterController.character?.movementTransform;
            if (target is null) return;
            var here = Transform.Position;
            var there = target.Position;
            // The share of the remaining gap closed in this step: with dt 0.02, Skill_Velocity 2
            // and _speed 1 it is 0.04, so a hero 5 units away draws the object 0.2 units nearer.
            // The approach slows as the gap shrinks; a share above 1 would overshoot.
            float k = dt * _bossSkillEntity.Skill_Velocity * _speed;
            _nextPos.X += (there.X - here.X) * k;
            _nextPos.Y += (there.Y - here.Y) * k;
            Transform.Position = new Vector3(_nextPos.X, _nextPos.Y, _nextPos.Z);
        }
        else if (_bossSkillType == SKILL_TYPE.FIREMAN_SHOOT)
        {
            _processTime += dt;
            if (_processTime >= _bossSkillEntity.Skill_Duration) Owner.SetShown(false);
        }
    }

    protected override void OnFrame()
    {
        // This check has no game state test, so a copy that leaves the field is hidden outside
        // PLAY too.
        if (BossBullet.IsOutOfField(Transform.Position))
        {
            Owner.SetShown(false);
            return;
        }
        if (_popTime < 0f) return;
        _popTime += Time.DeltaTime;
        // With frames of 0.25 s the clock reads 0.25, 0.5, 0.75 and 1, so the fourth frame passes
        // this test and hides the bubble.
        if (_popTime < PopSeconds) return;
        _popTime = -1f;
        _bubbleFire?.SetShown(false);
        _bubblePop?.SetShown(false);
        Owner.SetShown(false);
    }

    /// <summary>
    /// A bubble hidden by another rule during its pop drops the timer, so nothing is left to run
    /// when it is shown again.
    /// </summary>
    protected override void OnDisable() => _popTime = -1f;

    public void OnTriggerEnter2D(in Collision2D contact) => OnTrigger(contact.OtherTag);

    public void OnCollisionEnter2D(in Collision2D collision) => OnCollision(collision.OtherTag);

    /// <summary>The trigger rules by the other object's tag.</summary>
    internal void OnTrigger(string tag)
    {
        // A copy hidden earlier in the step (a wall) must not go on to hurt the hero.
        if (!Owner.IsLive) return;
        // Read before any rule hides the copy, so the effects below appear at the point of
        // contact.
        var at = Transform.Position;
        var type = _bossSkillType;

        // The wall rows act in every state: a shot leaving the field outside PLAY would be a pool copy lost.
        if (tag == "WallTop")
        {
            if (type != SKILL_TYPE.SPACEEGG_LASER) Owner.SetShown(false);
            return;
        }
        if (tag is "BallLost" or "Wall_Bullet")
        {
            // A fireball flies on through these; its Skill_Duration, the field check or its
            // closing clip ends it instead.
            if (type != SKILL_TYPE.FIREMAN_SHOOT && type != SKILL_TYPE.SPACEEGG_LASER) Owner.SetShown(false);
            return;
        }
        if (GameManager._gameState != GAME_STATE.PLAY) return;

        switch (tag)
        {
            case "Invincibility":
                // The fireball is not hidden at once: it stays shown while its closing clip plays,
                // until DeActiveGameObject or another rule hides it.
                if (type == SKILL_TYPE.FIREMAN_SHOOT) _animator?.PlayFromStart(FireballCloseState);
                else if (type == SKILL_TYPE.BUBBLE_SHOOT) Pop();
                else if (type != SKILL_TYPE.SPACEEGG_AREA && type != SKILL_TYPE.SPACEEGG_LASER) Owner.SetShown(false);
                CharacterController.character?.ShowShieldHitAuraEffect(at);
                break;
            case "Character":
                if (_bossSkillEntity is null) break;
                CharacterController.character?.UnderAttackByBossSkill(_bossSkillEntity, at);
                switch (type)
                {
                    case SKILL_TYPE.FIREMAN_SHOOT: _animator?.PlayFromStart(FireballCloseState); break;
                    case SKILL_TYPE.FIREMAN_CATCH_TARGET:
                        Owner.SetShown(false);
                        _bossSkill?.CloseSkill();
                        break;
                    case SKILL_TYPE.BUBBLE_SHOOT: Pop(); break;
                    // Areas and lasers stay shown after a hit, so each new entry calls
                    // UnderAttackByBossSkill again.
                    case SKILL_TYPE.SPACEEGG_AREA:
                    case SKILL_TYPE.SPACEEGG_LASER: break;
                    default: Owner.SetShown(false); break;
                }
                break;
            case "NinjaDogHologram":
            case "MCannonSkill":
            case "PilotKoalaSkill":
            case "SwordMasterSkill":
                // The laser stays, but the burst is still drawn where it stands.
                if (type != SKILL_TYPE.SPACEEGG_LASER) Owner.SetShown(false);
                BossBullet.WhiteBurst(at);
                break;
        }
    }

    /// <summary>The collision rules by the other object's tag.</summary>
    internal void OnCollision(string tag)
    {
        if (!Owner.IsLive || GameManager._gameState != GAME_STATE.PLAY) return;
        var type = _bossSkillType;
        var at = Transform.Position;
        switch (tag)
        {
            case "NinjaDogHologram":
            case "MCannonSkill":
            case "PilotKoalaSkill":
            case "SwordMasterSkill":
                // On this path no type is exempt: areas and lasers are hidden as well.
                Owner.SetShown(false);
                BossBullet.WhiteBurst(at);
                break;
            case "Invincibility":
                // Leaves before any change, so a shielded hero has no effect on areas and lasers.
                if (type == SKILL_TYPE.SPACEEGG_AREA || type == SKILL_TYPE.SPACEEGG_LASER) break;
                if (type == SKILL_TYPE.FIREMAN_SHOOT) _animator?.PlayFromStart(FireballCloseState);
                else if (type == SKILL_TYPE.BUBBLE_SHOOT) Pop();
                else Owner.SetShown(false);
                break;
            case "Character":
                // A missing row skips only the damage; the type's own rule below still runs,
                // whereas OnTrigger does nothing at all in that case.
                if (_bossSkillEntity is not null) CharacterController.character?.UnderAttackByBossSkill(_bossSkillEntity, at);
                switch (type)
                {
                    case SKILL_TYPE.FIREMAN_SHOOT: _animator?.PlayFromStart(FireballCloseState); break;
                    case SKILL_TYPE.FIREMAN_CATCH_TARGET:
                    case SKILL_TYPE.SPACEEGG_AREA:
                    case SKILL_TYPE.SPACEEGG_LASER: break;
                    case SKILL_TYPE.BUBBLE_SHOOT: Pop(); break;
                    default: Owner.SetShown(false); break;
                }
                break;
        }
    }

    /// <summary>The bubble bursts: the pop picture shows, and 1 s later the copy is hidden; it flies on meanwhile.</summary>
    private void Pop()
    {
        _bubbleFire?.SetShown(false);
        _bubblePop?.SetShown(true);
        // A second contact during the pop must not restart the clock, or repeated contacts would
        // keep the bubble alive.
        if (_popTime < 0f) _popTime = 0f;
    }

    private void Launch(Vector2 velocity)
    {
        if (_rigidbody2D is null) return;
        // Physics does not move a sleeping body, so one that came to rest in an earlier use is
        // woken before it gets its velocity.
        if (_rigidbody2D.IsSleeping) _rigidbody2D.WakeUp();
        _rigidbody2D.Velocity = velocity;
    }
}
