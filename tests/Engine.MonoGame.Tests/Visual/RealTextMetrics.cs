using System.Runtime.CompilerServices;
using Breaker.Engine.MonoGame.Text;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.MonoGame.Tests.Visual;

/// <summary>
/// Lays text out in this assembly with the app's own measurer (the real fonts), not the headless estimate, so wrapping,
/// centring and the cut-label checks in the PNGs match what the running game draws.
/// </summary>
internal static class RealTextMetrics
{
    [ModuleInitializer]
    internal static void Install() => TextMetrics.Current = new DesktopTextMeasurer();
}
