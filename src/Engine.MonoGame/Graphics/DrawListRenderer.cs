/*
 * Turns a sorted command list into batched triangles in target pixels. Render clears the target,
 * builds a matrix for each pass and runs RenderPass, which works out a scissor rectangle and hands
 * each command to the quad, vertex or text routine. Quads and vertices are transformed on the CPU
 * and queued in one shared QuadBatch, so queuing order is drawing order, and the last run reaches
 * the device only at the final Flush. Shine takes stencil references from a counter that runs
 * through the frame, so the counter and the stencil buffer must be reset together.
 */
using System.Numerics;
using Breaker.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Breaker.Engine.Rendering.Color;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Breaker.Engine.MonoGame.Graphics;

/// <summary>
/// Draws a <see cref="DrawList"/> onto the current render target: the 720 x 1280 canvas letterboxed into the target,
/// the world camera's background over its viewport, the backdrop pass, the world pass through the world camera, then
/// the canvas pass, then the overlay, each sorted by layer, order and submission. Materials without effect files: flash adds the texture's white
/// silhouette with additive blending over a darkened draw; the shine band is masked to the sprite's opaque pixels by
/// an <see cref="AlphaTestEffect"/> stencil pass; texture offsets sample with wrapping.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private const float ShineStrength = 0.65f;
    /// <summary>
    /// Sideways shift of the band's top and bottom edges as a fraction of the sprite's height,
    /// applied in opposite directions, so the full lean is 0.7 of the height.
    /// </summary>
    private const float ShineSlant = 0.35f;

    /// <summary>
    /// Source and destination are both taken whole, so the colour drawn is simply summed with what
    /// is there. A source alpha of zero leaves the target's alpha as it was.
    /// </summary>
    private static readonly BlendState AddPremultiplied = new()
    {
        ColorSourceBlend = Blend.One, AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One, AlphaDestinationBlend = Blend.One,
    };

    private static readonly BlendState NoColorWrite = new() { ColorWriteChannels = ColorWriteChannels.None };

    private readonly GraphicsDevice _device;
    private readonly GpuTextures _textures;
    private readonly QuadBatch _batch;
    private readonly TextDrawer _text;
    /// <summary>
    /// Indexed by stencil reference and filled on first use. Keeping the objects matters because
    /// BatchState compares states by reference.
    /// </summary>
    private readonly DepthStencilState[] _stencilWrite = new DepthStencilState[256];
    private readonly DepthStencilState[] _stencilTest = new DepthStencilState[256];
    /// <summary>
    /// Scratch space for transformed vertices, reused by each DrawVertices call. That works because
    /// the batch copies the span before it returns.
    /// </summary>
    private VertexPositionColorTexture[] _strip = new VertexPositionColorTexture[256];
    private Texture2D? _shineBand;
    /// <summary>
    /// The last stencil reference handed out since the stencil was cleared; 0 means none, and is
    /// also the cleared value.
    /// </summary>
    private int _stencilRef;

    public DrawListRenderer(GraphicsDevice device)
    {
        _device = device;
        _textures = new GpuTextures(device);
        _batch = new QuadBatch(device);
        _text = new TextDrawer(device, _batch);
    }

    /// <summary>Draw calls of the last frame (for the frame-rate readout and benchmarks).</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Draws the list onto the current target of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void Render(DrawList list, int width, int height)
    {
        var (scale, offset) = ReferenceCanvas.Letterbox(width, height);
        // Canvas y points up and target y points down, so y is negated and then moved down by the
        // scaled height. At scale 0.5 with no offset, canvas y 0 lands on pixel row 640 and y 1280
        // on row 0.
        var canvasToTarget = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(offset.X, offset.Y + (ReferenceCanvas.Height * scale));
        var canvasRect = CanvasPixels(width, height);

        // The stencil is cleared to 0 and references start at 1, so no pixel passes a shine test
        // before its mask has been drawn.
        _device.Clear(Microsoft.Xna.Framework.Graphics.ClearOptions.Target | Microsoft.Xna.Framework.Graphics.ClearOptions.Stencil | Microsoft.Xna.Framework.Graphics.ClearOptions.DepthBuffer, Premultiply(list.ClearColor), 1f, 0);
        _stencilRef = 0;
        _batch.Begin(width, height);

        // The camera's viewport cleared to its background, the backdrop over it, then the world pass inside it.
        var camera = list.WorldCamera;
        var vp = camera.ViewportPixels;
        var viewportRect = Bounds(new ClipRect(vp.X, vp.Y, vp.Z, vp.W), canvasToTarget, canvasRect);
        var plain = State(_textures.White, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, viewportRect);
        FillRect(plain, new Vector2(vp.X, vp.Y), new Vector2(vp.X + vp.Z, vp.Y + vp.W), canvasToTarget, camera.Background);
        RenderPass(list, DrawPass.Backdrop, canvasToTarget, canvasRect);
        // Vectors are multiplied from the left, so the camera matrix applies first and the
        // letterbox second. Swapping the factors would misplace the world.
        RenderPass(list, DrawPass.World, camera.WorldToScreenMatrix() * canvasToTarget, viewportRect);
        RenderPass(list, DrawPass.Canvas, canvasToTarget, canvasRect);
        RenderPass(list, DrawPass.Overlay, canvasToTarget, canvasRect);
        // The batch draws by itself only when the state changes or its buffers fill, so the last
        // run is still waiting here.
        _batch.Flush();
        // Flush leaves the scissor of its last run on the device; widen it so that later drawing
        // is not cut to it.
        _device.ScissorRectangle = new Rectangle(0, 0, width, height);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _textures.Dispose();
        _shineBand?.Dispose();
        // Slots whose reference was never used are still null.
        foreach (var s in _stencilWrite)
        {
            s?.Dispose();
        }

        foreach (var s in _stencilTest)
        {
            s?.Dispose();
        }
    }

    private void RenderPass(DrawList list, DrawPass pass, Matrix3x2 passToTarget, Rectangle passScissor)
    {
        var clips = list.Clips;
        foreach (var index in list.SortedPass(pass))
        {
            ref readonly var c = ref list[index];
            // Clip 0 stands for no clip of its own. Other clips are in the pass's space, so in the
            // world pass they move and scale with the camera, and are still cut to the viewport.
            var scissor = c.Clip == 0 ? passScissor : Bounds(clips[c.Clip], passToTarget, passScissor);
            if (scissor.Width <= 0 || scissor.Height <= 0)
            {
                continue;
            }

            switch (c.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(c, passToTarget, scissor);
                    break;
                case DrawKind.Strip:
                case DrawKind.Triangles:
                    DrawVertices(list, c, passToTarget, scissor);
                    break;
                case DrawKind.Text:
                    _text.Draw(c, passToTarget, State(_textures.White, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, scissor));
                    break;
            }
        }
    }

    private void DrawQuad(in DrawCommand c, in Matrix3x2 passToTarget, Rectangle scissor)
    {
        var texture = _textures.Get(c.Texture);
        var m = c.Material;
        // An offset can push coordinates outside the texture, which needs wrapping. Without one,
        // clamping keeps linear filtering from blending in texels of the opposite edge.
        var sampler = m.HasOffset ? (c.Texture?.Filter == Breaker.Engine.Rendering.TextureFilter.Point ? SamplerState.PointWrap : SamplerState.LinearWrap)
            : (c.Texture?.Filter == Breaker.Engine.Rendering.TextureFilter.Point ? SamplerState.PointClamp : SamplerState.LinearClamp);
        // V runs down the texture, so an upward offset is subtracted. An offset of 0.25 turns the
        // range 0..1 into -0.25..0.75.
        var uvMin = new Vector2(c.UvMin.X + m.TextureOffset.X, c.UvMin.Y - m.TextureOffset.Y);
        var uvMax = new Vector2(c.UvMax.X + m.TextureOffset.X, c.UvMax.Y - m.TextureOffset.Y);
        var toTarget = c.Transform * passToTarget;
        var flash = Math.Clamp(m.Flash, 0f, 1f);

        var tint = c.Color;
        // Premultiplied tint, with colour but not alpha scaled down by the flash. At flash 0.25 an
        // opaque white tint gives 0.75 of the texture, and the silhouette below adds 0.25, so the
        // result moves towards white without growing brighter than it.
        var baseColor = new XnaColor(tint.R * tint.A * (1f - flash), tint.G * tint.A * (1f - flash), tint.B * tint.A * (1f - flash), tint.A);
        var state = State(texture, BlendState.AlphaBlend, sampler, DepthStencilState.None, scissor);
        Quad(state, c.LocalMin, c.LocalMax, uvMin, uvMax, toTarget, baseColor);

        if (flash > 0f)
        {
            // Scaled by the tint's alpha so that a faded sprite flashes as faintly as it is drawn.
            // The zero alpha in the vertex colour adds light without coverage.
            var white = flash * tint.A;
            var add = State(_textures.Silhouette(c.Texture), AddPremultiplied, sampler, DepthStencilState.None, scissor);
            Quad(add, c.LocalMin, c.LocalMax, uvMin, uvMax, toTarget, new XnaColor(white, white, white, 0f));
        }

        if (m.HasShine)
        {
            DrawShine(c, texture, sampler, uvMin, uvMax, toTarget, scissor);
        }
    }

    private void DrawShine(in DrawCommand c, Texture2D texture, SamplerState sampler, Vector2 uvMin, Vector2 uvMax, in Matrix3x2 toTarget, Rectangle scissor)
    {
        // The references 1 to 255 are used in turn so that overlapping sprites do not pass each
        // other's masks. When they run out, the queued band must be drawn before the clear wipes
        // the mask it tests against; counting then restarts at 1.
        if (++_stencilRef > 255)
        {
            _batch.Flush();
            _device.Clear(Microsoft.Xna.Framework.Graphics.ClearOptions.Stencil, XnaColor.Transparent, 1f, 0);
            _stencilRef = 1;
        }

        var reference = _stencilRef;
        // Writes the reference wherever a pixel survives the alpha test. Each reference needs its
        // own object, as the value is part of the state, so every shine starts new batch runs.
        _stencilWrite[reference] ??= new DepthStencilState
        {
            DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Always,
            StencilPass = StencilOperation.Replace, ReferenceStencil = reference,
        };
        _stencilTest[reference] ??= new DepthStencilState
        {
            DepthBufferEnable = false, StencilEnable = true, StencilFunction = CompareFunction.Equal,
            StencilPass = StencilOperation.Keep, ReferenceStencil = reference,
        };

        // 1. Mark the sprite's opaque pixels in the stencil buffer (no colour written).
        var mask = State(texture, NoColorWrite, sampler, _stencilWrite[reference], scissor);
        // The alpha-test effect discards faint pixels, which therefore leave the stencil alone;
        // the basic effect would mark the whole quad. White vertices keep the sprite's tint and
        // fade out of the mask.
        mask.AlphaTest = true;
        Quad(mask, c.LocalMin, c.LocalMax, uvMin, uvMax, toTarget, XnaColor.White);

        // 2. A soft slanted band across the quad, drawn only where the mask is set.
        var m = c.Material;
        var width = c.LocalMax.X - c.LocalMin.X;
        var height = c.LocalMax.Y - c.LocalMin.Y;
        // Location 0 centres the band on the left edge and 1 on the right. For a sprite 200 wide
        // and 100 high around the origin, location 0.5 and width 0.2 give centre 0, half 20 and
        // slant 35: the top edge spans 15 to 55, the bottom -55 to -15.
        var centre = c.LocalMin.X + (m.ShineLocation * width);
        var half = m.ShineWidth * width * 0.5f;
        var slant = ShineSlant * height;
        var strength = ShineStrength * c.Color.A;
        var color = new XnaColor(strength, strength, strength, 0f);
        var band = State(ShineBand(), AddPremultiplied, SamplerState.LinearClamp, _stencilTest[reference], scissor);
        // Corners may lie outside the sprite; the stencil test drops whatever falls beyond the
        // mask.
        _batch.Quad(band,
            Vertex(new Vector2(centre - half + slant, c.LocalMax.Y), new Vector2(0f, 0f), toTarget, color),
            Vertex(new Vector2(centre + half + slant, c.LocalMax.Y), new Vector2(1f, 0f), toTarget, color),
            Vertex(new Vector2(centre - half - slant, c.LocalMin.Y), new Vector2(0f, 1f), toTarget, color),
            Vertex(new Vector2(centre + half - slant, c.LocalMin.Y), new Vector2(1f, 1f), toTarget, color));
    }

    private void DrawVertices(DrawList list, in DrawCommand c, in Matrix3x2 passToTarget, Rectangle scissor)
    {
        if (c.VertexCount < 3)
        {
            return;
        }

        // The old contents are not needed, so a new array replaces the old one. Doubling the size
        // spares another allocation when counts creep up: 300 vertices give room for 600.
        if (_strip.Length < c.VertexCount)
        {
            _strip = new VertexPositionColorTexture[c.VertexCount * 2];
        }

        var texture = _textures.Get(c.Texture);
        var toTarget = c.Transform * passToTarget;
        var source = list.Vertices.Slice(c.VertexStart, c.VertexCount);
        for (var i = 0; i < source.Length; i++)
        {
            // Colour comes from each vertex here, not from the command's own colour. The texture
            // offset follows the same sign rule as in DrawQuad.
            _strip[i] = Vertex(source[i].Position, source[i].Uv + new Vector2(c.Material.TextureOffset.X, -c.Material.TextureOffset.Y), toTarget, Premultiply(source[i].Color));
        }

        var sampler = c.Material.HasOffset ? SamplerState.LinearWrap : SamplerState.LinearClamp;
        var state = State(texture, BlendState.AlphaBlend, sampler, DepthStencilState.None, scissor);
        if (c.Kind == DrawKind.Strip)
        {
            _batch.Strip(state, _strip.AsSpan(0, source.Length));
        }
        else
        {
            _batch.Triangles(state, _strip.AsSpan(0, source.Length));
        }
    }

    private void FillRect(in BatchState state, Vector2 min, Vector2 max, in Matrix3x2 toTarget, EngineColor color) =>
        Quad(state, min, max, Vector2.Zero, Vector2.One, toTarget, Premultiply(color));

    /// <summary>
    /// Local y points up, so max.Y is the top edge and takes uvMin, the top of the texture. The
    /// corner order is the one QuadBatch.Quad expects.
    /// </summary>
    private void Quad(in BatchState state, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, in Matrix3x2 toTarget, XnaColor color) =>
        _batch.Quad(state,
            Vertex(new Vector2(min.X, max.Y), uvMin, toTarget, color),
            Vertex(max, new Vector2(uvMax.X, uvMin.Y), toTarget, color),
            Vertex(min, new Vector2(uvMin.X, uvMax.Y), toTarget, color),
            Vertex(new Vector2(max.X, min.Y), uvMax, toTarget, color));

    private static VertexPositionColorTexture Vertex(Vector2 local, Vector2 uv, in Matrix3x2 toTarget, XnaColor color)
    {
        var p = Vector2.Transform(local, toTarget);
        return new VertexPositionColorTexture(new XnaVector3(p.X, p.Y, 0f), color, new XnaVector2(uv.X, uv.Y));
    }

    /// <summary>
    /// AlphaTest stays false; DrawShine turns it on in its own copy for the mask.
    /// </summary>
    private static BatchState State(Texture2D texture, BlendState blend, SamplerState sampler, DepthStencilState stencil, Rectangle scissor) =>
        new() { Texture = texture, Blend = blend, Sampler = sampler, Stencil = stencil, Scissor = scissor };

    /// <summary>
    /// AlphaBlend adds source colour unscaled, so alpha must be multiplied in first:
    /// half-transparent red becomes (0.5, 0, 0, 0.5).
    /// </summary>
    private static XnaColor Premultiply(EngineColor c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    /// <summary>A pass-space rectangle's bounds in target pixels, cut to <paramref name="within"/>.</summary>
    /// <summary>
    /// The target pixels the letterboxed canvas touches: its edges rounded outwards, so at odd window sizes, where the
    /// canvas starts or ends mid-pixel, its edge columns and rows are not clipped.
    /// </summary>
    internal static Rectangle CanvasPixels(int width, int height)
    {
        var (scale, offset) = ReferenceCanvas.Letterbox(width, height);
        // A canvas from 10.5 to 310.5 covers pixels 10 up to 311, a width of 301.
        var x0 = (int)MathF.Floor(offset.X);
        var y0 = (int)MathF.Floor(offset.Y);
        var x1 = (int)MathF.Ceiling(offset.X + (ReferenceCanvas.Width * scale));
        var y1 = (int)MathF.Ceiling(offset.Y + (ReferenceCanvas.Height * scale));
        return Rectangle.Intersect(new Rectangle(x0, y0, x1 - x0, y1 - y0), new Rectangle(0, 0, width, height));
    }

    /// <summary>
    /// Maps two opposite corners and sorts them with Min and Max, because the y flip makes the
    /// upper corner the smaller y. Two corners are enough while the matrix only scales, flips and
    /// moves. With no overlap the result is empty, and RenderPass skips the command.
    /// </summary>
    private static Rectangle Bounds(ClipRect rect, in Matrix3x2 toTarget, Rectangle within)
    {
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), toTarget);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Top), toTarget);
        var x0 = (int)MathF.Floor(MathF.Min(a.X, b.X));
        var y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        var x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X));
        var y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        return Rectangle.Intersect(new Rectangle(x0, y0, x1 - x0, y1 - y0), within);
    }

    /// <summary>A horizontal gradient, clear at both ends and white in the middle (premultiplied), for the shine band.</summary>
    private Texture2D ShineBand()
    {
        if (_shineBand is not null)
        {
            return _shineBand;
        }

        const int size = 64;
        var pixels = new XnaColor[size];
        for (var i = 0; i < size; i++)
        {
            // Distance from the nearer end, sampled at texel centres so both halves match: about
            // 0.016 at the first texel and 0.984 at the two middle ones.
            var t = 1f - MathF.Abs(((i + 0.5f) / size * 2f) - 1f);
            // Smoothstep flattens the slope at the ends and the middle, so the band shows no hard
            // crease: 0.25 becomes about 0.16 and 0.5 stays 0.5.
            var a = t * t * (3f - (2f * t));
            pixels[i] = new XnaColor(a, a, a, a);
        }

        _shineBand = new Texture2D(_device, size, 1);
        _shineBand.SetData(pixels);
        return _shineBand;
    }
}
