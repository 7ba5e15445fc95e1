using Breaker.Engine.Animation;

namespace Breaker.Game.Core;

/// <summary>Plays named animator states on the camera (the shakes of boss skills).</summary>
public sealed class CameraController : MonoSingleton<CameraController>
{
    public Animator? _animator;
    public List<string> _animationStateList = new();

    public void PlayAnimation(string statename) => _animator?.Play(statename);
}
