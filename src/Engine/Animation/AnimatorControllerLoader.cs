using Breaker.Engine.Platform;
using Breaker.Engine.Resources;

namespace Breaker.Engine.Animation;

/// <summary>
/// Loads clip files as resources ("clips/brick_create" → content/clips/brick_create.json). A broken file logs its
/// fault and loads as missing.
/// </summary>
public sealed class AnimatorControllerLoader : IResourceLoader<AnimatorController>
{
    private static readonly string[] Exts = [".json"];

    public IReadOnlyList<string> Extensions => Exts;

    public AnimatorController? Load(ResourceStore store, string resourcePath, string filePath)
    {
        try
        {
            return ClipLoader.LoadFile(filePath);
        }
        catch (ClipFormatException ex)
        {
            Log.Error(ex.Message);
            return null;
        }
    }

    /// <summary>The clip file at <paramref name="path"/> from the current store (registering this loader when needed).</summary>
    public static AnimatorController? Load(string path)
    {
        var store = ResourceStore.Current;
        if (!store.HasLoader<AnimatorController>()) store.Register(new AnimatorControllerLoader());
        return store.Load<AnimatorController>(path);
    }
}
