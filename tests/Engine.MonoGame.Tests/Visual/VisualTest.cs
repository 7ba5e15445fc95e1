using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;

namespace Breaker.Engine.MonoGame.Tests.Visual;

/// <summary>
/// Renders scenes or draw lists to PNG at 720 x 1280 in a real window's GL context, for tests that then check the
/// pixels (and for a person to look at). PNGs land in "visual/" beside the test assembly; the path is in the result.
/// Use with <see cref="VisualFactAttribute"/>, which skips where no display exists.
/// </summary>
public static class VisualTest
{
    private static readonly Lazy<ResourceStore> Store = new(() =>
    {
        var root = ContentLocator.Find() ?? throw new InvalidOperationException("The content folder was not found");
        var store = ResourceStore.CreateDefault(root);
        Font.Default ??= store.Load<Font>(FontLoader.LatinPath);
        return store;
    });

    /// <summary>The repository's content, with the default fonts set.</summary>
    public static ResourceStore Content => Store.Value;

    public static string OutputFolder => Path.Combine(AppContext.BaseDirectory, "visual");

    /// <summary>
    /// Builds a scene in a headless runtime (manual clock, exact 1/60 s frames), runs <paramref name="frames"/> frames,
    /// and renders the last frame's draw list.
    /// </summary>
    public static Task<VisualResult> RenderSceneAsync(string name, Action<Scene> build, int frames = 1, Action<HeadlessHost>? beforeFrames = null)
    {
        _ = Content;
        var host = new HeadlessHost();
        var render = RenderSystem.For(host.Runtime);
        host.LoadScene(build);
        beforeFrames?.Invoke(host);
        host.Step(Math.Max(1, frames));
        return RenderAsync(name, render.List);
    }

    /// <summary>Renders a filled draw list (sorted here) and saves it as visual/<paramref name="name"/>.png.</summary>
    public static Task<VisualResult> RenderAsync(string name, DrawList list)
    {
        _ = Content;
        list.Sort();
        var path = Path.Combine(OutputFolder, name + ".png");
        return GraphicsThread.Instance.Run((renderer, capture) => new VisualResult(path, capture.SavePng(renderer, list, path)));
    }
}
