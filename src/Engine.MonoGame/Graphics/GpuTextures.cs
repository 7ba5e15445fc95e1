using Breaker.Engine.Platform;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Breaker.Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Breaker.Engine.MonoGame.Graphics;

/// <summary>
/// The GPU side of engine textures. PNG files go through <see cref="Texture2D.FromStream(GraphicsDevice, Stream, Action{byte[]})"/>
/// with alpha premultiplied at load (FromStream alone keeps straight alpha, which darkens fades and edges under
/// premultiplied blending); textures made in code are premultiplied the same way. Each texture also gets, on first
/// flash, a white silhouette (every pixel white at its own alpha) that the flash material adds over it.
/// A file that cannot be decoded is logged once and drawn as a transparent pixel.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Dictionary<EngineTexture, Texture2D> _silhouettes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _owned = [];
    private Texture2D? _transparent;
    private Texture2D? _white;

    public GpuTextures(GraphicsDevice device)
    {
        _device = device;
    }

    /// <summary>A 1x1 white texture (plain rectangles, untextured strips).</summary>
    public Texture2D White => _white ??= Solid(XnaColor.White);

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture is null)
        {
            return White;
        }

        if (texture.Native is Texture2D existing && !existing.IsDisposed && texture.NativeVersion == texture.Version)
        {
            return existing;
        }

        var made = Create(texture);
        if (texture.Native is Texture2D old && !ReferenceEquals(old, made) && _owned.Remove(old))
        {
            old.Dispose();
        }

        texture.Native = made;
        texture.NativeVersion = texture.Version;
        if (_silhouettes.Remove(texture, out var staleSilhouette))
        {
            staleSilhouette.Dispose();
        }

        return made;
    }

    /// <summary>The texture's white silhouette: (a, a, a, a) premultiplied, i.e. white at the texel's alpha.</summary>
    public Texture2D Silhouette(EngineTexture? texture)
    {
        var source = Get(texture);
        if (texture is null)
        {
            return source;
        }

        if (_silhouettes.TryGetValue(texture, out var cached) && !cached.IsDisposed)
        {
            return cached;
        }

        var pixels = new XnaColor[source.Width * source.Height];
        source.GetData(pixels);
        for (var i = 0; i < pixels.Length; i++)
        {
            var a = pixels[i].A;
            pixels[i] = new XnaColor(a, a, a, a);
        }

        var silhouette = new Texture2D(_device, source.Width, source.Height);
        silhouette.SetData(pixels);
        _silhouettes[texture] = silhouette;
        return silhouette;
    }

    public void Dispose()
    {
        foreach (var t in _owned)
        {
            t.Dispose();
        }

        foreach (var t in _silhouettes.Values)
        {
            t.Dispose();
        }

        _owned.Clear();
        _silhouettes.Clear();
    }

    private Texture2D Create(EngineTexture texture)
    {
        Texture2D made;
        if (texture.FilePath is { } path)
        {
            try
            {
                using var stream = File.OpenRead(path);
                made = Texture2D.FromStream(_device, stream, DefaultColorProcessors.PremultiplyAlpha);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error("Texture \"" + texture.Name + "\" could not be decoded: " + e.Message);
                return _transparent ??= Solid(XnaColor.Transparent);
            }
        }
        else
        {
            var bytes = (byte[])texture.Pixels!.Clone();
            DefaultColorProcessors.PremultiplyAlpha(bytes);
            made = new Texture2D(_device, texture.Width, texture.Height);
            made.SetData(bytes);
        }

        _owned.Add(made);
        return made;
    }

    private Texture2D Solid(XnaColor color)
    {
        var t = new Texture2D(_device, 1, 1);
        t.SetData([color]);
        _owned.Add(t);
        return t;
    }
}
