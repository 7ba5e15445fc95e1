using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;

namespace Breaker.Game.Scenes;

/// <summary>The tintable brick bases (plain and item) and their combined-size variants.</summary>
public static class BrickPictures
{
    public static Sprite? Base => Load("Brick/brick_base");

    public static Sprite? Item => Load("Brick/brick_item_base");

    public static Sprite? Load(string path) => ResourceStore.Current.Load<Sprite>(path);
}
