using Breaker.Engine.Core;
using Breaker.Engine.Input;
using Breaker.Engine.Rendering;
using Breaker.Game.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Core;

/// <summary>
/// The logic of one scene, created before every other component of its scene. Its creation step sets the game speed
/// back to 1 first (a scene reloaded from a paused run would otherwise never advance its game-time waits), publishes
/// itself as <see cref="_instacne"/> (whose <see cref="_sceneIndex"/> chooses the screen registry), and runs the
/// subclass's set-up. Every frame it passes the back key to the screens.
/// </summary>
/// <remarks>
/// On the desktop the window stays portrait and letterboxed and game code sees the 720 × 1280 reference canvas:
/// the screen size is that canvas, and the resolution request does nothing.
/// </remarks>
public abstract class BaseSceneLogic : Component
{
    public static BaseSceneLogic? _instacne;
    public static float _originScreenWidth;
    public static float _originScreenHeight;

    static BaseSceneLogic()
    {
        GameStatics.Register(static () =>
        {
            _instacne = null;
            _originScreenWidth = 0f;
            _originScreenHeight = 0f;
        });
    }

    public List<string> _sceneNameList = new();
    public SCENEINDEX _sceneIndex = SCENEINDEX.NONE;
    public string _curSceneName = string.Empty;
    private SCENEINDEX _prevSceneIndex = SCENEINDEX.NONE;
    private SCENEINDEX _currSceneIndex = SCENEINDEX.NONE;

    public string curSceneName => _curSceneName;

    public SCENEINDEX prevSceneIndex => _prevSceneIndex;

    public SCENEINDEX currSceneIndex => _currSceneIndex;

    public override int CreationPriority => CreationOrder.SceneLogic;

    protected override void OnCopied(Component template) => _sceneNameList = new List<string>(_sceneNameList);

    protected override void OnCreate()
    {
        GameManager.SetGameSpeed(1f);
        _instacne = this;
        _curSceneName = GetSceneName(_sceneIndex);
        _originScreenWidth = ReferenceCanvas.Width;
        _originScreenHeight = ReferenceCanvas.Height;
        Time.TargetFrameRate = 60;
        AwakeSceneLogic();
    }

    protected override void OnStart() => StartSceneLogic();

    protected override void OnFrame() => AndroidBackey();

    protected abstract void AwakeSceneLogic();

    protected abstract void StartSceneLogic();

    public string GetSceneName(SCENEINDEX index)
    {
        int i = (int)index;
        return i >= 0 && i < _sceneNameList.Count ? _sceneNameList[i] : string.Empty;
    }

    /// <summary>−1 for an empty list; else the position of the first of the first two entries equal to the name.</summary>
    public int GetSceneIndex(string sceneName)
    {
        if (_sceneNameList.Count == 0) return -1;
        for (int i = 0; i < Math.Min(2, _sceneNameList.Count); i++)
            if (_sceneNameList[i] == sceneName) return i;
        return -1;
    }

    /// <summary>Passes a back key that went down in this frame to the screens of this scene.</summary>
    public void AndroidBackey()
    {
        if (GameInput.BackPressed) UIBase.OnBackKey(_sceneIndex);
    }
}
