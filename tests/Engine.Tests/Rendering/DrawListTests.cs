/*
 * Checks the list that collects draw commands for a frame: their order, clipping, copied vertices
 * and reuse of memory. Commands are numbered in the order they are added, and SortedPass returns
 * those numbers for one pass, while the indexer reads a command by its number. Clips and strip
 * vertices live in side lists that a command points into.
 */
using System.Numerics;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    private static readonly Texture Tex = Texture.Solid("t", 40, 40, Color.White);

    [Fact]
    public void Passes_sort_by_layer_then_order_then_submission()
    {
        var list = new DrawList();
        Add(list, DrawPass.Canvas, layer: 0, order: 0); // 0
        Add(list, DrawPass.World, layer: 2, order: -5); // 1
        Add(list, DrawPass.World, layer: 1, order: 10); // 2
        Add(list, DrawPass.World, layer: 1, order: -3); // 3
        Add(list, DrawPass.Overlay, layer: 0, order: 0); // 4
        Add(list, DrawPass.World, layer: 1, order: 10); // 5
        Add(list, DrawPass.Canvas, layer: 0, order: 0); // 6
        Add(list, DrawPass.Backdrop, layer: 0, order: 0); // 7

        // Layer 1 comes first with order -3, then the two commands of order 10 as submitted, 2
        // before 5. Command 1 is last despite its order of -5, because layer outranks order.
        Assert.Equal([3, 2, 5, 1], list.SortedPass(DrawPass.World).ToArray());
        Assert.Equal([7], list.SortedPass(DrawPass.Backdrop).ToArray());
        Assert.Equal([0, 6], list.SortedPass(DrawPass.Canvas).ToArray());
        Assert.Equal([4], list.SortedPass(DrawPass.Overlay).ToArray());
    }

    [Fact]
    public void Clear_reuses_the_buffers_without_allocating()
    {
        var list = new DrawList();
        // The warm-up runs let the buffers grow to full size and get one-time allocations out of
        // the way before measuring.
        for (var warm = 0; warm < 2; warm++)
        {
            Fill(list);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        Fill(list);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_the_middle()
    {
        // The 10 pixel borders are a quarter of the 40 pixel texture, which gives the UV steps of
        // 0.25. At one pixel per unit the corners stay 10 units wide and the middle spans 290 - 10
        // by 90 - 10.
        var sprite = new Sprite("panel", Tex, new PixelRect(0, 0, 40, 40), new Vector2(0f, 0f), 100f, new Vector4(10, 10, 10, 10));
        var list = new DrawList();

        list.AddSlicedSprite(DrawPass.Canvas, sprite, Matrix3x2.Identity, new Vector2(300, 100), Color.White, pixelsPerUnit: 1f);

        Assert.Equal(9, list.Count);
        var bottomLeft = list[0];
        var centre = list[4];
        Assert.Equal((new Vector2(0, 0), new Vector2(10, 10)), (bottomLeft.LocalMin, bottomLeft.LocalMax));
        // V runs downwards in the texture, so the bottom corner takes the range 0.75 to 1.
        Assert.Equal((new Vector2(0f, 0.75f), new Vector2(0.25f, 1f)), (bottomLeft.UvMin, bottomLeft.UvMax));
        Assert.Equal((new Vector2(10, 10), new Vector2(290, 90)), (centre.LocalMin, centre.LocalMax));
        Assert.Equal((new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f)), (centre.UvMin, centre.UvMax));
    }

    [Fact]
    public void Clips_nest_and_intersect()
    {
        var list = new DrawList();
        list.PushClip(new ClipRect(0, 0, 100, 100));
        // This clip reaches to 150 but is cut at the outer clip's edge of 100, which leaves 50 by
        // 50 starting at (50, 50).
        list.PushClip(new ClipRect(50, 50, 100, 100));
        Add(list, DrawPass.Canvas, 0, 0);
        list.PopClip();
        Add(list, DrawPass.Canvas, 0, 0);
        list.PopClip();
        Add(list, DrawPass.Canvas, 0, 0);

        Assert.Equal(new ClipRect(50, 50, 50, 50), list.Clips[list[0].Clip]);
        Assert.Equal(new ClipRect(0, 0, 100, 100), list.Clips[list[1].Clip]);
        // Index 0 means that no pushed clip is active.
        Assert.Equal(0, list[2].Clip);
    }

    [Fact]
    public void Strips_copy_their_vertices()
    {
        var list = new DrawList();
        Span<StripVertex> v = [new(Vector2.Zero, Vector2.Zero, Color.White), new(Vector2.One, Vector2.One, Color.Red), new(Vector2.UnitX, Vector2.UnitX, Color.Blue)];
        list.AddStrip(DrawPass.World, Tex, v);
        // Changing the caller's span after the call must not reach the list, so callers can reuse
        // their vertex buffer.
        v[1].Color = Color.Green;

        Assert.Equal((0, 3), (list[0].VertexStart, list[0].VertexCount));
        Assert.Equal(Color.Red, list.Vertices[1].Color);
    }

    [Fact]
    public void Triangles_keep_whole_triangles_only()
    {
        var list = new DrawList();
        // Seven vertices make two triangles, and the one left over is dropped.
        Span<StripVertex> v = stackalloc StripVertex[7];

        list.AddTriangles(DrawPass.Canvas, null, v);

        Assert.Equal((DrawKind.Triangles, 6), (list[0].Kind, list[0].VertexCount));
    }

    private static void Fill(DrawList list)
    {
        list.Clear();
        for (var i = 0; i < 300; i++)
        {
            // Each of the four passes receives 75 commands with falling order values, so sorting
            // has to reverse them all.
            Add(list, (DrawPass)(i % 4), (short)(i % 4), (short)(-i));
        }

        list.Sort();
    }

    private static void Add(DrawList list, DrawPass pass, short layer, short order) =>
        list.AddQuad(pass, Tex, Matrix3x2.Identity, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One, Color.White, layer, order);
}
