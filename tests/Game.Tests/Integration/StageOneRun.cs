using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Online;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Integration;

/// <summary>
/// One stage-1 run on the real content against the local server in enforce mode: log in, the game scene's lobby,
/// the hero bought and chosen, the start button, then the autoplayer until the result opens.
/// </summary>
internal sealed class StageOneRun : IAsyncDisposable
{
    private readonly ClientFixture _client;
    private readonly ResourceStore _previousStore = ResourceStore.Current;
    private readonly Settings _previousSettings = Settings.Current;

    /// <summary>The brick kinds of stage 1's map, for the autoplayer to break.</summary>
    public static readonly BRICK_TYPE[] StageOneKinds =
    [
        BRICK_TYPE.TYPE_A, BRICK_TYPE.TYPE_A3, BRICK_TYPE.TYPE_B, BRICK_TYPE.TYPE_H,
        BRICK_TYPE.TYPE_I, BRICK_TYPE.TYPE_I2, BRICK_TYPE.TYPE_I3, BRICK_TYPE.TYPE_I16,
    ];

    private StageOneRun(ClientFixture client) => _client = client;

    public ClientFixture Client => _client;
    public List<int> WaveChecks { get; } = new();

    public static async Task<StageOneRun> StartAsync(Action<Breaker.Server.Hosting.ServerOptions>? configure = null)
    {
        var client = await ClientFixture.StartAsync(configure, timeoutSeconds: 5.0);
        var run = new StageOneRun(client);
        if (!client.LogIn()) throw new InvalidOperationException("the log-in road did not reach the lobby");
        return run;
    }

    /// <summary>
    /// Gives the account gold, buys the hero when it is not owned and makes it the server's current one; with
    /// <paramref name="upgraded"/>, every upgrade of the hero is bought to its top level.
    /// </summary>
    public void Own(CHAR_TYPE type, bool upgraded = true, UPGRADE_TYPE? leftAtLevelOne = null)
    {
        var uuid = StorageGameData._userData._uuid;
        _client.SetUser(uuid, gold: 10_000_000);
        _client.Send(() => NetworkManager.REQUEST_Lobby(uuid));
        if (!StorageGameData._charData.IsHaveCharacter(type))
        {
            int goods = TableManager.GetShop()!.GetGoodsIndex(type);
            _client.Send(() => NetworkManager.REQUEST_Goodsbuy(uuid, goods));
        }
        _client.Send(() => NetworkManager.REQUEST_Change(uuid, (int)type));
        // Upgrades bought with the gold, so the run tests the waves rather than the autoplayer's skill.
        var upgrades = TableManager.GetUpgrade();
        foreach (var kind in new[] { UPGRADE_TYPE.BULLET, UPGRADE_TYPE.BALL, UPGRADE_TYPE.SKILL, UPGRADE_TYPE.BULLET_COUNT })
        {
            if (!upgraded) break;
            if (kind == leftAtLevelOne) continue;
            int levels = upgrades?.GetMaxLevel(type, kind) ?? 0;
            for (int i = 1; i < levels; i++) _client.Send(() => NetworkManager.REQUEST_Upgrade(uuid, kind, 0));
        }
        _client.Send(() => NetworkManager.REQUEST_Lobby(uuid));
    }

    /// <summary>Loads the game scene on the client's engine and waits for the lobby.</summary>
    public void LoadGame()
    {
        var host = _client.Host;
        host.Runtime.MakeCurrent();
        ResourceStore.Current = ResourceStore.CreateDefault(_client.ContentRoot);
        // The wave maps load through the store the data layer is installed on.
        GameDataSetup.Install(ResourceStore.Current, new DataFolder(_client.DataFolder));
        TableManager.UseTablesOnThisThread(TableSet.Load(TableManager.ContentSource!));
        var shipped = File.ReadAllText(Path.Combine(_client.ContentRoot, Settings.ContentFileName));
        Settings.Current = Settings.FromJson(shipped);
        host.Runtime.Input.AxisScale = 1f;
        GameScenes.Register(host.Runtime);
        host.LoadScene(1);
        if (!_client.PumpUntil(() => GameManager._gameState == GAME_STATE.LOBBY, 20))
            throw new InvalidOperationException("the lobby did not open: " + string.Join(" | ", host.Errors));
    }

