namespace Breaker.Engine.Rendering;

/// <summary>How a texture is sampled between pixels.</summary>
public enum TextureFilter
{
    Linear,
    Point,
}

/// <summary>
/// An image the backend draws from: either a PNG file under the content root (loaded by the resource store,
/// decoded by the backend on first use) or straight-alpha RGBA pixels made in code (panels, gradients).
/// Headless, only the size is known. Bump <see cref="Version"/> after changing <see cref="Pixels"/>.
/// </summary>
public sealed class Texture
{
    private Texture(string name, int width, int height, string? filePath, byte[]? pixels)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture has a positive size");
        }

        Name = name;
        Width = width;
        Height = height;
        FilePath = filePath;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG file this texture comes from, or null for a texture made in code.</summary>
    public string? FilePath { get; }

    /// <summary>RGBA bytes (straight alpha, rows top to bottom) of a texture made in code; null for a file texture.</summary>
    public byte[]? Pixels { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Linear;

    /// <summary>Changes whenever <see cref="Pixels"/> were rewritten, so the backend uploads them again.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's own object for this texture (a GPU texture), made on first draw.</summary>
    internal object? Native { get; set; }

    internal int NativeVersion { get; set; } = -1;

    public static Texture FromFile(string name, string filePath, int width, int height) => new(name, width, height, filePath, null);

    /// <summary>A texture from straight-alpha RGBA bytes (width x height x 4, rows top to bottom).</summary>
    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Expected width x height x 4 bytes", nameof(rgba));
        }

        return new Texture(name, width, height, null, rgba);
    }

    /// <summary>A texture of one colour (a white pixel serves plain rectangles).</summary>
    public static Texture Solid(string name, int width, int height, Color color)
    {
        var bytes = new byte[width * height * 4];
        var r = (byte)Math.Round(Math.Clamp(color.R, 0f, 1f) * 255f);
        var g = (byte)Math.Round(Math.Clamp(color.G, 0f, 1f) * 255f);
        var b = (byte)Math.Round(Math.Clamp(color.B, 0f, 1f) * 255f);
        var a = (byte)Math.Round(Math.Clamp(color.A, 0f, 1f) * 255f);
        for (var i = 0; i < bytes.Length; i += 4)
        {
            bytes[i] = r;
            bytes[i + 1] = g;
            bytes[i + 2] = b;
            bytes[i + 3] = a;
        }

        return FromPixels(name, width, height, bytes);
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void PixelsChanged() => Version++;

    public override string ToString() => "Texture " + Name + " " + Width + "x" + Height;
}
