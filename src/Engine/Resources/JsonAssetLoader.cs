using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Breaker.Engine.Platform;

namespace Breaker.Engine.Resources;

/// <summary>
/// A data asset read from a .json resource through source-generated type info; the game registers one per
/// asset type (<c>store.Register(new JsonAssetLoader&lt;MyTable&gt;(MyJsonContext.Default.MyTable))</c>).
/// Malformed JSON logs an error naming the resource and reads as missing.
/// </summary>
public sealed class JsonAssetLoader<T>(JsonTypeInfo<T> typeInfo) : IResourceLoader<T>
    where T : class
{
    private static readonly string[] Exts = [".json"];

    public IReadOnlyList<string> Extensions => Exts;

    public T? Load(ResourceStore store, string resourcePath, string filePath)
    {
        try
        {
            using var stream = File.OpenRead(filePath);
            var value = JsonSerializer.Deserialize(stream, typeInfo);
            if (value is null)
            {
                Log.Error("Resource \"" + resourcePath + "\" is empty (null)");
            }

            return value;
        }
        catch (JsonException e)
        {
            Log.Error("Resource \"" + resourcePath + "\" is not a valid " + typeof(T).Name + ": " + e.Message);
            return null;
        }
    }
}
