/*
 * Assembles one hidden object tree per hero, all from the same steps, with the art folder and the
 * skill as the parts that vary by type. Everything of a hero hangs on its "Movement" node, so
 * moving that node carries the body, paddle, picture, skill and shield together. BuildCharacter
 * returns the Character component, and the shield and effect pool steps then write their objects
 * into its fields, so it has to run before them. One pose cache is shared by the whole roster.
 */
using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Scenes;

/// <summary>
/// Builds the hero roster: "CharacterRoot" under the lobby's bottom panel with one entry per hero in hero-type
/// order. The root and the entries are world objects in world units; with the root at the play spot an entry's
/// "Movement" at local (0, 0) stands the hero on the paddle's start height.
/// </summary>
public static partial class HeroRosterBuilder
{
    /// <summary>Roster entry names and art folders, in hero-type order.</summary>
    public static readonly (string Entry, string Art)[] Heroes =
    [
        ("HoneyBear", "honeybear"),
        ("NinjaDog", "ninja"),
        ("MonkeyCannon", "cannon"),
        ("PilotKoala", "paperplane"),
        ("SwordMaster", "swordmaster"),
    ];

    public const float PaddleHalfHeight = 0.16f;   // the 160 × 32 px paddle
    public static readonly Vector2 BodySize = new(0.8f, 0.8f);
    /// <summary>
    /// The 0.4 is half the body's height, which rests the box on the paddle's top: centre 0.56,
    /// bottom 0.16, top 0.96. Change it together with BodySize.
    /// </summary>
    public static readonly Vector2 BodyOffset = new(0f, PaddleHalfHeight + 0.4f);
    public static readonly Vector3 FirePoint = new(0f, 0.9f, 0f);
    /// <summary>
    /// Around ShieldCentre this circle spans heights -0.25 to 1.15 and encloses the whole body box,
    /// whose farthest corner lies about 0.65 from the centre. A larger body needs a larger radius.
    /// </summary>
    public const float ShieldRadius = 0.7f;
    public static readonly Vector3 ShieldCentre = new(0f, 0.45f, 0f);
    public static readonly Vector3 TapHintPosition = new(0f, 2.1f, 0f);

    /// <summary>Builds "CharacterRoot" with its five entries under <paramref name="bottomPanel"/> and returns it.</summary>
    public static SceneObject Build(SceneObject bottomPanel, Vector3 playSpot, ResourceStore? store)
    {
        var poses = new HeroPoseSprites(store);
        var root = bottomPanel.CreateChild("CharacterRoot");
        root.Transform.LocalPosition = playSpot;
        // The loop index becomes the hero type and, in BuildEntry, the index back into Heroes. A
        // row's position must therefore equal its type's numeric value, or a hero would get
        // another one's name, art and skill.
        for (int i = 0; i < Heroes.Length; i++) BuildEntry(root, (CHAR_TYPE)i, store, poses);
        return root;
    }

    private static void BuildEntry(SceneObject root, CHAR_TYPE type, ResourceStore? store, HeroPoseSprites poses)
    {
        var (entryName, art) = Heroes[(int)type];
        var entry = root.CreateChild(entryName);

        var movement = entry.CreateChild("Movement");
        var body = movement.AddComponent<Body2D>();
        body.BodyType = BodyType.Dynamic;
        body.FreezeRotation = true;
        // The body starts outside the physics simulation, and nothing in this builder switches it
        // on.
        body.Simulated = false;
        var box = movement.AddComponent<BoxCollider2D>();
        box.Size = BodySize;
        box.Offset = BodyOffset;
        box.Layer = GameLayers.Hero;
        movement.AddComponent<CharMovement>();
        movement.AddComponent<CharacterCollision>();

        var hit = movement.CreateChild("character_hit");
        hit.Tag = "Character";
        var hitBox = hit.AddComponent<BoxCollider2D>();
        hitBox.IsTrigger = true;
        // A trigger of 0.6 × 0.6 on the body's centre, which leaves a margin of 0.1 on each side
        // inside the solid box. It has its own node, tag and layer, so hits on the hero can be
        // told apart from the body's contacts.
        hitBox.Size = BodySize * 0.75f;
        hitBox.Offset = BodyOffset;
        hitBox.Layer = GameLayers.HeroHit;

        // Kept because the shield and the effect pools below are stored on this component.
        var hero = BuildCharacter(movement, type, art, store, poses);

        var paddle = movement.CreateChild("paddle");
        BuildPaddle(paddle, art, store);

        var shoot = movement.CreateChild("Shoot");
        // The offset sits on the "Shoot" node and its "firehall" child adds none, whereas a ninja
        // clone puts the same offset on "firehall" itself.
        shoot.Transform.LocalPosition = FirePoint;
        shoot.AddComponent<CharacterShoot>();
        shoot.CreateChild("firehall");

        BuildSkill(movement.CreateChild("Skill"), type, art, store, poses);

        var tap = movement.CreateChild("btn_tab_to_start");
        tap.Transform.LocalPosition = TapHintPosition;
        var tapSprite = tap.AddComponent<SpriteRenderer>();
        tapSprite.Sprite = store?.Load<Sprite>("UI/ingame/tap_hint");
        tapSprite.SortingLayerName = GameSortingLayers.Text;
        tap.AddComponent<TapToStartButton>();

        BuildShield(movement, hero, store);
        BuildEffectPools(movement, hero);
        entry.SetShown(false);
    }

