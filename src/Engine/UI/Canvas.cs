using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

/// <summary>
/// The root of an interface tree: the 720 x 1280 reference canvas in its pixels (origin bottom-left, y up), which the
/// backend scales uniformly into the window with bars on the long side. Screen positions (touches, the pointer) are
/// already in these pixels. Every scene builds its own canvases ("Canvas_logo", "Canvas_Game"); a higher
/// <see cref="SortOrder"/> draws on top and takes the pointer first. Elements draw in hierarchy order, later siblings on
/// top; hidden objects and their subtrees neither draw nor take the pointer.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    private HitEntry[] _hits = new HitEntry[64];
    private int _hitCount;
    private DrawList? _list;
    private short _layer;

    /// <summary>Canvases with a higher order draw above and are hit first (it is the canvas pass's layer).</summary>
    public int SortOrder { get; set; }

    /// <summary>Raycast targets of the last layout, in drawing order.</summary>
    internal int HitCount => _hitCount;

    protected override void OnEnable() => UiSystem.For(Runtime).Register(this);

    protected override void OnDisable() => UiSystem.For(Runtime).Unregister(this);

    /// <summary>Lays the tree out and draws it into the canvas pass.</summary>
    public void Draw(DrawList list)
    {
        _list = list;
        Walk();
        _list = null;
    }

    /// <summary>Lays the tree out (rectangles and the raycast targets) without drawing.</summary>
    public void Layout()
    {
        _list = null;
        Walk();
    }

    /// <summary>The topmost raycast target of the last layout under a canvas point, or null.</summary>
    internal Graphic? Raycast(Vector2 point)
    {
        for (var i = _hitCount - 1; i >= 0; i--)
        {
            ref readonly var h = ref _hits[i];
            if (h.Graphic.IsDestroyed || !h.Graphic.IsActiveAndEnabled || !h.Graphic.RaycastTarget)
            {
                continue;
            }

            if (h.Clipped && !h.Clip.Contains(point))
            {
                continue;
            }

            if (h.Graphic.HitTest(point))
            {
                return h.Graphic;
            }
        }

        return null;
    }

    private void Walk()
    {
        _hitCount = 0;
        _layer = (short)Math.Clamp(SortOrder, short.MinValue, short.MaxValue);
        var root = Owner;
        var size = ReferenceCanvas.Size;
        var frame = Matrix3x2.Identity;
        var min = Vector2.Zero;
        var rt = root.GetComponent<RectTransform>();
        rt?.SetFrame(frame, min, size);
        Visit(root, rt, frame, frame, min, size, 1f, true, default, false);
    }

    private void Visit(SceneObject obj, RectTransform? rootRect, in Matrix3x2 parentMatrix, in Matrix3x2 parentResting, Vector2 parentMin,
        Vector2 parentSize,
        float alpha, bool raycasts, UiRect clip, bool clipped)
    {
        RectTransform? rt = null;
        StackLayout? stack = null;
        var mask = false;
        var components = obj._components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            switch (c)
            {
                case RectTransform r:
                    rt = r;
                    break;
                case CanvasGroup g when g.Enabled:
                    alpha *= g.Alpha;
                    raycasts &= g.BlocksRaycasts;
                    break;
                case RectMask m when m.Enabled:
                    mask = true;
                    break;
                case StackLayout s when s.Enabled:
                    stack = s;
                    break;
            }
        }

        Matrix3x2 matrix, resting;
        Vector2 min, size;
        if (rt is not null && rt != rootRect)
        {
            rt.Layout(parentMatrix, parentResting, parentMin, parentSize);
            matrix = rt.LocalToCanvas;
            resting = rt.RestingToCanvas;
            min = rt.RectMin;
            size = rt.RectSize;
        }
        else if (rt == rootRect && rt is not null)
        {
            matrix = rt.LocalToCanvas;
            resting = rt.RestingToCanvas;
            min = rt.RectMin;
            size = rt.RectSize;
        }
        else
        {
            var lp = obj.Transform.LocalPosition;
            var move = Matrix3x2.CreateTranslation(lp.X, lp.Y);
            matrix = move * parentMatrix;
            resting = move * parentResting;
            min = parentMin;
            size = parentSize;
        }

        var list = _list;
        if (mask)
        {
            var bounds = UiRect.Bounds(matrix, min, size);
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
            list?.PushClip(clip.ToClip());
        }

        var context = list is not null ? new UiDrawContext(list, _layer, alpha) : default;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || g.IsDestroyed || !g.Enabled)
            {
                continue;
            }

            g.SetFrame(matrix, resting, min, size);
            if (list is not null && alpha > 0f)
            {
                g.Draw(context);
            }

            if (raycasts && g.RaycastTarget)
            {
                AddHit(g, clip, clipped);
            }
        }

        stack?.Arrange(obj);
        var children = obj._children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsShown && !child.IsDestroyed)
            {
                Visit(child, rootRect, matrix, resting, min, size, alpha, raycasts, clip, clipped);
            }
        }

        if (mask)
        {
            list?.PopClip();
        }
    }

    private void AddHit(Graphic g, UiRect clip, bool clipped)
    {
        if (_hitCount == _hits.Length)
        {
            Array.Resize(ref _hits, _hits.Length * 2);
        }

        _hits[_hitCount++] = new HitEntry(g, clip, clipped);
    }

    private readonly record struct HitEntry(Graphic Graphic, UiRect Clip, bool Clipped);
}
