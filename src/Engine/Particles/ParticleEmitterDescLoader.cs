using Breaker.Engine.Platform;
using Breaker.Engine.Resources;

namespace Breaker.Engine.Particles;

/// <summary>
/// Loads emitter descriptions as resources (a path such as "FX/spark" → FX/spark.json). A broken file logs its
/// fault and loads as missing. Loaded descriptions are shared: treat them as read-only.
/// </summary>
public sealed class ParticleEmitterDescLoader : IResourceLoader<ParticleEmitterDesc>
{
    private static readonly string[] Exts = [".json"];

    public IReadOnlyList<string> Extensions => Exts;

    public ParticleEmitterDesc? Load(ResourceStore store, string resourcePath, string filePath)
    {
        try
        {
            return ParticleEmitterLoader.Parse(File.ReadAllText(filePath), resourcePath);
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error("Particle effect \"" + resourcePath + "\": " + ex.Message);
            return null;
        }
    }

    /// <summary>The description at <paramref name="path"/> from the current store (registering this loader when needed).</summary>
    public static ParticleEmitterDesc? Load(string path)
    {
        var store = ResourceStore.Current;
        if (!store.HasLoader<ParticleEmitterDesc>()) store.Register(new ParticleEmitterDescLoader());
        return store.Load<ParticleEmitterDesc>(path);
    }
}
