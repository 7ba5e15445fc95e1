/*
 * Loads the boss and mini boss clip files and templates and compares them with the state, event
 * and child names that the table rows and the code use. Both tests gather their findings in a list
 * and assert once at the end, so a single run reports all the mismatches together. The clip test
 * sends each controller path through Check, which hands the loaded controller to
 * ClipReceiverCheck. The template test walks the boss rows, then the mini boss looks with their
 * bullet variants.
 */
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Data;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.BossSide;

/// <summary>The boss side's clip files against their real receivers, and its templates against the child names the code looks up.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BossContentTests
{
    private const string ReadyEnd = "PLAY_BOSSANIM_SKILL_READY_END", StartEnd = "PLAY_BOSSANIM_SKILL_START_END", Use = "USE_SKILL_EVENT",
        Close = "PLAY_BOSSANIM_SKILL_CLOSE";

    // The events each kind's kit waits for, besides the death's two.
    private static readonly Dictionary<string, string[]> KitEvents = new()
    {
        ["woodgoblin"] = [ReadyEnd, StartEnd, Use],
        ["fireman"] = [ReadyEnd, StartEnd, Use],
        ["bubblejellyfish"] = [ReadyEnd, StartEnd, Use],
        ["iceturtle"] = [ReadyEnd, Close],
        ["spaceegg"] = [ReadyEnd, Use],
    };

    /// <summary>
    /// The position of a kind in BossTemplates.Kinds is cast to BOSS_TYPE, so that array must keep
    /// the order of the enum. A kind also needs an entry in KitEvents, or the lookup throws before
    /// any finding is reported.
    /// </summary>
    [Fact]
    public void Every_boss_and_mini_boss_clip_file_passes_the_receiver_check()
    {
        using var fx = new BossFixture();
        var table = TableManager.GetBossTable()!;
        var errors = new List<string>();
        for (int i = 0; i < BossTemplates.Kinds.Length; i++)
        {
            string kind = BossTemplates.Kinds[i];
            var names = table.GetBossAnimEntity((BOSS_TYPE)i)!;
            string[] played = [names.CREATE, names.IDLE, names.DAMAGE, names.DEATH, names.BOSS_SKILL01_READY, names.BOSS_SKILL01_START,
                names.BOSS_SKILL01_IDLE, names.BOSS_SKILL01_END, names.BOSS_SKILL02_READY, names.BOSS_SKILL02_START, names.BOSS_SKILL02_IDLE, names.BOSS_SKILL02_END];
            // Asks for the kit's own events plus the two that the death sequence needs, which all
            // kinds share.
            Check("clips/boss/" + kind, [typeof(BossSkillAnimEvent)], played, [.. KitEvents[kind], "BOSSANIM_DEATH_START", "DEACTIVE_GAMEOBJECT"], errors);
        }
        var wg = table.GetBossAnimEntity(BOSS_TYPE.WOODGOBLIN)!;
        // The wood goblin's second skill has a controller of its own, with its own start and close
        // events, so it is checked apart from the body.
        Check("clips/boss/woodgoblin_area", [typeof(BossSkillAnimEvent)], [wg.SKILL02_START, wg.SKILL02_IDLE, wg.SKILL02_END],
            ["PLAY_SKILLANIM_START_END", "PLAY_SKILLANIM_CLOSE_END"], errors);
        // These effects report to BossSkillObject instead of BossSkillAnimEvent. An empty list of
        // states or events means that no particular name is demanded of that controller.
        Check("clips/boss/fireman_fireball", [typeof(BossSkillObject)], [BossSkillObject.FireballCloseState], ["DeActiveGameObject"], errors);
        Check("clips/boss/fireman_catch", [typeof(BossSkillObject)], [], [], errors);
        Check("clips/boss/spaceegg_laser", [typeof(BossSkillObject)], [BossSkillObject.LaserStartState], [], errors);
        Check("clips/boss/fx_boss_death", [], [], [], errors);

        foreach (var row in table.MiniBoss_Resource)
        {
            // ATK1 has a controller of its own, and the other types share "main". Only ATK1 must
            // raise the shoot event from its body; ATK2 raises a separate one from its head
            // controller, checked below.
            string main = row.MINIBOSS_TYPE == MINIBOSS_TYPE.ATK1 ? "atk1" : "main";
            string[] awaited = row.MINIBOSS_TYPE == MINIBOSS_TYPE.ATK1 ? ["ANIM_DEATH_END", "ANIM_FIRE_SHOOT"] : ["ANIM_DEATH_END"];
            Check("clips/miniboss/" + main, [typeof(AnimEventMiniBoss)], [row.ANI_CREATE, row.ANI_IDLE, row.ANI_FIRE, row.ANI_DEATH], awaited, errors);
            if (row.MINIBOSS_TYPE == MINIBOSS_TYPE.ATK2)
                Check("clips/miniboss/head", [typeof(AnimEventMiniBoss)], [row.ANI_HEAD_IDLE, row.ANI_HEAD_FIRE], ["ANIM_HEAD_FIRE_SHOOT"], errors);
            // DEF2 is left out here; its shield is checked as three child pictures in the template
            // test.
            if (row.MINIBOSS_TYPE is MINIBOSS_TYPE.DEF1 or MINIBOSS_TYPE.DEF3)
                Check("clips/miniboss/shield", [typeof(AnimEventMiniBoss)],
                    [row.ANI_SHIELD_DAMAGE, row.ANI_SHIELD_IDLE, row.ANI_SHIELD_BLOCK, row.ANI_SHIELD_RELEASE], ["ANIM_SHIELD_RELEASE_END"], errors);
        }
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>
    /// A row whose template is absent is noted once and skipped, since none of its children could
    /// be looked up.
    /// </summary>
    [Fact]
    public void Every_boss_row_and_mini_boss_look_has_a_template_with_the_children_its_code_looks_up()
    {
        using var fx = new BossFixture();
        var templates = fx.Scene.Runtime.Templates;
        var table = TableManager.GetBossTable()!;
        var missing = new List<string>();
        foreach (var row in table.Boss)
        {
            var t = templates.Get(row.Prefab_Path);
            if (t is null) { missing.Add(row.Prefab_Path); continue; }
            foreach (var child in new[] { "boss_ani", "boss_shoot", "boss_skill", "parent_dot_object", "boss_firehall_bullet", "boss_firehall_skill01", "boss_firehall_skill02" })
                if (t.FindChild(child) is null) missing.Add(row.Prefab_Path + "/" + child);
            // The null-conditional call gives null both when boss_skill is absent and when it
            // lacks its component, so either case is reported as a components problem.
            if (t.GetComponent<Bosses.Boss>() is null || t.Find("boss_skill")?.GetComponent<BossSkill>() is null) missing.Add(row.Prefab_Path + ": components");
            // This child and the cosmic ray below are needed by one boss type each, so other rows
            // are not asked for them.
            if (row.BOSS_TYPE == BOSS_TYPE.WOODGOBLIN && t.Find("boss_skill/boss_skill02_ani") is null) missing.Add(row.Prefab_Path + "/boss_skill/boss_skill02_ani");
            if (row.BOSS_TYPE == BOSS_TYPE.SPACEEGG && t.Find("boss_ani/05_SpaceEgg_cosmicray/boss_firehall_skill02") is null) missing.Add(row.Prefab_Path + ": cosmic ray");
        }
        foreach (var look in table.MiniBoss_Resource)
        {
            var t = templates.Get(look.Prefab_Path_MiniBoss);
            if (t is null) { missing.Add(look.Prefab_Path_MiniBoss); continue; }
            // The types differ in where their parts hang. ATK1 keeps its gauge under normal_ani,
            // ATK2 has the bullet hall on its head, and DEF2 has another gauge name and no bullet
            // hall. Types without an arm of their own, DEF1 and DEF3 among them, take the last
            // one.
            string[] paths = look.MINIBOSS_TYPE switch
            {
                MINIBOSS_TYPE.ATK1 => ["fx_NPC_death", "Root/parent_dot_object", "Root/npc_firehall_bullet", "Root/normal_ani/miniboss_gauge"],
                MINIBOSS_TYPE.ATK2 => ["fx_NPC_death", "Root/parent_dot_object", "Root/pad_ani/all_pivot/pad_pivot_02", "Root/head_ani/all_pivot/npc_firehall_bullet", "Root/miniboss_gauge"],
                MINIBOSS_TYPE.DEF2 => ["fx_NPC_death", "Root/parent_dot_object", "Root/shield_ani/all_pivot", "Root/miniboss_honggauge"],
                _ => ["fx_NPC_death", "Root/parent_dot_object", "Root/npc_firehall_bullet", "Root/shield_ani", "Root/miniboss_gauge"],
            };
            foreach (var p in paths)
                if (t.Find(p) is null) missing.Add(look.Prefab_Path_MiniBoss + "/" + p);
            // A missing pivot yields a null count, which also differs from 3, so it is reported
            // here as well as in the path loop above.
            if (look.MINIBOSS_TYPE == MINIBOSS_TYPE.DEF2 && t.Find("Root/shield_ani/all_pivot")?.ChildCount != 3) missing.Add(look.Prefab_Path_MiniBoss + ": three shield pictures");
            var bullet = templates.Get(look.Prefab_Path_Bullet);
            if (bullet is null) { missing.Add(look.Prefab_Path_Bullet); continue; }
            // Variants belong to a look through their theme. A variant's bullet row gives the
            // child name to find in the look's bullet template; a missing row and a missing child
            // produce the same message.
            foreach (var variant in table.MiniBoss_var)
            {
                if (variant.MINIBOSS_THEME != look.MINIBOSS_THEME) continue;
                var name = table.GetMiniBulletEntity(variant.Bullet_Index)?.Hierachy_name;
                if (name is null || bullet.FindChild(name) is null) missing.Add(look.Prefab_Path_Bullet + ": bullet picture of variant " + variant.Index);
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// Appends to errors instead of asserting, so one bad controller does not hide the next. A
    /// controller that fails to load gets a single entry, and the verification is skipped because
    /// there is nothing to verify.
    /// </summary>
    private static void Check(string path, Type[] receivers, string[] played, string[] awaited, List<string> errors)
    {
        var controller = AnimatorControllerLoader.Load(path);
        if (controller is null)
        {
            errors.Add(path + ": missing");
            return;
        }
        errors.AddRange(ClipReceiverCheck.Verify(controller, receivers, played, awaited));
    }
}
