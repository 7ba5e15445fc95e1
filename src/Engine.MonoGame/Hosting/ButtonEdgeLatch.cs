namespace Breaker.Engine.MonoGame.Hosting;

/// <summary>
/// Keeps the button presses and releases that arrive between two frame reads, so a click shorter than a frame (a
/// touchpad tap) is still seen: the frame after a press reads held, the one after its release reads up. Each read
/// takes the first queued change that differs from what was last reported and keeps the rest for later frames; with
/// nothing queued it reports the polled state. Presses and releases may arrive on another thread.
/// </summary>
internal sealed class ButtonEdgeLatch
{
    private const int MaxQueued = 16;
    private readonly object _gate = new();
    private readonly bool[] _edges = new bool[MaxQueued];
    private int _head;
    private int _count;
    private bool _reported;

    /// <summary>The button went down.</summary>
    public void NotePress() => Enqueue(true);

    /// <summary>The button went up.</summary>
    public void NoteRelease() => Enqueue(false);

    /// <summary>The held state to report for this frame, given the button's polled state now.</summary>
    public bool Read(bool polledDown)
    {
        lock (_gate)
        {
            while (_count > 0)
            {
                bool edge = _edges[_head];
                _head = (_head + 1) % MaxQueued;
                _count--;
                if (edge != _reported)
                {
                    _reported = edge;
                    return edge;
                }
            }
            _reported = polledDown;
            return polledDown;
        }
    }

    /// <summary>Drops queued changes and reads up (the window lost focus).</summary>
    public void Reset()
    {
        lock (_gate)
        {
            _count = 0;
            _reported = false;
        }
    }

    private void Enqueue(bool down)
    {
        lock (_gate)
        {
            if (_count == MaxQueued) return; // a burst longer than the queue: later frames fall back to polling
            _edges[(_head + _count) % MaxQueued] = down;
            _count++;
        }
    }
}
