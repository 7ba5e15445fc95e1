/*
 * Runs one hero from lobby selection to the end of a run. CharacterController calls InitHierachy
 * while it builds the roster and InitCharacter on each selection, once the table rows and the
 * skill upgrade are in place. ReadyCharacter then shows the hero with its body out of the
 * simulation and the start hint on, and OnTabToStart switches the body on before the game state
 * becomes PLAY. GameEndCharacter and ResetCharacter take the hero out of play again. The four
 * particle pools are filled for owned heroes and handed out through the Get...Effect methods.
 */
using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>Whether the hero is in its revive invincibility.</summary>
public enum CHAR_STATE
{
    NONE = 0,
    REVIVE_INVINCIBILITY = 1,
}

/// <summary>Which shine runs over the hero's pictures (only USESKILL is ever set).</summary>
public enum SHINE_EFFECT_STATE
{
    NONE = 0,
    IMMUNE = 1,
    STUN = 2,
    KNOCKBACK = 3,
    SLOW = 4,
    DISA = 5,
    USESKILL = 6,
    NPC_CONTACT = 7,
}

/// <summary>
/// One playable hero standing on its paddle, on the roster entry's "Movement"/"character_ani" node: its set-up,
/// its input before the launch and during play, its hit points and immunities, the death sequence, its animation
/// states and its effects. Only the selected hero plays.
/// </summary>
public sealed partial class Character : Component
{
    public delegate void UPDATE_INPUT();

    /// <summary>
    /// Scale that StartCharacter gives the hero's picture for a run; Selectcharacter puts it back
    /// to 1 for the lobby.
    /// </summary>
    public const float PlayScale = 0.65f;

    // Scene settings.
    public Animator? _charAnimator;
    public Animator? _charAnimatorLobby;
    public SceneObject? _charTransform;
    public ObjectPoolerParticle? _getItemParticlePooler;
    public ObjectPoolerParticle? _upgradeParticlePooler;
    public ObjectPoolerParticle? _getCoinParticlePooler;
    public ObjectPoolerParticle? _shieldHitAuraParticlePooler;
    public SceneObject? _invincibilityEffect;
    public Animator? _animatorInvincibility;
    public ParticleActivator? _charHitParticle;

    // Run-time state.
    public CHAR_TYPE _charType = CHAR_TYPE.NONE;
    public SceneObject? _characterGameobj;
    public CHAR_STATE _charState;
    public Body2D? _movementRigidBody2D;
    public Transform? movementTransform;
    public Vector3 _movementLocalScale = Vector3.One;
    public Vector3 _startPosition;
    public Vector2 _nextPosition;
    public float _deltaPosX;
    public float _deltaPosY;
    public Vector2 _moveVector;
    public Vector3 _touchStartPos;
    public float _touchGapX;
    public float _touchGapY;
    public int _fingerId = -1;
    public UPDATE_INPUT? _UPDATE_INPUT;
    public float _moveMax;
    public float _moveSensitive;
    public float _charHp;
    public float _charHpMax;
    public float _rev_InvinProcessTime;
    public bool _isHideShield;
    public SHINE_EFFECT_STATE _shineEffectState;
    public readonly List<SpriteRenderer> _sprRenderers = new();
    /// <summary>
    /// Runs parallel to _sprRenderers: entry i is the material of renderer i, because InitHierachy
    /// clears and fills both lists together.
    /// </summary>
    public readonly List<RendererMaterial> _materials = new();
    public float _shieLocation;
    public float _shineUseSkillProcessTime;
    public SceneObject? _shieldHitAuraEffect;
    public CharacterEntity? _charEntity;
    public CharacterAnimEntity? _charAnimEntity;
    public Paddle? _paddle;
    public ParticleManager? _ptcManager;
    public GameSFXManager? _gameSfxManager;
    public SkillGaugeController? _skillGaugeController;

    public SceneObject? _tabToStart;

    private UPDATE_INPUT? _padRoutine;
    private UPDATE_INPUT? _followRoutine;
    private UPDATE_INPUT? _devRoutine;

