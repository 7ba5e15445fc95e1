using Breaker.Engine.MonoGame.Graphics;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.MonoGame.Tests.Graphics;

public sealed class CanvasPixelsTests
{
    // The drawing clip of the letterboxed canvas covers every window pixel the canvas touches, even where an odd
    // window size puts its edge mid-pixel, and never reaches outside the window.
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(721, 1280)]
    [InlineData(723, 1280)]
    [InlineData(519, 922)]
    [InlineData(1001, 999)]
    [InlineData(333, 1281)]
    [InlineData(1, 1)]
    public void The_canvas_clip_covers_the_whole_letterboxed_canvas(int width, int height)
    {
        var (scale, offset) = ReferenceCanvas.Letterbox(width, height);
        var clip = DrawListRenderer.CanvasPixels(width, height);

        Assert.True(clip.Left <= offset.X && clip.Top <= offset.Y, clip + " starts after the canvas at " + offset);
        Assert.True(clip.Right >= MathF.Min(width, offset.X + (ReferenceCanvas.Width * scale) - 0.001f), clip + " ends before the canvas");
        Assert.True(clip.Bottom >= MathF.Min(height, offset.Y + (ReferenceCanvas.Height * scale) - 0.001f), clip + " ends before the canvas");
        Assert.True(clip.Left >= 0 && clip.Top >= 0 && clip.Right <= width && clip.Bottom <= height, clip + " leaves the window");
    }
}
