using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Scenes;
using Breaker.Game.UI;

namespace Breaker.Bench;

/// <summary>
/// The real game scene on the shipped content, headless, with every screen built: the lobby as it opens, or the
/// in-game screen open over it. A still frame is the layout and the draw list; a full frame adds the engine's step.
/// </summary>
internal sealed class BenchGameScene
{
    private readonly HeadlessHost _host;
    private readonly UiSystem _ui;
    private readonly DrawList _list = new();
    private readonly List<Canvas> _canvases = new();
    private UIInGame? _inGame;

    public HeadlessHost Host => _host;

    private BenchGameScene()
    {
        string root = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        ResourceStore.Current = ResourceStore.CreateDefault(root);
        string saves = Path.Combine(Path.GetTempPath(), "breaker-bench-screens");
        Directory.CreateDirectory(saves);
        GameDataSetup.Install(ResourceStore.Current, new DataFolder(saves));
        StorageGameData._optionData._language = LANGUAGE.ENG;
        StorageGameData._charData.InitCharData();
        CharacterController._charType = CHAR_TYPE.HONEYBEAR;
        _host = new HeadlessHost(rethrowExceptions: false);
        GameScenes.Register(_host.Runtime);
        _host.LoadScene(1);
        _host.Step(90);
        _ui = UiSystem.For(_host.Runtime);
        _canvases.AddRange(_ui.Canvases);
    }

    public static BenchGameScene Lobby() => new();

    public static BenchGameScene InGame()
    {
        var scene = new BenchGameScene();
        UIBase.CloseUI("02_ui_lobby");
        scene._inGame = (UIInGame)UIBase.GetUI("03_ui_ingame")!;
        GameManager._uiInGame = scene._inGame;
        scene._inGame.OpenUI();
        var top = UIBase.GetUI(UIInGame.TopName)!;
        top._stateName_Open = "ui_ingame_top_open_stage";
        top.OpenUI();
        scene._host.Step(30);
        return scene;
    }

    /// <summary>Heavy scoring, the screen's frame step (its one text refresh), then layout and the draw list.</summary>
    public void ScoringFrame()
    {
        var inGame = _inGame!;
        for (int i = 0; i < 100; i++) inGame.AddScore(7);
        for (int i = 0; i < 10; i++) inGame.AddGold(1);
        inGame.UpdateUI();
        StillFrame();
    }

    public void StillFrame()
    {
        _list.Clear();
        _ui.LayoutAll();
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Draw(_list);
        _list.Sort();
    }

    /// <summary>The engine's step (input, routines, animators), then the layout and the draw list.</summary>
    public void FullFrame()
    {
        _host.Step();
        StillFrame();
    }
}
