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

    /// <summary>
    /// The game scene with the honey bear owned and chosen, stage 1 started from the lobby as on the start reply (no
    /// server) and the run in READY; with <paramref name="play"/> the tap gives PLAY.
    /// </summary>
    public void StartStageOne(bool play = true)
    {
        var data = Breaker.Game.Data.StorageGameData._charData;
        data.InitCharData();
        if (!data._charIndexs.Contains(0u)) data._charIndexs.Add(0u);
        LoadGame();
        Host.Step(2);
        Breaker.Game.Play.CharacterController._charType = Breaker.Game.Play.CharacterController._charTypePrev = Breaker.Game.Data.CHAR_TYPE.HONEYBEAR;
        Breaker.Game.Play.CharacterController.instance.SelectCharacter(Breaker.Game.Data.CHAR_TYPE.HONEYBEAR, Breaker.Game.Data.CHAR_ANIM_STATE.LOBBY_SHOW, true);
        Breaker.Game.Play.BrickController._stageNo = 1;
        GameManager._gameMode = Breaker.Game.Data.GAME_MODE.STAGE;
        GameManager._uiLobbby!.StartGame();
        if (!Host.RunUntil(() => GameManager._gameState == Breaker.Game.Data.GAME_STATE.READY, 1200))
            throw new InvalidOperationException("no READY: " + GameManager._gameState + ", errors " + string.Join(" | ", Host.Errors));
        if (!play) return;
        Breaker.Game.Play.CharacterController.character!.OnTabToStart();
        if (!Host.RunUntil(() => GameManager._gameState == Breaker.Game.Data.GAME_STATE.PLAY, 120))
            throw new InvalidOperationException("no PLAY: " + GameManager._gameState);
    }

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
