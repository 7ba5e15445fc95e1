using System.Diagnostics;
using BenchmarkDotNet.Attributes;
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
/// The screens on the real game scene (shipped content, headless): the in-game screen under heavy scoring (100
/// AddScore and 10 AddGold a frame, then its frame step, the layout and the draw list), and the lobby standing still
/// with every panel open (layout and draw list). Run <c>-- --screens</c> for the figures (ms per frame over 600
/// frames, bytes per steady frame), or the BenchmarkDotNet methods below.
/// </summary>
[MemoryDiagnoser]
public class ScreensBench
{
    private const int Frames = 600;

    private Scene _scene = null!;

    [GlobalSetup(Target = nameof(InGameHeavyScoring))]
    public void SetupInGame() => _scene = Scene.InGame();

    [GlobalSetup(Target = nameof(LobbyStandingStill))]
    public void SetupLobby() => _scene = Scene.Lobby();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void InGameHeavyScoring()
    {
        for (int i = 0; i < Frames; i++) _scene.ScoringFrame();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void LobbyStandingStill()
    {
        for (int i = 0; i < Frames; i++) _scene.StillFrame();
    }

    /// <summary>The figures of both scenes, printed.</summary>
    public static void Report()
    {
        var inGame = Scene.InGame();
        Measure("in-game screen standing still", inGame, s => s.StillFrame());
        Measure("in-game screen, 100 AddScore + 10 AddGold per frame", inGame, s => s.ScoringFrame());
        Measure("lobby standing still, all panels open", Scene.Lobby(), s => s.StillFrame());
    }

    private static void Measure(string name, Scene scene, Action<Scene> frame)
    {
        for (int i = 0; i < 120; i++) frame(scene);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) frame(scene);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine(name + ": " + (watch.Elapsed.TotalMilliseconds / Frames).ToString("F4") + " ms per frame, "
            + (bytes / Frames) + " bytes per frame");
    }

    private sealed class Scene
    {
        private readonly HeadlessHost _host;
        private readonly UiSystem _ui;
        private readonly DrawList _list = new();
        private readonly List<Canvas> _canvases = new();
        private UIInGame? _inGame;

        private Scene()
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

        public static Scene Lobby() => new();

        public static Scene InGame()
        {
            var scene = new Scene();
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
    }
}
