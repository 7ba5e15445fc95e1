/*
 * Queues each string of Lines twice in the canvas pass, a translucent black copy and then the
 * coloured one, spacing the lines by the measured line height.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.MonoGame.Samples;

/// <summary>Lines of text on the canvas, centred at a canvas position (reference pixels).</summary>
public sealed class SampleText : Component, IDrawable
{
    public string[] Lines { get; set; } = [];

    public Vector2 CanvasPosition { get; set; } = new(360f, 1200f);

    public float FontSize { get; set; } = 40f;

    public Color Color { get; set; } = Color.White;

    public void Draw(DrawList list)
    {
        // Measured on each draw, so a changed FontSize also changes the spacing.
        var lineHeight = TextMetrics.Current.LineHeight(Font.Default, FontSize);
        for (var i = 0; i < Lines.Length; i++)
        {
            var at = CanvasPosition - new Vector2(0f, i * lineHeight);
            var shadow = Matrix3x2.CreateTranslation(at + new Vector2(2f, -2f));
            list.AddText(DrawPass.Canvas, Lines[i], Font.Default, FontSize, shadow, new Color(0f, 0f, 0f, 0.6f), TextAlign.Center);
            list.AddText(DrawPass.Canvas, Lines[i], Font.Default, FontSize, Matrix3x2.CreateTranslation(at), Color, TextAlign.Center);
        }
    }
}
