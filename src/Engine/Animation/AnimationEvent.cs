namespace Breaker.Engine.Animation;

/// <summary>
/// A call by method name at a time of a clip, with at most one argument. Dispatched to the components of the
/// animator's own object.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string method)
    {
        Time = time;
        Method = method;
    }

    /// <summary>Seconds from the clip's start (0..length).</summary>
    public float Time { get; }

    public string Method { get; }

    public EventArgumentKind ArgumentKind { get; init; }

    public float FloatArgument { get; init; }

    public int IntArgument { get; init; }

    public string? StringArgument { get; init; }

    public override string ToString() => Method + "@" + Time.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
