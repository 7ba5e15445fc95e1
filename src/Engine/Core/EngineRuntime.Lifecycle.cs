namespace Breaker.Engine.Core;

public sealed partial class EngineRuntime
{
    private List<Component> _startQueue = new();
    private List<Component> _startBatch = new();
    private readonly List<EngineObject> _destroyQueue = new();

    /// <summary>Recomputes live for <paramref name="obj"/> and its subtree and runs the steps of every change.</summary>
    internal void RefreshLive(SceneObject obj)
    {
        bool live = ComputeLive(obj);
        if (live == obj._live) return;
        var changed = RentList();
        CollectLiveChange(obj, changed);
        if (live) RunCreationPass(changed);
        else RunDeactivation(changed);
        ReturnList(changed);
    }

    private static bool ComputeLive(SceneObject o) =>
        !o.IsDestroyed && o._scene is not null && o.IsShown && (o._parent is null || o._parent._live);

    private static void CollectLiveChange(SceneObject o, List<Component> changed)
    {
        bool live = ComputeLive(o);
        if (live == o._live) return;
        o._live = live;
        foreach (var c in o._components)
            if (!c.IsDestroyed) changed.Add(c);
        foreach (var child in o._children) CollectLiveChange(child, changed);
    }

    /// <summary>
    /// Runs creation (once) and enable steps for <paramref name="components"/> in tree order, stably sorted by
    /// <see cref="Component.CreationPriority"/>. Live is checked again before each step: an earlier step may hide objects.
    /// </summary>
    internal void RunCreationPass(List<Component> components)
    {
        SortByPriority(components);
        for (int i = 0; i < components.Count; i++) Activate(components[i]);
    }

    private static void SortByPriority(List<Component> list)
    {
        bool sorted = true;
        for (int i = 1; i < list.Count && sorted; i++)
            if (list[i].CreationPriority < list[i - 1].CreationPriority) sorted = false;
        if (sorted) return;
        // Stable insertion sort: passes are small and this allocates nothing.
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int p = item.CreationPriority;
            int j = i - 1;
            while (j >= 0 && list[j].CreationPriority > p)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>Creation step once (not while a scene is being built), then the enable step when live and enabled.</summary>
    internal void Activate(Component c)
    {
        if (c.IsDestroyed || c._owner is not { IsLive: true }) return;
        if (!c.Created)
        {
            if (_buildingScene is not null) return;
            c.Created = true;
            try { c.RunCreate(); }
            catch (Exception e) when (!RethrowExceptions) { ReportException(e, c, "creation step"); }
        }
        ReportEnable(c);
    }

    private void ReportEnable(Component c)
    {
        if (c.EnableReported || !c.IsActiveAndEnabled) return;
        c.EnableReported = true;
        try { c.RunEnable(); }
        catch (Exception e) when (!RethrowExceptions) { ReportException(e, c, "enable step"); }
        QueueStart(c);
    }

    private void ReportDisable(Component c)
    {
        if (!c.EnableReported) return;
        c.EnableReported = false;
        try { c.RunDisable(); }
        catch (Exception e) when (!RethrowExceptions) { ReportException(e, c, "disable step"); }
    }

    private void RunDeactivation(List<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            RoutineScheduler.StopAll(c);
            if (c._owner is { IsLive: false }) ReportDisable(c);
        }
    }

    internal void OnEnabledChanged(Component c)
    {
        if (!c.Created) return;
        if (c.Enabled) ReportEnable(c);
        else ReportDisable(c);
    }

    private void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    /// <summary>Step 2: first-enabled steps of the components that became live and enabled before this step.</summary>
    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        (_startQueue, _startBatch) = (_startBatch, _startQueue);
        for (int i = 0; i < _startBatch.Count; i++)
        {
            var c = _startBatch[i];
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try { c.RunStart(); }
            catch (Exception e) when (!RethrowExceptions) { ReportException(e, c, "first-enabled step"); }
        }
        _startBatch.Clear();
    }

    /// <summary>Delivers a focus change to every live component, in creation order.</summary>
    private void DeliverFocus(bool focused)
    {
        int count = _all.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _all[i];
            if (c.IsDestroyed || !c.Created || c._owner is not { IsLive: true }) continue;
            try { c.RunFocusChanged(focused); }
            catch (Exception e) when (!RethrowExceptions) { ReportException(e, c, "focus step"); }
        }
    }

    internal void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // A child keeps its place in its parent's list until the end of the frame (see SceneObject.Children).
        if (obj._parent is null) obj._scene?.RemoveRoot(obj);
        MarkDestroyed(obj);
        _destroyQueue.Add(obj);
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        obj._live = false;
        foreach (var c in obj._components) MarkDestroyed(c);
        foreach (var child in obj._children) MarkDestroyed(child);
    }

    private void MarkDestroyed(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        RoutineScheduler.StopAll(c);
        DelayedCalls.Cancel(c, null);
        _allHasDestroyed = true;
        _frameList.MarkDestroyed();
        _physicsList.MarkDestroyed();
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c._owner?._components.Remove(c);
        MarkDestroyed(c);
        _destroyQueue.Add(c);
    }

    /// <summary>
    /// Step 8: finishes every destruction requested so far (and those requested by destruction steps): per object,
    /// parent before children and in component order, the disable step (when enabled) then the destruction step
    /// (when the creation step ran).
    /// </summary>
    internal void ProcessDestroyQueue()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject o: FinishDestroy(o); break;
                case Component c: FinishDestroy(c); break;
            }
        }
        for (int i = 0; i < _destroyQueue.Count; i++)
            if (_destroyQueue[i] is SceneObject { _parent: { } parent } o) parent._children.Remove(o);
        _destroyQueue.Clear();
        if (_allHasDestroyed)
        {
            _all.RemoveAll(static c => c.IsDestroyed);
            _allHasDestroyed = false;
        }
    }

    private void FinishDestroy(SceneObject o)
    {
        foreach (var c in o._components) FinishDestroy(c);
        foreach (var child in o._children) FinishDestroy(child);
    }

    private void FinishDestroy(Component c)
    {
        ReportDisable(c);
        if (!c.Created) return;
        c.Created = false;
        try { c.RunDestroy(); }
        catch (Exception e) when (!RethrowExceptions) { ReportException(e, c, "destruction step"); }
    }
}
