/*
 * Register gives the template registry one factory per path, and each factory builds a detached
 * root with its body, collider and picture and leaves it hidden. Bullets of both sorts come from
 * Bullet. Skill objects start from SkillObject, either through Simple, which adds a circle and one
 * picture, or with their own parts. The scene builder reads SkillObjectPaths by index beside the
 * pool names, size keys and default sizes, so a change in its order must be made in those tables
 * too.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;

namespace Breaker.Game.Scenes;

/// <summary>
/// The ten boss bullet templates ("BossBullet/&lt;kind&gt;_shot" and "_trace") and the eight skill-object templates
/// ("BossSkill/..."), all on the enemy layers: trigger colliders on kinematic bodies, drawn on the "Bullet" layer.
/// </summary>
public static class BossShotTemplates
{
    /// <summary>
    /// Both registration and the scene builder's lookup make their keys here, so the two cannot
    /// drift apart.
    /// </summary>
    public static string ShotPath(string kind) => "BossBullet/" + kind + "_shot";
    public static string TracePath(string kind) => "BossBullet/" + kind + "_trace";

    public const string WoodGoblinAcorn = "BossSkill/woodgoblin_acorn";
    public const string FireManFireball = "BossSkill/fireman_fireball";
    public const string FireManCatch = "BossSkill/fireman_catch";
    public const string JellyfishBubble = "BossSkill/bubblejellyfish_bubble";
    public const string IceTurtleShard = "BossSkill/iceturtle_shard";
    public const string SpaceEggArea = "BossSkill/spaceegg_area";
    public const string SpaceEggLaser = "BossSkill/spaceegg_laser";
    public const string SpaceEggSummon = "BossSkill/spaceegg_summon";

    /// <summary>Skill-object template paths in the pool manager's table order.</summary>
    public static readonly string[] SkillObjectPaths =
        { WoodGoblinAcorn, FireManFireball, FireManCatch, JellyfishBubble, IceTurtleShard, SpaceEggArea, SpaceEggLaser, SpaceEggSummon };

    /// <summary>
    /// Has to run before the scene builder asks for these paths, since its pools take their
    /// templates from the same registry.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        foreach (var kind in BossTemplates.Kinds)
        {
            string k = kind;
            // The lambda captures this pass's k, so a factory run later still builds its own kind.
            // For a kind "abc" the key is "BossBullet/abc_shot", the object "abc_shot" and the
            // sprite "Bullet/boss_abc_shot".
            templates.Register(ShotPath(k), () => Bullet(k + "_shot", "Bullet/boss_" + k + "_shot", trace: false));
            templates.Register(TracePath(k), () => Bullet(k + "_trace", "Bullet/boss_" + k + "_trace", trace: true));
        }
        templates.Register(WoodGoblinAcorn, () => Simple("woodgoblin_acorn", "Boss/woodgoblin/skill_acorn", 0.22f, 1f));
        templates.Register(FireManFireball, Fireball);
        templates.Register(FireManCatch, Catch);
        templates.Register(JellyfishBubble, Bubble);
        templates.Register(IceTurtleShard, () => Simple("iceturtle_shard", "Boss/iceturtle/skill_ice_shard", 0.2f, 1f));
        templates.Register(SpaceEggArea, Area);
        templates.Register(SpaceEggLaser, Laser);
        templates.Register(SpaceEggSummon, () => Simple("spaceegg_summon", "Boss/spaceegg/skill_summon_shot", 0.18f, 1f));
    }

    /// <summary>
    /// Both sorts share the component, body and 0.14 circle; the flag sets the bullet's behaviour
    /// field and where its picture goes.
    /// </summary>
    private static SceneObject Bullet(string name, string sprite, bool trace)
    {
        var root = SceneObject.CreateDetached(name);
        var bullet = root.AddComponent<BossBullet>();
        bullet._isTraceBullet = trace;
        BossArt.KinematicBody(root);
        BossArt.Circle(root, 0.14f, trigger: true, BossPhysicsLayers.EnemyBullet);
        // A trace bullet's picture is a child named "Bullet_img", while a plain one is drawn by
        // the root itself; code that looks for the renderer must allow for both.
        if (trace) BossArt.Picture(root, "Bullet_img", sprite, BossArt.LayerBullet, 20);
        else BossArt.AddRenderer(root, sprite, BossArt.LayerBullet, 20);
        root.SetShown(false);
        return root;
    }

    /// <summary>
    /// Common start of the skill objects: component, kinematic body, hidden root. The collider is
    /// left to the caller because its shape and size differ, and the component is handed out for
    /// callers that must fill its fields.
    /// </summary>
    private static SceneObject SkillObject(string name, out BossSkillObject skillObject)
    {
        var root = SceneObject.CreateDetached(name);
        skillObject = root.AddComponent<BossSkillObject>();
        BossArt.KinematicBody(root);
        root.SetShown(false);
        return root;
    }

    /// <summary>
    /// The scale applies to the picture child only, so the radius is the real hit size whatever
    /// scale is passed.
    /// </summary>
    private static SceneObject Simple(string name, string sprite, float radius, float scale)
    {
        var root = SkillObject(name, out _);
        BossArt.Circle(root, radius, trigger: true, BossPhysicsLayers.BossSkillObject);
        BossArt.Picture(root, "img", sprite, BossArt.LayerBullet, 22).Transform.LocalScale = new Vector3(scale, scale, 1f);
        return root;
    }

    private static SceneObject Fireball()
    {
        var root = Simple("fireman_fireball", "Boss/fireman/skill_fireball", 0.25f, 1f);
        // The animator goes on the root, so clip paths are resolved from there and can reach the
        // "img" child that Simple made.
        BossArt.AddAnimator(root, "clips/boss/fireman_fireball");
        return root;
    }

    private static SceneObject Catch()
    {
        var root = Simple("fireman_catch", "Boss/fireman/skill_catch_target", 0.3f, 1f);
        BossArt.AddAnimator(root, "clips/boss/fireman_catch");
        return root;
    }

    /// <summary>
    /// Built without Simple because it needs two pictures, the whole bubble and its pop, stored on
    /// the component so it can switch between them.
    /// </summary>
    private static SceneObject Bubble()
    {
        var root = SkillObject("bubblejellyfish_bubble", out var skillObject);
        BossArt.Circle(root, 0.26f, trigger: true, BossPhysicsLayers.BossSkillObject);
        skillObject._bubbleFire = BossArt.Picture(root, "bubble_fire", "Boss/bubblejellyfish/skill_bubble", BossArt.LayerBullet, 22);
        var pop = BossArt.Picture(root, "bubble_pop", "FX/ring", BossArt.LayerBullet, 23);
        pop.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // The pop starts hidden, so a bubble first appears whole; at order 23 it is drawn over the
        // bubble's 22.
        pop.SetShown(false);
        skillObject._bubblePop = pop;
        return root;
    }

    private static SceneObject Area()
    {
        var root = SkillObject("spaceegg_area", out _);
        // The circle is on the unscaled root, so its radius stays 1.0 although the picture is
        // scaled to 0.7. Order 15 draws the area beneath the other skill objects and the bullets.
        BossArt.Circle(root, 1.0f, trigger: true, BossPhysicsLayers.BossSkillObject);
        BossArt.Picture(root, "img", "Boss/spaceegg/skill_area", BossArt.LayerBullet, 15).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        return root;
    }

    /// <summary>A beam hanging down from its origin (the ray's muzzle); the code turns the whole object to aim it.</summary>
    private static SceneObject Laser()
    {
        var root = SkillObject("spaceegg_laser", out var skillObject);
        skillObject._animSpaceEggLaser = BossArt.AddAnimator(root, "clips/boss/spaceegg_laser");
        // A box 12 high centred at -6 reaches from 0 down to -12, so its top edge lies on the
        // origin and turning the root swings the beam about the muzzle. It starts disabled, so the
        // laser hits nothing until the collider is switched on.
        BossArt.Box(root, new Vector2(0.3f, 12f), trigger: true, BossPhysicsLayers.BossSkillObject, new Vector2(0f, -6f)).Enabled = false;
        var beam = BossArt.Picture(root, "beam", "Boss/spaceegg/skill_laser", BossArt.LayerBullet, 18);
        // Centred at -6 like the box, so picture and hit area stay aligned; a change to the box's
        // length or offset needs a matching change here and in the scale.
        beam.Transform.LocalPosition = new Vector3(0f, -6f, 0f);
        beam.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        return root;
    }
}
