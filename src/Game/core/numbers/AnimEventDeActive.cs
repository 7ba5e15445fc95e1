using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>Clip-event receiver that hides its target (or its own object), then runs and clears its callback.</summary>
public sealed class AnimEventDeActive : Component
{
    public delegate void VOID_CALLBACK();

    public SceneObject? _deactiveTarget;
    public VOID_CALLBACK? _callback;

    public void DEACTIVE_GAMEOBJECT()
    {
        (_deactiveTarget ?? Owner).SetShown(false);
        var call = _callback;
        if (call is null) return;
        call();
        _callback = null;
    }
}
