using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Particles;

namespace Breaker.Game.Core;

/// <summary>
/// The burst of a cannon-skill bullet: its own, "P_Hit", "BoomFlash" and "BoomCircle" particles; hidden after its
/// duration + 0.1 s of game time (only the own system is stopped then). <see cref="CannonBulletSplashParticle"/>
/// is the same without "BoomCircle" and with the splash scale.
/// </summary>
public class BoomParticle : Component
{
    public float _duration = 1f;
    public ParticleEmitter? _particleSystemBoomHit;
    public ParticleEmitter? _particleSystemPHit;
    public ParticleEmitter? _particleSystemBoomFlash;
    public ParticleEmitter? _particleSystemBoomCircle;
    public Vector3 _originLocalScale;
    private EffectTimer? _timer;

    protected virtual bool HasCircle => true;

    protected override void OnCreate()
    {
        _particleSystemBoomHit = GetComponent<ParticleEmitter>();
        _particleSystemPHit = Owner.FindChild("P_Hit")?.GetComponent<ParticleEmitter>();
        _particleSystemBoomFlash = Owner.FindChild("BoomFlash")?.GetComponent<ParticleEmitter>();
        if (HasCircle) _particleSystemBoomCircle = Owner.FindChild("BoomCircle")?.GetComponent<ParticleEmitter>();
        _originLocalScale = Transform.LocalScale;
    }

    protected override void OnCopied(Component template) => _timer = null;

    protected override void OnStart()
    {
        _particleSystemBoomHit?.Play();
        _particleSystemPHit?.Play();
        _particleSystemBoomFlash?.Play();
        _particleSystemBoomCircle?.Play();
    }

    public virtual void ShowParticle(Vector3 position)
    {
        Transform.Position = position;
        Owner.SetShown(true);
        _timer ??= new EffectTimer(() => _duration + 0.1f, () =>
        {
            Owner.SetShown(false);
            _particleSystemBoomHit?.Stop();
        });
        _timer.StartOn(this);
    }
}
