using System.Numerics;
using Breaker.Engine.Tweening;

namespace Breaker.Engine.Animation;

/// <summary>
/// The keys of one property of one object of the animated subtree. <see cref="Path"/> names the object by child names
/// from the animator's object ("" = the object itself, "body/arm" = its child "body"'s child "arm").
/// Keys are in time order. Before the first key a track holds the first key's value; after the last, the last's.
/// </summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, TrackProperty property, AnimationKey[] keys, int components)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Path = path;
        Property = property;
        Keys = keys;
        Components = components;
    }

    public string Path { get; }

    public TrackProperty Property { get; }

    public AnimationKey[] Keys { get; }

    /// <summary>How many values each key holds (1 for rotation, alpha and stepped tracks; 2 to 4 for the others).</summary>
    public int Components { get; }

    /// <summary>True for shown, sprite and collider tracks, which jump from key to key.</summary>
    public bool IsStepped => Property is TrackProperty.Shown or TrackProperty.Sprite or TrackProperty.ColliderEnabled;

    /// <summary>The index of the last key at or before <paramref name="time"/> (0 before the first key).</summary>
    public int KeyIndexAt(float time)
    {
        var keys = Keys;
        int lo = 0, hi = keys.Length - 1;
        if (time < keys[0].Time) return 0;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>The eased value at <paramref name="time"/>; stepped tracks give the value of the key in force.</summary>
    public Vector4 Sample(float time)
    {
        int i = KeyIndexAt(time);
        ref readonly var a = ref Keys[i];
        if (IsStepped || a.Step || i == Keys.Length - 1 || time <= a.Time) return a.Value;
        ref readonly var b = ref Keys[i + 1];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float e = Easing.Evaluate(a.Ease, (time - a.Time) / span);
        return a.Value + ((b.Value - a.Value) * e);
    }

    /// <summary>The sprite path in force at <paramref name="time"/> (sprite tracks).</summary>
    public string? TextAt(float time) => Keys[KeyIndexAt(time)].Text;

    /// <summary>The flag in force at <paramref name="time"/> (shown and collider tracks).</summary>
    public bool FlagAt(float time) => Keys[KeyIndexAt(time)].Value.X != 0f;
}
