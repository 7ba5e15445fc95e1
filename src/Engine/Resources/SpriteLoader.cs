using Breaker.Engine.Rendering;

namespace Breaker.Engine.Resources;

/// <summary>A sprite covering a whole .png texture (centred pivot, 100 pixels per unit); shares the texture's cache entry.</summary>
public sealed class SpriteLoader : IResourceLoader<Sprite>
{
    private static readonly string[] Exts = [".png"];

    public IReadOnlyList<string> Extensions => Exts;

    public Sprite? Load(ResourceStore store, string resourcePath, string filePath)
    {
        var texture = store.Load<Texture>(resourcePath);
        return texture is null ? null : Sprite.FromTexture(texture);
    }
}
