namespace Breaker.Engine.Core;

/// <summary>
/// An engine-wide service that the frame loop steps at fixed points of every frame
/// (input, collision, tweens and animators, drawing). Systems of one phase run by ascending <see cref="Order"/>,
/// then by registration order. Every method has an empty default, so a system implements only its phases.
/// </summary>
/// <remarks>
/// Frame order: 1 <see cref="FrameStart"/>; 2 pending first-enabled steps; 3 for each fixed step: the components'
/// physics steps, then <see cref="FixedStep"/>; 4 per-frame steps; 5 due delayed calls; 6 routines;
/// 7 <see cref="LateFrame"/>; 8 deferred destruction; 9 <see cref="Draw"/>.
/// </remarks>
public interface IFrameSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    int Order => 0;

    /// <summary>Step 1: read input once and deliver interface pointer events. Real (unscaled, capped) frame time.</summary>
    void FrameStart(float unscaledDeltaTime) { }

    /// <summary>Step 3, once per fixed step after every component's physics step: simulate and deliver contacts.</summary>
    void FixedStep(float stepLength) { }

    /// <summary>Step 7: tweens, then animators and their events. Scaled and unscaled frame time.</summary>
    void LateFrame(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>Step 9: drawing, then the immediate overlay pass.</summary>
    void Draw() { }
}
