using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// Fades a subtree (its alpha multiplies every element below it) and switches its pointer handling: without
/// <see cref="BlocksRaycasts"/> the pointer passes through; without <see cref="Interactable"/> its widgets ignore it.
/// Clips fade it like an image: an alpha (or colour) track on an object whose first colour target is the group drives
/// <see cref="Alpha"/>, so a whole screen fades in and out by animation.
/// </summary>
public sealed class CanvasGroup : Component, IAnimatableColor
{
    public float Alpha { get; set; } = 1f;

    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;

    /// <summary>White with the group's alpha; setting it takes only the alpha.</summary>
    Color IAnimatableColor.Color
    {
        get => new(1f, 1f, 1f, Alpha);
        set => Alpha = Math.Clamp(value.A, 0f, 1f);
    }

    /// <summary>False when this object or an ancestor carries an enabled group that is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            foreach (var c in o._components)
            {
                if (c is CanvasGroup { Interactable: false } g && g.Enabled && !g.IsDestroyed)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
