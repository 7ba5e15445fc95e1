using System.Numerics;

namespace Breaker.Engine.Rendering;

/// <summary>One vertex of a triangle strip: position in the pass's space, texture coordinate (0..1, v down), colour.</summary>
public struct StripVertex(Vector2 position, Vector2 uv, Color color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color Color = color;
}
