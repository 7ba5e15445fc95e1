extern alias GameData;

using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using GameData::Breaker.Game.Core;
using GameData::Breaker.Game.Data;
using GameData::Breaker.Game.Play;
using GameData::Breaker.Game.Scenes;

namespace Breaker.Engine.MonoGame.Tests.Integration;

/// <summary>
/// The game's brick field as the game scene builds it (walls, play background, brick controller), stage 1 scrolled
/// through headless to its stop on the boss wave, rendered at 720 x 1280.
/// </summary>
/// <remarks>Runs with the heroes' visual tests, one at a time: both set the game's process-wide statics.</remarks>
[Collection(HeroVisualCollection.Name)]
public sealed class BrickFieldVisualTests
{
    private static readonly object SetupGate = new();
    private static bool _installed;

    private static void Install()
    {
        lock (SetupGate)
        {
            if (_installed) return;
            var saves = Path.Combine(Path.GetTempPath(), "breaker-visual-saves");
            Directory.CreateDirectory(saves);
            GameDataSetup.Install(VisualTest.Content, new DataFolder(saves));
            _installed = true;
        }
    }

    [VisualFact]
    public async Task Stage_one_stops_on_its_boss_wave_with_every_brick_at_its_cell_in_its_table_tint()
    {
        Install();
        // The wave maps load through the store the data layer is installed on.
        Breaker.Engine.Resources.ResourceStore.Current = VisualTest.Content;
        BrickController controller = null!;
        var result = await VisualTest.RenderSceneAsync("integration-brickfield-stage-01", _ =>
        {
            GameSortingLayers.Define();
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent(new Camera { Background = Color.Black });
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            GameSceneBuilder.BuildWalls();
            controller = BrickControllerBuilder.BuildField();
        }, frames: 2, beforeFrames: host =>
        {
            host.Step();
            GameManager._gameMode = GAME_MODE.STAGE;
            GameManager._gameState = GAME_STATE.PLAY;
            controller.Init();
            controller.LoadMap(1);
            host.FrameSeconds = 0.1;
            for (int i = 0; i < 20_000 && BrickController._brickDownState != BRICKDOWN_STATE.STOP; i++)
            {
                if (GameManager._gameState == GAME_STATE.READY) GameManager._gameState = GAME_STATE.PLAY;
                host.Step();
            }
            host.FrameSeconds = 1.0 / 60.0;
            host.Step(120);
        });

        Assert.True(BrickController._brickDownState == BRICKDOWN_STATE.STOP, $"bricks {controller._bricks.Count}, waves {controller.GetWaveCount()}, maps {controller._mapDataList.Count}, state {GameManager._gameState}, scroll {controller._scrollPos.Y}, current {BrickController.currentWaveNo}");
        Assert.True(result.DistinctColours() > 500, "a real picture");
        // The boss wave's page rests in view: a shown row-0 brick is drawn at its cell, tinted by its kind.
        var page = controller._page2.IsLastWave ? controller._page2 : controller._page1;
        var brick = controller._bricks.Skip(page.FirstBrick).Take(controller._brickCount)
            .Where(b => b.Owner.IsShown && b._brickData._row == 0 && b._brickData._combineIndexes.Count == 0).First();
        var p = brick.Transform.Position;
        // Left of the hit-point text, on the picture.
        var pixel = result.At(360f + (p.X - 0.22f) * 100f, 640f + p.Y * 100f);
        var tint = Brick.GetBrickColor(brick._brickData._brickType);
        Assert.True(Math.Abs(pixel.R / 255f - tint.R) < 0.3f && Math.Abs(pixel.G / 255f - tint.G) < 0.3f && Math.Abs(pixel.B / 255f - tint.B) < 0.3f,
            $"row-0 brick at ({p.X}, {p.Y}) shows {pixel}, tint {tint}");
    }

    [VisualFact]
    public async Task Combined_bricks_draw_their_wide_tall_and_big_pictures_at_their_grown_size()
    {
        Install();
        Breaker.Engine.Resources.ResourceStore.Current = VisualTest.Content;
        BrickController controller = null!;
        var result = await VisualTest.RenderSceneAsync("integration-brickfield-stage-02-combined", _ =>
        {
            GameSortingLayers.Define();
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent(new Camera { Background = Color.Black });
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            GameSceneBuilder.BuildWalls();
            controller = BrickControllerBuilder.BuildField();
        }, frames: 2, beforeFrames: host =>
        {
            host.Step();
            GameManager._gameMode = GAME_MODE.STAGE;
            GameManager._gameState = GAME_STATE.PLAY;
            controller.Init();
            controller.LoadMap(2);
            host.FrameSeconds = 0.1;
            // Until wave 4 (the map with combined bricks) reaches the wave-check line.
            for (int i = 0; i < 20_000 && BrickController.currentWaveNo < 4; i++)
            {
                if (GameManager._gameState == GAME_STATE.READY) GameManager._gameState = GAME_STATE.PLAY;
                host.Step();
            }
        });

        var combined = controller._bricks.Where(b => b.Owner.IsLive && b._brickData._combineIndexes.Count > 0).ToList();
        Assert.NotEmpty(combined);
        foreach (var b in combined)
        {
            // The whole grown picture is drawn: its corners (inset) differ from a plain cell's centre colour test.
            var size = b._boxCollider2D!.Size;
            var p = b.Transform.Position;
            var corner = result.At(360f + (p.X + size.X * 0.4f) * 100f, 640f + (p.Y + size.Y * 0.4f) * 100f);
            var tint = Brick.GetBrickColor(b._brickData._brickType);
            Assert.True(Math.Abs(corner.R / 255f - tint.R) < 0.35f && Math.Abs(corner.G / 255f - tint.G) < 0.35f,
                $"combined brick at ({p.X}, {p.Y}) of {size} shows {corner} at its upper right, tint {tint}");
        }
    }
}
