using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Integration;

namespace Breaker.Game.Tests.Core;

/// <summary>
/// The shipped content installed as the app does, the game's statics reset, and a headless host with the game's
/// scenes registered. Dispose restores the process-wide state.
/// </summary>
internal sealed class GameSceneFixture : IDisposable
{
    private readonly ShippedContent _content = new();
    private readonly ResourceStore _previousStore;
    private readonly Settings _previousSettings;
    private readonly Func<int, int, int> _previousItemRandom = Breaker.Game.Data.TableItem.RandomRange;

    public GameSceneFixture(string? settingsJson = null)
    {
        _previousStore = ResourceStore.Current;
        _previousSettings = Settings.Current;
        ResourceStore.Current = _content.Store;
        var contentSettings = File.ReadAllText(Path.Combine(_content.Store.ContentRoot, Settings.ContentFileName));
        Settings.Current = settingsJson is null ? Settings.FromJson(contentSettings) : Settings.FromJson(contentSettings, settingsJson);
        GameStatics.ResetForTests();
        Host = new HeadlessHost();
        Host.Runtime.MakeCurrent();
        GameScenes.Register(Host.Runtime);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public ResourceStore Store => _content.Store;

    public void LoadGame() => Host.LoadScene(1);

    public void LoadLogin() => Host.LoadScene(0);

    public void Dispose()
    {
        GameStatics.ResetForTests();
        Breaker.Game.Data.TableItem.RandomRange = _previousItemRandom;
        Breaker.Game.Data.StorageGameData.MuteSound = null;
        Breaker.Game.Data.StorageGameData.Vibrate = null;
        Time.Scale = 1f;
        ResourceStore.Current = _previousStore;
        Settings.Current = _previousSettings;
        _content.Dispose();
    }
}
