/*
 * Draws a sprite element into the context's draw list by one of several routes. Draw resolves the
 * tint and frame, adds the optional shadow first, then branches: a radial fill goes to DrawRadial,
 * a bordered sprite to DrawSliced (inside the clip from FilledPart when filled), another fill to
 * DrawLinear, and the rest becomes one quad. The helpers work in the frame's own coordinates, y
 * up, and the frame matrix carries the result to the canvas.
 */
using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// A sprite over the element's rectangle, tinted by <see cref="Graphic.Color"/>: stretched, nine-sliced at any size,
/// or filled (horizontal, vertical or radial) by <see cref="FillAmount"/>. Without a sprite it is a plain rectangle.
/// </summary>
public sealed class Image : Graphic, IAnimatableSprite
{
    /// <summary>
    /// Stays within 0..1 because the setter clamps it and turns NaN, which Math.Clamp would let
    /// through, into 0.
    /// </summary>
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>
    /// Read only when Type is Filled; any value other than Horizontal and Radial360 fills
    /// vertically.
    /// </summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1: the part shown by a filled image.</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>0: from the left or bottom edge; 1: from the right or top edge (horizontal and vertical fills).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Fits a simple image's sprite into the rectangle keeping its aspect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas pixels per sprite pixel of a sliced sprite's borders (2 doubles the corners).</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>A soft drop shadow drawn under the image (clear: none); panels use it.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0f, -6f);

    /// <summary>Corner radius and fade width of the shadow, in pixels.</summary>
    public int ShadowRadius { get; set; } = UiStyle.RadiusMedium;

    public int ShadowSoftness { get; set; } = 14;

    protected internal override void Draw(in UiDrawContext context)
    {
        var color = FinalColor(context);
        // Beyond skipping invisible work, this guarantees the positive size that the aspect test
        // and Vertex divide by.
        if (color.A <= 0f || FrameSize.X <= 0f || FrameSize.Y <= 0f)
        {
            return;
        }

        var sprite = Sprite ?? UiSprites.White;
        var list = context.List;
        var m = FrameMatrix;
        var min = FrameMin;
        var size = FrameSize;
        // A sprite without borders cannot be sliced, so a Sliced image then falls through to the
        // plain quad and a Filled one to DrawLinear.
        var sliced = sprite.HasBorder && Type != ImageType.Simple;
        if (ShadowColor.A > 0f)
        {
            var shadow = UiSprites.Shadow(ShadowRadius, ShadowSoftness);
            // The shadow grows on every side: softness 14 gives 10.5, so a 200x100 frame casts a
            // 221x121 shadow. It covers the whole frame whatever the fill, even at fill 0.
            var grow = new Vector2(ShadowSoftness * 0.75f);
            // Multiplying by the image's alpha makes the shadow fade together with it.
            var shadowColor = ShadowColor with { A = ShadowColor.A * color.A };
            DrawSliced(list, shadow, m, min - grow + ShadowOffset, size + (grow * 2f), shadowColor, context.Layer, 1f);
        }
        if (Type == ImageType.Filled)
        {
            if (_fill <= 0f)
            {
                return;
            }

            // Tested before slicing, so a radial fill stretches even a bordered sprite.
            if (FillMethod == FillMethod.Radial360)
            {
                DrawRadial(list, sprite, m, min, size, color, context.Layer);
                return;
            }

            if (sliced)
            {
                // The sprite is sliced at full size and then clipped, so its corners keep their
                // size as the fill changes. The pop must follow, or later draws would be clipped
                // too.
                list.PushClip(FilledPart(m, min, size));
                DrawSliced(list, sprite, m, min, size, color, context.Layer);
                list.PopClip();
                return;
            }

            DrawLinear(list, sprite, m, min, size, color, context.Layer);
            return;
        }

        if (sliced)
        {
            DrawSliced(list, sprite, m, min, size, color, context.Layer);
            return;
        }

        DrawList.GetUv(sprite, out var uvMin, out var uvMax);
        if (PreserveAspect)
        {
            var aspect = sprite.Rect.Width / (float)sprite.Rect.Height;
            // The tighter side decides. A sprite of aspect 2 in a 300x100 frame (ratio 3) becomes
            // 200x100, and min.X moves by 50 to centre it.
            var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            min += (size - fitted) * 0.5f;
            size = fitted;
        }

        list.AddQuad(DrawPass.Canvas, sprite.Texture, m, min, min + size, uvMin, uvMax, color, context.Layer);
    }

    private void DrawSliced(DrawList list, Sprite sprite, in Matrix3x2 m, Vector2 min, Vector2 size, Color color, short layer, float borderScale = 0f)
    {
        var at = Matrix3x2.CreateTranslation(min + (sprite.Pivot * size)) * m;
        // A positive argument wins (the shadow passes 1 to ignore the image's BorderScale), then a
        // positive property, then 1, so the division below never meets zero.
        var scale = borderScale > 0f ? borderScale : BorderScale > 0f ? BorderScale : 1f;
        list.AddSlicedSprite(DrawPass.Canvas, sprite, at, size, color, layer, 0, default, 1f / scale);
    }

