namespace Breaker.Engine.Resources;

/// <summary>Reads .json and .txt resources as text (UTF-8, a byte-order mark skipped).</summary>
public sealed class TextAssetLoader : IResourceLoader<TextAsset>
{
    private static readonly string[] Exts = [".json", ".txt"];

    public IReadOnlyList<string> Extensions => Exts;

    public TextAsset? Load(ResourceStore store, string resourcePath, string filePath) =>
        new(ResourcePath.NameOf(resourcePath), File.ReadAllText(filePath));
}
