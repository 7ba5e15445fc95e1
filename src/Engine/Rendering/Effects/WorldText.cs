using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;

namespace Breaker.Engine.Rendering.Effects;

/// <summary>
/// A text label in the world (brick hit points, damage numbers): one line of <see cref="Text"/> at its object's
/// transform, <see cref="FontSize"/> world units tall, aligned inside a box of <see cref="BoxSize"/> centred on the
/// object (left, centre or right edge; vertically centred). Colour and alpha may be animated by clips.
/// </summary>
public sealed class WorldText : Component, IDrawable, IAnimatableColor
{
    private SortingLayerRef _layer;

    /// <summary>The text; keep the string (the draw list holds the reference).</summary>
    public string Text { get; set; } = "";

    public Font? Font { get; set; }

    /// <summary>Line height in world units.</summary>
    public float FontSize { get; set; } = 0.3f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>The label's box in local units; alignment is to its edges.</summary>
    public Vector2 BoxSize { get; set; } = new(1f, 0.4f);

    public string SortingLayerName
    {
        get => _layer.Name;
        set => _layer.Name = value;
    }

    public int SortingOrder { get; set; }

    public void Draw(DrawList list)
    {
        if (Text.Length == 0 || Color.A <= 0f || FontSize <= 0f) return;
        float x = Align switch
        {
            TextAlign.Left => -BoxSize.X * 0.5f,
            TextAlign.Right => BoxSize.X * 0.5f,
            _ => 0f,
        };
        var m = Transform.LocalToWorld;
        var world = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        // The text's origin is the line box's top edge: half a line above the centre.
        var local = Matrix3x2.CreateTranslation(x, FontSize * 0.5f);
        list.AddText(DrawPass.World, Text, Font ?? Font.Default, FontSize, local * world, Color, Align, _layer.Index,
            (short)Math.Clamp(SortingOrder, short.MinValue, short.MaxValue));
    }
}
