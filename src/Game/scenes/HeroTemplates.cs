/*
 * Builds the heroes' bullets, sword force and effects as detached, hidden objects and files them
 * in a template registry by path. Register hands over builder functions rather than finished
 * objects, and each of them keeps the resource store it was given. A bullet's kind chooses its
 * shape: the two cannon kinds get an extra splash area, the others just the solid box. Pictures
 * come from the store; without one the objects are still built, with no picture and with fallback
 * collider sizes. Each builder hides its object as the last step, so whoever takes a copy has to
 * show it.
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

namespace Breaker.Game.Scenes;

/// <summary>
/// The heroes' object templates: the eight bullet kinds, the sword force, the ninja's end effect, the airplane boom
/// and the roster's four effect kinds. Bullets are solid colliders on kinematic bodies with full kinematic contacts,
/// so their hits on bricks, bosses and walls are collision contacts.
/// </summary>
public static class HeroTemplates
{
    /// <summary>
    /// Used twice: as the key the template is registered under and as the path its sprite is loaded
    /// from, so changing it moves both.
    /// </summary>
    public const string SwordForcePath = "Bullet/sword_force";
    public const string NinjaEndEffect = "FX/fx_ninjadog_skill_end";
    public const string AirplaneBoom = "FX/fx_airplane_boom";
    public const string ItemPickup = "FX/fx_char_get_item";
    public const string Upgrade = "FX/fx_char_upgrade";
    public const string CoinPickup = "FX/fx_char_get_coin";
    public const string ShieldHitAura = "FX/fx_char_shield_hit_aura";

    /// <summary>Template path, picture and kind of each bullet pool, in the pool table's order.</summary>
    public static readonly (string Pool, string Template, BULLET_CHAR Kind)[] Bullets =
    [
        ("BulletPoolerBear", "Bullet/bullet_honeybear", BULLET_CHAR.BULLET_HONEYBEAR),
        ("BulletPoolerNinja", "Bullet/bullet_ninja", BULLET_CHAR.BULLET_NINJADOG),
        ("BulletPoolerNinjaSkill", "Bullet/bullet_ninja_skill", BULLET_CHAR.BULLET_NINJADOGSKILL),
        ("BulletPoolerMonkeyCannon", "Bullet/bullet_cannon", BULLET_CHAR.BULLET_MCANNON),
        ("BulletPoolerPilotKoala", "Bullet/bullet_paperplane", BULLET_CHAR.BULLET_PILOTKOALA),
        ("BulletPoolerSwordmaster", "Bullet/bullet_swordmaster", BULLET_CHAR.BULLET_SWORDMASTER),
        ("BulletPoolerSuperBall", "Bullet/bullet_superball", BULLET_CHAR.BULLET_SUPERBALL),
        ("BulletPoolerMonkeyCannonSkill", "Bullet/bullet_cannon_skill", BULLET_CHAR.BULLET_CANNONSKILL),
    ];

    /// <summary>Base radius of the cannon splash area before the bullet-count row's scale.</summary>
    public const float SplashRadius = 0.5f;
    /// <summary>Base radius of the cannon skill's explosion area (its bricks-hit scale).</summary>
    public const float SkillSplashRadius = 1.2f;
    /// <summary>
    /// Radius of each boom hit area. The centres in BoomHits are 2.2 apart across and 2 apart
    /// upwards, so circles 1.8 wide leave gaps of 0.4 and 0.2 and do not overlap; a radius above 1
    /// would make the rows overlap.
    /// </summary>
    public const float BoomHitRadius = 0.9f;

    /// <summary>Where the airplane boom's hit areas sit around the origin.</summary>
    public static readonly Vector2[] BoomHits =
    [
        new(-2.2f, 3.6f), new(0f, 3.6f), new(2.2f, 3.6f),
        new(-2.2f, 1.6f), new(0f, 1.6f), new(2.2f, 1.6f),
    ];

    /// <summary>
    /// Registers one builder for each path. The store may be null: every load below goes through a
    /// null-conditional call, so the templates then come out without pictures instead of failing.
    /// </summary>
    public static void Register(TemplateRegistry templates, ResourceStore? store)
    {
        foreach (var (_, path, kind) in Bullets)
        {
            // The builder runs outside this loop's control, so it closes over the path and kind of
            // its own row.
            var (p, k) = (path, kind);
            templates.Register(p, () => BuildBullet(p, k, store));
        }
        templates.Register(SwordForcePath, () => BuildSwordForce(store));
        templates.Register(NinjaEndEffect, () => Effect("fx_ninjadog_skill_end", "FX/ring", 2f, store));
        templates.Register(AirplaneBoom, () => BuildAirplaneBoom(store));
        templates.Register(ItemPickup, () => Effect("fx_char_get_item", "FX/pickup_ring", 0.6f, store));
        templates.Register(Upgrade, () => Effect("fx_char_upgrade", "FX/star", 0.8f, store));
        templates.Register(CoinPickup, () => Effect("fx_char_get_coin", "FX/coin_sparkle", 0.6f, store));
        templates.Register(ShieldHitAura, () => Effect("fx_char_shield_hit_aura", "FX/shield_hit", 0.4f, store));
    }

    /// <summary>
    /// Builds one bullet: the path names the object and finds its sprite, the kind decides where
    /// the picture sits and whether a splash area is added.
    /// </summary>
    private static SceneObject BuildBullet(string path, BULLET_CHAR kind, ResourceStore? store)
    {
        // Keeps what follows the first slash: "Bullet/bullet_ninja" gives "bullet_ninja". With no
        // slash IndexOf returns -1, so the text starts at 0 and the whole path is the name.
        var name = path.Substring(path.IndexOf('/') + 1);
        var t = SceneObject.CreateDetached(name);
        var body = t.AddComponent<Body2D>();
        body.BodyType = BodyType.Kinematic;
        body.UseFullKinematicContacts = true;
        var sprite = store?.Load<Sprite>(path);
        // The collider follows the sprite's size, so new art changes what the bullet hits. Without
        // a sprite the size is 0.3 by 0.3, which makes a box of 0.24 by 0.24 after the 0.8 below.
        var size = sprite?.Size ?? new Vector2(0.3f, 0.3f);
        var box = t.AddComponent<BoxCollider2D>();
        box.Size = size * 0.8f;
        box.Layer = GameLayers.HeroBullet;

        if (kind == BULLET_CHAR.BULLET_CANNONSKILL)
        {
            // The visible body is a child, so the explosion can hide it and keep the area.
            var visible = t.CreateChild("bullet");
            var picture = visible.AddComponent<SpriteRenderer>();
            picture.Sprite = sprite;
            picture.SortingLayerName = GameSortingLayers.Bullet;
            AddSplash(t, "MCannonSkill", SkillSplashRadius);
        }
        else
        {
            var picture = t.AddComponent<SpriteRenderer>();
            picture.Sprite = sprite;
            picture.SortingLayerName = GameSortingLayers.Bullet;
            // The plain cannon ball carries its picture on the root, so hiding the root's object
            // would hide the splash area with it; its area has the smaller radius and its own tag.
            if (kind == BULLET_CHAR.BULLET_MCANNON) AddSplash(t, "Splash", SplashRadius);
        }
        var bullet = t.AddComponent<Bullet>();
        // The component learns its kind here, from the same table row that chose the picture, so
        // the two cannot disagree.
        bullet._bulletChar = kind;
        t.SetShown(false);
        return t;
    }

    /// <summary>
    /// Adds a hidden trigger circle as a child of the bullet. The child has its own tag and the
    /// HeroSkill layer, so a hit by the area can be told from a hit by the solid box on the
    /// HeroBullet layer. It starts hidden and has to be shown when the bullet bursts.
    /// </summary>
    private static void AddSplash(SceneObject bullet, string tag, float radius)
    {
        var splash = bullet.CreateChild("SplashCollider");
        splash.Tag = tag;
        var area = splash.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = radius;
        area.Layer = GameLayers.HeroSkill;
        splash.SetShown(false);
    }

    /// <summary>
    /// Builds the sword force like a bullet, a kinematic body with a solid box, but with its own
    /// tag, layer and component.
    /// </summary>
    private static SceneObject BuildSwordForce(ResourceStore? store)
    {
        var t = SceneObject.CreateDetached("sword_force");
        t.Tag = "SwordForce";
        var body = t.AddComponent<Body2D>();
        body.BodyType = BodyType.Kinematic;
        body.UseFullKinematicContacts = true;
        var sprite = t.AddComponent<SpriteRenderer>();
        sprite.Sprite = store?.Load<Sprite>(SwordForcePath);
        sprite.SortingLayerName = GameSortingLayers.Bullet;
        var box = t.AddComponent<BoxCollider2D>();
        // The box is nine tenths of the sprite, or 1.8 by 0.9 when there is no sprite and the 2 by
        // 1 fallback is used.
        box.Size = (sprite.Sprite?.Size ?? new Vector2(2f, 1f)) * 0.9f;
        box.Layer = GameLayers.SwordForce;
        var force = t.AddComponent<SwordForce>();
        // The component is given the body made above, so the body has to be added before this
        // point.
        force._rigidBody2D = body;
        t.SetShown(false);
        return t;
    }

    /// <summary>
    /// Builds a one-picture effect. The duration goes to the ParticleActivator, so each caller sets
    /// how long its effect lasts, from 0.4 for the shield hit to 2 for the ninja's end effect.
    /// </summary>
    private static SceneObject Effect(string name, string picture, float duration, ResourceStore? store)
    {
        var t = SceneObject.CreateDetached(name);
        var sprite = t.AddComponent<SpriteRenderer>();
        sprite.Sprite = store?.Load<Sprite>(picture);
        sprite.SortingLayerName = GameSortingLayers.Effect;
        var activator = t.AddComponent<ParticleActivator>();
        activator._duration = duration;
        t.SetShown(false);
        return t;
    }

    /// <summary>The airplane boom: a plane crossing the field and hit areas that each take one target ("PilotKoalaSkill").</summary>
    private static SceneObject BuildAirplaneBoom(ResourceStore? store)
    {
        var t = SceneObject.CreateDetached("fx_airplane_boom");
        var plane = t.CreateChild("airplane");
        var planeSprite = plane.AddComponent<SpriteRenderer>();
        planeSprite.Sprite = store?.Load<Sprite>("Char/paperplane/skill_airplane");
        planeSprite.SortingLayerName = GameSortingLayers.Effect;
        // Each area has its own kinematic body, collider and BoomHitArea, so each meets its
        // targets separately from its neighbours. Adding an entry to BoomHits adds an area here
        // with no other change.
        for (int i = 0; i < BoomHits.Length; i++)
        {
            // Names run from "boom_1" to "boom_6", one above the array index; the invariant
            // culture keeps the digits the same on every device.
            var hit = t.CreateChild("boom_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            hit.Tag = "PilotKoalaSkill";
            hit.Transform.LocalPosition = new Vector3(BoomHits[i], 0f);
            var sprite = hit.AddComponent<SpriteRenderer>();
            sprite.Sprite = store?.Load<Sprite>("FX/airplane_boom");
            sprite.SortingLayerName = GameSortingLayers.Effect;
            var body = hit.AddComponent<Body2D>();
            body.BodyType = BodyType.Kinematic;
            body.UseFullKinematicContacts = true;
            var area = hit.AddComponent<CircleCollider2D>();
            area.IsTrigger = true;
            area.Radius = BoomHitRadius;
            area.Layer = GameLayers.HeroSkill;
            hit.AddComponent<BoomHitArea>();
        }
        var animator = t.AddComponent<Animator>();
        // The animator sits on the root, above the plane and the areas; child names are worth
        // checking against the clip file before they are changed.
        animator.Controller = store?.Load<AnimatorController>("clips/heroes/fx_airplane_boom");
        var activator = t.AddComponent<ParticleActivator>();
        activator._duration = 1.6f;
        t.SetShown(false);
        return t;
    }
}
