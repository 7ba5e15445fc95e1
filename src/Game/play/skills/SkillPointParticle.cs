using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Game.Play;

/// <summary>A coloured point that carries a value to the skill gauge (no skill shows one): set and shown, it adds its value and hides itself when its completion method runs.</summary>
public sealed class SkillPointParticle : Component
{
    public float _value;
    public Color _color = Color.White;
    public Vector3 _localPosition;

    public void SetParticle(float value, Color color, Vector3 localPosition)
    {
        _value = value;
        _color = color;
        _localPosition = localPosition;
        Transform.LocalPosition = localPosition;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.Color = color;
        Owner.SetShown(true);
    }

    public void OnComplete()
    {
        SkillGaugeController.instance?.UpdateSkillGauge(_value);
        Owner.SetShown(false);
    }
}
