using System.Numerics;
using Breaker.Engine.MonoGame.Text;
using Breaker.Engine.Rendering;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace Breaker.Engine.MonoGame.Graphics;

/// <summary>
/// Draws text runs through FontStashSharp into the quad batch. Glyphs are rasterised at the run's size on the target
/// (its size times the scale of its transform), laid out in font pixels, then mapped back through the run's
/// transform, so rotated or scaled world text stays crisp.
/// </summary>
internal sealed class TextDrawer(GraphicsDevice device, QuadBatch batch) : IFontStashRenderer2
{
    private BatchState _state;
    private Matrix3x2 _glyphToTarget;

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
        var font = system.GetFont(pixel);
        var k = command.FontSize / pixel;
        var width = command.Align == TextAlign.Left ? 0f : font.MeasureString(command.Text).X * k;
        var shift = command.Align switch
        {
            TextAlign.Center => -width * 0.5f,
            TextAlign.Right => -width,
            _ => 0f,
        };

        // Font pixels (y down from the line's top) to local units (y up), then along the run's transform.
        _glyphToTarget = new Matrix3x2(k, 0f, 0f, -k, shift, 0f) * localToTarget;
        _state = state;
        var c = command.Color;
        var color = new Microsoft.Xna.Framework.Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        font.DrawText(this, command.Text, Microsoft.Xna.Framework.Vector2.Zero, color);
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var state = _state;
        state.Texture = texture;
        batch.Quad(state, Map(topLeft), Map(topRight), Map(bottomLeft), Map(bottomRight));
    }

    private VertexPositionColorTexture Map(in VertexPositionColorTexture v)
    {
        var p = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), _glyphToTarget);
        return new VertexPositionColorTexture(new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0f), v.Color, v.TextureCoordinate);
    }
}
