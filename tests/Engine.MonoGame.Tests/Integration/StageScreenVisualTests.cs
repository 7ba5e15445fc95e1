/*
 * Renders still play screens built by StageScreen from the shipped tables, maps and art, and
 * checks them mostly by comparing two pictures that differ in one ingredient: with and without
 * bricks, boss parts against the composed boss, atlas against single brick pictures. Content
 * installs the game data once, and each test must fetch it before using TableManager, which reads
 * what was installed.
 */
extern alias GameData;

using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using GameData::Breaker.Game.Data;

namespace Breaker.Engine.MonoGame.Tests.Integration;

/// <summary>
/// A play screen put together from the shipped pieces: the stage row's background, the wave row's brick map laid out
/// with the brick art, a character on a paddle, a ball and a top bar, rendered at 720 x 1280.
/// </summary>
public sealed class StageScreenVisualTests
{
    /// <summary>
    /// Guards _installed, so tests that start together install the game data only once.
    /// </summary>
    private static readonly object SetupGate = new();
    private static bool _installed;

    private static ResourceStore Content
    {
        get
        {
            // The flag is set after Install returns, so an install that throws is tried again by
            // the next test.
            lock (SetupGate)
            {
                if (!_installed)
                {
                    var saves = Path.Combine(Path.GetTempPath(), "breaker-visual-saves");
                    Directory.CreateDirectory(saves);
                    GameDataSetup.Install(VisualTest.Content, new DataFolder(saves));
                    _installed = true;
                }
            }
            return VisualTest.Content;
        }
    }

