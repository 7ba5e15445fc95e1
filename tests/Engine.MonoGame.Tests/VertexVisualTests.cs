using System.Numerics;
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.MonoGame.Tests;

public sealed class VertexVisualTests
{
    [VisualFact]
    public async Task Strips_and_triangles_draw_in_world_and_canvas_space()
    {
        var list = new DrawList();
        list.WorldCamera.Background = Color.Black;

        // A trail-like strip in the world: 4 units long, 0.4 wide, fading from red to clear.
        Span<StripVertex> strip = stackalloc StripVertex[10];
        for (var i = 0; i < 5; i++)
        {
            var x = -2f + i;
            var color = new Color(1f, 0f, 0f, 1f - (i * 0.25f));
            strip[i * 2] = new StripVertex(new Vector2(x, 2.2f), new Vector2(i / 4f, 0f), color);
            strip[(i * 2) + 1] = new StripVertex(new Vector2(x, 1.8f), new Vector2(i / 4f, 1f), color);
        }

        list.AddStrip(DrawPass.World, null, strip);

        // A green triangle on the canvas.
        Span<StripVertex> tri = [new(new Vector2(260f, 300f), Vector2.Zero, Color.Green), new(new Vector2(460f, 300f), Vector2.Zero, Color.Green), new(new Vector2(360f, 500f), Vector2.Zero, Color.Green)];
        list.AddTriangles(DrawPass.Canvas, null, tri);

        var result = await VisualTest.RenderAsync("vertices", list);

        // World (-1.5, 2) is canvas (210, 840): bright red; near the clear end (1.8, 2) little is left.
        Assert.True(result.At(210f, 840f).R > 180, "strip start");
        Assert.True(result.At(540f, 840f).R < 60, "strip fades out");
        Assert.True(result.At(210f, 900f).R < 5, "nothing above the strip");
        Assert.True(result.At(360f, 350f).G > 100, "triangle inside");
        Assert.True(result.At(270f, 480f).G < 5, "triangle outside");
    }
}
