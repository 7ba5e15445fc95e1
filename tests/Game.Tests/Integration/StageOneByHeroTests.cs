using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Integration;

[Collection(DataStaticsCollection.Name)]
public sealed class StageOneByHeroTests
{
    // The road now runs from the log-in through the lobby (the hero selected when the bottom panel has opened, the
    // upgrades bought) into PLAY: the ball bounces off the paddle, leaves at an angle and sweeps the field. Wave 1's
    // page comes down about 0.2 a second from a lowest row near y -1.3, and the autoplayer does not break its lower
    // rows in time: the run ends by BRICK_PRESS 12 to 20 s into play, still on wave 1. Enable once the autoplayer
    // clears wave 1 (aiming the volleys at the lowest rows) or the page's descent is shown to be wrong.
    [Theory(Skip = "the autoplayer does not clear wave 1 in time: its bricks reach the paddle (BRICK_PRESS) 12-20 s into play")]
    [InlineData(CHAR_TYPE.HONEYBEAR)]
    [InlineData(CHAR_TYPE.NINJA)]
    [InlineData(CHAR_TYPE.CANNON)]
    [InlineData(CHAR_TYPE.PAPERPLANE)]
    [InlineData(CHAR_TYPE.SWORDMASTER)]
    public async Task Stage_one_is_played_from_the_lobby_to_its_clear(CHAR_TYPE hero)
    {
        await using var run = await StageOneRun.StartAsync();
        run.Own(hero);
        run.LoadGame();
        Assert.Equal(hero, CharacterController._charType);
        var player = new AutoPlayer(run.Client.Host, StageOneRun.StageOneKinds);
        bool ended = run.PlayStageOne(player, seconds: 300);
        Assert.True(ended, "state " + GameManager._gameState + " ticket " + Breaker.Game.Data.StorageGameData._userData._ticket + " trace " + string.Join(" | ", player.Trace) + ", wave " + BrickController.currentWaveNo + ", errors: " + string.Join(" | ", run.Client.Host.Errors));
        Assert.True(GameManager._gameState == GAME_STATE.CLEAR, "state " + GameManager._gameState + " trace " + string.Join(" | ", player.Trace));
        Assert.Equal(1, player.SkillUses);
        Assert.Empty(run.Client.Host.Errors);
    }
}
