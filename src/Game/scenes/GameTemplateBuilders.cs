using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Particles;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;
using Breaker.Engine.Resources;
using Breaker.Game.Core;

namespace Breaker.Game.Scenes;

/// <summary>
/// The templates of the play field's pooled objects: one ball per character, the item, the damage number and the
/// effects (GameTemplateBuilders.Effects.cs). Every pooled template is stored hidden; users show what they take.
/// </summary>
public static partial class GameTemplateBuilders
{
    private static readonly string[] BallArt = ["Bullet/ball_honeybear", "Bullet/ball_ninja", "Bullet/ball_cannon", "Bullet/ball_paperplane", "Bullet/ball_swordmaster"];

    /// <summary>Half the ball sprite's height in its own units (the body collider's radius).</summary>
    public const float BallSpriteHalfHeight = 0.16f;

    /// <summary>The smallest ball scale of the shipped ball rows; the zone is sized for it.</summary>
    public const float SmallestBallSize = 0.9f;

    /// <summary>One physics step's travel at the smash speed (12.5 × 0.02), with a margin.</summary>
    public const float ZoneReachWorld = 0.3f;

    public static void Register(TemplateRegistry templates, ResourceStore store)
    {
        for (int i = 0; i < GameTemplates.Balls.Length; i++)
        {
            var art = BallArt[i];
            templates.Register(GameTemplates.Balls[i], () => BuildBall(store, art));
        }
        templates.Register(GameTemplates.Item, () => BuildItem());
        templates.Register(GameTemplates.DamageNumber, () => BuildDamageNumber(store));
        RegisterEffects(templates, store);
        HeroTemplates.Register(templates, store);
    }

    private static Sprite SpriteOr(ResourceStore store, string path, int size, Color color) =>
        store.Load<Sprite>(path) ?? Sprite.FromTexture(Texture.Solid(ResourcePath.NameOf(path), size, size, color));

    /// <summary>
    /// A ball: dynamic body (spin frozen: the ball's turn is its own rotation), body collider of the sprite's half
    /// height, trail, the drawn art on the object itself, and the children the ball finds.
    /// </summary>
    public static SceneObject BuildBall(ResourceStore store, string artPath)
    {
        var root = SceneObject.CreateDetached("Ball");
        var sprite = SpriteOr(store, artPath, 32, Color.White);
        var body = root.AddComponent(new Body2D { BodyType = BodyType.Dynamic, FreezeRotation = true });
        body.Simulated = false;
        root.AddComponent(new CircleCollider2D { Radius = sprite.Size.Y * 0.5f, Layer = GameLayers.Ball });
        root.AddComponent(new TrailRenderer
        {
            Time = 0.25f, StartWidth = sprite.Size.X * 0.8f, EndWidth = 0f, Emitting = true, Enabled = false,
            Sprite = store.Load<Sprite>("Bullet/ball_trail"), SortingLayerName = GameSortingLayers.Ball,
            StartColor = new Color(1f, 1f, 1f, 0.6f), EndColor = new Color(1f, 1f, 1f, 0f),
        });
        root.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = GameSortingLayers.Ball, SortingOrder = 1 });
        root.AddComponent<Ball>();

        float zone = (sprite.Size.Y * 0.5f) + (ZoneReachWorld / SmallestBallSize);
        root.CreateChild("circleCollider2D_Bound_01").AddComponent(new CircleCollider2D { Radius = zone, IsTrigger = true, Layer = GameLayers.BallZone });
        var block = root.CreateChild("circleCollider2D_Bound_BlockBullet");
        block.Tag = "BlockBullet";
        block.AddComponent(new CircleCollider2D { Radius = sprite.Size.Y * 0.5f, IsTrigger = true, Layer = GameLayers.BallBulletZone });
        var suck = root.CreateChild("circleCollider2D_Bound_SuckBullet");
        suck.Tag = "SuckBullet";
        suck.AddComponent(new CircleCollider2D { Radius = sprite.Size.Y * 0.5f, IsTrigger = true, Layer = GameLayers.BallBulletZone });
        // Undrawn: it only gives the ball its height.
        root.CreateChild("sprite_ball").AddComponent(new SpriteRenderer { Sprite = sprite, Enabled = false });
        var arrow = root.CreateChild("startball_angle");
        var arrowSprite = store.Load<Sprite>("Bullet/ball_aim_arrow");
        var arrowArt = arrow.CreateChild("arrow");
        arrowArt.Transform.LocalPosition = new Vector3(0f, (arrowSprite?.Size.Y ?? 1f) * 0.5f + sprite.Size.Y * 0.5f, 0f);
        arrowArt.AddComponent(new SpriteRenderer { Sprite = arrowSprite, SortingLayerName = GameSortingLayers.Ball });
        root.SetShown(false);
        return root;
    }

    /// <summary>An item: tag "Powerup", sprite (set per drop), kinematic body and a solid collider.</summary>
    public static SceneObject BuildItem()
    {
        var root = SceneObject.CreateDetached("Item");
        root.Tag = "Powerup";
        root.AddComponent(new SpriteRenderer { SortingLayerName = GameSortingLayers.Item });
        root.AddComponent(new Body2D { BodyType = BodyType.Kinematic });
        root.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f), Layer = GameLayers.Item });
        root.AddComponent<Item>();
        root.SetShown(false);
        return root;
    }

    /// <summary>A damage number: the child "DamageShow" holds the text, the number and its clip.</summary>
    public static SceneObject BuildDamageNumber(ResourceStore store)
    {
        var root = SceneObject.CreateDetached("DamageNumber");
        var show = root.CreateChild("DamageShow");
        show.AddComponent(new WorldText { FontSize = 0.32f, SortingLayerName = GameSortingLayers.Text, Color = Color.White });
        show.AddComponent<DamageShow>();
        show.AddComponent(new Animator { Controller = AnimatorControllerLoader.Load("clips/damage_show") });
        root.SetShown(false);
        return root;
    }
}
