using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Scenes;

/// <summary>
/// Scene 1: the game scene's logic, the game manager, the ball controller and its five pools, the walls, the effect
/// and item pools, the sound and music, the camera and the cool-timer icons on the screens' canvas (GameSceneBuilder.*.cs). The roster, the
/// brick controller, the play background, the bosses and the screens are added by their own builder parts.
/// </summary>
public static partial class GameSceneBuilder
{
    public const string Section = "game";

    public static void Build(Scene scene, ResourceStore store)
    {
        var settings = Settings.Current;
        BuildCamera();
        new SceneObject("SceneLogic_Game").AddComponent(new SceneLogic_Game
        {
            _sceneIndex = SCENEINDEX.GAME,
            _sceneNameList = [GameScenes.LoginName, GameScenes.GameName],
            _verionCheckDuration = settings.GetFloat(Section, "_verionCheckDuration", 180f),
            _focusOutRestartTime = settings.GetFloat(Section, "_focusOutRestartTime", 600f),
        });
        new SceneObject("GameManager").AddComponent<GameManager>();
        BuildWalls();
        BrickControllerBuilder.BuildField();
        BuildBallController(settings);
        BuildPools(settings);
        BuildSound(store);
        BossSceneBuilder.Build();
        var canvas = UI.GameScreens.Build();
        BuildCoolTimers(canvas);
        UI.TestMenuScreens.Build(canvas);
        HeroControllersBuilder.Build(EngineRuntime.Current!, store);
    }

    private static void BuildCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { Background = new Color(0.05f, 0.06f, 0.12f) });
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var animator = camera.AddComponent(new Animator());
        camera.AddComponent(new CameraController { _animator = animator });
        camera.AddComponent(new FixedCameraResolution { _isFixCameraRect = false });
    }
}
