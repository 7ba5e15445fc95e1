namespace Breaker.Bench;

/// <summary>The two brick pages of the collision benchmarks: they scroll down and a page that leaves the bottom goes back above the top.</summary>
internal static class PhysicsBenchPages
{
    public static void Scroll(float[] pageY, float step)
    {
        for (var p = 0; p < pageY.Length; p++)
        {
            pageY[p] -= 0.3f * step;
            if (pageY[p] < -12.5f)
            {
                pageY[p] += 24f;
            }
        }
    }
}
