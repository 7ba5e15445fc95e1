using Breaker.Engine.Core;
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Scenes;

public static partial class GameSceneBuilder
{
    /// <summary>Item kinds that get a cool-timer icon.</summary>
    public static readonly ITEM_TYPE[] TimedItems = [ITEM_TYPE.SHIELD, ITEM_TYPE.BALL_SLOW, ITEM_TYPE.BALL_PIERCE];

    /// <summary>The cool-timer icons of the timed items (moved under the in-game screen by its builder).</summary>
    public static CoolTimerController BuildCoolTimers(ResourceStore store)
    {
        var root = new SceneObject("CoolTimerController");
        foreach (var type in TimedItems)
        {
            var icon = root.CreateChild("cooltimer_" + type);
            icon.CreateChild("bg");
            icon.CreateChild("icon");
            icon.CreateChild("filled");
            icon.CreateChild("text_60sec");
            icon.AddComponent(new CoolTimer { _itemType = type });
        }
        return root.AddComponent<CoolTimerController>();
    }
}
