using System.Numerics;
using System.Text.Json;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Scenes;

/// <summary>
/// The five boss templates under their Prefab_Path ("Boss/woodgoblin/woodgoblin" ...) and the boss death effect.
/// A boss is its root (tag "Boss", the Boss component, one solid collider for the ball) with the children the code
/// looks up: "boss_ani" (the body animator, its event receiver and the stacked art parts), "boss_shoot", "boss_skill"
/// (at the origin, with the kind's kit), "parent_dot_object" and the three fire points.
/// </summary>
public static class BossTemplates
{
    public const string DeathEffectPath = "Boss/fx_boss_death";

    /// <summary>Kinds in BOSS_TYPE order, by their art folder name.</summary>
    public static readonly string[] Kinds = { "woodgoblin", "fireman", "bubblejellyfish", "iceturtle", "spaceegg" };

    // The art canvas is 3.2 units wide; at this scale a boss at the ±2.8 movement bound stays inside the field.
    private const float BodyScale = 0.6f;

    public static string PrefabPath(string kind) => "Boss/" + kind + "/" + kind;

    public static void Register(TemplateRegistry templates)
    {
        for (int i = 0; i < Kinds.Length; i++)
        {
            string kind = Kinds[i];
            var type = (BOSS_TYPE)i;
            templates.Register(PrefabPath(kind), () => BuildBoss(kind, type));
        }
        templates.Register(DeathEffectPath, BuildDeathEffect);
    }

    private static SceneObject BuildBoss(string kind, BOSS_TYPE type)
    {
        var root = SceneObject.CreateDetached(kind);
        root.Tag = "Boss";
        root.AddComponent<Boss>();
        BossArt.KinematicBody(root);
        // One solid collider for the ball (a ball touching two colliders of one body hears two begins).
        BossArt.Box(root, new Vector2(1.7f, 1.5f), trigger: false, BossPhysicsLayers.Boss, new Vector2(0f, 0.1f));

        var ani = root.CreateChild("boss_ani");
        BossArt.AddAnimator(ani, "clips/boss/" + kind);
        ani.AddComponent<BossSkillAnimEvent>();
        // "body" sizes the art; the clips move "body/pose". The space egg's cosmic ray sits on "boss_ani" itself, at
        // unit scale, because its kit tweens it in local units.
        var body = ani.CreateChild("body");
        body.Transform.LocalScale = new Vector3(BodyScale, BodyScale, 1f);
        StackParts(ani, body.CreateChild("pose"), kind);

        root.CreateChild("boss_shoot").AddComponent<BossShoot>();
        var skill = root.CreateChild("boss_skill");
        AddKit(skill, type);
        root.CreateChild("parent_dot_object");
        root.CreateChild("boss_firehall_bullet").Transform.LocalPosition = new Vector3(0f, -0.75f, 0f);
        root.CreateChild("boss_firehall_skill01").Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        root.CreateChild("boss_firehall_skill02").Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        BossKitParts.Build(root, ani, skill, type);
        root.SetShown(false);
        return root;
    }

    private static void AddKit(SceneObject skill, BOSS_TYPE type)
    {
        switch (type)
        {
            case BOSS_TYPE.WOODGOBLIN: skill.AddComponent<BossSkillWoodGoblin>(); break;
            case BOSS_TYPE.FIREMAN: skill.AddComponent<BossSkillFireMan>(); break;
            case BOSS_TYPE.BUBBLEJELLYFISH: skill.AddComponent<BossSkillBubbleJellyFish>(); break;
            case BOSS_TYPE.ICETURTLE: skill.AddComponent<BossSkillIceTurtle>(); break;
            case BOSS_TYPE.SPACEEGG: skill.AddComponent<BossSkillSpaceEgg>(); break;
        }
    }

    /// <summary>The parts of content/Boss/&lt;kind&gt;/ in the order of boss_parts.json, each on its pivot.</summary>
    private static void StackParts(SceneObject ani, SceneObject body, string kind)
    {
        var store = ResourceStore.Current;
        var text = store.Load<TextAsset>("Boss/boss_parts")?.Text;
        if (text is null)
        {
            BossArt.Picture(body, "whole", "Boss/" + kind + "/" + kind, BossArt.LayerBoss, 0);
            return;
        }
        using var parts = JsonDocument.Parse(text);
        float canvas = parts.RootElement.GetProperty("canvas").GetSingle();
        float ppu = parts.RootElement.GetProperty("pixels_per_unit").GetSingle();
        int order = 0;
        foreach (var part in parts.RootElement.GetProperty("pivots").GetProperty(kind).EnumerateObject())
        {
            if (part.Name == "face")
            {
                // The face spans the whole canvas, so its pictures swap by the clips on a centred pivot.
                BossArt.Picture(body, "face", "Boss/" + kind + "/" + kind + "_face_idle", BossArt.LayerBoss, order++);
                continue;
            }
            var file = BossArt.Load("Boss/" + kind + "/" + kind + "_" + part.Name);
            float px = part.Value.GetProperty("x").GetSingle(), py = part.Value.GetProperty("y").GetSingle();
            var offset = new Vector3((px - canvas / 2f) / ppu, (canvas / 2f - py) / ppu, 0f);
            SceneObject obj;
            if (part.Name == "cosmicray")
            {
                var ray = ani.CreateChild(BossKitParts.CosmicRayName);
                ray.Transform.LocalPosition = offset * BodyScale;
                obj = ray.CreateChild("img");
                obj.Transform.LocalScale = new Vector3(BodyScale, BodyScale, 1f);
            }
            else
            {
                obj = body.CreateChild(part.Name);
                obj.Transform.LocalPosition = offset;
            }
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.SortingLayerName = BossArt.LayerBoss;
            renderer.SortingOrder = order++;
            if (file is not null)
                renderer.Sprite = new Sprite(file.Name, file.Texture, file.Rect, new Vector2(px / canvas, 1f - py / canvas), file.PixelsPerUnit);
        }
    }

    private static SceneObject BuildDeathEffect()
    {
        var root = SceneObject.CreateDetached("fx_boss_death");
        BossArt.AddAnimator(root, "clips/boss/fx_boss_death");
        BossArt.Picture(root, "burst", "FX/npc_death", BossArt.LayerEffect, 10).Transform.LocalScale = new Vector3(2.5f, 2.5f, 1f);
        BossArt.Picture(root, "ring", "FX/ring", BossArt.LayerEffect, 11).Transform.LocalScale = new Vector3(2f, 2f, 1f);
        root.SetShown(false);
        return root;
    }
}
