namespace Breaker.Engine.Animation;

/// <summary>
/// One state of an animator and the clip it plays: length, wrap mode, events in firing order (time, then authored
/// order) and tracks. Immutable once loaded; shared by every animator that uses its controller.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, ClipWrapMode wrap, string? nextState, AnimationEvent[] events, AnimationTrack[] tracks)
    {
        Name = name;
        Length = length;
        Wrap = wrap;
        NextState = nextState;
        // Stable: events of equal time keep the order they were written in.
        var sorted = (AnimationEvent[])events.Clone();
        var order = new int[sorted.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (x, y) => events[x].Time != events[y].Time ? events[x].Time.CompareTo(events[y].Time) : x.CompareTo(y));
        for (int i = 0; i < order.Length; i++) sorted[i] = events[order[i]];
        Events = sorted;
        Tracks = tracks;
    }

    /// <summary>The state name ("stage_scroll"); the full name is the layer's name, a dot and this.</summary>
    public string Name { get; }

    /// <summary>Seconds, 0 or more.</summary>
    public float Length { get; }

    public ClipWrapMode Wrap { get; }

    /// <summary>The state played at the end when <see cref="Wrap"/> is <see cref="ClipWrapMode.Next"/>.</summary>
    public string? NextState { get; }

    /// <summary>Sorted by time; events of equal time keep their authored order.</summary>
    public AnimationEvent[] Events { get; }

    public AnimationTrack[] Tracks { get; }

    public override string ToString() => "Clip " + Name;
}
