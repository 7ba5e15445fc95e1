using System.Numerics;
using System.Text;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.MonoGame.Text;

/// <summary>
/// Measures text with the real fonts (FontStashSharp), at the size given; falls back to the approximate measurer
/// without fonts. Safe from any thread: it shares the renderer's font systems under <see cref="FontCache.Gate"/>.
/// </summary>
public sealed class DesktopTextMeasurer : ITextMeasurer
{
    private readonly ApproximateTextMeasurer _fallback = new();
    private readonly StringBuilder _buffer = new();

    public Vector2 Measure(Font? font, float size, ReadOnlySpan<char> text)
    {
        var system = FontCache.Get(font);
        if (system is null || size <= 0f)
        {
            return _fallback.Measure(font, size, text);
        }

        var pixel = FontCache.PixelSize(size);
        var k = size / pixel;
        lock (FontCache.Gate)
        {
            var spriteFont = system.GetFont(pixel);
            _buffer.Clear().Append(text);
            var measured = spriteFont.MeasureString(_buffer);
            return new Vector2(measured.X * k, spriteFont.LineHeight * k);
        }
    }

    public float LineHeight(Font? font, float size)
    {
        var system = FontCache.Get(font);
        if (system is null || size <= 0f)
        {
            return _fallback.LineHeight(font, size);
        }

        var pixel = FontCache.PixelSize(size);
        lock (FontCache.Gate)
        {
            return system.GetFont(pixel).LineHeight * (size / pixel);
        }
    }
}
