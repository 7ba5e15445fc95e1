using System.Numerics;

namespace Breaker.Engine.Rendering;

/// <summary>
/// One entry of a <see cref="DrawList"/>. Quads: <see cref="LocalMin"/>..<see cref="LocalMax"/> in local space,
/// mapped by <see cref="Transform"/> into the pass's space, sampling <see cref="UvMin"/>..<see cref="UvMax"/>
/// (normalised, v down; UvMin at the local rectangle's top-left). Strips and triangles: <see cref="VertexCount"/>
/// vertices from <see cref="VertexStart"/> in the list's vertex buffer, in the pass's space. Text: <see cref="Text"/> in <see cref="Font"/> at
/// <see cref="FontSize"/> (pass units), the origin at the line box's top edge, placed by <see cref="Align"/>,
/// mapped by <see cref="Transform"/>.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawPass Pass;
    public short Layer;
    public short Order;
    public int Sequence;

    /// <summary>Index into the list's clip rectangles; 0 = not clipped.</summary>
    public int Clip;

    public Texture? Texture;
    public Matrix3x2 Transform;
    public Vector2 LocalMin;
    public Vector2 LocalMax;
    public Vector2 UvMin;
    public Vector2 UvMax;
    public Color Color;
    public SpriteMaterial Material;

    public int VertexStart;
    public int VertexCount;

    public string? Text;
    public Font? Font;
    public float FontSize;
    public TextAlign Align;
}
