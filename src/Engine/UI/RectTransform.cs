using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle (the canvas for a top element), in canvas pixels, y up.
/// The anchors (normalised corners of the parent rectangle, <see cref="AnchorMin"/>..<see cref="AnchorMax"/>) give a
/// reference area; <see cref="Size"/> is added to its size (so with equal anchors it is the element's size, with
/// stretched anchors the growth over the anchored area); <see cref="Offset"/> moves the <see cref="Pivot"/> away from
/// its anchored place. The object's own transform applies on top, about the pivot: local position as an extra offset,
/// z angle, and scale, so animators move, turn and scale elements like any object.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _size = new(100f, 100f);
    private Vector2 _offset;

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>The point of the element (normalised, from its bottom-left) that anchors, offsets, turns and scales about.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>Added to the anchored area's size: the size itself when both anchors are equal.</summary>
    public Vector2 Size { get => _size; set => _size = value; }

    /// <summary>The pivot's offset from its anchored place, in canvas pixels.</summary>
    public Vector2 Offset { get => _offset; set => _offset = value; }

    /// <summary>Extra scale about the pivot, for widgets' own feedback (a pressed button shrinks); 1 normally.</summary>
    public float FeedbackScale { get; set; } = 1f;

    /// <summary>Local space to canvas pixels, as of the last layout.</summary>
    public Matrix3x2 LocalToCanvas { get; private set; } = Matrix3x2.Identity;

    /// <summary>Local space to canvas pixels without any press feedback on the way up (where the element rests).</summary>
    internal Matrix3x2 RestingToCanvas { get; private set; } = Matrix3x2.Identity;

    /// <summary>The element's rectangle in its local space (origin at the pivot), as of the last layout.</summary>
    public Vector2 RectMin { get; private set; }

    /// <summary>The element's laid-out size in canvas pixels (before the transform's scale).</summary>
    public Vector2 RectSize { get; private set; }

    public Vector2 RectMax => RectMin + RectSize;

    /// <summary>The rectangle's bounds in canvas pixels (axis aligned around a turned element).</summary>
    public UiRect CanvasBounds => UiRect.Bounds(LocalToCanvas, RectMin, RectSize);

    /// <summary>The canvas bounds without the widget's press feedback (where the element rests).</summary>
    public UiRect RestingBounds => UiRect.Bounds(RestingToCanvas, RectMin, RectSize);

    /// <summary>Fills the parent: anchors at its corners, inset by the given margins (pixels).</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _size = new Vector2(-(left + right), -(bottom + top));
        _offset = new Vector2(left - ((left + right) * _pivot.X), bottom - ((bottom + top) * _pivot.Y));
        return this;
    }

    /// <summary>A fixed-size element at one anchor point of its parent (pivot at the same point unless given).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _size = size;
        _offset = offset;
        return this;
    }

    /// <summary>A canvas point (screen pixels) in this element's local space, as of the last layout; false when the transform is degenerate.</summary>
    public bool CanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (Matrix3x2.Invert(LocalToCanvas, out var inverse))
        {
            local = Vector2.Transform(canvasPoint, inverse);
            return true;
        }

        local = default;
        return false;
    }

    /// <summary>Whether a canvas point lies inside the element's rectangle.</summary>
    public bool Contains(Vector2 canvasPoint) =>
        CanvasToLocal(canvasPoint, out var p) && p.X >= RectMin.X && p.Y >= RectMin.Y && p.X <= RectMax.X && p.Y <= RectMax.Y;

    /// <summary>
    /// Lays the element out inside a parent rectangle (parent local space), reading the object's own transform; the
    /// resting matrix is the parent's without press feedback.
    /// </summary>
    internal void Layout(in Matrix3x2 parentToCanvas, in Matrix3x2 parentRestingToCanvas, Vector2 parentMin, Vector2 parentSize)
    {
        var anchorMinPos = parentMin + (parentSize * _anchorMin);
        var anchorMaxPos = parentMin + (parentSize * _anchorMax);
        var area = anchorMaxPos - anchorMinPos;
        var size = area + _size;
        var pivotPos = anchorMinPos + (area * _pivot) + _offset;

        var t = Transform;
        var lp = t.LocalPosition;
        var scale = t.LocalScale;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y);
        var unfed = local;
        if (FeedbackScale != 1f)
        {
            // Feedback shrinks about the rectangle's centre, whatever the pivot.
            var centre = size * (new Vector2(0.5f) - _pivot);
            local = Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(FeedbackScale) * Matrix3x2.CreateTranslation(centre) * local;
        }

        var angle = t.LocalRotation;
        if (angle.Z != 0f || angle.X != 0f || angle.Y != 0f)
        {
            var turn = Matrix3x2.CreateRotation(t.LocalAngle * (MathF.PI / 180f));
            local *= turn;
            unfed *= turn;
        }

        var place = Matrix3x2.CreateTranslation(pivotPos.X + lp.X, pivotPos.Y + lp.Y);
        local *= place;
        LocalToCanvas = local * parentToCanvas;
        RestingToCanvas = unfed * place * parentRestingToCanvas;
        RectSize = size;
        RectMin = -size * _pivot;
    }

    /// <summary>Sets the laid-out frame directly (the canvas's own root rectangle).</summary>
    internal void SetFrame(in Matrix3x2 localToCanvas, Vector2 min, Vector2 size)
    {
        LocalToCanvas = localToCanvas;
        RestingToCanvas = localToCanvas;
        RectMin = min;
        RectSize = size;
    }
}