    /// <summary>
    /// Closes the first visit's lobby tutorial and the ticket message as a player closes them; true once the lobby's
    /// start shows with nothing stacked over it and no request in flight for half a second.
    /// </summary>
    public bool SettleLobby()
    {
        int quietFrames = 0;
        UIBase? closed = null;
        return _client.PumpUntil(() =>
        {
            if (UIBase.GetUI("99_ui_popup_tutorial") is { _isOpen: true } tutorial && closed != tutorial) (closed = tutorial).CloseUI();
            else if (UIBase.GetUI(UIBase.CommonPopupName) is { _isOpen: true } popup && closed != popup
                && popup.Owner.Find("component/btn_ok/btn_confirm") is { IsShown: true } confirm)
            {
                closed = popup;
                confirm.GetComponent<Breaker.Engine.UI.Button>()?.OnClick.Invoke();
            }
            bool quiet = UIBase.GetUI(UILobby.TabToStartName) is { _isOpen: true } && UIBase._backKeyState == BACKKEY_STATE.ENABLE
                && UIBase._stackPopup_Game.Count == 0 && CharacterController._charAnimEntity is not null
                && _client.Client._requestType == Breaker.Game.Online.Protocol.REQUEST_TYPE.NONE;
            quietFrames = quiet ? quietFrames + 1 : 0;
            return quietFrames >= 30;
        }, 20);
    }

    /// <summary>
    /// After the start: closes the first stage's in-game tutorial page once (closed, it plays its close clip); true once
    /// READY shows the tap hint with nothing stacked and the back key enabled for half a second.
    /// </summary>
    public static bool SettleReady(ClientFixture client)
    {
        int quietFrames = 0;
        var tutorial = new InGameTutorialCloser();
        return client.PumpUntil(() =>
        {
            tutorial.CloseWhenOpen();
            bool quiet = GameManager._gameState == GAME_STATE.READY && CharacterController.character?._tabToStart is { IsShown: true }
                && UIBase._stackPopup_Game.Count == 0 && UIBase._backKeyState == BACKKEY_STATE.ENABLE;
            quietFrames = quiet ? quietFrames + 1 : 0;
            return quietFrames >= 30;
        }, 20);
    }

    /// <summary>The stage-1 result screen is open (the run cleared and its end was answered).</summary>
    public static bool ResultOpen => GameManager._gameState == GAME_STATE.CLEAR
        && (UIBase.GetUI(GameManager.StageResultName)?.Owner.IsShown ?? false);

    /// <summary>A run that cannot reach its result any more: lost, pressed, dying or dead.</summary>
    public static bool Lost => GameManager._gameState is GAME_STATE.FAIL or GAME_STATE.BRICK_PRESS or GAME_STATE.WAIT_DIE or GAME_STATE.DIE;

    /// <summary>
    /// Presses the lobby's start for stage 1 and plays at full speed until the result opens, the run is lost or
    /// <paramref name="gameSeconds"/> of game time have passed. True when the result opened.
    /// </summary>
    public bool PlayStageOne(AutoPlayer player, double gameSeconds, StageOneWatch? watch = null)
    {
        StartStageOne();
        // A lost run ends the wait at once: the result is not what the run is waiting for then.
        PlayFast(player, watch, () => ResultOpen || Lost, gameSeconds);
        return ResultOpen;
    }

    /// <summary>
    /// On the open stage result, presses its collect once it can be pressed (its count-up done), which sends the
    /// stage-end request; true once the reply has closed the result.
    /// </summary>
    public bool CollectResult()
    {
        var result = UIBase.GetUI(GameManager.StageResultName) as UIPopupResultStage ?? throw new InvalidOperationException("no stage result screen");
        if (!_client.PumpUntil(() => result._07_btn_collect is { Interactable: true } b && b.Owner.IsShown, 20)) return false;
        result._07_btn_collect!.OnClick.Invoke();
        return _client.PumpUntil(() => !result._isOpen && _client.Client._requestType == Breaker.Game.Online.Protocol.REQUEST_TYPE.NONE, 20);
    }

