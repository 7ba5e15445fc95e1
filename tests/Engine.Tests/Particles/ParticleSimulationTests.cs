/*
 * Checks the particle simulation by itself, without a host or scene. Each test builds a
 * description, creates a ParticleSimulation, calls Play and then advances it with Step, passing
 * the step length and the emitter's position. Lifetimes are often made much longer than the test,
 * so that the live count equals the number emitted. The cases cover emission timing, looping, the
 * particle cap, motion, colour and size over life, and repeatability by seed.
 */
using System.Numerics;
using Breaker.Engine.Particles;

namespace Breaker.Engine.Tests.Particles;

public class ParticleSimulationTests
{
    /// <summary>
    /// One burst at time zero with equal lifetime bounds, so all particles of a burst die in the
    /// same step. The cap of 100 limits the count whatever is asked for.
    /// </summary>
    private static ParticleEmitterDesc Burst(int count, float life = 1f) => new()
    {
        Duration = 1f,
        Bursts = [new ParticleBurst(0f, count)],
        LifetimeMin = life,
        LifetimeMax = life,
        MaxParticles = 100,
    };

    [Fact]
    public void ABurstAtZeroEmitsOnTheFirstStepAndParticlesDieAtTheirLifetime()
    {
        var sim = new ParticleSimulation(Burst(10, life: 0.5f));
        sim.Play();
        sim.Step(0.1f, Vector2.Zero);
        Assert.Equal(10, sim.Count);
        // Particles emitted at time zero age through the rest of that same step, so they are 0.1 s
        // old and not 0.
        Assert.All(sim.Particles.ToArray(), p => Assert.Equal(0.1f, p.Age, 5));
        for (int i = 0; i < 3; i++) sim.Step(0.1f, Vector2.Zero);
        Assert.Equal(10, sim.Count);
        sim.Step(0.1f, Vector2.Zero); // age 0.5
        Assert.Equal(0, sim.Count);
        Assert.True(sim.IsEmitting); // the 1 s cycle is still running
        // Brings the total to ten steps of 0.1 s, the end of the 1 s cycle. With no particles
        // left, the simulation is then no longer alive.
        for (int i = 0; i < 5; i++) sim.Step(0.1f, Vector2.Zero);
        Assert.False(sim.IsAlive);
    }

    [Fact]
    public void RateEmitsTheSameCountWhateverTheFrameLength()
    {
        var desc = new ParticleEmitterDesc { Duration = 2f, Rate = 30f, LifetimeMin = 10f, LifetimeMax = 10f, MaxParticles = 1000 };
        var coarse = new ParticleSimulation(desc);
        var fine = new ParticleSimulation(desc);
        coarse.Play();
        fine.Play();
        for (int i = 0; i < 10; i++) coarse.Step(0.1f, Vector2.Zero);
        for (int i = 0; i < 60; i++) fine.Step(1f / 60f, Vector2.Zero);
        // 30 per second for 1 s is 30. The last one may miss the end through rounding in the
        // summed steps, hence 29 is accepted too.
        Assert.InRange(coarse.Count, 29, 30);
        Assert.InRange(fine.Count, 29, 30);
    }

