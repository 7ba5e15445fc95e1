namespace Breaker.Engine.Core;

public sealed partial class EngineRuntime
{
    private readonly FrameSystemList _systems = new();
    private bool _focused = true;
    private bool? _pendingFocus;

    /// <summary>True while the window has focus (a headless runtime starts focused).</summary>
    public bool HasFocus => _focused;

    /// <summary>Reports a window focus change; the focus step reaches live components at the start of the next frame.</summary>
    public void SetFocus(bool focused)
    {
        if (_focused == focused && _pendingFocus is null) return;
        _focused = focused;
        _pendingFocus = focused;
    }

    /// <summary>
    /// Runs one frame: 1 input and <see cref="IFrameSystem.FrameStart"/>; 2 first-enabled steps; 3 fixed steps (each:
    /// every physics step, then <see cref="IFrameSystem.FixedStep"/>); 4 per-frame steps; 5 due delayed calls;
    /// 6 task continuations, then routines in start order; 7 <see cref="IFrameSystem.LateFrame"/>; 8 deferred destruction,
    /// then a finished scene load switches; 9 <see cref="IFrameSystem.Draw"/>. An exception from a component step or a
    /// system is logged and the frame goes on, unless <see cref="RethrowExceptions"/> is set.
    /// </summary>
    public void Frame()
    {
        _current = this;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try { RunFrame(); }
        finally { SynchronizationContext.SetSynchronizationContext(previousContext); }
    }

    /// <summary>The main thread's synchronization context (continuations run at step 6).</summary>
    public MainThreadContext MainThread => _mainThread ??= new MainThreadContext(this);

    private MainThreadContext? _mainThread;

    private void RunFrame()
    {
        var time = Time;
        time.BeginFrame(_clock.RealSeconds);

        // 1. Input, focus and interface events.
        if (_pendingFocus is { } focus)
        {
            _pendingFocus = null;
            DeliverFocus(focus);
        }
        Input.ReadFrame(_focused);
        var systems = _systems.Snapshot();
        foreach (var s in systems)
        {
            try { s.FrameStart(time.UnscaledDeltaTime); }
            catch (Exception e) when (!RethrowExceptions) { ReportSystemException(e, s, "frame start"); }
        }

        // 2. First-enabled steps.
        RunStarts();

        // 3. Fixed steps.
        while (time.TakeFixedStep())
        {
            time.InFixedStep = true;
            try
            {
                _physicsList.Flush();
                int count = _physicsList.Count;
                for (int i = 0; i < count; i++)
                {
                    var c = _physicsList[i];
                    if (!c.Started || !c.IsActiveAndEnabled) continue;
                    try { c.RunPhysicsStep(); }
                    catch (Exception e) when (!RethrowExceptions) { ReportException(e, c, "physics step"); }
                }
                systems = _systems.Snapshot();
                foreach (var s in systems)
                {
                    try { s.FixedStep(time.FixedStep); }
                    catch (Exception e) when (!RethrowExceptions) { ReportSystemException(e, s, "fixed step"); }
                }
            }
            finally { time.InFixedStep = false; }
        }

        // 4. Per-frame steps.
        _frameList.Flush();
        int frameCount = _frameList.Count;
        for (int i = 0; i < frameCount; i++)
        {
            var c = _frameList[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.RunFrame(); }
            catch (Exception e) when (!RethrowExceptions) { ReportException(e, c, "per-frame step"); }
        }

        // 5. Delayed calls.
        DelayedCalls.RunDue(time);

        // 6. Routines.
        Routines.ResumeAll();

        // 7. Tweens, animators.
        systems = _systems.Snapshot();
        foreach (var s in systems)
        {
            try { s.LateFrame(time.FrameDeltaTime, time.UnscaledDeltaTime); }
            catch (Exception e) when (!RethrowExceptions) { ReportSystemException(e, s, "late frame"); }
        }

        // 8. Deferred destruction, then a finished scene load.
        ProcessDestroyQueue();
        Scenes.ProcessPendingLoad();

        // 9. Drawing.
        systems = _systems.Snapshot();
        foreach (var s in systems)
        {
            try { s.Draw(); }
            catch (Exception e) when (!RethrowExceptions) { ReportSystemException(e, s, "drawing"); }
        }
    }

    private void ReportSystemException(Exception e, IFrameSystem system, string phase) =>
        ReportError($"Exception in the {phase} of {system.GetType().Name}: {e}");
}
