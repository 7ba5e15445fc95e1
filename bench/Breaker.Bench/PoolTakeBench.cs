using BenchmarkDotNet.Attributes;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Game.Core;

namespace Breaker.Bench;

/// <summary>
/// Pool takes as the play field makes them: take the first free copy of a 30-copy effect pool, show it, hide it, with
/// 0, 15 or 29 copies busy ahead of it (the scan is linear); a take that grows the pool by one copy; and the restart
/// of a pooled effect's hide timer (a reusable routine body), which every effect shown starts.
/// </summary>
[MemoryDiagnoser]
public class PoolTakeBench
{
    private HeadlessHost _host = null!;
    private HitParticleFirePooler _pool = null!;
    private HitParticleFirePooler _growing = null!;
    private ParticleActivator _effect = null!;

    [Params(0, 15, 29)]
    public int Busy { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameStatics.ResetForTests();
        _host = new HeadlessHost(rethrowExceptions: false);
        var template = SceneObject.CreateDetached("fx");
        template.AddComponent<ParticleActivator>();
        template.SetShown(false);
        _host.LoadScene(_ =>
        {
            _pool = new SceneObject("pool").AddComponent(new HitParticleFirePooler { _pooledObject = template, _poolAmount = 30, _isGrow = false });
            _growing = new SceneObject("growing").AddComponent(new HitParticleFirePooler { _pooledObject = template, _poolAmount = 30, _isGrow = true });
        });
        for (int i = 0; i < Busy; i++) _pool._pooledObjects[i].SetShown(true);
        foreach (var copy in _growing._pooledObjects) copy.SetShown(true);
        _effect = _pool._pooledObjects[29].GetComponent<ParticleActivator>()!;
        _host.Step(2);
    }

    [Benchmark]
    public int TakeAndHide()
    {
        var copy = _pool.GetPooledObject(out int index);
        copy!.SetShown(true);
        copy.SetShown(false);
        return index;
    }

    /// <summary>Every copy busy: each take adds one copy (the pool keeps growing over the run of the benchmark).</summary>
    [Benchmark]
    public int TakeThatGrows()
    {
        var copy = _growing.GetPooledObject(out int index);
        copy!.SetShown(true);
        return index;
    }

    /// <summary>Fifty hide-and-show cycles and one frame, per cycle: the frame hands the timers' records back.</summary>
    [Benchmark(OperationsPerInvoke = 50)]
    public void ShowEffectAndRestartItsTimer()
    {
        for (int i = 0; i < 50; i++)
        {
            _effect.Owner.SetShown(false);
            _effect.ShowParticle();
        }
        _host.Step();
    }
}
