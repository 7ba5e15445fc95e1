/*
 * Drives the engine from MonoGame's loop. Initialize sizes the window, lets the base class create
 * the device and call LoadContent, then sets the global audio, text and font services and builds
 * the runtime, with the caller's Setup last. From then on Update steps the runtime once, Draw
 * renders its draw list, and EndDraw presents and then either exits or waits for the next frame.
 * The frame counter, raised in Update, selects the screenshot frame, the automatic stop and the
 * closing statistics. A quit request is kept in a flag until the current frame has been shown.
 */
using Breaker.Engine.Audio;
using Breaker.Engine.Core;
using Breaker.Engine.MonoGame.Audio;
using Breaker.Engine.MonoGame.Graphics;
using Breaker.Engine.MonoGame.Text;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Breaker.Engine.MonoGame.Hosting;

/// <summary>
/// The desktop host over MonoGame DesktopGL: a portrait 9:16 window sized to a share of the monitor's height,
/// resizable, with the 720 x 1280 canvas letterboxed into it; the engine runtime stepped once per frame on the system
/// clock and the mouse; the frame's draw list drawn; its own pacing to the target frame rate (vsync is off: it does
/// nothing under Xvfb). It starts as focused, since without a window manager focus events may never come, and passes
/// later focus changes to the runtime. Textures, fonts and sounds come from <see cref="ResourceStore.Current"/>.
/// </summary>
public sealed class DesktopHost : Game
{
    private readonly DesktopHostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly FramePacer _pacer = new();
    private DrawListRenderer? _renderer;
    private DesktopAudioOutput? _audio;
    /// <summary>
    /// True while OnClientSizeChanged applies a new size, so a size event raised from inside
    /// ApplyChanges is ignored instead of recursing.
    /// </summary>
    private bool _resizing;
    /// <summary>
    /// Raised in Update after the runtime's step, so it already reads 1 during the first stepped
    /// frame's Draw.
    /// </summary>
    private int _frames;
    private double _firstFrameSeconds;
    private bool _quitAfterDraw;
    private readonly TerminationSignals _signals = new();

