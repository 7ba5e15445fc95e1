namespace Breaker.Engine.Physics;

/// <summary>
/// Which of the 32 layers meet. Symmetric; every pair meets until the game says otherwise.
/// The game fills it once at start-up from its own layer table.
/// </summary>
public sealed class CollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _rows = new uint[LayerCount];

    public CollisionMatrix()
    {
        Array.Fill(_rows, uint.MaxValue);
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> meet.</summary>
    public bool CanCollide(int a, int b) => (_rows[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>Sets whether layers <paramref name="a"/> and <paramref name="b"/> meet (both ways).</summary>
    public void Set(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }

    /// <summary>The mask of layers that <paramref name="layer"/> meets.</summary>
    public uint MaskOf(int layer) => _rows[layer & 31];

    /// <summary>Makes <paramref name="layer"/> meet exactly the layers in <paramref name="mask"/> (both ways).</summary>
    public void SetMask(int layer, uint mask)
    {
        CheckLayer(layer);
        for (var other = 0; other < LayerCount; other++)
        {
            Set(layer, other, (mask & (1u << other)) != 0);
        }
    }

    /// <summary>Nothing meets anything.</summary>
    public void Clear() => Array.Clear(_rows);

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        }
    }
}
