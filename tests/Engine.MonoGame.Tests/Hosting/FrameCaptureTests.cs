/*
 * Checks that saving a screenshot to an impossible path returns false.
 */
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.MonoGame.Tests.Hosting;

public sealed class FrameCaptureTests
{
    [VisualFact]
    public async Task A_screenshot_path_that_cannot_be_written_is_refused_without_throwing()
    {
        var file = Path.GetTempFileName();
        try
        {
            var paths = new[] { Path.Combine(file, "under-a-file.png"), "", file + "\0.png" };
            // ToArray forces the lazy Select to run inside this callback, on the graphics thread,
            // instead of later on the test's thread.
            var results = await GraphicsThread.Instance.Run((renderer, capture) =>
                paths.Select(p => capture.TrySavePng(renderer, new DrawList(), p)).ToArray());

            Assert.All(results, Assert.False);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
