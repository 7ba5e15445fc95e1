using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Play;

namespace Breaker.Game.Scenes;

/// <summary>
/// The brick template: one 0.64 x 0.512 cell at map scale 1, a kinematic body with its "Brick" box, the picture and
/// hit-point text under "brick_resource", the node stuck objects ride on, and "brick_press", the solid box of the
/// same size that presses the hero (it meets only the hero's body and the paddle).
/// </summary>
public static class BrickTemplateBuilder
{
    public const string Name = "brick";
    public static readonly Vector2 CellSize = new(0.64f, 0.512f);

    /// <summary>Dark text for the stone (G) and steel (H) kinds, whose tints are light.</summary>
    public static readonly Color BlackTextColor = new(0.08f, 0.08f, 0.1f);

    public static SceneObject Build()
    {
        var root = SceneObject.CreateDetached(Name);
        root.Tag = "Brick";
        var body = root.AddComponent<Body2D>();
        body.BodyType = BodyType.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = CellSize;
        box.Layer = GameLayers.Brick;

        var resource = root.CreateChild("brick_resource");
        var picture = resource.CreateChild("sprite_brick").AddComponent<SpriteRenderer>();
        picture.Sprite = BrickPictures.Base;
        // The art is whole pixels (64 x 51); the picture is drawn at the cell's exact size.
        if (picture.Sprite is { } sprite)
            picture.Transform.LocalScale = new Vector3(CellSize.X / sprite.Size.X, CellSize.Y / sprite.Size.Y, 1f);
        picture.SortingLayerName = GameSortingLayers.Brick;
        var text = resource.CreateChild("text_brick_hp").AddComponent<WorldText>();
        text.Font = UiFonts.Bold;
        text.FontSize = 0.2f;
        text.BoxSize = CellSize;
        text.Color = Color.White;
        text.SortingLayerName = GameSortingLayers.Brick;
        text.SortingOrder = 1;

        root.CreateChild("parent_dot_object");

        var press = root.CreateChild("brick_press");
        press.Tag = "BrickPress";
        var pressBox = press.AddComponent<BoxCollider2D>();
        pressBox.Size = CellSize;
        pressBox.Layer = GameLayers.BrickPress;

        var brick = root.AddComponent<Brick>();
        brick._blackBrickTextColor = BlackTextColor;
        return root;
    }
}
