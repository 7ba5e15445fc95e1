using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>The roster of heroes and the current one (its selection lands with the heroes).</summary>
public sealed class CharacterController : MonoSingleton<CharacterController>
{
    public static Character? _character;
    public static BallEntity? _ballEntity;

    /// <summary>The current hero.</summary>
    public static Character? character => _character;
}
