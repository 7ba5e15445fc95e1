/*
 * Registers builders for the mini-bosses, their themed bullets and their effects, all made as
 * detached objects that start hidden. Register crosses the type list with the theme list and hands
 * each pair to Build, which makes a common root and then adds the parts of that type. Body, Gauge
 * and Scale supply the pieces the types share, while BossArt makes the pictures, colliders and
 * bodies. Child names and paths are given as text and have to stay in step with the code that
 * looks them up.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Scenes;

/// <summary>
/// The 25 mini-boss templates ("MiniBoss/atk1/atk1_forest" ...) with the child paths their type looks up, the five
/// themed bullet templates ("MiniBoss/bullet/bullet_forest" ...) with one picture per bullet name, and the templates
/// of the four mini-boss effect pools.
/// </summary>
public static class MiniBossTemplates
{
    /// <summary>
    /// Each theme is the last part of the template and art paths, so a new entry needs art for all
    /// five types and a bullet template of its own name.
    /// </summary>
    public static readonly string[] Themes = { "forest", "fire", "water", "space", "ice" };
    /// <summary>
    /// The order matters: Register turns an index into a MINIBOSS_TYPE by adding one, so a
    /// reordered list would pair names with the wrong types.
    /// </summary>
    public static readonly string[] Types = { "atk1", "atk2", "def1", "def2", "def3" };

    public const string CreateEffectPath = "MiniBoss/fx/create";
    public const string FireEffectPath = "MiniBoss/fx/fire";
    public const string ShieldHitEffectPath = "MiniBoss/fx/shield_hit";
    public const string DeathEffectPath = "MiniBoss/fx/death";

    /// <summary>
    /// Scale of the body, head, pad and shield pictures. The shield's collider is divided by it, so
    /// the two have to change together.
    /// </summary>
    private const float BodyScale = 0.6f;

    /// <summary>
    /// Type and theme both go in, the type twice: "atk1" and "forest" give
    /// "MiniBoss/atk1/atk1_forest".
    /// </summary>
    public static string Path(string type, string theme) => "MiniBoss/" + type + "/" + type + "_" + theme;
    public static string BulletPath(string theme) => "MiniBoss/bullet/bullet_" + theme;

    /// <summary>
    /// Registers 25 mini-bosses, five bullets and four effects. The loop values are copied into
    /// locals so that each builder keeps its own pair.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        for (int t = 0; t < Types.Length; t++)
        {
            foreach (var theme in Themes)
            {
                // The enum value is the index plus one: "atk1" at index 0 is cast from 1, "def3"
                // at index 4 from 5.
                var type = (MINIBOSS_TYPE)(t + 1);
                string name = Types[t], th = theme;
                templates.Register(Path(name, th), () => Build(type, name, th));
            }
        }
        foreach (var theme in Themes)
        {
            string th = theme;
            templates.Register(BulletPath(th), () => Bullet(th));
        }
        templates.Register(CreateEffectPath, () => Effect("fx_create", "FX/arrival_swirl", 1f));
        templates.Register(FireEffectPath, () => Effect("fx_fire", "FX/muzzle_flash", 0.6f));
        templates.Register(ShieldHitEffectPath, () => Effect("fx_shield_hit", "FX/shield_hit", 0.8f));
        templates.Register(DeathEffectPath, () => Effect("fx_death", "FX/npc_death", 1f));
    }

    /// <summary>
    /// Builds one mini-boss. The tag, MiniBoss component, body and collider go on the outer root
    /// for every type; the moving parts go under the child "Root", where the switch lays them out.
    /// </summary>
    private static SceneObject Build(MINIBOSS_TYPE type, string name, string theme)
    {
        // The same text as the template's own path, here used as the stem of picture paths: the
        // types below use it as it is or add endings such as "_body" or "_shield".
        string art = "MiniBoss/" + name + "/" + name + "_" + theme;
        var root = SceneObject.CreateDetached(name + "_" + theme);
        root.Tag = "MiniBoss";
        root.AddComponent<MiniBoss>();
        BossArt.KinematicBody(root);
        // On the root that holds the MiniBoss, where the ball's lookup finds it.
        BossArt.Circle(root, 0.42f, trigger: false, BossPhysicsLayers.MiniBoss);

        // The death effect hangs on the outer root, beside "Root" and not under it, so hiding or
        // animating "Root" leaves it alone. It is hidden until the death needs it.
        var death = BossArt.Picture(root, "fx_NPC_death", "FX/npc_death", BossArt.LayerEffect, 30);
        death.AddComponent<ParticleActivator>()._duration = 0.6f;
        death.SetShown(false);

        var r = root.CreateChild("Root");
        r.CreateChild("parent_dot_object");
        switch (type)
        {
            // The body has its own holder, "normal_ani", while the muzzle point stays directly
            // under "Root", 0.4 below its centre, and so does not move with the holder's animator.
            case MINIBOSS_TYPE.ATK1:
            {
                r.CreateChild("npc_firehall_bullet").Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
                var normal = r.CreateChild("normal_ani");
                Body(normal, art, "clips/miniboss/atk1");
                Gauge(normal, "miniboss_gauge");
                break;
            }
            case MINIBOSS_TYPE.ATK2:
            {
                // The pad is the body here and its animator sits on "Root" itself. The head has a
                // second animator and a second event receiver, so it can play apart from the pad,
                // and the muzzle point hangs under the head's pivot to move with it.
                Body(r, art + "_pad", "clips/miniboss/main");
                // The larger pad of the strong variants, shown by the set-up when its bullet index asks for it.
                var pad2 = BossArt.Picture(r.CreateChild("pad_ani").CreateChild("all_pivot"), "pad_pivot_02", art + "_pad", BossArt.LayerBoss, 1);
                // 15 percent larger than the normal pad: 0.6 times 1.15 is 0.69 across and up. The
                // product also stretches z to 1.15.
                pad2.Transform.LocalScale = Scale() * 1.15f;
                pad2.SetShown(false);
                var head = r.CreateChild("head_ani");
                BossArt.AddAnimator(head, "clips/miniboss/head");
                head.AddComponent<AnimEventMiniBoss>();
                var pivot = head.CreateChild("all_pivot");
                BossArt.Picture(pivot, "img", art + "_head", BossArt.LayerBoss, 3).Transform.LocalScale = Scale();
                pivot.CreateChild("npc_firehall_bullet").Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
                Gauge(r, "miniboss_gauge");
                break;
            }
            // Both types have the same parts and differ just in their art, whose path carries the
            // type name. The shield is one picture with its own animator, tag and collision layer.
            case MINIBOSS_TYPE.DEF1:
            case MINIBOSS_TYPE.DEF3:
            {
                r.CreateChild("npc_firehall_bullet").Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
                Body(r, art + "_body", "clips/miniboss/main");
                var shieldAni = r.CreateChild("shield_ani");
                BossArt.AddAnimator(shieldAni, "clips/miniboss/shield");
                shieldAni.AddComponent<AnimEventMiniBoss>();
                var shield = BossArt.Picture(shieldAni, "shield", art + "_shield", BossArt.LayerBoss, 6);
                shield.Transform.LocalScale = Scale();
                shield.Tag = "MiniBossShield";
                // The shield picture is scaled by 0.6, so the radius is divided by it first: 0.55
                // / 0.6 is about 0.917, which the scale brings back to 0.55. The collider starts
                // disabled besides the object being hidden, so raising the shield takes both
                // steps.
                BossArt.Circle(shield, 0.55f / BodyScale, trigger: false, BossPhysicsLayers.MiniBossShield).Enabled = false;
                shield.SetShown(false);
                Gauge(r, "miniboss_gauge");
                break;
            }
            case MINIBOSS_TYPE.DEF2:
            {
                // Three shield pictures share one pivot and one sorting order. They have no
                // collider or tag of their own, so hits land on the root's circle.
                Body(r, art + "_body", "clips/miniboss/main");
                var pictures = r.CreateChild("shield_ani").CreateChild("all_pivot");
                BossArt.Picture(pictures, "shield_1", art + "_shield_1", BossArt.LayerBoss, 6).Transform.LocalScale = Scale();
                BossArt.Picture(pictures, "shield_2", art + "_shield_2", BossArt.LayerBoss, 6).Transform.LocalScale = Scale();
                BossArt.Picture(pictures, "shield_3", art + "_shield_3", BossArt.LayerBoss, 6).Transform.LocalScale = Scale();
                // The bar has a different name for this type, so a lookup for "miniboss_gauge"
                // does not find it.
                Gauge(r, "miniboss_honggauge");
                break;
            }
        }
        root.SetShown(false);
        return root;
    }

    private static Vector3 Scale() => new(BodyScale, BodyScale, 1f);

    /// <summary>The main animator, its receiver and the picture it moves ("body").</summary>
    private static void Body(SceneObject holder, string sprite, string clip)
    {
        BossArt.AddAnimator(holder, clip);
        holder.AddComponent<AnimEventMiniBoss>();
        var body = BossArt.Picture(holder, "body", sprite, BossArt.LayerBoss, 2);
        body.Transform.LocalScale = Scale();
    }

    /// <summary>A hit-point bar in the world, under the mini-boss.</summary>
    private static void Gauge(SceneObject parent, string name)
    {
        var gauge = parent.CreateChild(name);
        gauge.Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
        gauge.Transform.LocalScale = new Vector3(0.22f, 0.25f, 1f);
        // The controller drives the two renderers set below. Their orders, 40, 41 and 42, put the
        // back bar over the plate and the front bar over both.
        var controller = gauge.AddComponent<GaugeController>();
        BossArt.Picture(gauge, "bg", "UI/gauges/gauge_hp_bg", BossArt.LayerBoss, 40);
        controller._spriteGaugeBack = BossArt.Picture(gauge, "back", "UI/gauges/gauge_back", BossArt.LayerBoss, 41).GetComponent<SpriteRenderer>();
        controller._spriteGaugeFront = BossArt.Picture(gauge, "front", "UI/gauges/gauge_hp_fill", BossArt.LayerBoss, 42).GetComponent<SpriteRenderer>();
    }

    /// <summary>A themed mini-boss bullet: one hidden picture child for every bullet name, shown by the shooter.</summary>
    private static SceneObject Bullet(string theme)
    {
        var root = SceneObject.CreateDetached("bullet_" + theme);
        root.AddComponent<BossBullet>();
        BossArt.KinematicBody(root);
        BossArt.Circle(root, 0.12f, trigger: true, BossPhysicsLayers.EnemyBullet);
        // The table is read when the template is built, not when it is registered, so it should be
        // loaded by then. If it is null the bullet still gets its body and collider but no
        // pictures.
        var names = TableManager.GetBossTable()?.Mini_Bullet;
        if (names is not null)
        {
            foreach (var row in names)
            {
                // The table's name serves as both the child's name and the picture's file name, so
                // a shooter can find the picture by the name in its row.
                var picture = BossArt.Picture(root, row.Hierachy_name, "MiniBoss/bullet/" + row.Hierachy_name, BossArt.LayerBullet, 20);
                picture.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
                picture.SetShown(false);
            }
        }
        root.SetShown(false);
        return root;
    }

    /// <summary>
    /// Builds a one-picture effect; the callers choose the size, while the duration is 0.5 for all
    /// four.
    /// </summary>
    private static SceneObject Effect(string name, string sprite, float scale)
    {
        var root = SceneObject.CreateDetached(name);
        BossArt.AddRenderer(root, sprite, BossArt.LayerEffect, 30);
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        root.AddComponent<ParticleActivator>()._duration = 0.5f;
        root.SetShown(false);
        return root;
    }
}
