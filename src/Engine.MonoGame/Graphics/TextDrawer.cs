using System.Numerics;
using Breaker.Engine.MonoGame.Text;
using Breaker.Engine.Rendering;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Breaker.Engine.MonoGame.Graphics;

/// <summary>
/// Draws text runs through FontStashSharp into the quad batch. Glyphs are rasterised at the run's size on the target
/// (its size times the scale of its transform), laid out in font pixels, then mapped back through the run's
/// transform, so rotated or scaled world text stays crisp. Each laid-out run (font, pixel size, text) is kept, so a
/// label that does not change is drawn again without layout and without allocating.
/// </summary>
internal sealed class TextDrawer(GraphicsDevice device, QuadBatch batch) : IFontStashRenderer2
{
    private const int MaxCachedRuns = 2048;

    private readonly Dictionary<(FontSystem, float, string), LaidOutRun> _runs = [];
    private readonly List<VertexPositionColorTexture> _recordVertices = [];
    private readonly List<Texture2D> _recordTextures = [];

    public GraphicsDevice GraphicsDevice => device;

    public void Draw(in DrawCommand command, in Matrix3x2 passToTarget, in BatchState state)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f)
        {
            return;
        }

        var system = FontCache.Get(command.Font);
        if (system is null)
        {
            return;
        }

        var localToTarget = command.Transform * passToTarget;
        var targetScale = MathF.Sqrt(MathF.Abs((localToTarget.M11 * localToTarget.M22) - (localToTarget.M12 * localToTarget.M21)));
        var pixel = FontCache.PixelSize(command.FontSize * Math.Max(targetScale, 0.01f));
        var run = GetRun(system, pixel, command.Text);
        var k = command.FontSize / pixel;
        var shift = command.Align switch
        {
            TextAlign.Center => -run.Width * k * 0.5f,
            TextAlign.Right => -run.Width * k,
            _ => 0f,
        };

        // Font pixels (y down from the line's top) to local units (y up), then along the run's transform.
        var glyphToTarget = new Matrix3x2(k, 0f, 0f, -k, shift, 0f) * localToTarget;
        var c = command.Color;
        var color = new Microsoft.Xna.Framework.Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        var glyphState = state;
        for (var g = 0; g < run.Textures.Length; g++)
        {
            glyphState.Texture = run.Textures[g];
            var v = g * 4;
            batch.Quad(glyphState, Map(run.Vertices[v], glyphToTarget, color), Map(run.Vertices[v + 1], glyphToTarget, color),
                Map(run.Vertices[v + 2], glyphToTarget, color), Map(run.Vertices[v + 3], glyphToTarget, color));
        }
    }

    /// <summary>Records FontStashSharp's glyph quads while a run is laid out.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        _recordTextures.Add(texture);
        _recordVertices.Add(topLeft);
        _recordVertices.Add(topRight);
        _recordVertices.Add(bottomLeft);
        _recordVertices.Add(bottomRight);
    }

    private LaidOutRun GetRun(FontSystem system, float pixel, string text)
    {
        var key = (system, pixel, text);
        if (_runs.TryGetValue(key, out var run))
        {
            return run;
        }

        if (_runs.Count >= MaxCachedRuns)
        {
            _runs.Clear();
        }

        _recordTextures.Clear();
        _recordVertices.Clear();

        // Glyphs may be rasterised into the atlas here: flush first so the batch rebinds its texture afterwards.
        batch.Flush();
        float width;
        lock (FontCache.Gate)
        {
            var font = system.GetFont(pixel);
            font.DrawText(this, text, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Color.White);
            width = font.MeasureString(text).X;
        }

        run = new LaidOutRun([.. _recordVertices], [.. _recordTextures], width);
        _runs[key] = run;
        return run;
    }

    private static VertexPositionColorTexture Map(in VertexPositionColorTexture v, in Matrix3x2 glyphToTarget, Microsoft.Xna.Framework.Color color)
    {
        var p = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), glyphToTarget);
        return new VertexPositionColorTexture(new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0f), color, v.TextureCoordinate);
    }

    private sealed record LaidOutRun(VertexPositionColorTexture[] Vertices, Texture2D[] Textures, float Width);
}