    public DesktopHost(DesktopHostOptions options)
    {
        _options = options;
        // The half-canvas size (360 x 640) is a starting value; SizeWindow replaces it before the
        // device is used for drawing.
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = ReferenceCanvas.Width / 2,
            PreferredBackBufferHeight = ReferenceCanvas.Height / 2,
        };
        // A variable step gives one Update per Draw and leaves the timing to the pacer; a fixed
        // step would add MonoGame's own waiting and catch-up updates.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
    }

    /// <summary>The engine runtime (made when the window opens).</summary>
    public EngineRuntime? Runtime { get; private set; }

    public RenderSystem? Render { get; private set; }

    /// <summary>The window has focus, as this host last learnt it (true at start).</summary>
    public bool HasFocus { get; private set; } = true;

    protected override void Initialize()
    {
        // Runs before the resize handler is attached, so the host's own first sizing does not pass
        // through it.
        SizeWindow();
        Window.ClientSizeChanged += OnClientSizeChanged;
        Activated += (_, _) => SetFocus(true);
        Deactivated += (_, _) => SetFocus(false);
        // The base call runs LoadContent, so the renderer exists before the runtime and Setup do.
        base.Initialize();

        _audio = new DesktopAudioOutput { MasterVolume = _options.MasterVolume };
        AudioOutput.Current = _audio;
        TextMetrics.Current = new DesktopTextMeasurer();
        // A default font that is already set is kept.
        Font.Default ??= ResourceStore.Current.Load<Font>(FontLoader.LatinPath);

        Runtime = new EngineRuntime(new SystemClock(), new MouseInputSource(this));
        ApplyEngineSettings(Runtime, Settings.Current);
        Render = RenderSystem.For(Runtime);
        // Comes after the settings and the render system, so Setup finds both in place, and the
        // log line below shows the frame rate Setup leaves behind.
        _options.Setup?.Invoke(Runtime);
        Log.Info("Window " + _graphics.PreferredBackBufferWidth + "x" + _graphics.PreferredBackBufferHeight + ", " + Runtime.Time.TargetFrameRate + " fps target");
    }

    protected override void LoadContent() => _renderer = new DrawListRenderer(GraphicsDevice);

    protected override void Update(GameTime gameTime)
    {
        if (Runtime is null)
        {
            return;
        }

        if (_frames == 0)
        {
            _firstFrameSeconds = Runtime.Clock.RealSeconds;
        }

        Runtime.Frame();
        _audio?.Update();
        _frames++;
        // The block below sets the flag in this same Update, so the message is logged once
        // although Requested stays true.
        if (_signals.Requested && !_quitAfterDraw)
        {
            Log.Info("Termination signal: quitting");
        }

        if (_signals.Requested || AppPlatform.QuitRequested || (_options.QuitAfterFrames > 0 && _frames >= _options.QuitAfterFrames))
        {
            _quitAfterDraw = true;
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer is not null && Render is not null)
        {
            var pp = GraphicsDevice.PresentationParameters;
            _renderer.Render(Render.List, pp.BackBufferWidth, pp.BackBufferHeight);
            // Update has already counted this frame: with ScreenshotFrame and QuitAfterFrames both
            // 1, the first frame is saved here before EndDraw exits.
            if (_options.ScreenshotPath is { } path && _frames == _options.ScreenshotFrame)
            {
                using var capture = new FrameCapture(GraphicsDevice);
                if (capture.TrySavePng(_renderer, Render.List, path))
                {
                    Log.Info("Screenshot saved: " + path);
                }
            }
        }

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // Presents the frame, so the last one is shown before Exit and the pacer's wait does not
        // delay the picture.
        base.EndDraw();
        if (_quitAfterDraw)
        {
            Exit();
            return;
        }

        _pacer.Wait(Runtime?.Time.TargetFrameRate ?? 60);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Speed is measured over the gaps between frames, one fewer than the frames: 301 frames in
        // 5 s give 300 / 5 = 60.0 fps. A single frame has no gap, and the small minimum avoids
        // dividing by zero.
        if (Runtime is not null && _frames > 1)
        {
            var seconds = Runtime.Clock.RealSeconds - _firstFrameSeconds;
            Log.Info(_frames + " frames in " + seconds.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " s ("
                + ((_frames - 1) / Math.Max(seconds, 1e-6)).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " fps)");
        }

        _audio?.StopAll();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        // Disposing the signal registrations ends the interception, so a later signal gets its
        // default handling again.
        if (disposing)
        {
            _renderer?.Dispose();
            _signals.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>Reads the "engine" section (targetFrameRate, fixedDeltaTime, maximumDeltaTime) and the "input" section (axisScale).</summary>
    public static void ApplyEngineSettings(EngineRuntime runtime, Settings settings)
    {
        // Each current value is passed as the default for its setting, and the result is clamped:
        // a targetFrameRate of 0 becomes 10, and 1000 becomes 500.
        var time = runtime.Time;
        time.TargetFrameRate = Math.Clamp(settings.GetInt("engine", "targetFrameRate", time.TargetFrameRate), 10, 500);
        time.FixedStep = Math.Clamp(settings.GetFloat("engine", "fixedDeltaTime", time.FixedStep), 0.001f, 0.1f);
        time.MaxFrameTime = Math.Clamp(settings.GetFloat("engine", "maximumDeltaTime", time.MaxFrameTime), 0.01f, 1f);
        runtime.Input.AxisScale = Math.Clamp(settings.GetFloat("input", "axisScale", runtime.Input.AxisScale), 0.001f, 100f);
    }

    /// <summary>
    /// HasFocus is stored even when no runtime exists yet, since focus events can arrive while
    /// Initialize is still running; the mouse reader takes it from here.
    /// </summary>
    private void SetFocus(bool focused)
    {
        HasFocus = focused;
        Runtime?.SetFocus(focused);
    }

    private void SizeWindow()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var fraction = Math.Clamp(_options.WindowHeightFraction, 0.2f, 1f);
        // On a 1080-high monitor with a fraction of 0.9, the height is 972 and the 9:16 width is
        // 546.75, rounded to 547.
        var height = Math.Max(320, (int)MathF.Round(mode.Height * fraction));
        var width = (int)MathF.Round(height * ReferenceCanvas.Aspect);
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
        // Centres the window; the lower bound of 0 keeps its top left corner on the screen when it
        // is larger than the monitor.
        Window.Position = new Point(Math.Max(0, (mode.Width - width) / 2), Math.Max(0, (mode.Height - height) / 2));
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing)
        {
            return;
        }

        // An empty client area cannot become a back buffer, and a size equal to the preferred one
        // needs no device change.
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0
            || (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight))
        {
            return;
        }

        _resizing = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }
}
