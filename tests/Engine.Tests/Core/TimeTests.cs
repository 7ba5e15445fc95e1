/*
 * Checks how the engine clock turns frames into game time and physics steps. The tests build a
 * HeadlessHost and compare clock values around the frames they step by hand. Counter, a component
 * in the loaded scene, tallies physics steps and frames. The static Time and the host's
 * Runtime.Time show the same clock, so a scale set through one is read through the other, and the
 * host is built before the scale is set.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Engine.Tests.Core;

public class TimeTests
{
    private sealed class Counter : Component
    {
        public int Physics;
        public int Frames;
        public float PhysicsDelta;

        protected override void OnPhysicsStep()
        {
            Physics++;
            PhysicsDelta = Time.DeltaTime;
        }

        protected override void OnFrame() => Frames++;
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void PhysicsStepsPerRealSecond_FollowTheTimeScale(float scale, int expectedSteps)
    {
        var host = new HeadlessHost();
        Counter counter = null!;
        host.LoadScene(_ => counter = new SceneObject("C").AddComponent<Counter>());
        host.Step(); // first-enabled frame
        // Drops what the first step counted, so that only the 60 measured frames remain.
        counter.Physics = counter.Frames = 0;
        Time.Scale = scale;
        double gameBefore = host.Runtime.Time.GameTime;
        double realBefore = host.Runtime.Time.RealTimeSinceStart;

        host.Step(60);

        // 60 frames of 1/60 s make 1 s of real time. At scale 0.5 that is 0.5 s of game time, and
        // 0.5 / 0.02 = 25 steps.
        Assert.Equal(expectedSteps, counter.Physics);
        Assert.Equal(60, counter.Frames);
        Assert.Equal(scale, host.Runtime.Time.GameTime - gameBefore, 4);
        Assert.Equal(1.0, host.Runtime.Time.RealTimeSinceStart - realBefore, 6);
        if (expectedSteps > 0) Assert.Equal(0.02f, counter.PhysicsDelta, 5); // a full step of game time each
    }

    [Fact]
    public void LongFrame_IsCappedForGameTime_RealTimeStillCounts()
    {
        var host = new HeadlessHost();
        Counter counter = null!;
        host.LoadScene(_ => counter = new SceneObject("C").AddComponent<Counter>());
        host.Step();
        counter.Physics = 0;
        host.FrameSeconds = 2.0;
        double game = host.Runtime.Time.GameTime;
        host.Step();
        // The 2 s frame is cut to 0.1 s for game time, which leaves 0.1 / 0.02 = 5 physics steps.
        Assert.Equal(0.1f, host.Runtime.Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.1, host.Runtime.Time.GameTime - game, 5);
        Assert.Equal(5, counter.Physics);
        Assert.Equal(2.0f, host.Runtime.Time.RealDeltaTime, 5);
    }

    [Fact]
    public void TimeScale_SurvivesSceneLoads_AndDeltaIsStepLengthOnlyInsidePhysics()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register(0, "A", _ => { });
        host.Runtime.Scenes.Register(1, "B", _ => { });
        host.LoadScene(0);
        Time.Scale = 0.5f;
        host.Runtime.Scenes.Load(1);
        host.Step();
        Assert.Equal(1, host.Runtime.ActiveScene.Index);
        Assert.Equal(0.5f, Time.Scale);
        Assert.Equal(0.5f / 60f, Time.DeltaTime, 5);
    }

    [Fact]
    public void NegativeTimeScale_CountsAsZero()
    {
        var host = new HeadlessHost();
        Time.Scale = -1f;
        Assert.Equal(0f, host.Runtime.Time.Scale);
    }
}
