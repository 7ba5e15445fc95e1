namespace Breaker.Engine.Core;

public sealed partial class EngineRuntime
{
    /// <summary>
    /// True while a scene change destroys the old scene's objects (their disable and destruction steps run then).
    /// Objects created meanwhile belong to the old scene and go with it.
    /// </summary>
    public bool IsUnloadingScene { get; internal set; }

    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        _buildingScene = scene;
        try { build(scene); }
        catch (Exception e) when (!RethrowExceptions) { ReportError($"Building scene {scene} failed: {e}"); }
        finally { _buildingScene = null; }
    }

    /// <summary>
    /// Creation pass over the whole scene: live components in tree order, then those that joined the kept objects while
    /// the scene was built (a singleton made on demand by a builder), stably sorted by creation priority.
    /// </summary>
    internal void RunSceneCreation(Scene scene)
    {
        var list = RentList();
        foreach (var root in scene.Roots) CollectComponents(root, list, onlyUncreated: false);
        foreach (var root in KeptScene.Roots) CollectComponents(root, list, onlyUncreated: true);
        RunCreationPass(list);
        ReturnList(list);
    }

    private static void CollectComponents(SceneObject obj, List<Component> list, bool onlyUncreated)
    {
        if (!obj.IsLive) return;
        foreach (var c in obj._components)
            if (!c.IsDestroyed && !(onlyUncreated && c.Created)) list.Add(c);
        foreach (var child in obj._children) CollectComponents(child, list, onlyUncreated);
    }
}