    /// <summary>
    /// Compares a full stage screen with the same screen built from an empty map, so a difference
    /// between the two can only come from the bricks.
    /// </summary>
    [VisualTheory]
    [InlineData(1)]
    [InlineData(9)]
    public async Task A_stage_screen_shows_its_background_first_wave_character_ball_and_top_bar(int stageNo)
    {
        var store = Content;
        var stage = TableManager.GetMap()!.GetStageEntity(stageNo)!;
        var waves = new List<StageWaveEntity>();
        TableManager.GetMap()!.GetStageWaveList(stageNo, ref waves);
        // Waves are picked by number, not by position in the list; a stage without wave 1 makes
        // First throw.
        var map = store.Load<BrickMapDataAsset>("Map/" + waves.First(w => w.WaveNo == 1).MapName)!;
        var background = store.Load<Sprite>(stage.Map_bg_Loading);
        Assert.NotNull(background);

        var result = await VisualTest.RenderSceneAsync("integration-stage-" + stageNo.ToString("00"), _ =>
            StageScreen.Build(store, background!, map, gold: 12345, score: 9876543), frames: 2);

        Assert.True(result.DistinctColours() > 2000, "a real picture");
        // A shown brick of the map is drawn at its cell: its centre differs from the background there.
        var cell = map._brickDataEntities.First(c => c.IsShown);
        var at = StageScreen.ToCanvas(new Vector2(cell._originPosition.X, cell._originPosition.Y));
        // A new map asset has no cells, so Build draws everything but the bricks.
        var withoutBricks = await VisualTest.RenderSceneAsync("integration-stage-" + stageNo.ToString("00") + "-empty", _ =>
            StageScreen.Build(store, background!, new BrickMapDataAsset(), gold: 12345, score: 9876543), frames: 2);
        // The bound works out to 35,200 differing pixels, so a few stray bricks are not enough to
        // pass.
        Assert.True(result.Differences(withoutBricks) > 55 * 64 * 40 / 4, "the bricks cover their cells");
        Assert.NotEqual(withoutBricks.At(at.X, at.Y), result.At(at.X, at.Y));
        // The top bar's labels are near-white text on the shade.
        Assert.True(result.Count(80f, 1215f, 330f, 1270f, p => p.R > 230 && p.G > 230 && p.B > 230) > 60, "the gold label");
    }
    /// <summary>
    /// Renders stage 9's boss wave three times: boss from parts, boss as one picture, and no boss.
    /// The third picture measures how many pixels the boss covers, and the allowed difference
    /// between the first two is scaled by that.
    /// </summary>
    [VisualFact]
    public async Task A_boss_wave_stacks_the_boss_from_its_parts_exactly_where_the_composed_picture_goes()
    {
        var store = Content;
        var waves = new List<StageWaveEntity>();
        TableManager.GetMap()!.GetStageWaveList(9, ref waves);
        // Single is a check as well: the test throws unless the stage has exactly one boss wave
        // and the table exactly one boss with that index.
        var wave = waves.Single(w => w.WAVE_TYPE == WAVE_TYPE.BOSS);
        var boss = TableManager.GetBossTable()!.Boss.Single(b => b.Index == wave.Boss);
        string name = boss.BOSS_TYPE.ToString().ToLowerInvariant();
        var map = store.Load<BrickMapDataAsset>("Map/" + wave.MapName)!;
        var background = store.Load<Sprite>(TableManager.GetMap()!.GetStageEntity(9)!.Map_bg_Loading)!;
        var at = new Vector2(0f, boss.PosY);

        var parts = await VisualTest.RenderSceneAsync("integration-boss-" + name, _ =>
        {
            StageScreen.Build(store, background, map, gold: 120, score: 45000);
            StageScreen.PlaceBoss(store, name, boss.Prefab_Path, at, boss.Scale, fromParts: true);
        }, frames: 2);
        var composed = await VisualTest.RenderSceneAsync("integration-boss-" + name + "-composed", _ =>
        {
            StageScreen.Build(store, background, map, gold: 120, score: 45000);
            StageScreen.PlaceBoss(store, name, boss.Prefab_Path, at, boss.Scale, fromParts: false);
        }, frames: 2);
        var without = await VisualTest.RenderSceneAsync("integration-boss-" + name + "-none", _ =>
            StageScreen.Build(store, background, map, gold: 120, score: 45000), frames: 2);

        // Without this lower limit a boss that was not drawn at all would look the same both ways
        // and pass.
        int covered = composed.Differences(without);
        Assert.True(covered > 20000, "the boss covers its place, " + covered + " pixels");
        // The stacked parts give the composed picture, up to edge blending.
        Assert.True(parts.Differences(composed, tolerance: 24) < covered / 20, parts.Differences(composed, tolerance: 24) + " pixels differ");
    }
    [VisualFact]
    public async Task The_brick_atlas_draws_a_wave_like_the_single_brick_pictures()
    {
        var store = Content;
        var waves = new List<StageWaveEntity>();
        TableManager.GetMap()!.GetStageWaveList(1, ref waves);
        var map = store.Load<BrickMapDataAsset>("Map/" + waves.First(w => w.WaveNo == 1).MapName)!;
        var background = store.Load<Sprite>(TableManager.GetMap()!.GetStageEntity(1)!.Map_bg_Loading)!;
        var atlas = store.Load<SpriteAtlas>("Brick/atlas_bricks");
        Assert.NotNull(atlas);

        // Name, map and counters match the stage test's picture for stage 1, so both tests render
        // the same scene under one name.
        var singles = await VisualTest.RenderSceneAsync("integration-stage-01", _ => StageScreen.Build(store, background, map, 12345, 9876543), frames: 2);
        var packed = await VisualTest.RenderSceneAsync("integration-stage-01-atlas", _ => StageScreen.Build(store, background, map, 12345, 9876543, atlas), frames: 2);

        // Same places and sizes: the atlas's sharper pictures differ at most along a brick's top and bottom pixel rows.
        int shown = map._brickDataEntities.Count(c => c.IsShown);
        int differ = packed.Differences(singles, tolerance: 48);
        // Two rows of 64 pixels are allowed per shown brick, so 50 bricks permit fewer than 6,400
        // differing pixels. A brick in the wrong place or size would go well beyond its share.
        Assert.True(differ < shown * 64 * 2, differ + " pixels differ");
    }
}
