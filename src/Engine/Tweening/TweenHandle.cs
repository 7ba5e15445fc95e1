namespace Breaker.Engine.Tweening;

/// <summary>A reference to one started tween; goes stale (not running) once the tween ends, whatever reuses its slot.</summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _version = tween.Version;
    }

    /// <summary>True while the tween runs (or holds on a hidden object).</summary>
    public bool IsRunning => _tween is { Active: true } t && t.Version == _version;

    /// <summary>0..1 of the duration while running; 0 when stale.</summary>
    public float Progress => IsRunning ? _tween!.Progress : 0f;

    /// <summary>Stops the tween without its completion callback.</summary>
    public void Stop()
    {
        if (IsRunning) TweenSystem.StopTween(_tween!);
    }
}
