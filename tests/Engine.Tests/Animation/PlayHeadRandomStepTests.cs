/*
 * Drives an AnimationPlayHead with random frame lengths and compares the events that fire with a
 * list worked out from the total time alone. Each run uses a fresh head and sink and sums its
 * steps; Expected then builds the list without any notion of frames, for looping and holding
 * clips.
 */
using Breaker.Engine.Animation;
using static Breaker.Engine.Tests.Animation.ClipFixtures;

namespace Breaker.Engine.Tests.Animation;

/// <summary>Whatever the frame lengths, a play fires exactly the events its total time has passed, in order.</summary>
public class PlayHeadRandomStepTests
{
    /// <summary>
    /// Covers the edges: an event at the very start, one at the very end, and two at 0.37 whose
    /// order must hold. Expected reads the array front to back, so keep it in time order.
    /// </summary>
    private static readonly (float, string)[] Events = [(0f, "A"), (0.13f, "B"), (0.37f, "C"), (0.37f, "D"), (0.81f, "E"), (1f, "F")];

    [Theory]
    [InlineData(1, 0.002, 0.05)]
    [InlineData(2, 0.01, 0.3)]
    [InlineData(3, 0.3, 2.7)]
    [InlineData(4, 0.0001, 0.02)]
    public void LoopFiresWhatTheTotalTimeHasPassed(int seed, double minStep, double maxStep)
    {
        // A fixed seed repeats the same steps, so a failure can be reproduced.
        var random = new Random(seed);
        var clip = Clip("loop", 1f, ClipWrapMode.Loop, Events);
        for (int run = 0; run < 20; run++)
        {
            var head = new AnimationPlayHead();
            var sink = new RecordingSink();
            head.Play(clip);
            double total = 0;
            int frames = random.Next(1, 300);
            for (int i = 0; i < frames; i++)
            {
                // Rounded to float before it is summed, so total adds up the very values the head
                // receives.
                float step = (float)(minStep + (random.NextDouble() * (maxStep - minStep)));
                total += step;
                head.Advance(step, sink);
            }
            Assert.Equal(Expected(total, loop: true), sink.Fired);
        }
    }

    [Theory]
    [InlineData(5, 0.001, 0.1)]
    [InlineData(6, 0.2, 3)]
    public void HoldFiresWhatTheTotalTimeHasPassedAndEachEventOnce(int seed, double minStep, double maxStep)
    {
        var random = new Random(seed);
        var clip = Clip("hold", 1f, ClipWrapMode.Hold, Events);
        for (int run = 0; run < 20; run++)
        {
            var head = new AnimationPlayHead();
            var sink = new RecordingSink();
            head.Play(clip);
            double total = 0;
            int frames = random.Next(1, 200);
            for (int i = 0; i < frames; i++)
            {
                float step = (float)(minStep + (random.NextDouble() * (maxStep - minStep)));
                total += step;
                head.Advance(step, sink);
            }
            Assert.Equal(Expected(total, loop: false), sink.Fired);
        }
    }

    /// <summary>
    /// With a total of 1.2, the first cycle gives A to F. A loop goes on to the second, adding A
    /// (1.0) and B (1.13) but not C (1.37), and stops because 2 is past the total. A hold stops
    /// after the first cycle.
    /// </summary>
    private static List<string> Expected(double total, bool loop)
    {
        var result = new List<string>();
        for (int cycle = 0; ; cycle++)
        {
            foreach (var (time, name) in Events)
            {
                if (cycle + time <= total) result.Add(name);
            }
            if (!loop || cycle + 1 > total) break;
        }
        return result;
    }
}
