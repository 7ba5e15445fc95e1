namespace Breaker.Engine.Core;

public sealed partial class EngineRuntime
{
    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        _buildingScene = scene;
        try { build(scene); }
        catch (Exception e) when (!RethrowExceptions) { ReportError($"Building scene {scene} failed: {e}"); }
        finally { _buildingScene = null; }
    }

    /// <summary>Creation pass over the whole scene: live components in tree order, sorted by creation priority.</summary>
    internal void RunSceneCreation(Scene scene)
    {
        var list = RentList();
        foreach (var root in scene.Roots) CollectComponents(root, list);
        RunCreationPass(list);
        ReturnList(list);
    }

    private static void CollectComponents(SceneObject obj, List<Component> list)
    {
        if (!obj.IsLive) return;
        foreach (var c in obj._components)
            if (!c.IsDestroyed) list.Add(c);
        foreach (var child in obj._children) CollectComponents(child, list);
    }
}
