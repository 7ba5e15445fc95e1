using Breaker.Engine.MonoGame.Samples;
using Breaker.Engine.MonoGame.Tests.Visual;

namespace Breaker.Engine.MonoGame.Tests;

public sealed class SampleSceneVisualTests
{
    [VisualFact]
    public async Task The_sample_scene_shows_its_background_bricks_text_and_a_moving_ball()
    {
        var first = await VisualTest.RenderSceneAsync("sample-scene", scene => SampleScene.Build(scene, VisualTest.Content));
        var later = await VisualTest.RenderSceneAsync("sample-scene-later", scene => SampleScene.Build(scene, VisualTest.Content), frames: 31);

        Assert.True(first.DistinctColours() > 2000, "a real picture, not a blank frame");

        // The first brick (world -2.4, 3.2) is tinted red.
        var brick = first.At(120f, 960f);
        Assert.True(brick.R > brick.G + 60 && brick.R > brick.B + 60, "red brick, got " + brick);

        // Both text lines are drawn in near-white around the top of the canvas.
        Assert.True(first.Count(150f, 1140f, 570f, 1200f, p => p.R > 235 && p.G > 235 && p.B > 235) > 400, "the title line");
        Assert.True(first.Count(80f, 1090f, 640f, 1140f, p => p.R > 235 && p.G > 235 && p.B > 235) > 400, "the line in other scripts");

        // Half a second later the ball has moved (and the materials animated).
        Assert.True(first.Differences(later) > 300, "the frame changes as the ball moves");
    }
}
