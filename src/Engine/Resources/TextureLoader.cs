using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.Resources;

/// <summary>Textures from .png files: the size comes from the header; the backend decodes the pixels on first draw.</summary>
public sealed class TextureLoader : IResourceLoader<Texture>
{
    private static readonly string[] Exts = [".png"];

    public IReadOnlyList<string> Extensions => Exts;

    public Texture? Load(ResourceStore store, string resourcePath, string filePath)
    {
        if (!PngHeader.TryReadSize(filePath, out var width, out var height))
        {
            Log.Error("Resource \"" + resourcePath + "\" is not a PNG image");
            return null;
        }

        return Texture.FromFile(ResourcePath.NameOf(resourcePath), filePath, width, height);
    }
}
