using Breaker.Engine.Core;

namespace Breaker.Engine.MonoGame.Hosting;

/// <summary>How the desktop host starts: window, what to build, and optional automatic stop and screenshot.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; set; } = "Breaker";

    /// <summary>Window height as a share of the monitor's height (the width follows at 9:16).</summary>
    public float WindowHeightFraction { get; set; } = 0.9f;

    /// <summary>Registers scenes and systems and loads the first scene; runs once the window and device exist.</summary>
    public Action<EngineRuntime>? Setup { get; set; }

    /// <summary>When above 0, the host quits after this many frames (smoke runs, screenshots).</summary>
    public int QuitAfterFrames { get; set; }

    /// <summary>When set, frame <see cref="ScreenshotFrame"/> is also rendered at 720 x 1280 and saved here as PNG.</summary>
    public string? ScreenshotPath { get; set; }

    public int ScreenshotFrame { get; set; } = 1;

    /// <summary>Master volume, 0..1.</summary>
    public float MasterVolume { get; set; } = 1f;
}
