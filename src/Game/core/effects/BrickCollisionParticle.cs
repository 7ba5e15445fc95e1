using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Particles;
using Breaker.Engine.Rendering;

namespace Breaker.Game.Core;

/// <summary>
/// A brick hit effect (nothing shows it): its own and "ImpactDebris" particles and a "Decal" drawn on the "Effect"
/// layer; hidden after exactly its duration. A template missing a part plays the rest.
/// </summary>
public sealed class BrickCollisionParticle : Component
{
    public float _duration = 1f;
    public ParticleEmitter? _particleSystem;
    public ParticleEmitter? _particleSystemImpactDebris;
    public SpriteRenderer? _decalMaterial;
    private EffectTimer? _timer;

    protected override void OnCreate()
    {
        _particleSystem = GetComponent<ParticleEmitter>();
        _particleSystemImpactDebris = Owner.FindChild("ImpactDebris")?.GetComponent<ParticleEmitter>();
        _decalMaterial = Owner.FindChild("Decal")?.GetComponent<SpriteRenderer>();
        if (_decalMaterial is not null) _decalMaterial.SortingLayerName = GameSortingLayers.Effect;
    }

    protected override void OnCopied(Component template) => _timer = null;

    protected override void OnStart()
    {
        _particleSystem?.Play();
        _particleSystemImpactDebris?.Play();
    }

    public void SetParticleColor(Color changeColor)
    {
        if (_particleSystem is not null) _particleSystem.StartColor = changeColor;
        if (_decalMaterial is not null) _decalMaterial.Color = changeColor;
    }

    public void ShowParticle(Vector3 position)
    {
        Transform.Position = position;
        Owner.SetShown(true);
        _timer ??= new EffectTimer(() => _duration, () =>
        {
            Owner.SetShown(false);
            _particleSystem?.Stop();
            _particleSystemImpactDebris?.Stop();
        });
        _timer.StartOn(this);
    }
}
