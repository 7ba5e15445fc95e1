using System.Numerics;
using Breaker.Engine.Core;

namespace Breaker.Engine.Rendering.Effects;

/// <summary>
/// A fading ribbon behind a moving object: points are laid down as the object moves (at least
/// <see cref="MinVertexDistance"/> apart) and live <see cref="Time"/> seconds of game time; the ribbon runs from
/// <see cref="StartWidth"/> and <see cref="StartColor"/> at the object to <see cref="EndWidth"/> and
/// <see cref="EndColor"/> at its oldest point, drawn as one triangle strip. <see cref="Component.Enabled"/> is the
/// drawing switch; switching it off (or hiding the object) also forgets the points, so a trail switched on again
/// never streaks from where the object was before.
/// </summary>
public sealed class TrailRenderer : Component, IDrawable
{
    private const int MaxPoints = 128;
    private Vector2[] _points = new Vector2[MaxPoints];
    private float[] _times = new float[MaxPoints];
    private StripVertex[] _vertices = new StripVertex[MaxPoints * 2];
    private int _head;
    private int _count;
    private float _clock;
    private SortingLayerRef _layer;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.3f;

    public float MinVertexDistance { get; set; } = 0.05f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Lays down new points while on; the ribbon stays and fades while off.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The ribbon's picture (stretched along it); none draws plain colour.</summary>
    public Sprite? Sprite { get; set; }

    public string SortingLayerName
    {
        get => _layer.Name;
        set => _layer.Name = value;
    }

    public int SortingOrder { get; set; }

    /// <summary>Points currently held.</summary>
    public int PointCount => _count;

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    protected override void OnEnable() => Clear();

    protected override void OnDisable() => Clear();

    protected override void OnCopied(Component template)
    {
        _points = new Vector2[MaxPoints];
        _times = new float[MaxPoints];
        _vertices = new StripVertex[MaxPoints * 2];
        Clear();
    }

    protected override void OnFrame()
    {
        _clock += Breaker.Engine.Core.Time.DeltaTime;
        // Drop points older than the trail's time (the oldest are at the tail).
        while (_count > 0 && _clock - _times[Index(_count - 1)] > Time) _count--;
        if (!Emitting) return;
        var p3 = Transform.Position;
        var p = new Vector2(p3.X, p3.Y);
        if (_count > 0 && Vector2.DistanceSquared(p, _points[_head]) < MinVertexDistance * MinVertexDistance)
        {
            // Too close for a new point: the newest follows the object.
            _points[_head] = p;
            _times[_head] = _clock;
            return;
        }
        _head = (_head + 1) % MaxPoints;
        _points[_head] = p;
        _times[_head] = _clock;
        if (_count < MaxPoints) _count++;
    }

    public void Draw(DrawList list)
    {
        if (_count < 2) return;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        if (Sprite is { } s) DrawList.GetUv(s, out uvMin, out uvMax);
        int v = 0;
        // The head follows the object to where it is now, even if it moved after the trail's own step.
        var now = Transform.Position;
        if (Emitting) _points[_head] = new Vector2(now.X, now.Y);
        for (int i = 0; i < _count; i++)
        {
            var p = _points[Index(i)];
            // Direction along the ribbon from the neighbours, for the ribbon's sideways edge.
            var a = _points[Index(Math.Max(i - 1, 0))];
            var b = _points[Index(Math.Min(i + 1, _count - 1))];
            var dir = a - b;
            float len = dir.Length();
            dir = len > 1e-6f ? dir / len : Vector2.UnitY;
            var side = new Vector2(-dir.Y, dir.X);
            float t = (float)i / (_count - 1);
            float half = (StartWidth + ((EndWidth - StartWidth) * t)) * 0.5f;
            var color = Color.Lerp(StartColor, EndColor, t);
            float u = uvMin.X + ((uvMax.X - uvMin.X) * t);
            _vertices[v++] = new StripVertex(p + (side * half), new Vector2(u, uvMin.Y), color);
            _vertices[v++] = new StripVertex(p - (side * half), new Vector2(u, uvMax.Y), color);
        }
        list.AddStrip(DrawPass.World, Sprite?.Texture, _vertices.AsSpan(0, v), _layer.Index, (short)Math.Clamp(SortingOrder, short.MinValue, short.MaxValue));
    }

    // i = 0 is the newest point.
    private int Index(int i) => ((_head - i) % MaxPoints + MaxPoints) % MaxPoints;
}
