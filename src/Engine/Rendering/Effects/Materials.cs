using Breaker.Engine.Core;

namespace Breaker.Engine.Rendering.Effects;

/// <summary>The materials of the renderers of an object and all its children (hidden ones included).</summary>
public static class Materials
{
    /// <summary>Appends the material of every sprite renderer in <paramref name="root"/>'s tree, parent before children.</summary>
    public static void InTree(SceneObject root, List<RendererMaterial> results)
    {
        var renderers = new List<SpriteRenderer>();
        root.GetComponentsInTree(renderers, includeHidden: true);
        foreach (var r in renderers) results.Add(RendererMaterial.Of(r));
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
