/*
 * Guards the per-frame path of a settled interface against garbage: it builds buttons with markup
 * and radial images, adds rendering, warms up, then measures the bytes allocated over 60 frames.
 */
using System.Numerics;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

public sealed class UiAllocationTests
{
    [Fact]
    public void A_steady_screen_allocates_nothing_per_frame()
    {
        var scene = new UiTestScene(canvas =>
        {
            for (var i = 0; i < 20; i++)
            {
                var b = Ui.AddButton(canvas.Owner, "Btn_" + i, "Label <b>" + i + "</b> 게임", () => { });
                Ui.Rect(b).Offset = new Vector2(0f, (i * 50f) - 500f);
                var g = Ui.AddImage(canvas.Owner, "Cool_" + i, UiSprites.Circle);
                g.Type = ImageType.Filled;
                g.FillMethod = FillMethod.Radial360;
                g.FillAmount = 0.5f;
            }
        });
        scene.Host.Runtime.AddSystem(new RenderSystem(scene.Host.Runtime));
        scene.Host.Input.MoveTo(new Vector2(360f, 640f));
        // First-use costs such as growing buffers and caches belong in these frames, before the
        // measurement starts.
        scene.Host.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Moving the pointer by 0 to 6 px keeps input handling at work; Vector2 is a struct,
            // so the loop itself allocates nothing.
            scene.Host.Input.MoveTo(new Vector2(360f + (i % 7), 640f));
            scene.Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
