using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Scenes;

/// <summary>
/// Scene 0: the log-in logic with its settings (the "login" section), the scene changer with its background, the
/// kept frame-rate label "*** FPSCheck***" and the camera. The screens' canvas "Canvas_logo" is added by its builder.
/// </summary>
public static partial class LoginSceneBuilder
{
    public const string Section = "login";

    public static void Build(Scene scene, ResourceStore store)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { Background = Color.Black });
        camera.Transform.Position = new System.Numerics.Vector3(0f, 0f, -10f);

        var logic = new SceneObject("SceneLogic_Login");
        logic.AddComponent(ReadLoginSettings(Settings.Current));

        var fps = new SceneObject("*** FPSCheck***");
        fps.AddComponent<FPSCheck>();

        var changer = new SceneObject("SceneChanger");
        var bg = changer.CreateChild("bg");
        // The title art fades out over a scene change; until one starts it is fully transparent.
        var bgRenderer = bg.AddComponent(new SpriteRenderer
        {
            Sprite = store.Load<Sprite>("UI/02_ui_bi"), SortingLayerName = GameSortingLayers.Text, SortingOrder = 100,
            Color = Color.White.WithAlpha(0f),
        });
        changer.AddComponent(new SceneChanger { _sprRendererBg = bgRenderer });
        UI.LoginScreens.Build();
    }

    /// <summary>The log-in logic's settings; all switches are off as shipped.</summary>
    public static SceneLogic_Login ReadLoginSettings(Settings settings) => new()
    {
        _sceneIndex = SCENEINDEX.LOGO,
        _sceneNameList = [GameScenes.LoginName, GameScenes.GameName],
        _loginTarget = ParseEnum(settings.GetString(Section, "_loginTarget", nameof(SERVER_TARGET.LIVE)), SERVER_TARGET.LIVE),
        _isTestAD = settings.GetBool(Section, "_isTestAD", false),
        _adPlatform = ParseEnum(settings.GetString(Section, "_adPlatform", nameof(AD_PLATFORM.FACEBOOK)), AD_PLATFORM.FACEBOOK),
        _isEnableFPSCheck = settings.GetBool(Section, "_isEnableFPSCheck", false),
        _isEnableCheat = settings.GetBool(Section, "_isEnableCheat", false),
        _isDisableBallLost = settings.GetBool(Section, "_isDisableBallLost", false),
        _isDisableDamage = settings.GetBool(Section, "_isDisableDamage", false),
        _isDisableShoot = settings.GetBool(Section, "_isDisableShoot", false),
        _isEnableTestMenu = settings.GetBool(Section, "_isEnableTestMenu", false),
        _isEnableFullGauge = settings.GetBool(Section, "_isEnableFullGauge", false),
    };

    private static T ParseEnum<T>(string text, T fallback) where T : struct, Enum
    {
        if (Enum.TryParse<T>(text, ignoreCase: false, out var value) && Enum.IsDefined(value)) return value;
        Log.Warning("Settings: \"" + text + "\" is not a " + typeof(T).Name + "; using " + fallback);
        return fallback;
    }
}
