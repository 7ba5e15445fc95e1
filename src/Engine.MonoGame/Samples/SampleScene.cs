/*
 * Builds a demonstration scene from code. Register hands the runtime a callback that runs Build
 * when the scene is built, and Build creates the camera, sprites and text, using Place for each
 * sprite object and SpriteOr for its art. Place returns the renderer, through whose Owner Build
 * then sets scale and adds the sample behaviours.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;

namespace Breaker.Engine.MonoGame.Samples;

/// <summary>
/// The engine's sample scene, shown until the game's scenes exist: a stage background, a row of tinted bricks, two
/// item icons showing the flash and shine materials, a ball bouncing around, and two lines of text (Latin, then
/// Hangul, kana and Han through the CJK fallback). Art that is missing is replaced by plain colours.
/// </summary>
public static class SampleScene
{
    public const string Name = "Sample";
    public const string TitleText = "Breaker: engine sample";
    public const string ScriptsText = "브레이커 · ブレイカー · 打砖块 · Ça marche!";

    /// <summary>
    /// The store is captured by the callback, so it must stay usable for as long as the scene can
    /// be built.
    /// </summary>
    public static void Register(EngineRuntime runtime, ResourceStore store, int index = 0) =>
        runtime.Scenes.Register(index, Name, scene => Build(scene, store));

    public static void Build(Scene scene, ResourceStore store)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { Background = new Color(0.08f, 0.1f, 0.18f) });
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        Place("Background", SpriteOr(store, "Map/bg_stage_01", 720, 1280, new Color(0.2f, 0.3f, 0.5f)), Vector3.Zero, -100);

        Color[] tints = [new(1f, 0.45f, 0.45f), new(1f, 0.8f, 0.35f), new(0.5f, 0.9f, 0.5f), new(0.45f, 0.7f, 1f), new(0.8f, 0.55f, 1f)];
        var brick = SpriteOr(store, "Brick/brick_base", 100, 80, Color.White);
        for (var i = 0; i < tints.Length; i++)
        {
            // Steps of 1.2 from -2.4 put the bricks at -2.4, -1.2, 0, 1.2 and 2.4, centred on x =
            // 0; a different number of tints needs a new start value.
            var renderer = Place("Brick_" + i, brick, new Vector3(-2.4f + (i * 1.2f), 3.2f, 0f), 0);
            renderer.Color = tints[i];
        }

        var shield = Place("Item_shine", SpriteOr(store, "Item/item_shield", 64, 64, Color.Yellow), new Vector3(-1.2f, 0.5f, 0f), 5);
        shield.Owner.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // At time 0, phase 0.5 puts the shine at 0.5 * 1.6 - 0.3 = 0.5, so a still first frame
        // shows the band.
        shield.Owner.AddComponent(new SampleMaterialPulse { Shine = true, Phase = 0.5f });
        var power = Place("Item_flash", SpriteOr(store, "Item/item_power", 64, 64, Color.Red), new Vector3(1.2f, 0.5f, 0f), 5);
        power.Owner.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        power.Owner.AddComponent(new SampleMaterialPulse { Shine = false, Phase = 0f });

        var ball = Place("Ball", SpriteOr(store, "Bullet/ball_normal", 32, 32, Color.White), new Vector3(0.4f, -2.5f, 0f), 10);
        ball.Owner.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        ball.Owner.AddComponent<SampleBouncer>();

        new SceneObject("Title").AddComponent(new SampleText { Lines = [TitleText, ScriptsText], CanvasPosition = new Vector2(360f, 1180f), FontSize = 40f });
    }

    /// <summary>
    /// Sorting orders used here run from -100 for the background through 0 for bricks and 5 for
    /// items to 10 for the ball.
    /// </summary>
    private static SpriteRenderer Place(string name, Sprite sprite, Vector3 position, int order)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
    }

    /// <summary>
    /// Load giving null selects a solid texture of the given pixel size, named after the path's
    /// resource name, so the scene builds without its art.
    /// </summary>
    private static Sprite SpriteOr(ResourceStore store, string path, int width, int height, Color color) =>
        store.Load<Sprite>(path) ?? Sprite.FromTexture(Texture.Solid(ResourcePath.NameOf(path), width, height, color));
}