    /// <summary>
    /// Makes the hero's picture and the two animators that drive it, and returns the Character with
    /// its animators and picture node set.
    /// </summary>
    private static Character BuildCharacter(SceneObject movement, CHAR_TYPE type, string art, ResourceStore? store, HeroPoseSprites poses)
    {
        var ani = movement.CreateChild("character_ani");
        var picture = ani.CreateChild("char");
        // Pose sprites pivot at the bottom centre, so raising the node by the paddle's half height
        // puts the feet on the paddle's top.
        picture.Transform.LocalPosition = new Vector3(0f, PaddleHalfHeight, 0f);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = poses.Get("Char/" + art + "/" + art + "_idle");
        sprite.SortingLayerName = GameSortingLayers.Character;

        var play = ani.AddComponent<Animator>();
        // Sprite keys go through the same cache as the idle picture, so animated frames get the
        // feet pivot too. Without this the clips' frames would not be sure to stand on the paddle.
        play.SpriteSource = poses.Get;
        play.Controller = store?.Load<AnimatorController>("clips/heroes/" + art);
        // A second animator on the same object, with its own controller: "ninja" uses
        // "clips/heroes/ninja" for play and "clips/heroes/ninja_lobby" for the lobby. A lookup by
        // type alone could not tell the two apart, so the Character gets each through its own
        // field.
        var lobby = ani.AddComponent<Animator>();
        lobby.SpriteSource = poses.Get;
        lobby.Controller = store?.Load<AnimatorController>("clips/heroes/" + art + "_lobby");
        ani.AddComponent<AnimEventUI>();

        var hero = ani.AddComponent<Character>();
        hero._charAnimator = play;
        hero._charAnimatorLobby = lobby;
        hero._charTransform = picture;
        return hero;
    }

    /// <summary>
    /// Builds the shield as a trigger with its own picture and animator, hands both the node and
    /// the animator to the hero, and leaves the node hidden, so it has to be shown before it can be
    /// seen.
    /// </summary>
    private static void BuildShield(SceneObject movement, Character hero, ResourceStore? store)
    {
        var shield = movement.CreateChild("invincibility_effect");
        shield.Tag = "Invincibility";
        shield.Transform.LocalPosition = ShieldCentre;
        var sprite = shield.AddComponent<SpriteRenderer>();
        sprite.Sprite = store?.Load<Sprite>("Char/char_shield");
        sprite.SortingLayerName = GameSortingLayers.Effect;
        var area = shield.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = ShieldRadius;
        area.Layer = GameLayers.HeroSkill;
        var animator = shield.AddComponent<Animator>();
        animator.Controller = store?.Load<AnimatorController>("clips/fx_invincibility");
        hero._invincibilityEffect = shield;
        hero._animatorInvincibility = animator;
        shield.SetShown(false);
    }

    /// <summary>
    /// Gives the hero one pool per effect, each on its own child of "Movement", and stores it in
    /// the matching field.
    /// </summary>
    private static void BuildEffectPools(SceneObject movement, Character hero)
    {
        hero._getItemParticlePooler = EffectPool(movement, "GetItemParticlePooler", HeroTemplates.ItemPickup);
        hero._upgradeParticlePooler = EffectPool(movement, "UpgradeParticlePooler", HeroTemplates.Upgrade);
        hero._getCoinParticlePooler = EffectPool(movement, "GetCoinParticlePooler", HeroTemplates.CoinPickup);
        hero._shieldHitAuraParticlePooler = EffectPool(movement, "ShieldHitAuraParticlePooler", HeroTemplates.ShieldHitAura);
    }

    private static ObjectPoolerParticle EffectPool(SceneObject movement, string name, string template)
    {
        var node = movement.CreateChild(name);
        var pool = node.AddComponent<ObjectPoolerParticle>();
        // The template must already be registered when the roster is built. On a node without a
        // runtime the pool is left with no template.
        pool._pooledObject = node.Runtime?.Templates.Get(template);
        pool._poolAmount = 3;
        return pool;
    }
}
