using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Scenes;

/// <summary>The children one boss kind's kit adds to its template: the liquid area, the spear's hit, the ray's muzzle.</summary>
internal static class BossKitParts
{
    public const string CosmicRayName = "05_SpaceEgg_cosmicray";

    public static void Build(SceneObject root, SceneObject ani, SceneObject skill, BOSS_TYPE type)
    {
        switch (type)
        {
            case BOSS_TYPE.WOODGOBLIN: LiquidArea(skill); break;
            case BOSS_TYPE.BUBBLEJELLYFISH: SpearHit(ani); break;
            case BOSS_TYPE.SPACEEGG:
                RayMuzzle(ani);
                // The area is laid below the egg, so its smoke hangs over the top of the field and not on the egg.
                root.FindChild("boss_firehall_skill01")!.Transform.LocalPosition = new Vector3(0f, -1.9f, 0f);
                break;
        }
    }

    /// <summary>
    /// "boss_skill/boss_skill02_ani": poured down from the boss to a puddle across the paddle's line, a third of the
    /// field wide; a solid collider (the hero's body hears a collision) tagged "WoodGoblinSkill02".
    /// </summary>
    private static void LiquidArea(SceneObject skill)
    {
        var area = skill.CreateChild("boss_skill02_ani");
        area.Tag = "WoodGoblinSkill02";
        area.Transform.LocalPosition = new Vector3(0f, -8.1f, 0f);
        BossArt.AddAnimator(area, "clips/boss/woodgoblin_area");
        area.AddComponent<BossSkillAnimEvent>();
        BossArt.KinematicBody(area);
        BossArt.Box(area, new Vector2(2.4f, 0.6f), trigger: false, BossPhysicsLayers.WoodGoblinArea);
        var liquid = BossArt.Picture(area, "liquid", "Boss/woodgoblin/skill_liquid", BossArt.LayerBullet, 5);
        liquid.Transform.LocalScale = new Vector3(0.6f, 0.4f, 1f);
    }

    /// <summary>The spear's thrust: a hit collider tagged "Boss" that its START clip switches on along the thrust.</summary>
    private static void SpearHit(SceneObject ani)
    {
        var spear = ani.Find("body/pose/spear");
        if (spear is null) return;
        var hit = spear.CreateChild("spear_hit");
        hit.Tag = "Boss";
        hit.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        BossArt.Box(hit, new Vector2(0.4f, 1.6f), trigger: false, BossPhysicsLayers.Boss).Enabled = false;
    }

    /// <summary>Lasers and summon shots leave from the ray's tip.</summary>
    private static void RayMuzzle(SceneObject ani)
    {
        var ray = ani.FindChild(CosmicRayName);
        if (ray is null) return;
        ray.CreateChild("boss_firehall_skill02").Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
    }
}
