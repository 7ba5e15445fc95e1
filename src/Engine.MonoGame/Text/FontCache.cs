using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using FontStashSharp;

namespace Breaker.Engine.MonoGame.Text;

/// <summary>
/// One FontStashSharp font system per engine <see cref="Font"/>, its faces added in fallback order (Latin, then CJK),
/// so each character is drawn by the first face that has it. Glyphs are rasterised on demand per pixel size and kept
/// in the system's atlas. A face file that cannot be read is logged and left out of the chain.
/// </summary>
internal static class FontCache
{
    /// <summary>
    /// Held while a font system's glyph tables change (creating a system, measuring, laying out a run), so layout may
    /// measure on any thread while the graphics thread draws.
    /// </summary>
    public static readonly object Gate = new();

    public static FontSystem? Get(Font? font)
    {
        font ??= Font.Default;
        if (font is null)
        {
            return null;
        }

        lock (Gate)
        {
            if (font.Native is FontSystem cached)
            {
                return cached;
            }

            var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
            var faces = 0;
            foreach (var file in font.FaceFiles)
            {
                try
                {
                    system.AddFont(File.ReadAllBytes(file));
                    faces++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
                {
                    Log.Error("Font face could not be read: " + file + " (" + e.Message + ")");
                }
            }

            if (faces == 0)
            {
                system.Dispose();
                return null;
            }

            font.Native = system;
            return system;
        }
    }

    /// <summary>The pixel size fonts are rasterised at: whole pixels from 1 to 512, so the atlas holds few sizes.</summary>
    public static float PixelSize(float size) => Math.Clamp(MathF.Round(size), 1f, 512f);
}
