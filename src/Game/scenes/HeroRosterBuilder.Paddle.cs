/*
 * Fills a hero's paddle node with its two bars, their glows, the timer node and the collision box.
 * Bar returns the picture's renderer so that the box can be sized from the normal bar.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Game.Core;

namespace Breaker.Game.Scenes;

/// <summary>The "paddle" node of a roster entry: the bar pictures (normal and big, each with its skill-ready glow), the timer counter and the "Paddle" box.</summary>
public static partial class HeroRosterBuilder
{
    private static void BuildPaddle(SceneObject paddle, string art, ResourceStore? store)
    {
        paddle.Tag = "Paddle";
        var normal = Bar(paddle, "normal", Picture(store, art, "paddle_normal"), store?.Load<Sprite>("Char/paddle_skill_ready"));
        Bar(paddle, "big", Picture(store, art, "paddle_big"), store?.Load<Sprite>("Char/paddle_big_skill_ready"));
        paddle.CreateChild("timer_counter");
        // The box is 85% of the normal picture; without a picture, 1.6 × 0.32 gives 1.36 × 0.272.
        // The big picture has no part in this size.
        var size = (normal.Sprite?.Size ?? new Vector2(1.6f, 0.32f)) * 0.85f;
        paddle.AddComponent(new BoxCollider2D { Size = size, Layer = GameLayers.Paddle });
        paddle.AddComponent<Paddle>();
    }

    /// <summary>
    /// Looks in the hero's own folder first and then for the shared picture; the result is null
    /// when there is no store or neither picture loads.
    /// </summary>
    private static Sprite? Picture(ResourceStore? store, string art, string name) =>
        store?.Load<Sprite>("Char/" + art + "/" + name) ?? store?.Load<Sprite>("Char/" + name);

    private static SpriteRenderer Bar(SceneObject paddle, string name, Sprite? picture, Sprite? glow)
    {
        var bar = paddle.CreateChild(name);
        var sprite = bar.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.SortingLayerName = GameSortingLayers.Character;
        var fx = bar.CreateChild("fx_skill_ready");
        var glowSprite = fx.AddComponent<SpriteRenderer>();
        glowSprite.Sprite = glow;
        glowSprite.SortingLayerName = GameSortingLayers.Character;
        // The glow shares the bar's layer, so this lower order is what puts it behind the bar.
        glowSprite.SortingOrder = -1;
        return sprite;
    }
}
