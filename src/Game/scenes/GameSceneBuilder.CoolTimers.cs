using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Scenes.UI;
using Breaker.Game.UI;

namespace Breaker.Game.Scenes;

public static partial class GameSceneBuilder
{
    /// <summary>Item kinds that get a cool-timer icon.</summary>
    public static readonly ITEM_TYPE[] TimedItems = [ITEM_TYPE.SHIELD, ITEM_TYPE.BALL_SLOW, ITEM_TYPE.BALL_PIERCE];

    /// <summary>Side of one icon in canvas pixels (the row's 60-pixel pitch leaves a small gap).</summary>
    public const float CoolTimerSize = 54f;

    /// <summary>Height of the icons' row below the canvas top: under the in-game top bar and the boss gauge.</summary>
    public const float CoolTimerRowY = -190f;

    /// <summary>
    /// The cool-timer icons of the timed items on "Canvas_Game", drawn after the in-game top bar and before the popups:
    /// a row under the top bar whose centre is the origin of the icons' local x. Each icon is a dark disc, the
    /// remaining-time sweep ("filled") and the item's picture over it ("icon", given when the timer starts). No
    /// remaining-time text: a float written every frame would be a new string per frame, unreadable at this size.
    /// </summary>
    public static CoolTimerController BuildCoolTimers(SceneObject canvas)
    {
        var row = Ui.AddElement(canvas, "CoolTimerController");
        row.Place(ScreenKit.Top, new Vector2(720f, CoolTimerSize), new Vector2(0f, CoolTimerRowY), ScreenKit.Centre);
        if (canvas.FindChild(UIInGame.TopName) is { } top) row.Owner.SetSiblingIndex(top.SiblingIndex + 1);
        var size = new Vector2(CoolTimerSize, CoolTimerSize);
        foreach (var type in TimedItems)
        {
            var icon = Ui.AddElement(row.Owner, "cooltimer_" + type);
            icon.Place(ScreenKit.Centre, size);
            var bg = ScreenKit.Image(icon.Owner, "bg", "UI/ingame/cooltimer_bg", ScreenKit.Centre, Vector2.Zero, size);
            bg.RaycastTarget = false;
            var fill = ScreenKit.Image(icon.Owner, "filled", "UI/ingame/cooltimer_fill", ScreenKit.Centre, Vector2.Zero, size - new Vector2(8f, 8f));
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Radial360;
            fill.FillAmount = 1f;
            fill.RaycastTarget = false;
            var picture = Ui.AddImage(icon.Owner, "icon", null, Color.White);
            Ui.Rect(picture).Place(ScreenKit.Centre, size - new Vector2(14f, 14f), Vector2.Zero, ScreenKit.Centre);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            icon.Owner.AddComponent(new CoolTimer { _itemType = type });
        }
        return row.Owner.AddComponent<CoolTimerController>();
    }
}
