using System.Numerics;

namespace Breaker.Engine.Rendering;

/// <summary>
/// Everything one frame draws: commands for three passes (<see cref="DrawPass"/>), a shared vertex buffer for
/// strips and triangles, clip rectangles, and the world camera's view. Filled during the frame's draw phase by the sprite
/// renderers, particles, trails, world text and the interface toolkit, then handed to the backend, which draws
/// each pass sorted by layer, order, then submission order (<see cref="Sort"/>). Reused every frame: after warm-up
/// it allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private StripVertex[] _vertices = new StripVertex[256];
    private ClipRect[] _clips = new ClipRect[8];
    private int[] _clipStack = new int[8];
    private long[] _sortKeys = new long[256];
    private int[] _sorted = new int[256];
    private int _count;
    private int _vertexCount;
    private int _clipCount = 1;
    private int _clipDepth;
    private bool _sortedValid;
    private readonly int[] _passStart = new int[PassCount + 1];
    private const int PassCount = 4;

    /// <summary>The world camera's view for this frame (the main camera sets it while drawing).</summary>
    public CameraView WorldCamera = CameraView.Default;

    /// <summary>Colour of the letterbox bars and of the canvas behind the world.</summary>
    public Color ClearColor = Color.Black;

    public int Count => _count;

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _count);

    public ReadOnlySpan<StripVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Clip rectangles; index 0 is "no clip".</summary>
    public ReadOnlySpan<ClipRect> Clips => _clips.AsSpan(0, _clipCount);

    public ref readonly DrawCommand this[int index] => ref _commands[index];

    public void Clear()
    {
        Array.Clear(_commands, 0, _count);
        _count = 0;
        _vertexCount = 0;
        _clipCount = 1;
        _clipDepth = 0;
        _sortedValid = false;
        WorldCamera = CameraView.Default;
    }

    /// <summary>Commands added until the matching <see cref="PopClip"/> are cut to <paramref name="rect"/> (intersected with an outer clip).</summary>
    public void PushClip(ClipRect rect)
    {
        if (_clipDepth > 0)
        {
            rect = rect.Intersect(_clips[_clipStack[_clipDepth - 1]]);
        }

        if (_clipCount == _clips.Length)
        {
            Array.Resize(ref _clips, _clips.Length * 2);
        }

        if (_clipDepth == _clipStack.Length)
        {
            Array.Resize(ref _clipStack, _clipStack.Length * 2);
        }

        _clips[_clipCount] = rect;
        _clipStack[_clipDepth++] = _clipCount++;
    }

    public void PopClip()
    {
        if (_clipDepth > 0)
        {
            _clipDepth--;
        }
    }

    /// <summary>A textured quad over <paramref name="localMin"/>..<paramref name="localMax"/> (local space, y up).</summary>
    public ref DrawCommand AddQuad(DrawPass pass, Texture? texture, in Matrix3x2 transform, Vector2 localMin, Vector2 localMax,
        Vector2 uvMin, Vector2 uvMax, Color color, short layer = 0, short order = 0, SpriteMaterial material = default)
    {
        ref var c = ref Next(DrawKind.Quad, pass, layer, order);
        c.Texture = texture;
        c.Transform = transform;
        c.LocalMin = localMin;
        c.LocalMax = localMax;
        c.UvMin = uvMin;
        c.UvMax = uvMax;
        c.Color = color;
        c.Material = material;
        return ref c;
    }

    /// <summary>A sprite at its natural size (pixels per unit), around its pivot; flips mirror the quad.</summary>
    public ref DrawCommand AddSprite(DrawPass pass, Sprite sprite, in Matrix3x2 transform, Color color, short layer = 0, short order = 0,
        SpriteMaterial material = default, bool flipX = false, bool flipY = false)
    {
        var size = sprite.Size;
        var min = new Vector2(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y);
        var max = min + size;
        GetUv(sprite, out var uvMin, out var uvMax);
        if (flipX)
        {
            (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        }

        if (flipY)
        {
            (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        }

        return ref AddQuad(pass, sprite.Texture, transform, min, max, uvMin, uvMax, color, layer, order, material);
    }

    /// <summary>
    /// A sprite stretched to <paramref name="size"/> (local units) around its pivot. With a border, the nine-slice
    /// way: corners keep their size (in units: pixels / <paramref name="pixelsPerUnit"/>), edges and centre
    /// stretch; corners shrink evenly when the size is smaller than the two borders.
    /// </summary>
    public void AddSlicedSprite(DrawPass pass, Sprite sprite, in Matrix3x2 transform, Vector2 size, Color color, short layer = 0, short order = 0,
        SpriteMaterial material = default, float pixelsPerUnit = 0f)
    {
        var ppu = pixelsPerUnit > 0f ? pixelsPerUnit : sprite.PixelsPerUnit;
        var min = new Vector2(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y);
        GetUv(sprite, out var uvMin, out var uvMax);
        if (!sprite.HasBorder)
        {
            AddQuad(pass, sprite.Texture, transform, min, min + size, uvMin, uvMax, color, layer, order, material);
            return;
        }

        var b = sprite.Border;
        var left = b.X / ppu;
        var bottom = b.Y / ppu;
        var right = b.Z / ppu;
        var top = b.W / ppu;
        var fitX = left + right > size.X && left + right > 0f ? size.X / (left + right) : 1f;
        var fitY = bottom + top > size.Y && bottom + top > 0f ? size.Y / (bottom + top) : 1f;
        left *= fitX;
        right *= fitX;
        bottom *= fitY;
        top *= fitY;

        Span<float> xs = [min.X, min.X + left, min.X + size.X - right, min.X + size.X];
        Span<float> ys = [min.Y, min.Y + bottom, min.Y + size.Y - top, min.Y + size.Y];
        var tw = (float)sprite.Texture.Width;
        var th = (float)sprite.Texture.Height;
        Span<float> us = [uvMin.X, uvMin.X + (b.X / tw), uvMax.X - (b.Z / tw), uvMax.X];

        // v runs down the texture, y runs up the quad: the quad's bottom row samples the rectangle's last rows.
        Span<float> vs = [uvMax.Y, uvMax.Y - (b.Y / th), uvMin.Y + (b.W / th), uvMin.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                AddQuad(pass, sprite.Texture, transform, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row + 1]), new Vector2(us[col + 1], vs[row]), color, layer, order, material);
            }
        }
    }

    /// <summary>A textured triangle strip; the vertices are copied into the list.</summary>
    public ref DrawCommand AddStrip(DrawPass pass, Texture? texture, ReadOnlySpan<StripVertex> vertices, short layer = 0, short order = 0,
        SpriteMaterial material = default) => ref AddVertices(DrawKind.Strip, pass, texture, vertices, layer, order, material);

    /// <summary>Textured triangles, three vertices each (a trailing one or two are ignored); the vertices are copied into the list.</summary>
    public ref DrawCommand AddTriangles(DrawPass pass, Texture? texture, ReadOnlySpan<StripVertex> vertices, short layer = 0, short order = 0,
        SpriteMaterial material = default) => ref AddVertices(DrawKind.Triangles, pass, texture, vertices[..(vertices.Length / 3 * 3)], layer, order, material);

    private ref DrawCommand AddVertices(DrawKind kind, DrawPass pass, Texture? texture, ReadOnlySpan<StripVertex> vertices, short layer, short order,
        SpriteMaterial material)
    {
        if (_vertexCount + vertices.Length > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices.Length));
        }

        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        ref var c = ref Next(kind, pass, layer, order);
        c.Texture = texture;
        c.Transform = Matrix3x2.Identity;
        c.VertexStart = _vertexCount;
        c.VertexCount = vertices.Length;
        c.Color = Color.White;
        c.Material = material;
        _vertexCount += vertices.Length;
        return ref c;
    }

    /// <summary>
    /// One line of text. Its origin (mapped by <paramref name="transform"/>) is on the line box's top edge, at the
    /// left end, centre or right end as <paramref name="align"/> says; the text runs along +x, the line box below.
    /// Pass a cached string: the list keeps the reference.
    /// </summary>
    public ref DrawCommand AddText(DrawPass pass, string text, Font? font, float fontSize, in Matrix3x2 transform, Color color,
        TextAlign align = TextAlign.Left, short layer = 0, short order = 0)
    {
        ref var c = ref Next(DrawKind.Text, pass, layer, order);
        c.Text = text;
        c.Font = font;
        c.FontSize = fontSize;
        c.Transform = transform;
        c.Color = color;
        c.Align = align;
        return ref c;
    }

    /// <summary>
    /// Orders the commands: by pass, then layer, then order, then submission. Afterwards <see cref="SortedPass"/>
    /// gives each pass's command indices in drawing order.
    /// </summary>
    public void Sort()
    {
        if (_sortKeys.Length < _count)
        {
            _sortKeys = new long[_commands.Length];
            _sorted = new int[_commands.Length];
        }

        for (var i = 0; i < _count; i++)
        {
            ref readonly var c = ref _commands[i];
            // pass: bits 61-62, layer: 45-60, order: 29-44, submission index: 0-28 (all non-negative, so the key sorts as a whole).
            _sortKeys[i] = ((long)c.Pass << 61) | ((long)(ushort)(c.Layer + 0x8000) << 45) | ((long)(ushort)(c.Order + 0x8000) << 29) | (uint)i;
            _sorted[i] = i;
        }

        Array.Sort(_sortKeys, _sorted, 0, _count);
        Array.Clear(_passStart);
        var pass = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = (int)_commands[_sorted[i]].Pass;
            while (pass < p)
            {
                _passStart[++pass] = i;
            }
        }

        while (pass < PassCount)
        {
            _passStart[++pass] = _count;
        }

        _sortedValid = true;
    }

    /// <summary>The command indices of one pass in drawing order; sorts first when the list changed.</summary>
    public ReadOnlySpan<int> SortedPass(DrawPass pass)
    {
        if (!_sortedValid)
        {
            Sort();
        }

        var p = (int)pass;
        return _sorted.AsSpan(_passStart[p], _passStart[p + 1] - _passStart[p]);
    }

    /// <summary>Normalised texture coordinates of a sprite's rectangle.</summary>
    public static void GetUv(Sprite sprite, out Vector2 uvMin, out Vector2 uvMax)
    {
        var tw = (float)sprite.Texture.Width;
        var th = (float)sprite.Texture.Height;
        uvMin = new Vector2(sprite.Rect.X / tw, sprite.Rect.Y / th);
        uvMax = new Vector2(sprite.Rect.Right / tw, sprite.Rect.Bottom / th);
    }

    private ref DrawCommand Next(DrawKind kind, DrawPass pass, short layer, short order)
    {
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _sortedValid = false;
        ref var c = ref _commands[_count];
        c = default;
        c.Kind = kind;
        c.Pass = pass;
        c.Layer = layer;
        c.Order = order;
        c.Sequence = _count;
        c.Clip = _clipDepth > 0 ? _clipStack[_clipDepth - 1] : 0;
        _count++;
        return ref c;
    }
}
