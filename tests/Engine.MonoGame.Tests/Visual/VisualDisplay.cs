namespace Breaker.Engine.MonoGame.Tests.Visual;

/// <summary>Whether a real window can open here: on Linux a display (X11, Xvfb, or Wayland) must be named.</summary>
public static class VisualDisplay
{
    public const string SkipReason = "No display and no Xvfb: visual tests skipped (run them under xvfb-run -a, as .ci/run does)";

    public static bool Available =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
