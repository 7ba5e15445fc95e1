/*
 * Composes a still play screen from art and map data, with no game logic running. Build places
 * camera, background, bricks, paddle, character, ball and top bar; PlaceBoss can then add a boss
 * to the same scene. Sorting orders decide what covers what: background -100, bricks 0, paddle 20,
 * character 21, ball 30, boss from 50. Missing world art throws, so a test cannot pass on a
 * picture with pieces left out.
 */
extern alias GameData;

using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using GameData::Breaker.Game.Data;

namespace Breaker.Engine.MonoGame.Tests.Integration;

/// <summary>Builds a still play screen from shipped art and a wave map (world units: 100 px, camera at the origin).</summary>
internal static class StageScreen
{
    /// <summary>
    /// World height of the paddle's centre; ToCanvas puts it at 640 - 4.9 x 100 = 150 pixels above
    /// the bottom edge.
    /// </summary>
    public const float PaddleY = -4.9f;

    /// <summary>World point to canvas pixels (origin bottom-left, y up) for the default camera.</summary>
    public static Vector2 ToCanvas(Vector2 world) => new(360f + world.X * 100f, 640f + world.Y * 100f);

    /// <summary>
    /// Adds the objects to the current scene, so it has to run where a scene is being set up. With
    /// an atlas given, bricks come from it instead of the single pictures; the rest stays the same,
    /// which lets the two be compared. A map without shown cells gives the screen without bricks.
    /// </summary>
    public static void Build(ResourceStore store, Sprite background, BrickMapDataAsset map, long gold, long score, SpriteAtlas? bricks = null)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { Background = Color.Black });
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        Place(store, "Background", background, Vector3.Zero, -100);

        var page = new SceneObject("BrickPage");
        foreach (var cell in map._brickDataEntities)
        {
            if (!cell.IsShown) continue;
            var path = BrickSpritePath(cell._brickType);
            // The atlas is searched by the last part of the path, not the whole path; a kind it
            // lacks throws instead of leaving a hole.
            var sprite = bricks is null ? Load(store, path) : bricks.Get(ResourcePath.NameOf(path)) ?? throw new InvalidOperationException("not in the atlas: " + path);
            var brick = Place(store, "Brick_" + cell._index, sprite, cell._originPosition, 0);
            brick.Owner.SetParent(page);
            // Map scale and cell multiplier are combined per axis: a map scale of 0.5 and a
            // multiplier of 2 draw the brick at its picture's own size.
            brick.Owner.Transform.LocalScale = new Vector3(map._scale.X * cell._multiply.X, map._scale.Y * cell._multiply.Y, 1f);
        }

        var paddle = Place(store, "Paddle", Load(store, "Char/paddle_normal"), new Vector3(0f, PaddleY, 0f), 20);
        // The paddle is placed by its centre, so half its height leads to its top edge: a paddle
        // 0.4 units high would give -4.9 + 0.2 = -4.7.
        float paddleTop = PaddleY + paddle.Sprite!.Size.Y / 2f;
        var idle = Load(store, "Char/honeybear/honeybear_idle");
        // Characters stand on their bottom edge.
        var feet = new Sprite(idle.Name, idle.Texture, idle.Rect, new Vector2(0.5f, 0f), idle.PixelsPerUnit);
        Place(store, "Character", feet, new Vector3(0f, paddleTop, 0f), 21);
        Place(store, "Ball", Load(store, "Bullet/ball_normal"), new Vector3(0.9f, -3.2f, 0f), 30);

        var canvas = Ui.CreateCanvas("Canvas_Game");
        var bar = Ui.AddImage(canvas.Owner, "TopBar", store.Load<Sprite>("UI/ingame/ingame_top_shade"));
        Ui.Rect(bar).Place(new Vector2(0.5f, 1f), new Vector2(720f, 120f), Vector2.Zero, new Vector2(0.5f, 1f));
        // The left edges split the 720 pixel bar into two counters: gold's text box runs from 82
        // to 342, score's from 442 to 702.
        Counter(store, bar.Owner, "Gold", "UI/icons/icon_gold", NumberText.ToThousandComma(gold), 24f);
        Counter(store, bar.Owner, "Score", "UI/icons/icon_score", NumberText.ToThousandComma(score), 384f);
    }

    /// <summary>
    /// A boss stacked from its parts as content's "Boss/boss_parts" lists them (order, and pivots in canvas pixels
    /// from the top left of the shared canvas), each part pivoting where the list says; the face part shows its
    /// idle expression. Without parts, the composed picture named by the boss row's template path.
    /// </summary>
    public static SceneObject PlaceBoss(ResourceStore store, string bossName, string prefabPath, Vector2 at, float scale, bool fromParts)
    {
        var root = new SceneObject("Boss_" + bossName);
        root.Transform.Position = new Vector3(at, 0f);
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (!fromParts)
        {
            // Place sets the position while the object has no parent; keepWorld false then keeps
            // those numbers as local ones, so the root's position and scale apply to the picture.
            Place(store, "Composed", Load(store, prefabPath), Vector3.Zero, 50).Owner.SetParent(root, keepWorld: false);
            return root;
        }

        using var parts = System.Text.Json.JsonDocument.Parse(store.Load<TextAsset>("Boss/boss_parts")!.Text);
        float canvas = parts.RootElement.GetProperty("canvas").GetSingle();
        float ppu = parts.RootElement.GetProperty("pixels_per_unit").GetSingle();
        // Counts up in the order the list gives the parts, so a later part covers an earlier one.
        int order = 50;
        foreach (var part in parts.RootElement.GetProperty("pivots").GetProperty(bossName).EnumerateObject())
        {
            var file = Load(store, "Boss/" + bossName + "/" + bossName + "_" + (part.Name == "face" ? "face_idle" : part.Name));
            float px = part.Value.GetProperty("x").GetSingle(), py = part.Value.GetProperty("y").GetSingle();
            // The list measures y downward from the top, sprite pivots run upward from 0 to 1,
            // hence the flip. On a canvas of 512, the point (256, 128) becomes the pivot (0.5,
            // 0.75).
            var pivot = new Vector2(px / canvas, 1f - py / canvas);
            var sprite = new Sprite(file.Name, file.Texture, file.Rect, pivot, file.PixelsPerUnit);
            // Distance of the pivot from the canvas centre in world units, y flipped again. With
            // 512 and 100 pixels per unit, (256, 128) gives (0, 1.28). Pivot and offset cancel
            // out, so parts drawn on the full canvas line up around the root while each still
            // turns about its own point.
            var offset = new Vector3((px - canvas / 2f) / ppu, (canvas / 2f - py) / ppu, 0f);
            Place(store, part.Name, sprite, offset, order++).Owner.SetParent(root, keepWorld: false);
        }
        return root;
    }

    /// <summary>The face picture of a brick kind: "Brick/brick_type_" and the kind's name after "TYPE_", lower case.</summary>
    public static string BrickSpritePath(BRICK_TYPE type) => "Brick/brick_type_" + type.ToString()[5..].ToLowerInvariant();

    /// <summary>
    /// Adds an icon and its text to the bar, both hung from the bar's top left corner. The text
    /// starts 58 pixels after left: 48 for the icon and a gap of 10.
    /// </summary>
    private static void Counter(ResourceStore store, SceneObject parent, string name, string icon, string text, float left)
    {
        var image = Ui.AddImage(parent, "Icon_" + name, store.Load<Sprite>(icon));
        Ui.Rect(image).Place(new Vector2(0f, 1f), new Vector2(48f, 48f), new Vector2(left, -16f), new Vector2(0f, 1f));
        var label = Ui.AddLabel(parent, "Txt_" + name, text, UiStyle.FontBody, Color.White, TextAnchor.MiddleLeft);
        Ui.Rect(label).Place(new Vector2(0f, 1f), new Vector2(260f, 48f), new Vector2(left + 58f, -16f), new Vector2(0f, 1f));
    }

    /// <summary>
    /// Turns missing art into an exception that names the path, instead of a null sprite that would
    /// draw nothing.
    /// </summary>
    private static Sprite Load(ResourceStore store, string path) =>
        store.Load<Sprite>(path) ?? throw new InvalidOperationException("missing art: " + path);

    /// <summary>
    /// Creates a parentless object, so the position counts as a world position until a caller gives
    /// it a parent.
    /// </summary>
    private static SpriteRenderer Place(ResourceStore store, string name, Sprite sprite, Vector3 position, int order)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
    }
}
