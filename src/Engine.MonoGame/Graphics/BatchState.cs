using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Breaker.Engine.MonoGame.Graphics;

/// <summary>What a run of triangles shares: texture, blending, sampling, stencil use and scissor. A change flushes the batch.</summary>
internal struct BatchState : IEquatable<BatchState>
{
    public Texture2D Texture;
    public BlendState Blend;
    public SamplerState Sampler;
    public DepthStencilState Stencil;
    public Rectangle Scissor;

    /// <summary>Draw through the alpha-test effect (stencil masks) instead of the basic one.</summary>
    public bool AlphaTest;

    public readonly bool Equals(BatchState other) =>
        ReferenceEquals(Texture, other.Texture) && ReferenceEquals(Blend, other.Blend) && ReferenceEquals(Sampler, other.Sampler)
        && ReferenceEquals(Stencil, other.Stencil) && Scissor == other.Scissor && AlphaTest == other.AlphaTest;

    public override readonly bool Equals(object? obj) => obj is BatchState other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Texture, Blend, Sampler, Stencil, Scissor, AlphaTest);
}
