/*
 * Turns the effect table into object templates that the registry builds through stored factories.
 * Each row gives an object with a root emitter, optional child emitters or a decal, and at most
 * one behaviour component picked by the row's kind. RegisterEffects stores the factories under the
 * effect prefix, and BuildEffect does the work when one of them runs.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Particles;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Game.Core;

namespace Breaker.Game.Scenes;

public static partial class GameTemplateBuilders
{
    /// <summary>Effect templates: name → (particle description under FX/, component, named children).</summary>
    public static readonly (string Name, string Fx, string Kind, string[] Children)[] Effects =
    [
        ("Smash", "smash", "activator", []),
        ("SmashBoom", "smash_boom", "activator", []),
        ("BulletExplosion", "explosion_1", "activator", []),
        ("Touch", "touch", "activator", []),
        ("HitForest", "hit_forest", "activator", []),
        ("HitFire", "hit_fire", "activator", []),
        ("HitWater", "hit_water", "activator", []),
        ("HitSpace", "hit_space", "activator", []),
        ("HitIce", "hit_ice", "activator", []),
        ("HitShield", "shield_hit", "activator", []),
        ("AirplainBoom", "airplane_boom", "activator", []),
        ("SwordHit", "sword_hit", "sword", []),
        ("CannonSplash", "explosion_2", "splash", ["P_Hit", "BoomFlash"]),
        ("Boom", "explosion_3", "boom", ["P_Hit", "BoomFlash", "BoomCircle"]),
        ("BrickExplosion", "brick_shatter", "brickexplosion", ["Embers"]),
        ("BrickCollision", "debris", "brickcollision", ["ImpactDebris", "Decal"]),
        ("Explosion", "explosion_4", "none", []),
        ("Coin", "coin_sparkle", "coin", []),
    ];

    private static void RegisterEffects(TemplateRegistry templates, ResourceStore store)
    {
        // The loop variables are fresh for each row, so every factory keeps its own values. The
        // row "Smash" is registered as "Prefab/FX/Smash".
        foreach (var (name, fx, kind, children) in Effects)
            templates.Register(GameTemplates.EffectPrefix + name, () => BuildEffect(store, name, fx, kind, children));
    }

    public static SceneObject BuildEffect(ResourceStore store, string name, string fx, string kind, string[] children)
    {
        var root = SceneObject.CreateDetached(name);
        root.AddComponent(Emitter(store, fx));
        foreach (var child in children)
        {
            var obj = root.CreateChild(child);
            // The decal is a still picture, so it gets a sprite renderer and no emitter; the other
            // children get an emitter whose description depends on the child's name.
            // "CannonSplash" thus plays explosion_2 on the root, spark on "P_Hit" and flash on
            // "BoomFlash".
            if (child == "Decal") obj.AddComponent(new SpriteRenderer { Sprite = store.Load<Sprite>("FX/decal_scorch"), SortingLayerName = GameSortingLayers.Effect });
            else obj.AddComponent(Emitter(store, ChildFx(child, fx)));
        }
        // "none" matches no case on purpose of the table, so "Explosion" carries its emitter
        // alone. A misspelt kind would end the same way, without an error.
        switch (kind)
        {
            case "activator": root.AddComponent<ParticleActivator>(); break;
            case "sword": root.AddComponent<SwordHitParticle>(); break;
            case "splash": root.AddComponent<CannonBulletSplashParticle>(); break;
            case "boom": root.AddComponent<BoomParticle>(); break;
            case "brickexplosion": root.AddComponent<BrickExplosionParticle>(); break;
            case "brickcollision": root.AddComponent<BrickCollisionParticle>(); break;
            case "coin": root.AddComponent<Coin>(); break;
        }
        root.SetShown(false);
        return root;
    }

    /// <summary>
    /// A child name without its own line here repeats the root's effect, so a new child needs a
    /// line to look different.
    /// </summary>
    private static string ChildFx(string child, string fx) => child switch
    {
        "P_Hit" => "spark",
        "BoomFlash" => "flash",
        "BoomCircle" => "ring",
        "Embers" => "ember",
        "ImpactDebris" => "debris",
        _ => fx,
    };

    /// <summary>
    /// One name serves both the description and the picture, so the two resources must share it
    /// under "FX/".
    /// </summary>
    private static ParticleEmitter Emitter(ResourceStore store, string fx) => new()
    {
        Desc = ParticleEmitterDescLoader.Load("FX/" + fx),
        Sprite = store.Load<Sprite>("FX/" + fx),
        SortingLayerName = GameSortingLayers.Effect,
    };
}
