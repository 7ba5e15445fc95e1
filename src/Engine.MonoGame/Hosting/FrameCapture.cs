using Breaker.Engine.MonoGame.Graphics;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Breaker.Engine.MonoGame.Hosting;

/// <summary>
/// Renders a draw list into an off-screen target (720 x 1280 by default: the reference canvas at scale 1) and reads it back or
/// saves it as PNG: what the visual tests and the app's --screenshot use.
/// </summary>
public sealed class FrameCapture : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly RenderTarget2D _target;

    public FrameCapture(GraphicsDevice device, int width = ReferenceCanvas.Width, int height = ReferenceCanvas.Height)
    {
        _device = device;
        _target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
    }

    public GraphicsDevice Device => _device;

    public int Width => _target.Width;

    public int Height => _target.Height;

    /// <summary>Draws <paramref name="list"/> and returns its pixels (rows top to bottom).</summary>
    public XnaColor[] Render(DrawListRenderer renderer, DrawList list)
    {
        var previous = _device.GetRenderTargets();
        _device.SetRenderTarget(_target);
        renderer.Render(list, _target.Width, _target.Height);
        _device.SetRenderTargets(previous);
        var pixels = new XnaColor[_target.Width * _target.Height];
        _target.GetData(pixels);
        return pixels;
    }

    /// <summary>Draws <paramref name="list"/> and saves it as a PNG file; returns its pixels.</summary>
    public XnaColor[] SavePng(DrawListRenderer renderer, DrawList list, string path)
    {
        var pixels = Render(renderer, list);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        _target.SaveAsPng(file, _target.Width, _target.Height);
        return pixels;
    }

    /// <summary>
    /// <see cref="SavePng"/> for the app's --screenshot: a path that cannot be written is logged as an error and
    /// gives false instead of throwing out of the frame.
    /// </summary>
    public bool TrySavePng(DrawListRenderer renderer, DrawList list, string path)
    {
        try
        {
            SavePng(renderer, list, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Screenshot could not be saved to " + path + ": " + e.Message);
            return false;
        }
    }

    public void Dispose() => _target.Dispose();
}
