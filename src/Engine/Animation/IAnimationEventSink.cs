namespace Breaker.Engine.Animation;

/// <summary>Receives the events a <see cref="AnimationPlayHead"/> passes, in firing order.</summary>
public interface IAnimationEventSink
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
