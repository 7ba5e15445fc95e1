using Breaker.Engine.Core;

namespace Breaker.Engine.Rendering.Effects;

/// <summary>The materials of the renderers of an object and all its children (hidden ones included).</summary>
public static class Materials
{
    // Scene objects live on one thread; the scratch list is per thread so parallel runtimes (tests) never share it.
    [ThreadStatic]
    private static List<SpriteRenderer>? _scratch;

    /// <summary>
    /// Appends the material of every sprite renderer in <paramref name="root"/>'s tree, parent before children; into
    /// a kept list this allocates nothing once the list has grown.
    /// </summary>
    public static void InTree(SceneObject root, List<RendererMaterial> results)
    {
        var renderers = _scratch ??= new List<SpriteRenderer>();
        renderers.Clear();
        root.GetComponentsInTree(renderers, includeHidden: true);
        foreach (var r in renderers) results.Add(RendererMaterial.Of(r));
        renderers.Clear(); // holds no renderers between calls
    }

    /// <summary>The materials of every sprite renderer in <paramref name="root"/>'s tree.</summary>
    public static List<RendererMaterial> InTree(SceneObject root)
    {
        var list = new List<RendererMaterial>();
        InTree(root, list);
        return list;
    }

    /// <summary>The material of the object's own sprite renderer, or null.</summary>
    public static RendererMaterial? Of(SceneObject obj) =>
        obj.GetComponent<SpriteRenderer>() is { } r ? RendererMaterial.Of(r) : null;

    /// <summary>Sets a float on every material of the list (no allocation).</summary>
    public static void SetFloat(List<RendererMaterial> materials, string name, float value)
    {
        foreach (var m in materials) m.SetFloat(name, value);
    }
}
