using Breaker.Engine.Core;
using Breaker.Game.Play;

namespace Breaker.Game.Scenes;

/// <summary>
/// The brick controller's object: the two pages, the eight markers and the two mini-boss parents as its children (so
/// they move with its scroll), the brick template and the brick pictures. Both mini-boss parents start shown: the
/// challenge scroll shows only page 2's, so a hidden page-1 parent would leave page-1 mini-bosses invisible.
/// </summary>
public static class BrickControllerBuilder
{
    public const string Name = "BrickController";

    /// <summary>The play background and the brick controller bound to it, at the scene's root.</summary>
    public static BrickController BuildField() => Build(null, PlayBackgroundBuilder.Build(null));

    public static BrickController Build(SceneObject? parent, PlayBackground? background = null)
    {
        var root = parent is null ? new SceneObject(Name) : parent.CreateChild(Name);
        // Added hidden-free before the pool component, so the controller's creation finds its children.
        var page1 = root.CreateChild("map01");
        var page2 = root.CreateChild("map02");
        var controller = new BrickController
        {
            _pooledObject = BrickTemplateBuilder.Build(),
            _sprBrickBase = BrickPictures.Base,
            _sprBrickItem = BrickPictures.Item,
            _sprBrickBaseWide = BrickPictures.Load("Brick/brick_base_wide"),
            _sprBrickBaseTall = BrickPictures.Load("Brick/brick_base_tall"),
            _sprBrickBaseBig = BrickPictures.Load("Brick/brick_base_big"),
            _sprBrickItemWide = BrickPictures.Load("Brick/brick_item_base_wide"),
            _sprBrickItemTall = BrickPictures.Load("Brick/brick_item_base_tall"),
            _sprBrickItemBig = BrickPictures.Load("Brick/brick_item_base_big"),
        };
        controller._map01_Parent = page1;
        controller._map02_Parent = page2;
        controller._map01_TopObjTransform = root.CreateChild("map01_top_obj");
        controller._map01_BotObjTransform = root.CreateChild("map01_bot_obj");
        controller._map01_TopTransform = root.CreateChild("map01_top");
        controller._map01_BotTransform = root.CreateChild("map01_bot");
        controller._map02_TopObjTransform = root.CreateChild("map02_top_obj");
        controller._map02_BotObjTransform = root.CreateChild("map02_bot_obj");
        controller._map02_TopTransform = root.CreateChild("map02_top");
        controller._map02_BotTransform = root.CreateChild("map02_bot");
        controller._map01_MiniBossParent = root.CreateChild("map01_miniboss");
        controller._map02_MiniBossParent = root.CreateChild("map02_miniboss");
        if (background is not null)
        {
            controller._animatorBackground = background.Animator;
            controller._bgRepeatBigStar = background.BigStars;
            controller._bgRepeatSmallStar = background.SmallStars;
        }
        root.AddComponent(controller);
        return controller;
    }
}