    /// <summary>
    /// Works upwards from the hero's own node: the parent is the movement node, which carries the
    /// body and the start hint, and its parent is the roster entry shown and hidden as a whole.
    /// Without a parent nothing is set, so the movement fields stay null and the later methods skip
    /// them.
    /// </summary>
    public void InitHierachy()
    {
        var movement = Owner.Parent;
        if (movement is null) return;
        movementTransform = movement.Transform;
        _movementLocalScale = movementTransform.LocalScale;
        _tabToStart = movement.FindChild("btn_tab_to_start");
        _tabToStart?.SetShown(false);
        _characterGameobj = movement.Parent;
        _movementRigidBody2D = movement.GetComponent<Body2D>();
        // The body stays out of the simulation until StartGameCharacter or PlayCharacter turns it
        // on, so physics cannot move the hero in the lobby.
        if (_movementRigidBody2D is not null) _movementRigidBody2D.Simulated = false;
        // Both lists are emptied first, so a repeated call does not list a renderer twice. Hidden
        // sprites are collected too, as they may be shown later and need their material by then.
        _sprRenderers.Clear();
        _materials.Clear();
        Owner.GetComponentsInTree(_sprRenderers, includeHidden: true);
        foreach (var sprite in _sprRenderers) _materials.Add(RendererMaterial.Of(sprite));
    }

    /// <summary>
    /// Expects SelectCharacter's earlier steps to be done: GetHpMax returns what UpgradeSkill
    /// stored for this hero, and GetPaddle finds the paddle through the selected table row. Called
    /// sooner, it would take the previous hero's hit points and paddle.
    /// </summary>
    public void InitCharacter(CHAR_TYPE chartype, CharacterEntity char_entity, CharacterAnimEntity char_anim_entity)
    {
        _charType = chartype;
        _charEntity = char_entity;
        _charAnimEntity = char_anim_entity;
        _charHp = _charHpMax = SkillController.GetHpMax();
        _charState = CHAR_STATE.NONE;
        _moveMax = char_entity.MoveMax;
        UpdateSensitive();
        GameManager._uiInGame?.SetCharacterGauge();
        if (GameManager.instance is { } manager) manager._character = this;
        CreateCharacterEffect();
        SetDefaultShineMaterial();
        _paddle = CharacterController.GetPaddle();
        _ptcManager = ParticleManager.instance;
        _gameSfxManager = GameSFXManager.instnace;
    }

