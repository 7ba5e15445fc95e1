using System.Numerics;
using System.Text.Json;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.Resources;

/// <summary>
/// Atlases from a .json index beside their image: <c>{ "image": "Brick/atlas_bricks", "pixels_per_unit": 200,
/// "sprites": { "brick_base": { "x": 776, "y": 0, "w": 128, "h": 72 }, ... } }</c> (rectangles in image pixels
/// from the top-left; pivots centred). The image path goes through the same path rules as any resource. An index
/// that does not parse, names a missing image, or holds a rectangle outside the image is logged and reads as missing.
/// </summary>
public sealed class SpriteAtlasLoader : IResourceLoader<SpriteAtlas>
{
    private static readonly string[] Exts = [".json"];

    public IReadOnlyList<string> Extensions => Exts;

    public SpriteAtlas? Load(ResourceStore store, string resourcePath, string filePath)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(filePath));
            var root = doc.RootElement;
            if (!root.TryGetProperty("image", out var imageElement) || imageElement.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("sprites", out var spritesElement) || spritesElement.ValueKind != JsonValueKind.Object)
            {
                return Fail(resourcePath, "needs \"image\" and \"sprites\"");
            }

            var texture = store.Load<Texture>(imageElement.GetString());
            if (texture is null)
            {
                return Fail(resourcePath, "its image is missing");
            }

            var ppu = root.TryGetProperty("pixels_per_unit", out var ppuElement) && ppuElement.TryGetSingle(out var p) && p > 0f ? p : Sprite.DefaultPixelsPerUnit;
            var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var entry in spritesElement.EnumerateObject())
            {
                var r = entry.Value;
                var rect = new PixelRect(r.GetProperty("x").GetInt32(), r.GetProperty("y").GetInt32(), r.GetProperty("w").GetInt32(), r.GetProperty("h").GetInt32());
                // Compared by subtraction: X + Width can overflow and pass a rectangle far outside the image.
                if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 || rect.Width > texture.Width - rect.X || rect.Height > texture.Height - rect.Y)
                {
                    return Fail(resourcePath, "\"" + entry.Name + "\" lies outside its image");
                }

                sprites[entry.Name] = new Sprite(entry.Name, texture, rect, new Vector2(0.5f, 0.5f), ppu);
            }

            return new SpriteAtlas(ResourcePath.NameOf(resourcePath), texture, sprites);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return Fail(resourcePath, e.Message);
        }
    }

    private static SpriteAtlas? Fail(string resourcePath, string why)
    {
        Log.Error("Sprite atlas \"" + resourcePath + "\" is not valid: " + why);
        return null;
    }
}
