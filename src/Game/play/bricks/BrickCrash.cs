using Breaker.Engine.Core;

namespace Breaker.Game.Play;

/// <summary>The brick crash effect: at its animation's end it hides the object it sits under, then itself.</summary>
public sealed class BrickCrash : Component
{
    public SceneObject? _brickObject;

    protected override void OnCreate() => _brickObject = Owner.Parent;

    /// <summary>Animation event at the end of the crash.</summary>
    public void animationFinish()
    {
        _brickObject?.SetShown(false);
        Owner.SetShown(false);
    }
}
