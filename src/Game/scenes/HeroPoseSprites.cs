using System.Numerics;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;

namespace Breaker.Game.Scenes;

/// <summary>
/// The heroes' pose pictures with a bottom-centre pivot, so a pose stands on its node (the paddle's top) at any
/// scale. Both hero animators read their sprite keys through <see cref="Get"/>; each picture is made once.
/// </summary>
public sealed class HeroPoseSprites
{
    public static readonly Vector2 FeetPivot = new(0.5f, 0f);

    private readonly ResourceStore? _store;
    private readonly Dictionary<string, Sprite?> _cache = new();

    public HeroPoseSprites(ResourceStore? store) => _store = store;

    public Sprite? Get(string? path)
    {
        if (path is null || _store is null) return null;
        if (_cache.TryGetValue(path, out var cached)) return cached;
        var source = _store.Load<Sprite>(path);
        var pose = source is null ? null : new Sprite(source.Name, source.Texture, source.Rect, FeetPivot, source.PixelsPerUnit);
        _cache[path] = pose;
        return pose;
    }
}
