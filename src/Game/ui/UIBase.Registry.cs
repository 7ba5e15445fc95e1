using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>
/// The class-wide screen registry: per scene a map from object name to screen, built by the first screen created in
/// the scene, and per scene the stack of open popups.
/// </summary>
public partial class UIBase
{
    public const string CanvasLogoName = "Canvas_logo";
    public const string CanvasGameName = "Canvas_Game";

    public static AudioController? _audioController;
    public static Transform? _canvasTransform;
    public static readonly Dictionary<string, UIBase> _dicUI_Logo = new();
    public static readonly Dictionary<string, UIBase> _dicUI_Game = new();

    // Lists rather than stacks: a screen that closes out of order takes its own entry off, not the top one.
    public static readonly List<UIBase> _stackPopup_Logo = new();
    public static readonly List<UIBase> _stackPopup_Game = new();
    public static BACKKEY_STATE _backKeyState = BACKKEY_STATE.ENABLE;

    private static readonly List<UIBase> BuildScratch = new();

    static UIBase() => GameStatics.Register(ResetStatics);

    /// <summary>The current scene's index: 0 log-in, 1 game, anything else no registry and no stack.</summary>
    public static int CurrentSceneIndex()
    {
        var logic = BaseSceneLogic._instacne;
        return logic.IsAlive() ? (int)logic._sceneIndex : (int)SCENEINDEX.NONE;
    }

    private static Dictionary<string, UIBase>? CurrentMap() => CurrentSceneIndex() switch
    {
        (int)SCENEINDEX.LOGO => _dicUI_Logo,
        (int)SCENEINDEX.GAME => _dicUI_Game,
        _ => null,
    };

    private static List<UIBase>? CurrentStack() => StackOf(CurrentSceneIndex());

    private static List<UIBase>? StackOf(int sceneIndex) => sceneIndex switch
    {
        (int)SCENEINDEX.LOGO => _stackPopup_Logo,
        (int)SCENEINDEX.GAME => _stackPopup_Game,
        _ => null,
    };

    /// <summary>The screen registered under the name in the current scene, or null.</summary>
    public static UIBase? GetUI(string uiname)
    {
        var map = CurrentMap();
        if (map is null || uiname is null || !map.TryGetValue(uiname, out var ui) || !ui.IsAlive()) return null;
        return ui;
    }

    public static void OpenUI(string uiname) => GetUI(uiname)?.OpenUI();

    public static void CloseUI(string uiname) => GetUI(uiname)?.CloseUI();

    /// <summary>Shows the screen if hidden and plays the state; neither stacks it nor marks it open.</summary>
    public static void ChangeUIAnimation(string uiname, string stateName)
    {
        var ui = GetUI(uiname);
        if (ui is null) return;
        if (!ui.Owner.IsLive) ui.Owner.SetShown(true);
        if (ui._animator.IsAlive()) ui._animator.PlayFromStart(stateName);
    }

    public static void SetBackKeyState(BACKKEY_STATE state) => _backKeyState = state;

    /// <summary>Plays a clip once on the canvas's audio component (bound by scenes to buttons or events).</summary>
    public static void PlayAudio(Breaker.Engine.Audio.AudioClip clip)
    {
        if (_audioController.IsAlive()) _audioController.PlayAudio(clip);
    }

    /// <summary>Whether the screen stands on the current scene's popup stack.</summary>
    public static bool IsOnPopupStack(UIBase ui) => CurrentStack()?.Contains(ui) ?? false;

    /// <summary>Forgets the registry, the stacks and the back-key state (tests).</summary>
    public static void ResetStatics()
    {
        _audioController = null;
        _canvasTransform = null;
        _dicUI_Logo.Clear();
        _dicUI_Game.Clear();
        _stackPopup_Logo.Clear();
        _stackPopup_Game.Clear();
        _backKeyState = BACKKEY_STATE.ENABLE;
    }

    private static void PushPopup(UIBase ui)
    {
        var stack = CurrentStack();
        if (stack is null || stack.Contains(ui)) return;
        stack.Add(ui);
    }

    private static void RemovePopup(UIBase ui)
    {
        var stack = CurrentStack();
        if (stack is null) return;
        int index = stack.LastIndexOf(ui);
        if (index >= 0) stack.RemoveAt(index);
    }

    private void OnScreenCreated()
    {
        var logo = SceneObject.FindLive(CanvasLogoName);
        if (logo is not null)
        {
            _audioController = logo.GetComponent<AudioController>();
            if (_dicUI_Logo.Count > 0) return;
            Build(logo, _dicUI_Logo, _stackPopup_Logo);
        }

        var game = SceneObject.FindLive(CanvasGameName);
        if (game is null) return;
        _audioController = game.GetComponent<AudioController>();
        if (_dicUI_Game.Count > 0) return;
        Build(game, _dicUI_Game, _stackPopup_Game);
    }

    private static void Build(SceneObject canvas, Dictionary<string, UIBase> map, List<UIBase> stack)
    {
        _canvasTransform = canvas.Transform;
        // A fresh registry starts a fresh stack: entries left from an earlier visit name destroyed screens.
        stack.Clear();
        _backKeyState = BACKKEY_STATE.ENABLE;
        BuildScratch.Clear();
        canvas.GetComponentsInTree(BuildScratch, includeHidden: true);
        for (int i = 0; i < BuildScratch.Count; i++)
        {
            var ui = BuildScratch[i];
            if (ui.Owner.Name.Contains("Canvas_", StringComparison.Ordinal)) continue;
            ui.Owner.SetShown(false);
            ui.InitHierachy();
            map.TryAdd(ui.Owner.Name, ui);
        }

        BuildScratch.Clear();
    }

    private static void OnScreenDestroyed()
    {
        _dicUI_Logo.Clear();
        _dicUI_Game.Clear();
    }
}
