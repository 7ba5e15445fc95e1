using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Play;

namespace Breaker.Game.Scenes;

/// <summary>The bullet controller with its eight pools, and the skill controller with the sword-force template.</summary>
public static class HeroControllersBuilder
{
    /// <summary>Copies made when a pool is filled (a volley has at most a dozen holes; the pools grow beyond this).</summary>
    public const int BulletPoolAmount = 40;
    public const int SkillBulletPoolAmount = 4;

    /// <summary>Where "CharacterRoot" stands in play: an entry's "Movement" at local (0, 0) puts the paddle at its start height.</summary>
    public static readonly Vector3 PlaySpot = new(0f, -4.6f, 0f);

    /// <summary>
    /// The heroes' part of the game scene, under the screens' "Canvas_Game"/"02_ui_lobby_bg_bottom" (made here as plain
    /// objects when the screens have not built them).
    /// </summary>
    public static void Build(EngineRuntime runtime, ResourceStore? store)
    {
        var canvas = runtime.ActiveScene.FindRoot("Canvas_Game") ?? new SceneObject("Canvas_Game");
        var bottom = canvas.FindChild("02_ui_lobby_bg_bottom") ?? canvas.CreateChild("02_ui_lobby_bg_bottom");
        Build(runtime, store, bottom, PlaySpot);
        // The skill gauge is a part of the in-game screen, above its bottom levels.
        if (canvas.FindChild("03_ui_ingame") is { } inGame) SkillGaugeBuilder.Build(inGame, store);
    }

    /// <summary>
    /// The heroes' part of the game scene: templates, the roster under the lobby's bottom panel, then the character,
    /// bullet and skill controllers (they read the roster when they are made).
    /// </summary>
    public static void Build(EngineRuntime runtime, ResourceStore? store, SceneObject bottomPanel, Vector3 playSpot)
    {
        // The game scene registers them with the other templates; a scene of the heroes alone (tests) does it here.
        if (!runtime.Templates.Contains(HeroTemplates.SwordForcePath)) HeroTemplates.Register(runtime.Templates, store);
        HeroRosterBuilder.Build(bottomPanel, playSpot, store);
        new SceneObject("CharacterController").AddComponent<CharacterController>();
        BuildControllers(runtime);
    }

    private static void BuildControllers(EngineRuntime runtime)
    {

        var bullets = new SceneObject("BulletController");
        foreach (var (poolName, template, kind) in HeroTemplates.Bullets)
        {
            var pool = bullets.CreateChild(poolName).AddComponent<ObjectPoolerBullet>();
            pool._pooledObject = runtime.Templates.Get(template);
            pool._bulletChar = kind;
            pool._poolAmount = kind is Data.BULLET_CHAR.BULLET_CANNONSKILL ? SkillBulletPoolAmount : BulletPoolAmount;
            pool._isGrow = true;
        }
        bullets.AddComponent<BulletController>();

        var skills = new SceneObject("SkillController");
        var controller = skills.AddComponent<SkillController>();
        controller._swordForceTemplate = runtime.Templates.Get(HeroTemplates.SwordForcePath);
    }
}
