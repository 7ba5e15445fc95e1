using Breaker.Engine.Core;

namespace Breaker.Engine.UI;

/// <summary>A button with two looks held in child objects: the enabled look or the disabled one is shown.</summary>
public sealed class ButtonLookSwap : Component
{
    public SceneObject? EnabledLook { get; set; }

    public SceneObject? DisabledLook { get; set; }

    /// <summary>Shows the enabled look and hides the disabled one.</summary>
    public void EnableButton()
    {
        if (EnabledLook.IsAlive()) EnabledLook.SetShown(true);
        if (DisabledLook.IsAlive()) DisabledLook.SetShown(false);
    }

    /// <summary>Shows the disabled look and hides the enabled one.</summary>
    public void DisableButton()
    {
        if (EnabledLook.IsAlive()) EnabledLook.SetShown(false);
        if (DisabledLook.IsAlive()) DisabledLook.SetShown(true);
    }
}