    /// <summary>
    /// Steps frames as fast as they run, the autoplayer acting and the watch looking before each, until the condition
    /// holds, <paramref name="gameSeconds"/> of frames have run or <paramref name="realSeconds"/> of real time (a
    /// backstop for a stalled machine). The exchanges with the server are waited for between frames (the client
    /// fixture's host does it after every frame), so the same run plays the same frames on every machine and load.
    /// </summary>
    public bool PlayFast(AutoPlayer player, StageOneWatch? watch, Func<bool> until, double gameSeconds, double realSeconds = 120)
    {
        var host = _client.Host;
        host.Runtime.MakeCurrent();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (long frames = 0; frames * host.FrameSeconds < gameSeconds && clock.Elapsed.TotalSeconds < realSeconds; frames++)
        {
            player.Act();
            watch?.Look();
            if (until()) return true;
            host.Step();
        }
        return until();
    }

    /// <summary>Pumps frames, the autoplayer acting before each, until the condition holds or the time runs out.</summary>
    public bool Play(AutoPlayer player, Func<bool> until, double seconds) => _client.PumpUntil(() =>
    {
        player.Act();
        return until();
    }, seconds);

    /// <summary>Presses the lobby's start for stage 1 (in follow mode) once the hero is selected, and waits for the map.</summary>
    public void StartStageOne()
    {
        StorageGameData._optionData._sensitive = 0;
        CharacterController.character?.UpdateSensitive();
        var lobby = UIBase.GetUI("02_ui_lobby") as UILobby ?? throw new InvalidOperationException("no lobby screen");
        _client.PumpUntil(() => lobby.Owner.IsShown, 10);
        // The hero is selected when the bottom panel's opening ends; a start pressed before it has no hero.
        if (!_client.PumpUntil(() => CharacterController._charEntity is not null, 10))
            throw new InvalidOperationException("the lobby's bottom panel never selected the hero: " + PanelState());
        _client.PumpIdle();
        BrickController._stageNo = 1;
        lobby.OnTabToStart();
        if (!_client.PumpUntil(() => BrickController.instance is { } b && b._mapDataList.Count > 0, 20))
            throw new InvalidOperationException("the start did not load the map: state " + GameManager._gameState + ", request " + _client.Client._requestType + ", stage " + BrickController._stageNo + ", lobby shown " + lobby.Owner.IsShown + ", in-game bottom " + (UIBase.GetUI(UIInGame.BottomName)?.Owner.IsShown) + ", pending cb " + (NetworkManager._RECEIVE_CALLBACK_GAMESTART is null) + ", mode " + GameManager._gameMode + ", panel " + PanelState() + ", errors " + string.Join(" | ", _client.Host.Errors) + " msgs " + string.Join(" | ", _client.Host.Messages.TakeLast(5)));
    }

    /// <summary>The run's state for a failure message: game state, wave, frame and game time, popups, request, errors.</summary>
    public string Describe() =>
        "state " + GameManager._gameState + ", wave " + BrickController.currentWaveNo + ", frame " + Time.FrameCount + ", game time "
        + Time.GameTime.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)
        + " s, popups: " + string.Join(" | ", UIBase._stackPopup_Game.Select(p => p.Owner.Name + (p._isOpen ? "" : " (closed)")))
        + ", back key " + UIBase._backKeyState + ", request " + _client.Client._requestType
        + ", errors: " + string.Join(" | ", _client.Host.Errors) + ", messages: " + string.Join(" | ", _client.Host.Messages.TakeLast(5))
        + ", server: " + string.Join(" | ", _client.ServerLog.TakeLast(4));

    private static string PanelState()
    {
        var panel = UIBase.GetUI(UILobby.BgBottomName);
        if (panel is null) return "none";
        var animator = panel.Owner.GetComponent<Breaker.Engine.Animation.Animator>();
        return "shown " + panel.Owner.IsShown + " live " + panel.Owner.IsLive + " state " + animator?.CurrentStateName + " t " + animator?.StateTime + " root " + CharacterController.instance.characterRoot?.Transform.LocalPosition;
    }

    public async ValueTask DisposeAsync()
    {
        GameStatics.ResetForTests();
        Time.Scale = 1f;
        ResourceStore.Current = _previousStore;
        Settings.Current = _previousSettings;
        await _client.DisposeAsync();
    }
}
