using System.Numerics;

namespace Breaker.Engine.Rendering;

/// <summary>
/// Per-draw material values the backend applies without effect files. <see cref="Flash"/> 0..1 blends the texture's
/// colours toward white (alpha kept); a shine band of <see cref="ShineWidth"/> (in normalised texture u, 0 = none)
/// centred at <see cref="ShineLocation"/> (0..1 across the quad, left to right) brightens the opaque pixels;
/// <see cref="TextureOffset"/> shifts the texture coordinates with wrap sampling (scrolling backgrounds).
/// </summary>
public struct SpriteMaterial : IEquatable<SpriteMaterial>
{
    public static readonly SpriteMaterial None = default;

    public float Flash;
    public float ShineLocation;
    public float ShineWidth;
    public Vector2 TextureOffset;

    public SpriteMaterial(float flash, float shineLocation = 0f, float shineWidth = 0f, Vector2 textureOffset = default)
    {
        Flash = flash;
        ShineLocation = shineLocation;
        ShineWidth = shineWidth;
        TextureOffset = textureOffset;
    }

    public readonly bool HasFlash => Flash > 0f;

    public readonly bool HasShine => ShineWidth > 0f;

    public readonly bool HasOffset => TextureOffset != Vector2.Zero;

    public readonly bool IsPlain => !HasFlash && !HasShine && !HasOffset;

    public readonly bool Equals(SpriteMaterial other) =>
        Flash == other.Flash && ShineLocation == other.ShineLocation && ShineWidth == other.ShineWidth && TextureOffset == other.TextureOffset;

    public override readonly bool Equals(object? obj) => obj is SpriteMaterial other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Flash, ShineLocation, ShineWidth, TextureOffset);

    public static bool operator ==(SpriteMaterial left, SpriteMaterial right) => left.Equals(right);

    public static bool operator !=(SpriteMaterial left, SpriteMaterial right) => !left.Equals(right);
}
