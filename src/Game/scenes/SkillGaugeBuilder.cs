using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Play;

namespace Breaker.Game.Scenes;

/// <summary>
/// The skill gauge of the in-game screen: the stack bar ("gauge"), the skill-time bar ("coolgauge") and the two stack
/// icons, with the <see cref="SkillGaugeController"/>. The in-game screen's builder places it.
/// </summary>
public static class SkillGaugeBuilder
{
    public static readonly Vector2 BarSize = new(220f, 28f);
    public static readonly Vector2 CoolSize = new(56f, 56f);

    public static SkillGaugeController Build(SceneObject parent, ResourceStore? store, string name = "SkillGauge")
    {
        var root = Ui.AddElement(parent, name);
        root.Place(new Vector2(0.5f, 0f), new Vector2(BarSize.X + 90f, 60f), new Vector2(0f, 110f), new Vector2(0.5f, 0.5f));

        var back = Ui.AddImage(root.Owner, "gauge_bg", store?.Load<Sprite>("UI/gauges/gauge_skill_bg"));
        Ui.Rect(back).Place(new Vector2(0.5f, 0.5f), BarSize);

        var bar = Ui.AddImage(root.Owner, "gauge", store?.Load<Sprite>("UI/gauges/gauge_skill_fill"));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        Ui.Rect(bar).Place(new Vector2(0.5f, 0.5f), BarSize);

        // The skill time runs down as a clock right of the bar, over its dial.
        var dial = Ui.AddImage(root.Owner, "coolgauge_bg", store?.Load<Sprite>("UI/ingame/cooltimer_bg"));
        Ui.Rect(dial).Place(new Vector2(1f, 0.5f), CoolSize, new Vector2(52f, 0f));
        var cool = Ui.AddImage(root.Owner, "coolgauge", store?.Load<Sprite>("UI/ingame/cooltimer_fill"));
        cool.Type = ImageType.Filled;
        cool.FillMethod = FillMethod.Radial360;
        Ui.Rect(cool).Place(new Vector2(1f, 0.5f), CoolSize, new Vector2(52f, 0f));

        for (int i = 1; i <= 2; i++)
        {
            var icon = Ui.AddImage(root.Owner, "icon_skillcoin_" + i, store?.Load<Sprite>("UI/ingame/skill_stack_ring"));
            Ui.Rect(icon).Place(new Vector2(i == 1 ? 0f : 1f, 0.5f), new Vector2(40f, 40f));
        }
        return root.Owner.AddComponent<SkillGaugeController>();
    }
}
