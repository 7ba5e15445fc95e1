/*
 * Runs tweens on a headless host and checks what they do to objects and which callbacks they
 * raise. Fixture builds a small scene and fixes the frame length, so a test starts a tween through
 * Tweens, advances a known number of frames with Host.Step and compares exact results. Gauge
 * records the callbacks that arrive by method name. The tests cover values and end points,
 * replacing and stopping, hidden and destroyed objects, time scale, punches, and callbacks that
 * change tweens while these are being stepped.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Tweening;

namespace Breaker.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Its private methods are reached by the names given in TweenOptions, so renaming one breaks
    /// the tests without a compile error.
    /// </summary>
    private sealed class Gauge : Component
    {
        public List<string> Log = [];

        /// <summary>
        /// Three decimals hide float noise, and the invariant culture keeps the decimal point the
        /// same on each machine.
        /// </summary>
        private void OnUpdateFrontGauge(float v) => Log.Add("update " + v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));

        private void OnCompleteFrontGauge() => Log.Add("complete");

        private void OnCompleteMove() => Log.Add("move done");
    }

    private sealed class Fixture
    {
        /// <summary>
        /// At 0.1 s a frame, a tween of 0.3 s takes about three steps. Many tests step a little
        /// further, so rounding in the summed time cannot leave a tween unfinished.
        /// </summary>
        public HeadlessHost Host = new() { FrameSeconds = 0.1 };
        public SceneObject Parent = null!;
        public SceneObject Obj = null!;
        public Gauge Gauge = null!;
        public SceneObject Kit = null!;
        public Gauge KitGauge = null!;

        public Fixture()
        {
            Host.LoadScene(_ =>
            {
                Parent = new SceneObject("Parent");
                // The offset of 10 makes world and local positions of Obj differ, so a mix-up of
                // the two shows.
                Parent.Transform.LocalPosition = new Vector3(10, 0, 0);
                Obj = new SceneObject("Obj");
                Obj.SetParent(Parent);
                Gauge = Obj.AddComponent<Gauge>();
                Kit = new SceneObject("Kit");
                KitGauge = Kit.AddComponent<Gauge>();
            });
        }
    }

    [Fact]
    public void ValueTweenCallsUpdateEveryStepThenCompletionOnce()
    {
        var f = new Fixture();
        Tweens.ValueTo(f.Obj, 0f, 1f, 0.25f, new TweenOptions { Ease = EaseType.Linear, OnUpdate = "OnUpdateFrontGauge", OnComplete = "OnCompleteFrontGauge" });
        f.Host.Step(5);
        // 0.1 / 0.25 = 0.4, then 0.8, then 1.2 held at 1. The completion follows the last update,
        // and the two spare frames add nothing.
        Assert.Equal(["update 0.4", "update 0.8", "update 1", "complete"], f.Gauge.Log);
        Assert.False(Tweens.IsTweening(f.Obj));
    }

    // A gauge falling from full to what is left must end on that value exactly (callers compare it), whatever the ease.
    [Theory]
    [InlineData(1f, 0.35f, EaseType.Linear)]
    [InlineData(0.9f, 0.2f, EaseType.EaseOutQuad)]
    [InlineData(100f, 0.7f, EaseType.EaseInOutQuad)]
    [InlineData(-2.3f, 0.85f, EaseType.EaseOutBack)]
    public void AValueTweenEndsExactlyOnItsTarget(float from, float to, EaseType ease)
    {
        var f = new Fixture();
        // Starts as NaN so that a tween that never calls back fails the comparison.
        float last = float.NaN;
        Tweens.ValueTo(f.Obj, from, to, 0.3f, new TweenOptions { Ease = ease, OnUpdateAction = v => last = v });
        f.Host.Step(5);
        // Exact on purpose: from + (to - from) can miss the target by a rounding error in floats,
        // so the end value has to be the target itself.
        Assert.Equal(to, last);
        Assert.Equal(to, Easing.Interpolate(ease, from, to, 1f));
        Assert.Equal(from, Easing.Interpolate(ease, from, to, 0f));
    }

    [Fact]
    public void DelegateCallbacksWork()
    {
        var f = new Fixture();
        var values = new List<float>();
        int done = 0;
        Tweens.ValueTo(f.Obj, 10f, 20f, 0.2f, new TweenOptions { Ease = EaseType.EaseInQuad, OnUpdateAction = values.Add, OnCompleteAction = () => done++ });
        f.Host.Step(4);
        // Half way, EaseInQuad gives 0.25, so 10 + 10 * 0.25 = 12.5.
        Assert.Equal([12.5f, 20f], values);
        Assert.Equal(1, done);
    }

    [Fact]
    public void WorldAndLocalMovesLandExactly()
    {
        var f = new Fixture();
        // CallbackTarget sends the named callback to Kit instead of the moving object, so the log
        // of Obj's own gauge stays empty.
        Tweens.MoveTo(f.Obj, new Vector3(3, 4, 0), 0.5f, new TweenOptions { OnComplete = "OnCompleteMove", CallbackTarget = f.Kit });
        f.Host.Step(6);
        Assert.Equal(new Vector3(3, 4, 0), f.Obj.Transform.Position);
        Assert.Equal(["move done"], f.KitGauge.Log);
        Assert.Empty(f.Gauge.Log);

        Tweens.MoveTo(f.Obj, new Vector3(1, 0, 0), 0.2f, new TweenOptions { Local = true, Ease = EaseType.EaseInQuad });
        f.Host.Step();
        // World x 3 under a parent at 10 is local x -7, where this move starts. Half way, the
        // eased share is 0.25, so x = -7 + 8 * 0.25 = -5.
        Assert.Equal(-7f + (8f * 0.25f), f.Obj.Transform.LocalPosition.X, 4);
        f.Host.Step();
        Assert.Equal(new Vector3(1, 0, 0), f.Obj.Transform.LocalPosition);
        Assert.Equal(11f, f.Obj.Transform.Position.X, 4);
    }

    [Fact]
    public void ANewMoveReplacesTheRunningMoveWithoutItsCompletion()
    {
        var f = new Fixture();
        var first = Tweens.MoveTo(f.Obj, new Vector3(0, 10, 0), 1f, new TweenOptions { OnComplete = "OnCompleteMove" });
        var scale = Tweens.ScaleTo(f.Obj, new Vector3(2, 2, 1), 0.3f);
        f.Host.Step(2);
        // Started 0.2 s into the first move. A new move takes over from the running one on the
        // same object; if both ran, they would fight over the position.
        var second = Tweens.MoveTo(f.Obj, new Vector3(0, -10, 0), 0.3f, TweenOptions.With(EaseType.Linear));
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        Assert.True(scale.IsRunning); // other kinds run alongside
        // 1.2 s is longer than the first move would have lasted, so a completion still pending
        // from it would show up in the log.
        f.Host.Step(12);
        Assert.Empty(f.Gauge.Log);
        Assert.Equal(new Vector3(0, -10, 0), f.Obj.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), f.Obj.Transform.LocalScale);
    }

    [Fact]
    public void StopEndsEveryTweenOfTheObjectOptionallyWithItsChildren()
    {
        var f = new Fixture();
        Tweens.ScaleTo(f.Obj, new Vector3(3, 3, 1), 1f, new TweenOptions { OnComplete = "OnCompleteFrontGauge" });
        Tweens.ValueTo(f.Obj, 0, 1, 1f, new TweenOptions { OnComplete = "OnCompleteFrontGauge" });
        Tweens.MoveTo(f.Parent, Vector3.Zero, 1f);
        f.Host.Step();
        // Stop returns how many tweens it ended: none on Kit, and just the parent's own move on
        // the next line, since children are left out unless asked for.
        Assert.Equal(0, Tweens.Stop(f.Kit));
        Assert.Equal(1, Tweens.Stop(f.Parent));
        Assert.True(Tweens.IsTweening(f.Obj));
        Tweens.MoveTo(f.Parent, Vector3.Zero, 1f);
        // The restarted move of the parent plus the scale and value tweens of its child.
        Assert.Equal(3, Tweens.Stop(f.Parent, includeChildren: true));
        var scale = f.Obj.Transform.LocalScale;
        // Two seconds, twice the stopped tweens' duration: the scale must stay where it was and no
        // completion may arrive.
        f.Host.Step(20);
        Assert.Equal(scale, f.Obj.Transform.LocalScale);
        Assert.Empty(f.Gauge.Log);
    }

    [Fact]
    public void ATweenOfAHiddenObjectHoldsAndResumesWhenShown()
    {
        var f = new Fixture();
        Tweens.ScaleTo(f.Obj, new Vector3(2, 2, 2), 0.4f, TweenOptions.With(EaseType.Linear));
        f.Host.Step();
        Assert.Equal(1.25f, f.Obj.Transform.LocalScale.X, 4);
        // Hides the parent, not the object, so the tween must respect being hidden through an
        // ancestor.
        f.Parent.SetShown(false);
        // One second is far more than the 0.3 s left. The tween must neither advance nor end, and
        // the hidden time is not made up later: the next shown frame gives 1.5, not 2.
        f.Host.Step(10);
        Assert.Equal(1.25f, f.Obj.Transform.LocalScale.X, 4);
        Assert.True(Tweens.IsTweening(f.Obj));
        f.Parent.SetShown(true);
        f.Host.Step();
        Assert.Equal(1.5f, f.Obj.Transform.LocalScale.X, 4);
        f.Host.Step(2);
        Assert.Equal(2f, f.Obj.Transform.LocalScale.X);
    }

    [Fact]
    public void ATweenOfADestroyedObjectIsDroppedWithoutCallbacks()
    {
        var f = new Fixture();
        int done = 0;
        // The callback target is another object that stays alive, so a wrongly raised completion
        // would have somewhere to land and be noticed.
        Tweens.ValueTo(f.Obj, 0, 1, 0.3f, new TweenOptions { OnComplete = "OnCompleteMove", CallbackTarget = f.Kit, OnCompleteAction = () => done++ });
        f.Host.Step();
        f.Obj.Destroy();
        f.Host.Step(10);
        Assert.Equal(0, done);
        Assert.Empty(f.KitGauge.Log);
        // The system must also let go of the entry, not merely keep quiet about it.
        Assert.Equal(0, TweenSystem.For(f.Host.Runtime).Count);
    }

    // The gauge's own update destroys it (the last hit ends the boss) on the last step, on a middle step, or the
    // whole thing takes one step: no completion reaches the delegate or the callback target.
    [Theory]
    [InlineData(0.3f, 1f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0f, 0f)]
    public void ATweenWhoseUpdateDestroysItsObjectEndsWithoutCompletion(float duration, float destroyAt)
    {
        var f = new Fixture();
        int done = 0;
        // Linear steps give 1/3, 2/3 and 1, so a limit of 0.5 destroys the object on the second
        // step and a limit of 1 on the third. With zero duration the first update is also the
        // last.
        Tweens.ValueTo(f.Obj, 0, 1, duration, new TweenOptions
        {
            Ease = EaseType.Linear,
            OnUpdateAction = v => { if (v >= destroyAt) f.Obj.Destroy(); },
            OnComplete = "OnCompleteMove",
            CallbackTarget = f.Kit,
            OnCompleteAction = () => done++,
        });
        f.Host.Step(10);
        Assert.Equal(0, done);
        Assert.Empty(f.KitGauge.Log);
        Assert.Equal(0, TweenSystem.For(f.Host.Runtime).Count);
    }

    [Fact]
    public void GameTimeHoldsAtTimeScaleZeroAndUnscaledRunsOn()
    {
        var f = new Fixture();
        // Scaled frame time becomes 0 while the host goes on stepping, so a tween on game time
        // gets no progress and one marked Unscaled still does.
        f.Host.Runtime.Time.Scale = 0f;
        var game = Tweens.ScaleTo(f.Obj, new Vector3(2, 2, 1), 0.2f);
        var real = Tweens.ValueTo(f.Kit, 0, 1, 0.2f, new TweenOptions { Unscaled = true, OnComplete = "OnCompleteFrontGauge" });
        f.Host.Step(5);
        Assert.True(game.IsRunning);
        Assert.False(real.IsRunning);
        Assert.Equal(["complete"], f.KitGauge.Log);
    }

    [Fact]
    public void PunchScaleSwingsOutAndReturnsExactly()
    {
        var f = new Fixture();
        f.Obj.Transform.LocalScale = Vector3.One;
        // The ease given here must not shape the punch: EaseInBack would end at 1.5 instead of 1,
        // and would reach just 1 + 0.5 * 0.591, about 1.296, by the ninth step, short of the peak
        // asked for below.
        Tweens.PunchScale(f.Obj, new Vector3(0.5f, 0.5f, 0f), 1f, new TweenOptions { Ease = EaseType.EaseInBack, OnComplete = "OnCompleteFrontGauge" });
        float peak = 0f;
        for (int i = 0; i < 9; i++)
        {
            f.Host.Step();
            peak = MathF.Max(peak, f.Obj.Transform.LocalScale.X);
        }
        Assert.True(peak > 1.3f);
        f.Host.Step(2);
        Assert.Equal(Vector3.One, f.Obj.Transform.LocalScale);
        Assert.Equal(["complete"], f.Gauge.Log);
    }

    // A brick punched on every hit: each new punch swings about the scale the object rests at, so however the punches
    // overlap (several in one frame, one per few frames, one started before the last had its first step) the object
    // comes back to its rest scale, and every punch still completes.
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 3)]
    [InlineData(4, 7)]
    [InlineData(3, 20)]
    public void OverlappingPunchesReturnToTheRestScale(int punches, int framesBetween)
    {
        var f = new Fixture();
        f.Host.FrameSeconds = 1.0 / 60.0;
        // Uneven values other than 1, so returning to a scale of one does not count as coming back
        // to rest.
        var rest = new Vector3(1.5f, 0.75f, 1f);
        f.Obj.Transform.LocalScale = rest;
        int done = 0;
        for (int i = 0; i < punches; i++)
        {
            // A punch that took the scale in mid-swing as its base would leave the object slightly
            // off, and the error would grow with each hit.
            Tweens.PunchScale(f.Obj, new Vector3(0.4f, 0.4f, 0f), 0.5f, new TweenOptions { OnCompleteAction = () => done++ });
            // Step(0) runs no frame, so those punches all begin in the same one. At 60 frames a
            // second a punch lasts 30 frames, so even a gap of 20 overlaps.
            f.Host.Step(framesBetween);
        }
        f.Host.Step(40);
        Assert.Equal(rest, f.Obj.Transform.LocalScale);
        // Unlike a replaced move, an overlapped punch still reports its completion.
        Assert.Equal(punches, done);
    }

    [Fact]
    public void ACompletionThatStartsTheNextTweenChainsCleanly()
    {
        var f = new Fixture();
        var seen = new List<string>();
        Tweens.ValueTo(f.Obj, 0, 1, 0.1f, new TweenOptions
        {
            OnCompleteAction = () =>
            {
                seen.Add("first");
                // Adds a tween to the same object while the system is finishing the first one, so
                // stepping must cope with its collection changing.
                Tweens.ValueTo(f.Obj, 1, 0, 0.1f, new TweenOptions { OnCompleteAction = () => seen.Add("second") });
            },
        });
        f.Host.Step(4);
        Assert.Equal(["first", "second"], seen);
        Assert.Equal(0, TweenSystem.For(f.Host.Runtime).Count);
    }

    [Fact]
    public void AZeroDurationCompletesOnItsFirstStep()
    {
        var f = new Fixture();
        // No share of elapsed time can be worked out for zero duration, so the tween goes straight
        // to its target and still raises its completion.
        Tweens.ScaleTo(f.Obj, new Vector3(4, 4, 4), 0f, new TweenOptions { OnComplete = "OnCompleteFrontGauge" });
        f.Host.Step();
        Assert.Equal(new Vector3(4, 4, 4), f.Obj.Transform.LocalScale);
        Assert.Equal(["complete"], f.Gauge.Log);
    }

    [Fact]
    public void StoppingFromAnUpdateCallbackSkipsTheCompletion()
    {
        var f = new Fixture();
        int done = 0;
        // Declared first because the lambda captures the variable. The update runs in Step, when
        // the handle has been assigned, so Stop acts on the running tween.
        TweenHandle h = default;
        // The tween lasts a single frame, so the update that stops it comes in the same step as
        // the completion that must not follow.
        h = Tweens.ValueTo(f.Obj, 0, 1, 0.1f, new TweenOptions { OnUpdateAction = _ => h.Stop(), OnCompleteAction = () => done++ });
        f.Host.Step(3);
        Assert.Equal(0, done);
        Assert.False(h.IsRunning);
    }
}
