using Breaker.Engine.Hosting;
using Breaker.Engine.Platform;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Tests.Integration;

namespace Breaker.Game.Tests.Online.Services;

/// <summary>
/// The shipped content, a headless engine with an empty scene, and the local stand-ins installed over a throw-away
/// data folder with the given "localServices" values (and the repository's store key unless one is given).
/// </summary>
internal sealed class LocalServicesHost : IDisposable
{
    private readonly ShippedContent _content = new();

    public LocalServicesHost(string localServicesJson = "{}", string storeKey = "test-store-key", string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "breaker-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Settings = Breaker.Engine.Platform.Settings.FromJson(
            "{\"localServices\":" + localServicesJson + ",\"server\":{\"StoreKey\":\"" + storeKey + "\"}}");
        Host = new HeadlessHost();
        Host.LoadScene(_ => { });
        Install();
    }

    public string Folder { get; }

    public Settings Settings { get; }

    public HeadlessHost Host { get; }

    public ShippedContent Content => _content;

    public string FilePath(string name) => Path.Combine(Folder, name);

    /// <summary>Installs the stand-ins again over the same folder, as the next start of the game does.</summary>
    public void Install() => LocalServices.Install(Settings, new DataFolder(Folder));

    /// <summary>Steps frames until the condition holds; fails the test when it never does.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600) => Assert.True(Host.RunUntil(condition, maxFrames), "condition never held");

    /// <summary>The modal stand-in screen on top, or null.</summary>
    public LocalModalScreen? Top => Breaker.Engine.Core.EngineRuntime.Current?.FindLive(LocalServicesCanvas.CanvasName)?.GetComponent<LocalServicesCanvas>()?.Top;

    public void Dispose()
    {
        LocalServices.ResetForTests();
        Breaker.Game.Online.Platform.ServiceDispatch.ResetForTests();
        _content.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
