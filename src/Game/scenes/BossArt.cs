/*
 * Adds one ready-set component or child per call to an object the caller owns, and returns it so
 * the caller can adjust it further, such as scaling a picture or disabling a collider. The helpers
 * keep no state. Missing art or clips are logged as errors and left null, so a template is still
 * built without them.
 */
using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;

namespace Breaker.Game.Scenes;

/// <summary>Small building blocks of the boss-side templates: pictures, animators, bodies and colliders.</summary>
internal static class BossArt
{
    public const string LayerBoss = "Boss";
    public const string LayerBullet = "Bullet";
    public const string LayerEffect = "Effect";

    /// <summary>
    /// Returns null after logging when the path has no sprite, and AddRenderer passes that null on
    /// to the renderer.
    /// </summary>
    public static Sprite? Load(string path)
    {
        var sprite = ResourceStore.Current.Load<Sprite>(path);
        if (sprite is null) Log.Error("Boss art missing: " + path);
        return sprite;
    }

    /// <summary>A child showing <paramref name="spritePath"/> on a sorting layer, at a local position.</summary>
    public static SceneObject Picture(SceneObject parent, string name, string spritePath, string layer, int order, Vector2 at = default)
    {
        // The renderer sits on a new child, so the picture can be moved, scaled or hidden without
        // changing the parent's body and colliders.
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        AddRenderer(obj, spritePath, layer, order);
        return obj;
    }

    public static SpriteRenderer AddRenderer(SceneObject obj, string spritePath, string layer, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Load(spritePath);
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    public static Animator AddAnimator(SceneObject obj, string clipPath)
    {
        var animator = obj.AddComponent<Animator>();
        var controller = AnimatorControllerLoader.Load(clipPath);
        if (controller is null) Log.Error("Boss clips missing: " + clipPath);
        // Assigned even when loading failed, so the animator component exists either way and
        // callers can store the reference.
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Kinematic bodies are moved by code or by their velocity and not by gravity or impacts.
    /// </summary>
    public static Body2D KinematicBody(SceneObject obj)
    {
        var body = obj.AddComponent<Body2D>();
        body.BodyType = BodyType.Kinematic;
        return body;
    }

    /// <summary>
    /// The layer is set on the collider and not on the object, so colliders on one object may use
    /// different layers.
    /// </summary>
    public static CircleCollider2D Circle(SceneObject obj, float radius, bool trigger, int layer)
    {
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        collider.Layer = layer;
        return collider;
    }

    /// <summary>
    /// The size is the full width and height, and the offset shifts the box's centre from the
    /// object's origin; left out, the box is centred there.
    /// </summary>
    public static BoxCollider2D Box(SceneObject obj, Vector2 size, bool trigger, int layer, Vector2 offset = default)
    {
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        collider.Layer = layer;
        collider.Offset = offset;
        return collider;
    }
}
