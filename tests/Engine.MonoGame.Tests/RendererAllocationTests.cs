/*
 * Guards the renderer against per-frame garbage by building the sample scene, drawing it until
 * warm, then counting the bytes allocated over ten more draws.
 */
using Breaker.Engine.Hosting;
using Breaker.Engine.MonoGame.Samples;
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.MonoGame.Tests;

public sealed class RendererAllocationTests
{
    [VisualFact]
    public async Task Drawing_a_warm_frame_allocates_nothing()
    {
        var host = new HeadlessHost();
        var render = RenderSystem.For(host.Runtime);
        host.LoadScene(scene => SampleScene.Build(scene, VisualTest.Content));
        host.Step(3);

        var allocated = await GraphicsThread.Instance.Run((renderer, capture) =>
        {
            capture.Device.SetRenderTarget(null);
            // Two uncounted draws let first-use allocations happen before the baseline is read.
            renderer.Render(render.List, 90, 160);
            renderer.Render(render.List, 90, 160);
            // The counter covers the calling thread alone, so both readings must stay inside this
            // callback, on the thread that draws.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
            {
                renderer.Render(render.List, 90, 160);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0, allocated);
    }
}
