/*
 * Builds clips that have events but no tracks, so play-head tests need neither JSON nor a scene,
 * and records the events that fire.
 */
using Breaker.Engine.Animation;

namespace Breaker.Engine.Tests.Animation;

/// <summary>Small clips built in code and a sink that records what fired.</summary>
internal static class ClipFixtures
{
    /// <summary>
    /// Events are handed over in the order given; nothing here sorts them.
    /// </summary>
    public static AnimationClip Clip(string name, float length, ClipWrapMode wrap, params (float time, string method)[] events) =>
        new(name, length, wrap, null, events.Select(e => new AnimationEvent(e.time, e.method)).ToArray(), []);

    public static AnimationClip NextClip(string name, float length, string next, params (float time, string method)[] events) =>
        new(name, length, ClipWrapMode.Next, next, events.Select(e => new AnimationEvent(e.time, e.method)).ToArray(), []);
}

internal sealed class RecordingSink : IAnimationEventSink
{
    public List<string> Fired { get; } = [];

    /// <summary>
    /// Runs after the name is recorded, so a handler already finds its own event in Fired.
    /// </summary>
    public Action<AnimationEvent>? OnEvent { get; set; }

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        Fired.Add(animationEvent.Method);
        OnEvent?.Invoke(animationEvent);
    }
}
