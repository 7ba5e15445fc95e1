/*
 * Stages boss and mini-boss fights from the game's real data and renders them. Each test installs
 * the data layer on a temporary save folder, loads the tables, builds a field, and steps a
 * headless host to the wanted moment before the final frames are drawn. The game keeps its
 * controllers, mode and state in process-wide statics, so both classes join one collection and
 * reset those statics in a finally block. The assertions are coarse: a picture with many colours,
 * and a few objects that must be shown.
 */
extern alias GameData;

using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.MonoGame.Tests.Visual;
using GameData::Breaker.Game.Bosses;
using GameData::Breaker.Game.Core;
using GameData::Breaker.Game.Data;
using GameData::Breaker.Game.Play;
using GameData::Breaker.Game.Scenes;
using GameData::Breaker.Game.UI;

namespace Breaker.Engine.MonoGame.Tests.Integration;

/// <summary>Each boss kind mid-skill on the field, from the real templates, clips, pools and kits, and a mini-boss wave.</summary>
[Collection(HeroVisualCollection.Name)]
public sealed class BossWaveVisualTests
{
    /// <summary>
    /// The values are the boss row, the skill to use, an extra skill row thrown by hand (0 for
    /// none) and the frames to step after the skill starts. Row 2 uses skill 12, runs 150 frames,
    /// then drops acorns from row 11 over 36 more.
    /// </summary>
    [VisualTheory]
    [InlineData(2, 12, 11, 150)]
    [InlineData(4, 13, 0, 170)]
    [InlineData(6, 16, 0, 110)]
    [InlineData(8, 18, 0, 150)]
    [InlineData(10, 19, 0, 300)]
    public async Task A_boss_fights_back_mid_skill(int bossRow, int skill, int extraSkill, int skillFrames)
    {
        // The random suffix gives each case its own folder, so the recursive delete at the end
        // cannot remove the saves of another run.
        var saves = Path.Combine(Path.GetTempPath(), "breaker-boss-look-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saves);
        try
        {
            GameDataSetup.Install(VisualTest.Content, new DataFolder(saves));
            // Loaded after the data layer is installed and before the scene is built, because boss
            // and skill rows are looked up from these tables while the frames run.
            TableManager.UseTablesOnThisThread(TableSet.Load(TableManager.ContentSource!));
            Boss boss = null!;
            var result = await VisualTest.RenderSceneAsync("boss-wave-" + bossRow, _ => BuildField(), frames: 30, beforeFrames: host =>
            {
                BossController.instance.CreateBoss(bossRow, 1f, 1f, 1, 1);
                boss = BossController._boss!;
                // The boss is shown, placed and animated by hand here, then gets 70 frames before
                // its skill starts.
                boss.Owner.SetShown(true);
                boss.Transform.Position = boss._originPosition;
                boss.PlayAnimation(BOSS_ANIM_STATE.CREATE, 1f);
                host.Step(70);
                // The kit is driven here rather than by the boss's own pattern slots, which stand still without a gauge.
                boss._bossGauge = null;
                boss.GetSkill()!.UseSkill(skill, static () => { });
                host.Step(skillFrames);
                // The wood goblin's acorns fall while its liquid area stands (one skill at a time, so shown by hand).
                if (extraSkill > 0) Acorns(boss, TableManager.GetBossTable()!.GetBossSkillEntity(extraSkill)!, host);
                // Fired last, so that the shots are still young when the 30 final frames run.
                boss._bossShoot!.BossShootBulletByIndex(4, static () => { });
            });
            Assert.True(result.DistinctColours() > 200, "a real picture");
            Assert.True(boss.Owner.IsShown);
        }
        finally
        {
            // These values outlive the test, so they are reset even when an assertion fails;
            // otherwise the next test in the collection would start with this boss and time scale.
            GameStatics.ResetForTests();
            TableManager.ResetForTests();
            Time.Scale = 1f;
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>
    /// Drops three acorns from 0.8 below the boss, at x offsets -0.8, 0 and 0.8. The 12 frames
    /// after each one leave them at different heights in the picture.
    /// </summary>
    private static void Acorns(Boss boss, BossSkillEntity row, Breaker.Engine.Hosting.HeadlessHost host)
    {
        var pool = BossObjectPoolManager.instance.GetObjectPooler(SKILL_TYPE.WODDGOBLIN_SHOOT)!;
        for (int i = 0; i < 3; i++)
        {
            // The index ties the pooled object to its skill component, which is fetched from the
            // same pool manager below. Using another index would launch a different object from
            // the one just placed.
            var obj = pool.GetPooledObject(out int index)!;
            obj.Transform.Position = boss.Transform.Position + new Vector3(-0.8f + 0.8f * i, -0.8f, 0f);
            obj.SetShown(true);
            BossObjectPoolManager.instance.GetBossSkillObject(SKILL_TYPE.WODDGOBLIN_SHOOT, index)!
                .SetBossSkillObject(boss.GetSkill()!, row, new Vector2(0f, -row.Skill_Velocity), row.Skill_Velocity);
            host.Step(12);
        }
    }

    /// <summary>The camera, the stage background, a stand-in hero on its paddle line, the boss side's objects and the boss gauge.</summary>
    private static void BuildField()
    {
        var runtime = EngineRuntime.Current!;
        // Sorting layers, the collision matrix and the templates come first, since the renderers,
        // colliders and pooled objects made below refer to them.
        GameSortingLayers.Define();
        GameLayers.Apply(PhysicsSystem2D.For(runtime).Matrix);
        BossTemplateRegistration.Register(runtime.Templates);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { Background = new Color(0.05f, 0.06f, 0.12f) });
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var bg = new SceneObject("bg");
        var bgRenderer = bg.AddComponent<SpriteRenderer>();
        bgRenderer.Sprite = VisualTest.Content.Load<Sprite>("Map/bg_stage_02");
        bgRenderer.SortingLayerName = GameSortingLayers.Background;
        bg.Transform.LocalScale = new Vector3(1.0f, 1.0f, 1f);

        var hero = new SceneObject("hero");
        hero.Transform.Position = new Vector3(0.6f, -4.6f, 0f);
        var heroPicture = hero.AddComponent<SpriteRenderer>();
        heroPicture.Sprite = VisualTest.Content.Load<Sprite>("Char/honeybear/honeybear_idle");
        heroPicture.SortingLayerName = GameSortingLayers.Character;
        hero.Transform.LocalScale = new Vector3(0.65f, 0.65f, 1f);
        var character = hero.AddComponent<Character>();
        character.movementTransform = hero.Transform;
        // The controller's static points at this simple hero, so code that asks for the current
        // character finds one without the real hero being built.
        CharacterController._character = character;

        // A bare in-game screen that carries just the boss gauge. It has to be in place before the
        // boss is created in the frame callback.
        var screen = new SceneObject("03_ui_ingame");
        var inGame = screen.AddComponent<UIInGame>();
        inGame._gaugeBoss = screen.AddComponent<GaugeController>();
        GameManager._uiInGame = inGame;
        GameManager._gameMode = GAME_MODE.STAGE;
        GameManager._gameState = GAME_STATE.PLAY;

        // The builder makes the boss side's objects before their managers are initialised through
        // the static instances. The pools are set up ahead of the controller, and all of it before
        // CreateBoss runs.
        BossSceneBuilder.Build();
        BossObjectPoolManager.instance.InitHierachy();
        BossShootPoolManager.instance.InitHierachy();
        MiniBossShootPoolManager.instance.InitHierachy();
        BossController.instance.InitHierachy();
    }
}

/// <summary>A mini-boss wave on the real game scene: two ATK1, ATK2, DEF1, DEF2 and DEF3 of the space theme mid-fight.</summary>
[Collection(HeroVisualCollection.Name)]
public sealed class MiniBossWaveVisualTests
{
    /// <summary>
    /// Uses the real game scene instead of the small field above, adds a simple hero, and spawns
    /// six mini-bosses straight from their table rows. The list keeps spawn order, and the final
    /// check relies on that.
    /// </summary>
    [VisualFact]
    public async Task The_mini_boss_wave_fights_with_shields_breaks_a_turned_head_and_shots_in_flight()
    {
        var saves = Path.Combine(Path.GetTempPath(), "breaker-miniboss-look-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saves);
        try
        {
            GameDataSetup.Install(VisualTest.Content, new DataFolder(saves));
            TableManager.UseTablesOnThisThread(TableSet.Load(TableManager.ContentSource!));
            var minis = new List<MiniBoss>();
            var result = await VisualTest.RenderSceneAsync("miniboss-wave", scene =>
            {
                GameScenes.Register(EngineRuntime.Current!);
                GameSceneBuilder.Build(scene, VisualTest.Content);
                var hero = new SceneObject("hero");
                hero.Transform.Position = new Vector3(-1.4f, -4.6f, 0f);
                var picture = hero.AddComponent<SpriteRenderer>();
                picture.Sprite = VisualTest.Content.Load<Sprite>("Char/honeybear/honeybear_idle");
                picture.SortingLayerName = GameSortingLayers.Character;
                hero.Transform.LocalScale = new Vector3(0.65f, 0.65f, 1f);
                var character = hero.AddComponent<Character>();
                character.movementTransform = hero.Transform;
                CharacterController._character = character;
            }, frames: 40, beforeFrames: host =>
            {
                host.Step(2);
                // The field without the lobby's panels over it.
                foreach (var name in new[] { "Canvas_Game", "02_ui_lobby" }) SceneObject.FindLive(name)?.SetShown(false);
                GameManager._gameState = GAME_STATE.PLAY;
                var table = TableManager.GetBossTable()!;
                // Variants and places are parallel arrays. Entry 4 is variant 49, the DEF2, at
                // (1.5, 0.6), and is read back later as minis[4]; reordering either array means
                // updating that index.
                int[] variants = [46, 46, 47, 48, 49, 50];
                Vector3[] places = [new(-2.2f, 2.6f, 0f), new(2.2f, 2.6f, 0f), new(0f, 1.6f, 0f), new(-1.5f, 0.6f, 0f), new(1.5f, 0.6f, 0f), new(0f, -0.4f, 0f)];
                for (int i = 0; i < variants.Length; i++)
                {
                    var row = table.GetMiniBossVarEntity(variants[i])!;
                    // The variant row gives a type and a theme, and that pair selects the resource
                    // row whose prefab path is instantiated.
                    var look = table.GetMiniResourceEntity(row.MINIBOSS_TYPE, row.MINIBOSS_THEME)!;
                    var obj = EngineRuntime.Current!.Templates.Instantiate(look.Prefab_Path_MiniBoss)!;
                    obj.Transform.Position = places[i];
                    var mini = obj.GetComponent<MiniBoss>()!;
                    // The order matters: the hierarchy is set up for the type, then the data is
                    // applied, and only then is the mini-boss shown.
                    mini.InitHierachy(row.MINIBOSS_TYPE);
                    mini.SetMiniBossData(new MiniBossData { _index = variants[i], _position = places[i] }, 3, row.UP_HP, 1f, 1f, 1f, false);
                    mini.ShowMiniBoss();
                    minis.Add(mini);
                }
                host.Step(230);
                var def2 = minis[4];
                // The damage is worked out from the current hit points, so earlier losses do not
                // matter. With a table HP of 100 and 90 left, the hit is 30 and leaves 60, which
                // is 60 percent of the table value.
                def2.UnderAttack(def2._hp - 0.6f * def2._minibossEntity!.HP, def2.Transform.Position, false);
            });
            Assert.True(result.DistinctColours() > 200, "a real picture");
            // At that level the second broken-shield picture must be showing.
            Assert.True(minis[4]._shieldBrokenImageGObjList[1].IsShown, "DEF2 cracked");
        }
        finally
        {
            GameStatics.ResetForTests();
            TableManager.ResetForTests();
            Time.Scale = 1f;
            Directory.Delete(saves, recursive: true);
        }
    }
}
