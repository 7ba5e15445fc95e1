using Breaker.Engine.Core;

namespace Breaker.Game.Play;

/// <summary>A brick's hit entries (least form: the members the heroes' bullets call).</summary>
public sealed partial class Brick : Component
{
    public void ReactCollisionByBullet(float damage)
    {
    }

    public void ReactCollisionBySkill()
    {
    }
}
