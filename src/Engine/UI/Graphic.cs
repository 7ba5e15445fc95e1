using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// A drawn interface element (image, text) on an object with a <see cref="RectTransform"/> (without one it fills its
/// parent's rectangle). <see cref="Color"/> is the element's own colour (animators set it); widgets such as buttons
/// multiply a state tint on top. A raycast target receives the pointer: the topmost one under the pointer is hit and
/// its object's handlers, or the nearest ancestor's, get the event.
/// </summary>
public abstract class Graphic : Component, IAnimatableColor
{
    private Color _color = Color.White;

    /// <summary>The element's colour (straight alpha).</summary>
    public Color Color { get => _color; set { if (_color != value) { _color = value; OnColorChanged(); } } }

    /// <summary>A tint set by a widget's state (hover, press, disabled), multiplied with <see cref="Color"/>.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Draws the colour as grey (a disabled widget's look); the tint still applies.</summary>
    public bool Greyed { get; set; }

    /// <summary>Whether the pointer can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Local space to canvas pixels, as of the last layout.</summary>
    public Matrix3x2 FrameMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>
    /// Local space to canvas pixels without press feedback, as of the last layout: hits use it, so a pressed button
    /// shrinking under the pointer neither loses its hover nor its click.
    /// </summary>
    internal Matrix3x2 HitMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>The element's rectangle in local space (origin at the pivot), as of the last layout.</summary>
    public Vector2 FrameMin { get; private set; }

    public Vector2 FrameSize { get; private set; }

    /// <summary>The drawn colour: own colour times state tint, alpha times the canvas groups' alpha.</summary>
    protected Color FinalColor(in UiDrawContext context)
    {
        var own = _color;
        if (Greyed)
        {
            var l = (own.R * 0.3f) + (own.G * 0.59f) + (own.B * 0.11f);
            own = new Color(l, l, l, own.A);
        }

        var c = own * StateTint;
        return c with { A = c.A * context.Alpha };
    }

    /// <summary>Adds this element's draw commands.</summary>
    protected internal abstract void Draw(in UiDrawContext context);

    /// <summary>Whether a canvas point hits this element (inside its rectangle by default).</summary>
    protected internal virtual bool HitTest(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(HitMatrix, out var inverse))
        {
            return false;
        }

        var p = Vector2.Transform(canvasPoint, inverse);
        var max = FrameMin + FrameSize;
        return p.X >= FrameMin.X && p.Y >= FrameMin.Y && p.X <= max.X && p.Y <= max.Y;
    }

    /// <summary>The colour changed (text runs keep their colours).</summary>
    protected virtual void OnColorChanged() { }

    internal void SetFrame(in Matrix3x2 matrix, in Matrix3x2 hitMatrix, Vector2 min, Vector2 size)
    {
        FrameMatrix = matrix;
        HitMatrix = hitMatrix;
        FrameMin = min;
        FrameSize = size;
    }
}
