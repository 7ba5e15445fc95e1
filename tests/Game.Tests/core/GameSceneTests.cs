/*
 * Builds the game scene and the log-in scene from the shipped content and checks that they come up
 * complete and without errors. Each test makes its own GameSceneFixture, loads one scene, steps a
 * few frames so the components can start, and then reads the singletons they set.
 */
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

[Collection(DataStaticsCollection.Name)]
public sealed class GameSceneTests
{
    [Fact]
    public void The_game_scene_builds_from_the_shipped_content_with_its_pools_full_and_no_error()
    {
        // The using declaration disposes the fixture even when an assertion fails, which puts back
        // the process-wide store, settings and statics.
        using var fx = new GameSceneFixture();
        fx.LoadGame();
        fx.Host.Step(3);

        Assert.Empty(fx.Host.Errors);
        Assert.Equal(48, ItemController.instance!._itemControllers.Count);
        Assert.Equal(30, BrickDamageShowPooler.instance!._damageShowList.Count);
        Assert.Equal(10, HitParticleFirePooler.instance!._airplaneBoomparticles.Count);
        Assert.NotNull(GameSFXManager.instnace);
        // Exactly three entries carry one of these sound types, so a missing or doubled one
        // changes the count. The total of 27 and the clip check cover the rest of the dictionary.
        Assert.Equal(3, GameSFXManager._dicSound.Values.Count(d => d._soundType is SOUND_TYPE.LOBBY_UPGRADE or SOUND_TYPE.INGAME_START or SOUND_TYPE.USE_SKILL));
        Assert.Equal(27, GameSFXManager._dicSound.Count);
        Assert.All(GameSFXManager._dicSound.Values, d => Assert.NotNull(d._clip));
        Assert.NotNull(BGMManager.instance);
        Assert.NotNull(WallController.instance);
    }

    [Fact]
    public void The_log_in_scene_builds_with_its_switches_off_as_shipped()
    {
        using var fx = new GameSceneFixture();
        fx.LoadLogin();
        fx.Host.Step(2);

        Assert.Empty(fx.Host.Errors);
        Assert.NotNull(CheatRunner.instance);
        // The switches are joined with "or", so a single one left on in the content fails the
        // test.
        Assert.False(CheatRunner.ENABLE_CHEAT || CheatRunner.DISABLE_BALLLOST || CheatRunner.DISABLE_DAMAGE || CheatRunner.DISABLE_SHOOT
            || CheatRunner.ENABLE_TESTMENU || CheatRunner.ENABLE_FULLGAUGE);
        Assert.Equal(SCENEINDEX.LOGO, BaseSceneLogic._instacne!._sceneIndex);
        Assert.NotNull(SceneObject.FindLive("*** FPSCheck***"));
    }
}
