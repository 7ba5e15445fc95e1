/*
 * Names the layers that renderers pass as their SortingLayerName and hands the engine their order,
 * which GameScenes.Register does before it registers the scenes.
 */
using Breaker.Engine.Rendering;

namespace Breaker.Game.Core;

/// <summary>The game's sorting layers, back to front; "Effect" is where the pooled effects draw.</summary>
public static class GameSortingLayers
{
    public const string Background = "Background";
    public const string Brick = "Brick";
    public const string Item = "Item";
    public const string Ball = "Ball";
    public const string Character = "Character";
    public const string Boss = "Boss";
    public const string Bullet = "Bullet";
    public const string Effect = "Effect";
    public const string Text = "Text";

    /// <summary>
    /// A new layer needs an entry here as well as a constant, since Define passes on only this
    /// array.
    /// </summary>
    public static readonly string[] Order =
        [SortingLayers.DefaultName, Background, Brick, Item, Ball, Character, Boss, Bullet, Effect, Text];

    public static void Define() => SortingLayers.Define(Order);
}
