/*
 * Checks the object pools: filling, taking, growing and the lists kept beside the copies. Template
 * makes a hidden, detached object to copy, and Scene builds a pool inside a scene load on a
 * HeadlessHost. A taken copy is not reserved by the take; it becomes busy only when the caller
 * shows it, and hiding it frees it again. The pools are reached through statics, so these are
 * reset before and after each test.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Game.Core;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

[Collection(DataStaticsCollection.Name)]
public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PoolTests() => GameStatics.ResetForTests();

    public void Dispose() => GameStatics.ResetForTests();

    private static SceneObject Template(string name, bool withActivator = false)
    {
        var t = SceneObject.CreateDetached(name);
        // The activator is added for the pools that keep a ParticleActivator list beside their
        // copies.
        if (withActivator) t.AddComponent<ParticleActivator>();
        t.SetShown(false);
        return t;
    }

    private T Scene<T>(Func<T> build)
    {
        T made = default!;
        // LoadScene has run the callback by the time it returns, so the object built there can be
        // handed out directly.
        _host.LoadScene(_ => made = build());
        return made;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_typed_pool_gives_indices_in_order_grows_one_copy_under_its_own_node_and_reports_none_as_minus_one(bool grow)
    {
        var template = Template("hit", withActivator: true);
        var pool = Scene(() =>
        {
            var node = new SceneObject("elsewhere");
            return new SceneObject("pool").AddComponent(new HitParticleFirePooler
            {
                _pooledObject = template, _poolAmount = 3, _isGrow = grow, _parentTransform = node,
            });
        });
        Assert.Same(pool, HitParticleFirePooler.instance);
        Assert.Single(HitParticleFirePooler._objectPoolerList);
        var taken = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            var copy = pool.GetPooledObject(out int index);
            Assert.Equal("elsewhere", copy!.Parent!.Name);
            Assert.Equal("hit", copy.Name);
            // Without this the same copy would still count as free, and the next take would return
            // index 0 again.
            copy.SetShown(true);
            taken.Add(index);
        }
        Assert.Equal([0, 1, 2], taken);

        var fourth = pool.GetPooledObject(out int fourthIndex);
        if (grow)
        {
            // The first three copies hang under _parentTransform, but the grown one goes under the
            // pool itself. It also gets no entry in the particle list, so GetParticle(3) gives
            // null and callers have to check for it.
            Assert.Equal(3, fourthIndex);
            Assert.Equal("pool", fourth!.Parent!.Name);
            Assert.False(fourth.IsShown);
            Assert.Null(pool.GetParticle(3));
        }
        else
        {
            Assert.Null(fourth);
            Assert.Equal(-1, fourthIndex);
        }

        // Hiding copy 1 makes it the first free one, so the take returns index 1 instead of
        // growing or failing.
        pool._pooledObjects[1].SetShown(false);
        Assert.Same(pool._pooledObjects[1], pool.GetPooledObject(out int again));
        Assert.Equal(1, again);
        Assert.Null(pool.GetParticle(-1));
        Assert.NotNull(pool.GetParticle(0));
    }

    [Fact]
    public void A_plain_pool_names_copies_per_fill_and_counts_shown_copies_by_their_own_flag()
    {
        var pooler = Scene(() => new SceneObject("balls").AddComponent(new ObjectPooler { _pooledObject = Template("Ball"), _poolAmount = 2 }));
        pooler.CreateObjects();
        // A second fill adds to the list and does not replace it. Numbering starts over, so names
        // repeat and only the index tells copies apart.
        pooler.CreateObjects();
        Assert.Equal(["Ball_0", "Ball_1", "Ball_0", "Ball_1"], pooler._pooledObjects.Select(o => o.Name));
        Assert.All(pooler._pooledObjects, o => Assert.False(o.IsShown));

        pooler._pooledObjects[2].SetShown(true);
        pooler.Owner.SetShown(false);
        // Shown under a hidden pool: counted as shown, yet free for a take.
        Assert.Equal(1, pooler.GetActvieCount());
        Assert.Same(pooler._pooledObjects[0], pooler.GetPooledObject(out int first));
        Assert.Equal(0, first);
        // The list already holds a 7 to show that found indices are appended and earlier entries
        // stay.
        List<int>? list = [7];
        pooler.GetActiveObjectIndexList(ref list);
        Assert.Equal([7, 2], list);
        // This lookup goes by the whole hierarchy: copy 2 is shown itself, but its pool is hidden,
        // so nothing is found and the index is -1.
        Assert.Null(pooler.GetObjActvieInHierachy(out int live));
        Assert.Equal(-1, live);
    }

    [Fact]
    public void An_effect_pool_keeps_its_activators_parallel_and_grows_only_when_every_copy_is_busy()
    {
        var pool = Scene(() => new SceneObject("fx").AddComponent(new ObjectPoolerParticle { _pooledObject = Template("fx", true), _poolAmount = 2 }));
        pool.CreateObjects();
        var a = pool.GetPooledObject(out var pa)!;
        a.SetShown(true);
        var b = pool.GetPooledObject(out var pb)!;
        b.SetShown(true);
        Assert.Same(pool._particles[0], pa);
        Assert.Same(pool._particles[1], pb);
        // Both copies are shown by now, so this take has to grow the pool to three, and the new
        // copy's activator must be added at the same index.
        var c = pool.GetPooledObject(out var pc);
        Assert.Equal(3, pool._pooledObjects.Count);
        Assert.Same(c!.GetComponent<ParticleActivator>(), pc);

        // Both lists must be emptied together. If old activators stayed, the refill would leave
        // more than two and the indices would no longer match the copies.
        pool.DestoryPooledObjects();
        Assert.Empty(pool._pooledObjects);
        Assert.Empty(pool._particles);
        pool.CreateObjects();
        Assert.Equal(2, pool._particles.Count);
    }

    [Fact]
    public void Items_grown_by_either_take_get_their_item_at_their_index()
    {
        var template = Template("Item");
        template.AddComponent<Item>();
        var pool = Scene(() => new SceneObject("items").AddComponent(new ItemController { _pooledObject = template, _poolAmount = 1 }));
        // Showing the only copy forces the next take to grow the pool. GetItem(1) then has to find
        // the Item of the grown copy.
        pool.GetPooledObject(out int first)!.SetShown(true);
        var grown = pool.GetPooledObject(out int second);
        Assert.Equal((0, 1), (first, second));
        Assert.Same(grown!.GetComponent<Item>(), pool.GetItem(1));
        Assert.Null(pool.GetItem(-1));
    }

    [Fact]
    public void A_pool_without_a_template_logs_its_error_and_stays_empty()
    {
        // Exceptions are not rethrown, so the load can finish and the logged error can be read.
        var host = new HeadlessHost(rethrowExceptions: false);
        var sink = new Breaker.Engine.Platform.CapturingLogSink();
        Breaker.Engine.Platform.Log.AddSink(sink);
        try
        {
            host.LoadScene(_ => new SceneObject("p").AddComponent(new SwordHitParticlePooler { _isGrow = false }));
            Assert.True(sink.Contains("SwordHitParticlePooler> _pooledObject is null"));
            Assert.Null(SwordHitParticlePooler.instance!.GetPooledObject(out int index));
            Assert.Equal(-1, index);
        }
        finally
        {
            // The log's sinks are process-wide, so the sink is removed even when an assertion
            // fails.
            Breaker.Engine.Platform.Log.RemoveSink(sink);
        }
    }
}
