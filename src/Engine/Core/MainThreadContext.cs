using System.Collections.Concurrent;

namespace Breaker.Engine.Core;

/// <summary>
/// The synchronization context of the engine's main thread: continuations posted from any thread (an awaited web
/// request or file read) queue here and run on the main thread at step 6 of the next frame, before the routines.
/// The runtime installs it while a frame runs, so an <c>await</c> inside a step resumes on the main thread.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly EngineRuntime _runtime;

    internal MainThreadContext(EngineRuntime runtime) => _runtime = runtime;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Blocking calls onto the main thread are not supported; post instead.");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the continuations queued before this call.</summary>
    internal void Pump()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception e) when (!_runtime.RethrowExceptions) { _runtime.ReportError("Exception in a main-thread continuation: " + e); }
        }
    }
}
