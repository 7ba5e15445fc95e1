using Breaker.Engine.Core;

namespace Breaker.Engine.UI;

/// <summary>
/// Fades a subtree (its alpha multiplies every element below it) and switches its pointer handling: without
/// <see cref="BlocksRaycasts"/> the pointer passes through; without <see cref="Interactable"/> its widgets ignore it.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;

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
