/*
 * Checks the emitter component inside a running scene: when it starts and stops, how showing and
 * hiding affect it, and what it hands to the renderer. Setup builds a host, a render system and an
 * object at (2, 3) that carries an emitter. The tests then step frames and read the particle count
 * or the draw list. Frames last 1/60 s, so frame counts stand for game time unless the scale is
 * changed.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Particles;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    /// <summary>
    /// Emits 12 particles at time zero, each living exactly 0.5 s, so the count is either 12 or 0
    /// and does not depend on the random source.
    /// </summary>
    private static ParticleEmitterDesc Sparks() => new()
    {
        Duration = 1f,
        Bursts = [new ParticleBurst(0f, 12)],
        LifetimeMin = 0.5f,
        LifetimeMax = 0.5f,
        SpeedMin = 1f,
        SpeedMax = 2f,
        MaxParticles = 32,
        SortingLayer = "Effect",
        StartColor = new Vector4(1f, 1f, 1f, 1f),
    };

    private static (HeadlessHost, SceneObject, ParticleEmitter, RenderSystem) Setup(bool shown = true)
    {
        var host = new HeadlessHost();
        var render = new RenderSystem(host.Runtime);
        host.Runtime.AddSystem(render);
        SceneObject obj = null!;
        ParticleEmitter emitter = null!;
        host.LoadScene(_ =>
        {
            obj = new SceneObject("Hit");
            // Set before the emitter is added, so that a hidden object never starts playing during
            // the load.
            obj.SetShown(shown);
            obj.Transform.Position = new Vector3(2, 3, 0);
            emitter = obj.AddComponent(new ParticleEmitter { Desc = Sparks() });
        });
        return (host, obj, emitter, render);
    }

    [Fact]
    public void PlaysWhenShownAndDrawsAllParticlesAsOneStripOnItsSortingLayer()
    {
        var (host, _, emitter, render) = Setup();
        host.Step();
        Assert.Equal(12, emitter.ParticleCount);
        var strips = render.List.Commands.ToArray().Where(c => c.Kind == DrawKind.Strip).ToArray();
        var strip = Assert.Single(strips);
        // Each particle is a quad of 4 vertices, and 11 joins of 2 vertices link the 12 quads into
        // one strip: 48 + 22 = 70.
        Assert.Equal((12 * 6) - 2, strip.VertexCount);
        // The layer list is process-wide (other tests redefine it), so only the name is checked here.
        Assert.Equal("Effect", emitter.SortingLayerName);
        var first = render.List.Vertices[strip.VertexStart];
        // After one frame at a speed of at most 2, a particle has moved about 0.03 units, so the
        // first corner still lies near the object.
        Assert.InRange(first.Position.X, 1.5f, 2.5f);
        Assert.InRange(first.Position.Y, 2.5f, 3.5f);
    }

    // An effect set up by code on an object already shown plays as it would have when shown with its description.
    [Theory]
    [InlineData(true, 12)]
    [InlineData(false, 0)]
    public void ADescriptionGivenToAShownEmitterPlaysWhenItSaysPlayOnShow(bool playOnShow, int expected)
    {
        var host = new HeadlessHost();
        ParticleEmitter emitter = null!;
        host.LoadScene(_ => emitter = new SceneObject("Hit").AddComponent<ParticleEmitter>());
        host.Step();
        var desc = Sparks();
        desc.PlayOnShow = playOnShow;
        // The object is already shown when the description arrives, so this assignment has to
        // start playback.
        emitter.Desc = desc;
        host.Step();
        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Fact]
    public void HidingClearsAndShowingAgainReplays()
    {
        var (host, obj, emitter, _) = Setup();
        // 70 frames are about 1.17 s, past both the 1 s duration and the 0.5 s lifetime.
        host.Step(70);
        Assert.False(emitter.IsPlaying);
        obj.SetShown(false);
        obj.SetShown(true);
        host.Step();
        Assert.Equal(12, emitter.ParticleCount);
        obj.SetShown(false);
        // Checked without a step, since hiding clears the particles at once.
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void StartColourAndSortingLayerCanBeSetAtRunTime()
    {
        var (host, _, emitter, render) = Setup(shown: false);
        // Set while hidden, before any particle exists, because the start colour is given to
        // particles as they are emitted.
        emitter.StartColor = new Color(1f, 0f, 0f, 1f);
        emitter.SortingLayerName = "Default";
        emitter.Owner.SetShown(true);
        host.Step();
        var strip = render.List.Commands.ToArray().Single(c => c.Kind == DrawKind.Strip);
        Assert.Equal("Default", emitter.SortingLayerName);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), render.List.Vertices[strip.VertexStart].Color);
    }

    [Fact]
    public void StopLetsLiveParticlesFinishAndGameTimeZeroFreezesThem()
    {
        var (host, _, emitter, _) = Setup();
        host.Step();
        emitter.Stop();
        // Still playing after Stop, as live particles remain.
        Assert.True(emitter.IsPlaying);
        host.Runtime.Time.Scale = 0f;
        // 100 frames would outlast the 0.5 s lifetime, but at scale 0 the particles do not age.
        host.Step(100);
        Assert.Equal(12, emitter.ParticleCount);
        host.Runtime.Time.Scale = 1f;
        // 40 frames are about 0.67 s, enough for the remaining lifetime.
        host.Step(40);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void SteadyStateAllocatesNothing()
    {
        var (host, _, emitter, _) = Setup();
        emitter.Desc = new ParticleEmitterDesc { Duration = 1f, Looping = true, Rate = 60f, LifetimeMin = 0.5f, LifetimeMax = 1f, MaxParticles = 128 };
        emitter.Play();
        // Runs two full cycles, longer than the longest lifetime, so that emission and deaths have
        // settled before allocation is measured.
        host.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long after = GC.GetAllocatedBytesForCurrentThread();
        // Guards against a pass in which nothing was being simulated.
        Assert.True(emitter.ParticleCount > 0);
        Assert.Equal(0, after - before);
    }
}
