/*
 * Checks that a half-second tween ends on the same frame as a half-second wait or delayed call
 * started with it. Each test loads a one-component scene into a headless host, sets the time
 * scale, steps past the expected end and compares recorded frame numbers. Starter covers starts
 * made inside a frame, from OnFrame or from a routine; Timer covers a start made between frames.
 * The expected length is 0.5 / scale * 60 frames, so 30, 60 or 120.
 */
using System.Collections;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Tweening;

namespace Breaker.Engine.Tests.Tweening;

/// <summary>When a tween ends, counted in frames from the moment it was started, against the waits of the same length.</summary>
public class TweenTimingTests
{
    private sealed class Starter : Component
    {
        public string Form = "";
        public float Scale = 1f;
        /// <summary>
        /// The frame fields start at -1 so that an event that did not happen fails the comparison:
        /// started at 3 and not done gives -4, not 30.
        /// </summary>
        public long StartedAt = -1;
        public long TweenDoneAt = -1;
        public long WaitDoneAt = -1;

        protected override void OnFrame()
        {
            if (Form == "per-frame step" && Time.FrameCount == 3)
            {
                StartTween();
            }
        }

        protected override void OnStart()
        {
            if (Form != "per-frame step")
            {
                StartRoutine(Run());
            }
        }

        private IEnumerator Run()
        {
            yield return null;
            yield return null;
            // The wait on the next line begins in this same frame, which is what makes the two end
            // frames comparable.
            StartTween();
            yield return Wait.Seconds(0.5f);
            WaitDoneAt = Time.FrameCount;
        }

        private void StartTween()
        {
            StartedAt = Time.FrameCount;
            Tweens.ValueTo(Owner, 0f, 1f, 0.5f, new TweenOptions { OnCompleteAction = () => TweenDoneAt = Time.FrameCount });
        }
    }

    [Theory]
    [InlineData("per-frame step", 1f)]
    [InlineData("routine", 1f)]
    [InlineData("routine", 0.5f)]
    [InlineData("routine", 0.25f)]
    public void A_half_second_tween_started_inside_a_frame_ends_with_a_half_second_wait_started_with_it(string form, float scale)
    {
        var host = new HeadlessHost();
        Starter starter = null!;
        host.LoadScene(_ => starter = new SceneObject("Starter").AddComponent(new Starter { Form = form }));
        host.Runtime.Time.Scale = scale;

        // Ten spare frames let a late tween finish and be reported with its real length; at scale
        // 0.5 this steps 70 frames for an expected 60.
        host.Step((int)(0.5f / scale * 60) + 10);

        var frames = (long)Math.Round(0.5 / scale * 60);
        Assert.Equal(frames, starter.TweenDoneAt - starter.StartedAt);
        // The per-frame form runs no routine, so its WaitDoneAt stays at -1 and has nothing to
        // compare.
        if (form == "routine")
        {
            Assert.Equal(starter.WaitDoneAt, starter.TweenDoneAt);
        }
    }

    private sealed class Timer : Component
    {
        public long CalledAt = -1;

        /// <summary>
        /// Reached by its name through CallLater("Ring", ...), so renaming it means changing that
        /// string too.
        /// </summary>
        private void Ring() => CalledAt = Time.FrameCount;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void A_tween_started_between_frames_ends_in_the_frame_of_a_delayed_call_of_its_length(float scale)
    {
        var host = new HeadlessHost();
        Timer timer = null!;
        host.LoadScene(_ => timer = new SceneObject("Timer").AddComponent<Timer>());
        host.Runtime.Time.Scale = scale;
        host.Step(2);
        long doneAt = -1;
        var startedAfter = host.Runtime.Time.FrameCount;
        Tweens.ValueTo(timer.Owner, 0f, 1f, 0.5f, new TweenOptions { OnCompleteAction = () => doneAt = host.Runtime.Time.FrameCount });
        timer.CallLater("Ring", 0.5f);

        host.Step((int)(0.5f / scale * 60) + 10);

        Assert.Equal((long)Math.Round(0.5 / scale * 60), doneAt - startedAfter);
        Assert.Equal(timer.CalledAt, doneAt);
    }
}
