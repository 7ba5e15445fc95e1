using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;

namespace Breaker.Bench;

/// <summary>
/// The engine's own cost per frame: 2,000 live objects, each with a component that has a per-frame and a physics step,
/// stepped 60 frames per invocation at 60 frames per second (results are per frame), headless.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private const int Frames = 60;
    private HeadlessHost _host = null!;

    [Params(2000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(rethrowExceptions: false);
        _host.LoadScene(_ =>
        {
            for (int i = 0; i < Objects; i++)
            {
                var obj = new SceneObject("Obj_" + i);
                obj.Transform.LocalPosition = new Vector3(i % 50, i / 50, 0);
                obj.AddComponent<Mover>();
            }
        });
        _host.Step(120);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (int i = 0; i < Frames; i++) _host.Step();
    }

    private sealed class Mover : Component
    {
        private float _velocity = 1f;
        private float _elapsed;

        protected override void OnFrame() => _elapsed += Time.DeltaTime;

        protected override void OnPhysicsStep()
        {
            var p = Transform.LocalPosition;
            p.X += _velocity * Time.DeltaTime;
            if (p.X > 50f || p.X < 0f) _velocity = -_velocity;
            Transform.LocalPosition = p;
        }
    }
}
