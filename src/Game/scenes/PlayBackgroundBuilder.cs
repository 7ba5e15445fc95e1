using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Game.Core;

namespace Breaker.Game.Scenes;

/// <summary>The play background's parts the brick controller drives: its animator and the two star layers.</summary>
public sealed record PlayBackground(SceneObject Root, Animator Animator, BackgroundRepeat BigStars, BackgroundRepeat SmallStars);

/// <summary>
/// The play background: one world object behind the field with the background animator (the clip file
/// "clips/play_background": the challenge rows' Map_bg states and "ui_lobby_bg_open_challenge") and the two star
/// layers that scroll at the challenge rows' star speeds.
/// </summary>
public static class PlayBackgroundBuilder
{
    public const string Name = "PlayBackground";
    public const string ClipPath = "clips/play_background";

    public static PlayBackground Build(SceneObject? parent)
    {
        var root = parent is null ? new SceneObject(Name) : parent.CreateChild(Name);
        var picture = root.CreateChild("bg_map").AddComponent<SpriteRenderer>();
        picture.Sprite = BrickPictures.Load("Map/bg_challenge");
        picture.SortingLayerName = GameSortingLayers.Background;
        var big = StarLayer(root, "star_big", 1f, 1);
        var small = StarLayer(root, "star_small", 0.6f, 2);
        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorControllerLoader.Load(ClipPath);
        return new PlayBackground(root, animator, big, small);
    }

    private static BackgroundRepeat StarLayer(SceneObject root, string name, float alpha, int order)
    {
        var layer = root.CreateChild(name);
        var stars = layer.AddComponent<SpriteRenderer>();
        stars.Sprite = BrickPictures.Load("Map/bg_stars");
        stars.Color = Color.White.WithAlpha(alpha);
        stars.SortingLayerName = GameSortingLayers.Background;
        stars.SortingOrder = order;
        layer.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        return layer.AddComponent<BackgroundRepeat>();
    }
}
