namespace Breaker.Engine.Rendering;

/// <summary>What a <see cref="DrawCommand"/> draws.</summary>
public enum DrawKind : byte
{
    /// <summary>A textured quad (sprites, images, particles).</summary>
    Quad,

    /// <summary>A textured triangle strip from the list's vertex buffer (trails, ribbons).</summary>
    Strip,

    /// <summary>One line of text.</summary>
    Text,

    /// <summary>Textured triangles (every three vertices one triangle) from the list's vertex buffer: fans, radial fills.</summary>
    Triangles,
}
