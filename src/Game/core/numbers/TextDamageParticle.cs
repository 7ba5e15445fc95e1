using System.Collections;
using System.Globalization;
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Particles;
using Breaker.Engine.Rendering.Effects;

namespace Breaker.Game.Core;

/// <summary>
/// A pooled "-25" text effect (nothing shows one): shown, it hides after its duration + 0.1 s of game time. A second
/// show while shown starts a second timer; the earlier one hides it.
/// </summary>
public sealed class TextDamageParticle : Component
{
    public WorldText? _textDamage;
    public float _duration = 0.5f;
    public ParticleEmitter? _ptcSystem;

    protected override void OnCreate()
    {
        _textDamage ??= GetComponent<WorldText>();
        if (Owner.FindChild("Particle") is not null) _ptcSystem = GetComponent<ParticleEmitter>();
    }

    protected override void OnStart() => _ptcSystem?.Play();

    public void ShowParticle(int damage, Vector3 position)
    {
        if (_textDamage is not null) _textDamage.Text = "-" + damage.ToString(CultureInfo.InvariantCulture);
        Transform.Position = position;
        ShowParticle();
    }

    public void ShowParticle()
    {
        Owner.SetShown(true);
        if (Owner.IsLive) StartRoutine(Hide());
    }

    private IEnumerator Hide()
    {
        yield return Wait.Seconds(_duration + 0.1f);
        Owner.SetShown(false);
        _ptcSystem?.Stop();
    }
}
