using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>A button with an enabled and a disabled look; a missing look is skipped.</summary>
public sealed class ButtonGameObjectSwap : Component
{
    public SceneObject? _enableButtonGObj;
    public SceneObject? _disableButtonGObj;

    public void EnableButton()
    {
        _enableButtonGObj?.SetShown(true);
        _disableButtonGObj?.SetShown(false);
    }

    public void DisableButtton()
    {
        _enableButtonGObj?.SetShown(false);
        _disableButtonGObj?.SetShown(true);
    }
}
