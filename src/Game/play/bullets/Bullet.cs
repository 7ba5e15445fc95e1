using Breaker.Engine.Core;

namespace Breaker.Game.Play;

/// <summary>Least form: a pooled bullet's launch count, which a damage-over-time record compares (the heroes' owner completes it).</summary>
public sealed partial class Bullet : Component
{
    public int _launchCount;
}
