using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Particles;

namespace Breaker.Game.Core;

/// <summary>
/// One pooled effect: shown, it hides itself after <see cref="_duration"/> + 0.1 s of game time (standing still at
/// speed 0), hiding first, then running and clearing <see cref="_delfuncDeactive"/> once, then stopping its
/// particles. Its particle system plays when the object is first enabled (and on later shows by its own setting).
/// </summary>
public class ParticleActivator : Component
{
    public delegate void DelFuncDeactive();

    public float _duration = 2f;
    public ParticleEmitter? _ptcSystem;
    public DelFuncDeactive? _delfuncDeactive;
    private EffectTimer? _hideTimer;

    protected override void OnCreate() => _ptcSystem = GetComponent<ParticleEmitter>();

    protected override void OnCopied(Component template) => _hideTimer = null;

    protected override void OnStart() => _ptcSystem?.Play();

    /// <summary>Shows the effect where it stands and starts its hide timer.</summary>
    public void ShowParticle()
    {
        Owner.SetShown(true);
        _hideTimer ??= new EffectTimer(() => _duration + 0.1f, HideNow);
        _hideTimer.StartOn(this);
    }

    public void ShowParticle(Vector3 position)
    {
        Transform.Position = position;
        ShowParticle();
    }

    private void HideNow()
    {
        Owner.SetShown(false);
        var callback = _delfuncDeactive;
        _delfuncDeactive = null;
        callback?.Invoke();
        _ptcSystem?.Stop();
    }
}
