using Breaker.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Breaker.Engine.MonoGame.Tests.Visual;

/// <summary>A rendered 720 x 1280 frame: where its PNG was saved, and its pixels (rows top to bottom).</summary>
public sealed class VisualResult(string path, XnaColor[] pixels)
{
    public string PngPath { get; } = path;

    public XnaColor[] Pixels { get; } = pixels;

    /// <summary>The pixel at a canvas position (reference pixels, origin bottom-left, y up).</summary>
    public XnaColor At(float canvasX, float canvasY)
    {
        var x = Math.Clamp((int)canvasX, 0, ReferenceCanvas.Width - 1);
        var y = Math.Clamp(ReferenceCanvas.Height - 1 - (int)canvasY, 0, ReferenceCanvas.Height - 1);
        return Pixels[(y * ReferenceCanvas.Width) + x];
    }

    public int DistinctColours() => Pixels.Select(p => p.PackedValue).Distinct().Count();

    /// <summary>Pixels inside a canvas rectangle that match a test.</summary>
    public int Count(float x0, float y0, float x1, float y1, Func<XnaColor, bool> test)
    {
        var count = 0;
        for (var y = (int)y0; y < (int)y1; y++)
        {
            for (var x = (int)x0; x < (int)x1; x++)
            {
                if (test(At(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Pixels that differ (by more than a small tolerance per channel) from another frame.</summary>
    public int Differences(VisualResult other, int tolerance = 8) =>
        Pixels.Zip(other.Pixels).Count(p => Math.Abs(p.First.R - p.Second.R) > tolerance
            || Math.Abs(p.First.G - p.Second.G) > tolerance || Math.Abs(p.First.B - p.Second.B) > tolerance);
}
