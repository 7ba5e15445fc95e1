/*
 * Gathers indexed triangles in growing arrays and draws them in one call for as long as their
 * state stays the same. Begin must come first in a frame, since it sets the projection and the
 * size that scissors are held to. Quad, Strip and Triangles each call Prepare, which flushes on a
 * state change or lack of room, and then append at the current counts. The caller ends the frame
 * with Flush, or the last run is never drawn.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Breaker.Engine.MonoGame.Graphics;

/// <summary>
/// Collects triangles in target pixels (origin top-left, y down) that share one <see cref="BatchState"/> and draws
/// them with <see cref="BasicEffect"/> (texture times vertex colour, premultiplied alpha) or, for stencil masks,
/// <see cref="AlphaTestEffect"/>. No effect files. Buffers are reused; drawing allocates nothing once warm.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _basic;
    private readonly AlphaTestEffect _alphaTest;
    /// <summary>
    /// Culling is off because mirrored transforms and strips produce both windings. The scissor
    /// test must be enabled here for the device's scissor rectangle to have any effect.
    /// </summary>
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    /// <summary>
    /// Room for 1024 quads in both arrays: 4096 / 4 vertices and 6144 / 6 indices. Prepare enlarges
    /// them for a single larger request.
    /// </summary>
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private int[] _indices = new int[6144];
    private int _vertexCount;
    private int _indexCount;
    private BatchState _state;
    /// <summary>
    /// False until the first Prepare after Begin; until then _state is a leftover and must not be
    /// compared or drawn.
    /// </summary>
    private bool _hasState;
    private int _width;
    private int _height;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _basic = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        // Only pixels with alpha above 96 of 255 are kept, so soft sprite edges stay out of a
        // stencil mask.
        _alphaTest = new AlphaTestEffect(device) { VertexColorEnabled = true, AlphaFunction = CompareFunction.Greater, ReferenceAlpha = 96 };
    }

    public int DrawCalls { get; private set; }

    /// <summary>Starts a frame on a target of this size in pixels.</summary>
    public void Begin(int width, int height)
    {
        _width = width;
        _height = height;
        // Passing the height as bottom and 0 as top makes y run downwards, so vertex positions are
        // target pixels.
        var projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        _basic.World = _alphaTest.World = Matrix.Identity;
        _basic.View = _alphaTest.View = Matrix.Identity;
        _basic.Projection = _alphaTest.Projection = projection;
        _vertexCount = _indexCount = 0;
        _hasState = false;
        DrawCalls = 0;
    }

    /// <summary>A quad, corners in order top-left, top-right, bottom-left, bottom-right.</summary>
    public void Quad(in BatchState state, in VertexPositionColorTexture tl, in VertexPositionColorTexture tr,
        in VertexPositionColorTexture bl, in VertexPositionColorTexture br)
    {
        // Prepare may flush and reset the counts, so the base index must be read after it.
        Prepare(state, 4, 6);
        var v = _vertexCount;
        _vertices[v] = tl;
        _vertices[v + 1] = tr;
        _vertices[v + 2] = bl;
        _vertices[v + 3] = br;
        var i = _indexCount;
        // Two triangles, tl-tr-bl and tr-br-bl, sharing the diagonal between tr and bl.
        _indices[i] = v;
        _indices[i + 1] = v + 1;
        _indices[i + 2] = v + 2;
        _indices[i + 3] = v + 1;
        _indices[i + 4] = v + 3;
        _indices[i + 5] = v + 2;
        _vertexCount += 4;
        _indexCount += 6;
    }

    /// <summary>A triangle strip, turned into a list of triangles.</summary>
    public void Strip(in BatchState state, ReadOnlySpan<VertexPositionColorTexture> strip)
    {
        if (strip.Length < 3)
        {
            return;
        }

        // Each vertex after the second closes one more triangle: 5 vertices make 3 triangles and 9
        // indices.
        Prepare(state, strip.Length, (strip.Length - 2) * 3);
        var v = _vertexCount;
        strip.CopyTo(_vertices.AsSpan(v));
        for (var t = 0; t < strip.Length - 2; t++)
        {
            _indices[_indexCount++] = v + t;
            _indices[_indexCount++] = v + t + 1;
            _indices[_indexCount++] = v + t + 2;
        }

        _vertexCount += strip.Length;
    }

    /// <summary>A list of triangles, three vertices each.</summary>
    public void Triangles(in BatchState state, ReadOnlySpan<VertexPositionColorTexture> triangles)
    {
        // Integer division drops an incomplete last triangle: 8 vertices count as 6.
        var count = triangles.Length / 3 * 3;
        if (count == 0)
        {
            return;
        }

        Prepare(state, count, count);
        var v = _vertexCount;
        triangles[..count].CopyTo(_vertices.AsSpan(v));
        for (var i = 0; i < count; i++)
        {
            _indices[_indexCount++] = v + i;
        }

        _vertexCount += count;
    }

    public void Flush()
    {
        // Nothing is queued, so no device state is touched and no draw call is counted.
        if (_indexCount == 0 || !_hasState)
        {
            _vertexCount = _indexCount = 0;
            return;
        }

        _device.BlendState = _state.Blend;
        _device.DepthStencilState = _state.Stencil;
        _device.RasterizerState = _rasterizer;
        _device.SamplerStates[0] = _state.Sampler;
        _device.ScissorRectangle = ClampScissor(_state.Scissor);

        // Making or filling a texture (a first use, a silhouette, new glyphs) binds it behind MonoGame's back;
        // clearing the slot makes the effect bind this batch's texture again.
        _device.Textures[0] = null;
        Effect effect;
        if (_state.AlphaTest)
        {
            _alphaTest.Texture = _state.Texture;
            effect = _alphaTest;
        }
        else
        {
            _basic.Texture = _state.Texture;
            effect = _basic;
        }

        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.SamplerStates[0] = _state.Sampler;
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }

        DrawCalls++;
        // Only the counts are reset. The state stays, so a run split for lack of room carries on
        // with it.
        _vertexCount = _indexCount = 0;
    }

    public void Dispose()
    {
        _basic.Dispose();
        _alphaTest.Dispose();
        _rasterizer.Dispose();
    }

    private void Prepare(in BatchState state, int vertices, int indices)
    {
        if (!_hasState || !_state.Equals(state))
        {
            // Flush draws with _state, so the queued triangles must go out before the new state
            // replaces it.
            Flush();
            _state = state;
            _hasState = true;
        }

        // After this flush both arrays are empty, so a request fits unless it is larger than a
        // whole array. Only then is that array resized, to twice the request.
        if (_vertexCount + vertices > _vertices.Length || _indexCount + indices > _indices.Length)
        {
            Flush();
            if (vertices > _vertices.Length)
            {
                Array.Resize(ref _vertices, vertices * 2);
            }

            if (indices > _indices.Length)
            {
                Array.Resize(ref _indices, indices * 2);
            }
        }
    }

    /// <summary>
    /// Keeps the rectangle inside the target. Right and bottom are clamped from x and y upwards, so
    /// the size cannot turn negative: on a target 100 wide, a rectangle from 120 to 150 becomes x
    /// 100 with width 0.
    /// </summary>
    private Rectangle ClampScissor(Rectangle r)
    {
        var x = Math.Clamp(r.X, 0, _width);
        var y = Math.Clamp(r.Y, 0, _height);
        var right = Math.Clamp(r.Right, x, _width);
        var bottom = Math.Clamp(r.Bottom, y, _height);
        return new Rectangle(x, y, right - x, bottom - y);
    }
}
