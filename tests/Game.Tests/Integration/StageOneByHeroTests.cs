using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Integration;

[Collection(DataStaticsCollection.Name)]
public sealed class StageOneByHeroTests
{
    private static readonly BRICK_TYPE[] StageOneKinds =
    [
        BRICK_TYPE.TYPE_A, BRICK_TYPE.TYPE_A3, BRICK_TYPE.TYPE_B, BRICK_TYPE.TYPE_H,
        BRICK_TYPE.TYPE_I, BRICK_TYPE.TYPE_I2, BRICK_TYPE.TYPE_I3, BRICK_TYPE.TYPE_I16,
    ];

    // The road runs from the log-in to the first steps of play (lobby, purchase, start request, the lobby's closing,
    // map, READY, tap to start, PLAY); the start ball is not launched yet in the least-form ball, so the run ends
    // by a lost ball. Enable once the ball and the paddle's fire step are whole.
    [Theory(Skip = "the start ball is not launched yet (least-form ball); the run is lost after its start")]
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
        var player = new AutoPlayer(run.Client.Host, StageOneKinds);
        bool ended = run.PlayStageOne(player, seconds: 300);
        Assert.True(ended, "state " + GameManager._gameState + " ticket " + Breaker.Game.Data.StorageGameData._userData._ticket + " trace " + string.Join(" | ", player.Trace) + ", wave " + BrickController.currentWaveNo + ", errors: " + string.Join(" | ", run.Client.Host.Errors));
        Assert.Equal(GAME_STATE.CLEAR, GameManager._gameState);
        Assert.Equal(1, player.SkillUses);
        Assert.Empty(run.Client.Host.Errors);
    }
}