    [Fact]
    public void LoopingRepeatsBurstsOncePerCycleEvenInOneLargeStep()
    {
        // A lifetime of 100 s keeps each particle alive, so Count below is the total emitted.
        var desc = Burst(5, life: 100f);
        desc.Looping = true;
        desc.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 1)];
        var sim = new ParticleSimulation(desc);
        sim.Play();
        sim.Step(2.25f, Vector2.Zero); // cycles 0 and 1 whole, cycle 2 begun: 6 + 6 + 5
        Assert.Equal(17, sim.Count);
        Assert.True(sim.IsEmitting);
    }

    // A looping cycle far shorter than a frame (broken content) must not hang the frame: at a step of 1 s a 1e-8 s
    // cycle no longer shortens what is left of the step in single precision.
    [Theory]
    [InlineData(1e-8f, 1f)]
    [InlineData(1e-7f, 4f)]
    public void AVeryShortLoopingCycleEndsItsStep(float duration, float step)
    {
        var desc = Burst(1, life: 10f);
        desc.Duration = duration;
        desc.Looping = true;
        desc.Rate = 10f;
        var sim = new ParticleSimulation(desc);
        sim.Play();
        sim.Step(step, Vector2.Zero);
        // A second step starts from the cycle time the first one left behind, which must also be
        // usable.
        sim.Step(step, Vector2.Zero);
        Assert.True(sim.IsEmitting);
        // Both steps together stay below the 10 s lifetime, so particles must be present, up to
        // the cap.
        Assert.InRange(sim.Count, 1, desc.MaxParticles);
    }

    [Fact]
    public void StopEndsEmissionButLiveParticlesFinish()
    {
        var desc = new ParticleEmitterDesc { Duration = 5f, Looping = true, Rate = 10f, LifetimeMin = 1f, LifetimeMax = 1f };
        var sim = new ParticleSimulation(desc);
        sim.Play();
        sim.Step(0.5f, Vector2.Zero);
        int live = sim.Count;
        Assert.True(live > 0);
        sim.Stop();
        sim.Step(0.2f, Vector2.Zero);
        // The oldest particle is at most 0.7 s old, so none has died. At 10 per second, a running
        // emitter would have added about two.
        Assert.Equal(live, sim.Count);
        Assert.True(sim.IsAlive);
        // Takes even the youngest particle past its 1 s lifetime.
        sim.Step(1f, Vector2.Zero);
        Assert.Equal(0, sim.Count);
        Assert.False(sim.IsAlive);
    }

    [Fact]
    public void NonLoopingEmitterStopsAfterItsDuration()
    {
        var desc = new ParticleEmitterDesc { Duration = 0.5f, Rate = 10f, LifetimeMin = 5f, LifetimeMax = 5f };
        var sim = new ParticleSimulation(desc);
        sim.Play();
        sim.Step(2f, Vector2.Zero);
        Assert.False(sim.IsEmitting);
        // The step is 2 s long, but emission ends at 0.5 s: 10 x 0.5 = 5, not 20.
        Assert.Equal(5, sim.Count);
    }

    [Fact]
    public void ThePoolCapsLiveParticles()
    {
        var desc = Burst(500);
        desc.MaxParticles = 32;
        var sim = new ParticleSimulation(desc);
        sim.Play();
        sim.Step(0.01f, Vector2.Zero);
        Assert.Equal(32, sim.Count);
    }

    [Fact]
    public void MotionFollowsSpeedDirectionAndGravity()
    {
        var desc = Burst(1, life: 10f);
        desc.SpeedMin = desc.SpeedMax = 2f;
        desc.Direction = 0f;
        desc.Spread = 0f;
        desc.Gravity = new Vector2(0f, -10f);
        var sim = new ParticleSimulation(desc);
        sim.Play();
        // Emits the particle at (5, 5); the loop below then moves it for 1 s more.
        sim.Step(0.001f, new Vector2(5f, 5f));
        for (int i = 0; i < 1000; i++) sim.Step(0.001f, new Vector2(5f, 5f));
        var p = sim.Particles[0];
        // Direction 0 points along +X, so X is 5 + 2 x 1 = 7. One decimal leaves room for the
        // extra first step.
        Assert.Equal(7f, p.Position.X, 1);
        Assert.Equal(0f, p.Position.Y, 0); // 5 − ½·10·1²
        Assert.Equal(-10f, p.Velocity.Y, 1);
    }

    [Fact]
    public void StartColourAppliesToNewParticlesAndColourAndSizeFollowLife()
    {
        var desc = Burst(1, life: 1f);
        desc.ColorStart = Vector4.One;
        desc.ColorEnd = new Vector4(1f, 1f, 1f, 0f);
        desc.SizeMin = desc.SizeMax = 2f;
        desc.SizeStart = 1f;
        desc.SizeEnd = 0f;
        var sim = new ParticleSimulation(desc) { StartColor = new Vector4(1f, 0f, 0f, 1f) };
        sim.Play();
        sim.Step(0.5f, Vector2.Zero);
        var p = sim.Particles[0];
        // The particle is halfway through its life, so the alpha over life is 0.5. It multiplies
        // the red start colour.
        Assert.Equal(new Vector4(1f, 0f, 0f, 0.5f), sim.ColorOf(p));
        // Size 2 times the halfway factor between 1 and 0, which is 0.5.
        Assert.Equal(1f, sim.SizeOf(p), 5);
    }

    [Fact]
    public void SameSeedSameParticles()
    {
        var desc = new ParticleEmitterDesc { Duration = 1f, Rate = 50f, SpeedMin = 1f, SpeedMax = 3f, LifetimeMin = 0.5f, LifetimeMax = 2f };
        var a = new ParticleSimulation(desc, seed: 7);
        var b = new ParticleSimulation(desc, seed: 7);
        a.Play();
        b.Play();
        for (int i = 0; i < 30; i++) { a.Step(1f / 60f, Vector2.Zero); b.Step(1f / 60f, Vector2.Zero); }
        // Compared element by element, so the order in the pool must match as well as the values.
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
    }

    [Fact]
    public void PlayWhilePlayingDoesNotRestartTheCycle()
    {
        var desc = Burst(3, life: 10f);
        var sim = new ParticleSimulation(desc);
        sim.Play();
        sim.Step(0.1f, Vector2.Zero);
        sim.Play();
        sim.Step(0.1f, Vector2.Zero);
        // A restarted cycle would fire the burst at time zero again and give 6.
        Assert.Equal(3, sim.Count);
    }
}