    private void DrawLinear(DrawList list, Sprite sprite, in Matrix3x2 m, Vector2 min, Vector2 size, Color color, short layer)
    {
        DrawList.GetUv(sprite, out var uvMin, out var uvMax);
        var max = min + size;
        var f = _fill;
        if (FillMethod == FillMethod.Horizontal)
        {
            // Position and texture range are cut by the same share, so the sprite is revealed
            // rather than squeezed: at fill 0.25 a 200-wide frame shows 50 pixels holding a
            // quarter of the sprite's width.
            var du = (uvMax.X - uvMin.X) * f;
            if (FillOrigin == 0)
            {
                max.X = min.X + (size.X * f);
                uvMax.X = uvMin.X + du;
            }
            else
            {
                min.X = max.X - (size.X * f);
                uvMin.X = uvMax.X - du;
            }
        }
        else
        {
            // Texture v runs downwards while y runs up, so the bottom edge matches uvMax.Y.
            // Filling from the bottom therefore moves uvMin.Y, and filling from the top moves
            // uvMax.Y.
            var dv = (uvMax.Y - uvMin.Y) * f;
            if (FillOrigin == 0)
            {
                max.Y = min.Y + (size.Y * f);
                uvMin.Y = uvMax.Y - dv;
            }
            else
            {
                min.Y = max.Y - (size.Y * f);
                uvMax.Y = uvMin.Y + dv;
            }
        }

        list.AddQuad(DrawPass.Canvas, sprite.Texture, m, min, max, uvMin, uvMax, color, layer);
    }

    private ClipRect FilledPart(in Matrix3x2 m, Vector2 min, Vector2 size)
    {
        var max = min + size;
        if (FillMethod == FillMethod.Horizontal)
        {
            if (FillOrigin == 0) max.X = min.X + (size.X * _fill);
            else min.X = max.X - (size.X * _fill);
        }
        else
        {
            if (FillOrigin == 0) max.Y = min.Y + (size.Y * _fill);
            else min.Y = max.Y - (size.Y * _fill);
        }

        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        // A mirroring matrix can swap the two corners; sorting them keeps the clip's width and
        // height from going negative.
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        return new ClipRect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    private void DrawRadial(DrawList list, Sprite sprite, in Matrix3x2 m, Vector2 min, Vector2 size, Color color, short layer)
    {
        DrawList.GetUv(sprite, out var uvMin, out var uvMax);
        var half = size * 0.5f;
        var center = min + half;
        var sweep = _fill * MathF.Tau;
        // Angle from straight up to the top right corner. The other corners follow by symmetry: a
        // 200x100 frame gives stops at about 63, 117, 243 and 297 degrees.
        var corner = MathF.Atan2(half.X, half.Y);
        Span<float> stops = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        Span<StripVertex> tri = stackalloc StripVertex[3];
        // Each triangle fans out from this centre vertex; the loop rewrites only the other two.
        tri[0] = Vertex(center, min, size, uvMin, uvMax, m, color);
        var from = 0f;
        var prev = Boundary(0f, half, center);
        // Stopping at each corner keeps the outline on the rectangle's edge instead of cutting
        // across it. The extra pass after the last stop closes the rest up to sweep. At fill 0.5
        // on a 200x100 frame, three triangles end at 63, 117 and 180 degrees.
        for (var s = 0; s <= stops.Length && from < sweep; s++)
        {
            var to = s < stops.Length ? MathF.Min(stops[s], sweep) : sweep;
            // On a very narrow frame neighbouring stops can round to the same angle, which would
            // give a triangle with no area.
            if (to <= from)
            {
                continue;
            }

            var next = Boundary(to, half, center);
            tri[1] = Vertex(prev, min, size, uvMin, uvMax, m, color);
            tri[2] = Vertex(next, min, size, uvMin, uvMax, m, color);
            list.AddStrip(DrawPass.Canvas, sprite.Texture, tri, layer);
            prev = next;
            from = to;
        }
    }

    /// <summary>Where the ray at <paramref name="angle"/> (from the top, in the fill's direction) meets the rectangle's edge.</summary>
    private Vector2 Boundary(float angle, Vector2 half, Vector2 center)
    {
        // Counter-clockwise only mirrors x, so the same corner stops serve both directions.
        var d = new Vector2(MathF.Sin(angle) * (FillClockwise ? 1f : -1f), MathF.Cos(angle));
        // tx and ty are the distances along the ray to the side edges and to the top or bottom
        // edge; the nearer one is hit first. A ray almost parallel to an edge gets MaxValue, which
        // avoids dividing by zero and leaves the choice to the other.
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return center + (d * MathF.Min(tx, ty));
    }

    private static StripVertex Vertex(Vector2 local, Vector2 min, Vector2 size, Vector2 uvMin, Vector2 uvMax, in Matrix3x2 m, Color color)
    {
        // Position as a 0..1 share of the frame, taken before the matrix is applied; v is flipped
        // because it runs downwards.
        var n = (local - min) / size;
        var uv = new Vector2(uvMin.X + ((uvMax.X - uvMin.X) * n.X), uvMax.Y - ((uvMax.Y - uvMin.Y) * n.Y));
        return new StripVertex(Vector2.Transform(local, m), uv, color);
    }
}
