using System.Diagnostics;

namespace Breaker.Engine.MonoGame.Hosting;

/// <summary>
/// Holds the host to a target frame rate on its own: vsync does nothing under Xvfb and differs between drivers, so
/// after each presented frame the host waits until the next frame's start (sleeping most of it, spinning the last
/// millisecond). A frame that ran late starts the schedule afresh instead of rushing to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _next;

    public void Wait(int targetFrameRate)
    {
        if (targetFrameRate <= 0)
        {
            return;
        }

        var period = 1.0 / targetFrameRate;
        var now = _watch.Elapsed.TotalSeconds;
        _next += period;
        if (_next < now - period)
        {
            _next = now;
            return;
        }

        var remaining = _next - now;
        if (remaining > 0.002)
        {
            Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.0015));
        }

        while (_watch.Elapsed.TotalSeconds < _next)
        {
            Thread.SpinWait(64);
        }
    }
}
