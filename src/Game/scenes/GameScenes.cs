using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Resources;
using Breaker.Game.Core;

namespace Breaker.Game.Scenes;

/// <summary>
/// The game's one entry into the engine: scene 0 "Login" (LOGO) and scene 1 "Game" (GAME), the object templates by
/// resource path, the sorting layers and the collision matrix.
/// </summary>
public static class GameScenes
{
    public const string LoginName = "Login";
    public const string GameName = "Game";

    public static void Register(EngineRuntime runtime)
    {
        var store = ResourceStore.Current;
        GameHooks.Install();
        GameSortingLayers.Define();
        GameLayers.Apply(PhysicsSystem2D.For(runtime).Matrix);
        GameTemplateBuilders.Register(runtime.Templates, store);
        BossTemplateRegistration.Register(runtime.Templates);
        runtime.Scenes.Register(0, LoginName, scene => LoginSceneBuilder.Build(scene, store));
        runtime.Scenes.Register(1, GameName, scene => GameSceneBuilder.Build(scene, store));
    }
}
