using Breaker.Engine.Core;

namespace Breaker.Game.Play;

/// <summary>Damage over time on a brick (least form: refuses until the records land).</summary>
public sealed partial class Brick
{
    public bool AddDotDamage(SceneObject dotGObject, int dotCount, float dotDamage, float dotDelay) => false;
}
