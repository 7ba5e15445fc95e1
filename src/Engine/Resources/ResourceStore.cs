using Breaker.Engine.Animation;
using Breaker.Engine.Particles;
using Breaker.Engine.Audio;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.Resources;

/// <summary>
/// Resources by path relative to the content root, without extension, typed: <c>Load&lt;Sprite&gt;("Item/item_shield")</c>.
/// The requested type picks the loader, and the loader's extensions pick the file (.png for textures and sprites,
/// .wav then .ogg for clips, .json for data assets the game registers). A path that is refused
/// (<see cref="ResourcePath"/>), has no file for that type, or whose file does not load reads as missing (null),
/// with one warning per path and type; a loader that throws on a damaged file logs an error and reads as missing.
/// Results, missing ones included, are cached until <see cref="Clear"/>.
/// Thread-safe.
/// </summary>
public sealed class ResourceStore
{
    private readonly object _gate = new();
    private readonly Dictionary<Type, object> _loaders = [];
    private readonly Dictionary<(Type, string), object?> _cache = [];

    public ResourceStore(string contentRoot)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    private static ResourceStore? _current;

    /// <summary>
    /// The store the game loads from; the host sets it at start. Until then, a default store over the content folder
    /// that <see cref="ContentLocator"/> finds (so headless tests load the repository's content), or over nothing.
    /// </summary>
    public static ResourceStore Current
    {
        get => _current ??= CreateDefault(ContentLocator.Find() ?? Path.Combine(Path.GetTempPath(), "breaker-no-content"));
        set => _current = value;
    }

    public string ContentRoot { get; }

    /// <summary>
    /// A store with the built-in loaders: <see cref="Texture"/>, <see cref="Sprite"/>, <see cref="AudioClip"/>,
    /// <see cref="TextAsset"/>, <see cref="Font"/>, <see cref="SpriteAtlas"/>, particle descriptions and animator clips
    /// (so a game loading them straight from the store finds them in the app as in the tests).
    /// </summary>
    public static ResourceStore CreateDefault(string contentRoot)
    {
        var store = new ResourceStore(contentRoot);
        store.Register(new TextureLoader());
        store.Register(new SpriteLoader());
        store.Register(new AudioClipLoader());
        store.Register(new TextAssetLoader());
        store.Register(new FontLoader());
        store.Register(new SpriteAtlasLoader());
        store.Register(new ParticleEmitterDescLoader());
        store.Register(new AnimatorControllerLoader());
        return store;
    }

    /// <summary>Registers (or replaces) the loader of one resource type.</summary>
    public void Register<T>(IResourceLoader<T> loader)
        where T : class
    {
        lock (_gate)
        {
            _loaders[typeof(T)] = loader;
            foreach (var key in _cache.Keys.Where(k => k.Item1 == typeof(T)).ToArray())
            {
                _cache.Remove(key);
            }
        }
    }

    public bool HasLoader<T>()
        where T : class
    {
        lock (_gate)
        {
            return _loaders.ContainsKey(typeof(T));
        }
    }

    /// <summary>The resource, or null when it is missing, of another type, or its path is refused.</summary>
    public T? Load<T>(string? path)
        where T : class
    {
        var reason = ResourcePath.Check(path);
        if (reason is not null)
        {
            Log.Warning("Resource path refused (" + reason + "): \"" + Printable(path) + "\"");
            return null;
        }

        var key = (typeof(T), path!);
        IResourceLoader<T>? loader;
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var cached))
            {
                return cached as T;
            }

            loader = _loaders.TryGetValue(typeof(T), out var l) ? (IResourceLoader<T>)l : null;
        }

        T? result = null;
        if (loader is null)
        {
            Log.Warning("No loader for resources of type " + typeof(T).Name + " (\"" + path + "\")");
        }
        else
        {
            result = LoadWith(loader, path!);
            if (result is null)
            {
                Log.Warning("Resource not found: \"" + path + "\" (" + typeof(T).Name + ")");
            }
        }

        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var raced))
            {
                return raced as T;
            }

            _cache[key] = result;
        }

        return result;
    }

    /// <summary>The file a path resolves to for a type, or null when there is none (or the path is refused).</summary>
    public string? FindFile<T>(string? path)
        where T : class
    {
        if (!ResourcePath.IsValid(path))
        {
            return null;
        }

        IResourceLoader<T>? loader;
        lock (_gate)
        {
            loader = _loaders.TryGetValue(typeof(T), out var l) ? (IResourceLoader<T>)l : null;
        }

        return loader is null ? null : FindFile(loader.Extensions, path!);
    }

    /// <summary>Forgets every cached resource (missing ones too).</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _cache.Clear();
        }
    }

    private T? LoadWith<T>(IResourceLoader<T> loader, string path)
        where T : class
    {
        var file = FindFile(loader.Extensions, path);
        if (file is null)
        {
            return null;
        }

        try
        {
            return loader.Load(this, path, file);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Any failure of a loader on a damaged file (a parser's own exception types included) reads as missing.
            Log.Error("Resource \"" + path + "\" could not be read (" + e.GetType().Name + "): " + e.Message);
            return null;
        }
    }

    private string? FindFile(IReadOnlyList<string> extensions, string path)
    {
        var basePath = Path.GetFullPath(Path.Combine(ContentRoot, path));
        if (!basePath.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        foreach (var extension in extensions)
        {
            var file = basePath + extension;
            if (File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    private static string Printable(string? path) =>
        path is null ? "(null)" : new string(path.Select(c => char.IsControl(c) ? '?' : c).Take(200).ToArray());
}
