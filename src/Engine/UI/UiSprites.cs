using System.Numerics;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// Sprites the toolkit draws in code: plain white, rounded rectangles as nine-sliced sprites (any size keeps its
/// corner radius), soft shadows and circles. Made once per shape and kept.
/// </summary>
public static class UiSprites
{
    private static readonly Dictionary<(int Radius, int Soft), Sprite> Rounded = [];
    private static readonly object Gate = new();
    private static Sprite? _white;
    private static Sprite? _circle;

    /// <summary>A white pixel (plain rectangles and images without a sprite).</summary>
    public static Sprite White
    {
        get
        {
            lock (Gate)
            {
                return _white ??= Sprite.FromTexture(Texture.Solid("ui_white", 4, 4, Color.White));
            }
        }
    }

    /// <summary>A white disc with smooth edges (64 pixels across).</summary>
    public static Sprite Circle
    {
        get
        {
            lock (Gate)
            {
                return _circle ??= Make("ui_circle", 32, 0, sliced: false);
            }
        }
    }

    /// <summary>A white rounded rectangle with corners of <paramref name="radius"/> pixels, nine-sliced.</summary>
    public static Sprite RoundedRect(int radius) => Get(Math.Max(1, radius), 0);

    /// <summary>A soft shadow: a rounded rectangle whose edge fades out over <paramref name="softness"/> pixels.</summary>
    public static Sprite Shadow(int radius, int softness) => Get(Math.Max(1, radius), Math.Max(1, softness));

    private static Sprite Get(int radius, int soft)
    {
        lock (Gate)
        {
            if (!Rounded.TryGetValue((radius, soft), out var sprite))
            {
                sprite = Make("ui_round_" + radius + "_" + soft, radius, soft, sliced: true);
                Rounded[(radius, soft)] = sprite;
            }

            return sprite;
        }
    }

    private static Sprite Make(string name, int radius, int soft, bool sliced)
    {
        var border = radius + soft;
        var size = sliced ? (border * 2) + 4 : border * 2;
        var pixels = new byte[size * size * 4];
        var half = size * 0.5f;
        var inner = sliced ? new Vector2(half - border, half - border) : Vector2.Zero;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Signed distance to the rounded rectangle (negative inside).
                var p = new Vector2(MathF.Abs(x + 0.5f - half), MathF.Abs(y + 0.5f - half));
                var q = Vector2.Max(p - inner, Vector2.Zero);
                var d = q.Length() - radius;
                float a;
                if (soft > 0)
                {
                    var t = Math.Clamp(1f - ((d + soft * 0.25f) / soft), 0f, 1f);
                    a = t * t * (3f - (2f * t));
                }
                else
                {
                    a = Math.Clamp(0.5f - d, 0f, 1f);
                }

                var i = ((y * size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(a * 255f);
            }
        }

        var texture = Texture.FromPixels(name, size, size, pixels);
        return Sprite.FromTexture(texture, 1f, sliced ? new Vector4(border, border, border, border) : default);
    }
}