    public void Selectcharacter()
    {
        if (_charTransform is not null) _charTransform.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Shrinks the picture to play size and reads the ball and skill upgrades again, so the run
    /// uses the levels stored now and not those from the moment of selection.
    /// </summary>
    public void StartCharacter()
    {
        if (_charTransform is not null) _charTransform.Transform.LocalScale = new Vector3(PlayScale, PlayScale, 1f);
        BallController.instance?.UpgradeBall();
        SkillController.instance?.UpgradeSkill();
    }

    /// <summary>
    /// Takes the movement node's present position as the origin of the run. The body, the next
    /// position and the zeroed deltas are all set from it, so no movement left from before carries
    /// over.
    /// </summary>
    public void SetStartCharacterPosition()
    {
        if (movementTransform is null) return;
        _startPosition = movementTransform.Position;
        _nextPosition = new Vector2(_startPosition.X, _startPosition.Y);
        if (_movementRigidBody2D is not null) _movementRigidBody2D.Position = _nextPosition;
        _deltaPosX = _deltaPosY = 0f;
        _moveVector = Vector2.Zero;
    }

    public Vector3 GetStartPosition() => _startPosition;

    /// <summary>
    /// Prepares the wait before the launch. Hit points are refilled before the UI call, which would
    /// otherwise draw the old amount, and the body stays off until StartGameCharacter.
    /// </summary>
    public void ReadyCharacter()
    {
        SetSimulated(false);
        if (_charAnimatorLobby is not null) _charAnimatorLobby.Enabled = false;
        _paddle?.ShowPaddle();
        _characterGameobj?.SetShown(true);
        SetDefaultShineMaterial();
        PlayAnimation(CHAR_ANIM_STATE.IDLE);
        _tabToStart?.SetShown(true);
        _charHp = _charHpMax;
        GameManager._uiInGame?.UpdateCharHpUI();
        BallController.instance?._addBallList.Clear();
        ChooseInputRoutine();
        _deltaPosX = _deltaPosY = 0f;
        _moveVector = Vector2.Zero;
    }

    /// <summary>
    /// Goes through the selected hero and not through this instance, so the start reaches the right
    /// hero whichever one receives the call. The body is switched on before the state changes to
    /// PLAY.
    /// </summary>
    public void OnTabToStart()
    {
        GameSFXManager.instnace?.PlaySFX_LObby(SOUND_TYPE.INGAME_START);
        CharacterController.character?.StartGameCharacter();
        GameManager.instance?.SetGameState(GAME_STATE.PLAY);
    }

    public void StartGameCharacter()
    {
        _tabToStart?.SetShown(false);
        SetSimulated(true);
        _paddle?.ShowPaddle();
        // Only a run continued after a retry begins with the revive invincibility; a first start
        // does not.
        if (GameManager._isDoneRetryGame) Active_RevivieInvincibility();
    }

    public void PlayCharacter() => SetSimulated(true);

    /// <summary>
    /// Clears effects and shine only. Position, hit points and physics are left alone, which lets
    /// ResetCharacter use it as its first step.
    /// </summary>
    public void Die()
    {
        _getItemParticlePooler?.ResetPooledObjects();
        _upgradeParticlePooler?.ResetPooledObjects();
        _getCoinParticlePooler?.ResetPooledObjects();
        _shieldHitAuraParticlePooler?.ResetPooledObjects();
        _invincibilityEffect?.SetShown(false);
        SetDefaultShineMaterial();
    }

    public void ResetCharacter()
    {
        Die();
        _tabToStart?.SetShown(false);
        _paddle?.HidePaddle();
        // Moves the movement node, so hero and paddle return to the roster entry's origin
        // together.
        if (movementTransform is not null) movementTransform.LocalPosition = Vector3.Zero;
    }

    public void GameEndCharacter()
    {
        _paddle?.StopShoot();
        _tabToStart?.SetShown(false);
        SetSimulated(false);
        // This is the hero's own node below the movement node, so the hero snaps back onto its
        // paddle while the paddle keeps its place.
        Transform.LocalPosition = Vector3.Zero;
    }

    public void ResetVelocity()
    {
        if (_movementRigidBody2D is not null) _movementRigidBody2D.Velocity = Vector2.Zero;
    }

    public void SleepPhysic() => _movementRigidBody2D?.Sleep();

    public void WakePhysic() => _movementRigidBody2D?.WakeUp();

    public void DeActiveCharacter() => _characterGameobj?.SetShown(false);

    public void EnableLobbyAnimator()
    {
        if (_charAnimatorLobby is not null) _charAnimatorLobby.Enabled = true;
    }

    public void DisableLobbyAnimator()
    {
        if (_charAnimatorLobby is not null) _charAnimatorLobby.Enabled = false;
    }

    private void SetSimulated(bool on)
    {
        if (_movementRigidBody2D is not null) _movementRigidBody2D.Simulated = on;
    }

    /// <summary>
    /// Pools are filled only for a hero the player owns, so browsing the others in the lobby
    /// creates no particles. Fill skips a pool that already holds objects, so selecting the same
    /// hero twice does not enlarge it.
    /// </summary>
    public void CreateCharacterEffect()
    {
        if (StorageGameData._charData.IsHaveCharacter(_charType))
        {
            Fill(_getItemParticlePooler);
            Fill(_upgradeParticlePooler);
            Fill(_getCoinParticlePooler);
            Fill(_shieldHitAuraParticlePooler);
        }
        _invincibilityEffect?.SetShown(false);

        static void Fill(ObjectPoolerParticle? pool)
        {
            if (pool is not null && pool._pooledObjects.Count == 0) pool.CreateObjects();
        }
    }

    /// <summary>
    /// SelectCharacter calls this for the hero that slides out of the lobby; selecting that hero
    /// again goes through CreateCharacterEffect, which refills the pools found empty.
    /// </summary>
    public void DestroyCharacterEffect()
    {
        _getItemParticlePooler?.DestoryPooledObjects();
        _upgradeParticlePooler?.DestoryPooledObjects();
        _getCoinParticlePooler?.DestoryPooledObjects();
        _shieldHitAuraParticlePooler?.DestoryPooledObjects();
    }

    public SceneObject? GetItemEffect(out ParticleActivator? particle) => TakeEffect(_getItemParticlePooler, out particle);

    public SceneObject? GetUpgradeEffect(out ParticleActivator? particle) => TakeEffect(_upgradeParticlePooler, out particle);

    public SceneObject? GetCoinGetEffect(out ParticleActivator? particle) => TakeEffect(_getCoinParticlePooler, out particle);

    /// <summary>
    /// Without a pool both the result and the out value are null, so callers must check before
    /// using either.
    /// </summary>
    private static SceneObject? TakeEffect(ObjectPoolerParticle? pool, out ParticleActivator? particle)
    {
        if (pool is null)
        {
            particle = null;
            return null;
        }
        return pool.GetPooledObject(out particle);
    }
}
