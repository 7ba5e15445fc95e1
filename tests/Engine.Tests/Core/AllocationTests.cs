/*
 * Holds steady-state frames to zero bytes of managed allocation. Each test loads a scene of
 * private components, steps 30 frames to absorb one-time costs, then reads
 * GC.GetAllocatedBytesForCurrentThread before and after 60 more frames. That counter covers the
 * calling thread only, so the work measured must run inside host.Step on the test's own thread.
 * Mover gives plain frame and physics work, Busy keeps timers, routines and name dispatch going,
 * and Walker repeats one list walk or lookup chosen by its What string.
 */
using System.Collections;
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Input;

namespace Breaker.Engine.Tests.Core;

public class AllocationTests
{
    private sealed class Mover : Component
    {
        private float _v = 1f;

        protected override void OnFrame() => Transform.LocalPosition += new Vector3(_v * Time.DeltaTime, 0, 0);

        /// <summary>
        /// Flipping the sign on each physics step makes the object swing back and forth, so its
        /// transform keeps being written without drifting away.
        /// </summary>
        protected override void OnPhysicsStep() => _v = -_v;
    }

    /// <summary>Keeps a delayed call, two routines and name dispatch busy every frame.</summary>
    private sealed class Busy : Component
    {
        /// <summary>
        /// Held in static fields and shared by all Busy routines, so that yielding a wait does not
        /// create a new object on each turn of the loop.
        /// </summary>
        private static readonly WaitSeconds Tick = new(0.05f);
        private static readonly WaitRealSeconds RealTick = new(0.05f);
        public float Gauge;
        /// <summary>
        /// Raised by both Ping, through name dispatch each frame, and Again, through the delayed
        /// call.
        /// </summary>
        public int Calls;

        protected override void OnStart()
        {
            StartRoutine(EveryFrame());
            StartRoutine(OnTimers());
            CallLater(nameof(Again), 0.02f);
        }

        protected override void OnFrame()
        {
            NameDispatch.Send(Owner, nameof(OnUpdateFrontGauge), 0.5f);
            NameDispatch.Send(Owner, nameof(Ping));
        }

        public void OnUpdateFrontGauge(float value) => Gauge += value;

        private void Ping() => Calls++;

        /// <summary>
        /// Schedules itself again on each run, so one delayed call per component is always pending
        /// after the start.
        /// </summary>
        private void Again()
        {
            Calls++;
            CallLater(nameof(Again), 0.02f);
        }

        private IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        private IEnumerator OnTimers()
        {
            while (true)
            {
                yield return Tick;
                yield return RealTick;
            }
        }
    }

    /// <summary>Walks the engine's lists and lookups every frame the way game code does.</summary>
    private sealed class Walker : Component
    {
        /// <summary>
        /// Must equal one of the case labels below: the switch has no default, so another string
        /// would leave the frame empty and nothing measured.
        /// </summary>
        public string What = "";
        public int Seen;

        protected override void OnFrame()
        {
            switch (What)
            {
                case "children": foreach (var child in Owner.Children) Seen += child.ChildCount; break;
                case "components": foreach (var c in Owner.Components) Seen += c.Enabled ? 1 : 0; break;
                case "roots": foreach (var root in Owner.Scene!.Roots) Seen += root.ChildCount; break;
                case "touches": foreach (var t in GameInput.Touches) Seen += t.FingerId; break;
                // No object has this name, so each frame measures a lookup that misses.
                case "object by name": Seen += SceneObject.FindLive("Nowhere") is null ? 1 : 0; break;
                // The Walker scene holds no Busy, so this too is a search without a hit.
                case "component by type": Seen += SceneObject.FindComponent<Busy>() is null ? 1 : 0; break;
                // Flips all 20 children each frame, so their Movers are enabled and disabled in
                // turn, and the cost of those transitions is measured as well.
                case "show and hide": foreach (var child in Owner.Children) child.SetShown(!child.IsShown); break;
            }
        }
    }

    [Theory]
    [InlineData("children")]
    [InlineData("components")]
    [InlineData("roots")]
    [InlineData("touches")]
    [InlineData("object by name")]
    [InlineData("component by type")]
    [InlineData("show and hide")]
    public void WalkingListsAndLookingUpEveryFrame_AllocatesNothing(string what)
    {
        var host = new HeadlessHost();
        host.LoadScene(_ =>
        {
            var walker = new SceneObject("Walker");
            walker.AddComponent(new Walker { What = what });
            for (int i = 0; i < 20; i++) walker.CreateChild("Item" + i).AddComponent<Mover>();
        });
        // Pressed without a release, so that the touches case has an entry to walk.
        host.Input.Press(new Vector2(10, 10));
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void SteadyStateFrames_AllocateNothing()
    {
        var host = new HeadlessHost();
        host.LoadScene(_ =>
        {
            for (int i = 0; i < 200; i++) new SceneObject("O" + i).AddComponent<Mover>();
        });
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void DelayedCallsRoutinesAndNameDispatch_AllocateNothingInSteadyState()
    {
        var host = new HeadlessHost();
        Busy busy = null!;
        host.LoadScene(_ =>
        {
            for (int i = 0; i < 20; i++) busy = new SceneObject("B" + i).AddComponent<Busy>();
        });
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against passing with idle components. Ping alone adds one call per frame, about
        // 90 over the 30 + 60 frames, so more than 60 shows that dispatch really ran; only the
        // last Busy created is looked at.
        Assert.True(busy.Calls > 60 && busy.Gauge > 0f);
    }
}
