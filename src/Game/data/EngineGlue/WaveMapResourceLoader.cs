using Breaker.Engine.Platform;
using Breaker.Engine.Resources;

namespace Breaker.Game.Data;

/// <summary>
/// Resource loader for wave maps: "Map/&lt;MapName&gt;" with the type <see cref="BrickMapDataAsset"/> reads
/// "Map/&lt;MapName&gt;.json" with the strict wave-map rules; a broken map logs its error and reads as missing.
/// </summary>
public sealed class WaveMapResourceLoader : IResourceLoader<BrickMapDataAsset>
{
    private static readonly string[] Exts = [".json"];

    public IReadOnlyList<string> Extensions => Exts;

    public BrickMapDataAsset? Load(ResourceStore store, string resourcePath, string filePath)
    {
        var bytes = File.ReadAllBytes(filePath);
        if (bytes.Length > MaxBytes)
        {
            Log.Error("Wave map \"" + resourcePath + "\" is larger than " + MaxBytes + " bytes");
            return null;
        }
        int slash = resourcePath.LastIndexOf('/');
        var result = WaveMapLoader.Parse(bytes, resourcePath + ".json", resourcePath[(slash + 1)..]);
        foreach (var error in result.Errors) Log.Error(error);
        return result.Value;
    }

    /// <summary>Largest wave-map file accepted.</summary>
    public const int MaxBytes = 4 << 20;
}
