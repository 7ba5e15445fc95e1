using Breaker.Engine.Core;

namespace Breaker.Game.Bosses;

/// <summary>One boss (least form: the members the screens call).</summary>
public sealed partial class Boss : Component
{
    public void ReleaseBoss() { }
}
