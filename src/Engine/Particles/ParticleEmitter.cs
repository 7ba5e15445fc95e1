using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;
using Breaker.Engine.Resources;

namespace Breaker.Engine.Particles;

/// <summary>
/// A particle effect on a scene object: simulates its <see cref="Desc"/> in game time at the object's world position
/// and draws every live particle as one triangle strip (one draw command, one batch). Plays when shown if the
/// description says so; hiding the object clears its particles.
/// </summary>
public sealed class ParticleEmitter : Component, IDrawable
{
    private ParticleEmitterDesc? _desc;
    private ParticleSimulation? _sim;
    private StripVertex[] _vertices = [];
    private Sprite? _sprite;
    private bool _spriteLoaded;
    private SortingLayerRef _layer;
    private bool _layerSet;
    private Color? _startColor;
    private int? _sortingOrder;

    /// <summary>The seed of the spread (copies of one template differ by their object id).</summary>
    public uint Seed { get; set; }

    /// <summary>
    /// What the effect emits. Setting it starts over with no particles, and on a shown emitter plays at once when the
    /// description plays when shown (as showing would have).
    /// </summary>
    public ParticleEmitterDesc? Desc
    {
        get => _desc;
        set
        {
            _desc = value;
            _sim = null;
            _spriteLoaded = false;
            if (value is { PlayOnShow: true } && IsActiveAndEnabled) Play();
        }
    }

    /// <summary>The main start colour of particles emitted from now on (the description's until set).</summary>
    public Color StartColor
    {
        get => _startColor ?? (_desc is null ? Color.White : ToColor(_desc.StartColor));
        set
        {
            _startColor = value;
            if (_sim is not null) _sim.StartColor = value.ToVector4();
        }
    }

    /// <summary>The sorting layer by name (the description's until set).</summary>
    public string SortingLayerName
    {
        get => _layerSet ? _layer.Name : _desc?.SortingLayer ?? SortingLayers.DefaultName;
        set
        {
            _layer.Name = value;
            _layerSet = true;
        }
    }

    /// <summary>The order within the sorting layer (the description's until set).</summary>
    public int SortingOrder
    {
        get => _sortingOrder ?? _desc?.SortingOrder ?? 0;
        set => _sortingOrder = value;
    }

    /// <summary>The particle picture; loaded from the description's texture path when not set.</summary>
    public Sprite? Sprite
    {
        get
        {
            if (!_spriteLoaded)
            {
                _spriteLoaded = true;
                if (_sprite is null && _desc is { Texture.Length: > 0 } d) _sprite = ResourceStore.Current.Load<Sprite>(d.Texture);
            }
            return _sprite;
        }
        set
        {
            _sprite = value;
            _spriteLoaded = true;
        }
    }

    public bool IsPlaying => _sim?.IsAlive ?? false;

    public bool IsEmitting => _sim?.IsEmitting ?? false;

    public int ParticleCount => _sim?.Count ?? 0;

    public ParticleSimulation? Simulation => Sim();

    /// <summary>Starts emitting from the cycle's start (nothing when already emitting).</summary>
    public void Play() => Sim()?.Play();

    /// <summary>Stops emitting; live particles finish.</summary>
    public void Stop() => _sim?.Stop();

    /// <summary>Stops and removes every particle.</summary>
    public void Clear() => _sim?.Clear();

    protected override void OnEnable()
    {
        if (_desc is { PlayOnShow: true }) Play();
    }

    protected override void OnDisable() => _sim?.Clear();

    protected override void OnCopied(Component template)
    {
        _sim = null;
        _vertices = [];
    }

    protected override void OnFrame()
    {
        var sim = _sim;
        if (sim is null || !sim.IsAlive) return;
        var t = Transform;
        var p = t.Position;
        sim.Step(Time.DeltaTime, new Vector2(p.X, p.Y), MathF.Abs(t.LossyScale.X));
    }

    public void Draw(DrawList list)
    {
        var sim = _sim;
        if (sim is null || sim.Count == 0) return;
        if (!_layerSet && _layer.Name != SortingLayerName) _layer.Name = SortingLayerName;
        int n = sim.Count;
        int needed = (n * 6) - 2;
        if (_vertices.Length < needed) _vertices = new StripVertex[(sim.Capacity * 6) - 2];

        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        var sprite = Sprite;
        if (sprite is not null) DrawList.GetUv(sprite, out uvMin, out uvMax);
        Vector2 origin = Vector2.Zero;
        if (!sim.Desc.WorldSpace)
        {
            var p = Transform.Position;
            origin = new Vector2(p.X, p.Y);
        }

        var particles = sim.Particles;
        int v = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var pt = ref particles[i];
            float half = sim.SizeOf(pt) * 0.5f;
            var c = sim.ColorOf(pt);
            var color = new Color(c.X, c.Y, c.Z, c.W);
            float rad = pt.Rotation * (MathF.PI / 180f);
            var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            var centre = origin + pt.Position;
            var tl = new StripVertex(centre - ax + ay, new Vector2(uvMin.X, uvMin.Y), color);
            var bl = new StripVertex(centre - ax - ay, new Vector2(uvMin.X, uvMax.Y), color);
            var tr = new StripVertex(centre + ax + ay, new Vector2(uvMax.X, uvMin.Y), color);
            var br = new StripVertex(centre + ax - ay, new Vector2(uvMax.X, uvMax.Y), color);
            if (i > 0)
            {
                // Two repeated vertices join the quads with empty triangles, so the whole effect is one strip.
                _vertices[v] = _vertices[v - 1];
                v++;
                _vertices[v++] = tl;
            }
            _vertices[v++] = tl;
            _vertices[v++] = bl;
            _vertices[v++] = tr;
            _vertices[v++] = br;
        }
        var order = (short)Math.Clamp(SortingOrder, short.MinValue, short.MaxValue);
        list.AddStrip(DrawPass.World, sprite?.Texture, _vertices.AsSpan(0, v), _layer.Index, order);
    }

    private ParticleSimulation? Sim()
    {
        if (_sim is null && _desc is not null)
        {
            uint seed = Seed != 0 ? Seed : (uint)(_owner?.InstanceId ?? 1) * 2654435761u;
            _sim = new ParticleSimulation(_desc, seed);
            if (_startColor is { } c) _sim.StartColor = c.ToVector4();
        }
        return _sim;
    }

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
