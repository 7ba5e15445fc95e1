using System.Numerics;

namespace Breaker.Game.Data;

/// <summary>One mini-boss placement of a wave map; mini-bosses also keep one as their own state.</summary>
public sealed class MiniBossData
{
    public int _index = -1;
    public MINIBOSS_TYPE _miniBossType = MINIBOSS_TYPE.NONE;
    public Vector3 _position;

    /// <summary>Stores a world position as the placement's position.</summary>
    public void SetPosition(Vector3 worldPosition) => _position = worldPosition;
}
