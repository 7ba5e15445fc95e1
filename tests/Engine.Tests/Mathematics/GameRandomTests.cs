/*
 * Checks the seeded random source: repeatable sequences, range limits, an even spread, and drawing
 * without allocation. Seeds are fixed throughout, so a run gives the same numbers each time. The
 * statistical bounds therefore cannot fail now and then by chance.
 */
using Breaker.Engine.Mathematics;

namespace Breaker.Engine.Tests.Mathematics;

public class GameRandomTests
{
    [Fact]
    public void SameSeed_SameSequence()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        for (int i = 0; i < 20; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        a.Reseed(3);
        b.Reseed(3);
        Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
    }

    [Fact]
    public void IntRange_ExcludesMax_FloatRange_StaysInsideBothEnds()
    {
        var r = new GameRandom(1);
        var seen = new HashSet<int>();
        // With three possible values, 2000 draws are ample to meet each of them.
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(0, 3);
            Assert.InRange(v, 0, 2);
            seen.Add(v);
            float f = r.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
        }
        Assert.Equal(3, seen.Count);
        // An empty range returns its lower end and does not throw.
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(2f, r.Range(2f, 2f));
    }

    [Fact]
    public void Reseeding_and_drawing_allocate_nothing()
    {
        var r = new GameRandom(1);
        // Runs each path before measuring, so that one-time costs stay out of the count.
        r.Reseed(2);
        r.Range(0, 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            r.Reseed(i);
            r.Range(1, 101);
            r.Range(0f, 1f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Neighbouring_seeds_start_different_sequences_and_cover_the_range()
    {
        var firsts = new HashSet<int>();
        var counts = new int[100];
        var r = new GameRandom(0);
        for (int seed = 0; seed < 200; seed++)
        {
            r.Reseed(seed);
            firsts.Add(r.Range(1, 101));
        }
        for (int i = 0; i < 100_000; i++) counts[r.Range(0, 100)]++;
        Assert.True(firsts.Count > 80, firsts.Count + " distinct first rolls of 200 seeds");
        // 100,000 draws over 100 values average 1000 each; the bounds allow 20 percent either way.
        Assert.All(counts, c => Assert.InRange(c, 800, 1200));
    }
}
