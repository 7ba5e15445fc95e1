/*
 * Compares the background animator's current state with the Map_bg names in the challenge wave
 * rows. The field is built in CHALLENGE mode; loading the map should start the first named state,
 * and resetting the controller should bring back the opening state.
 */
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

/// <summary>The play background's animator: the states the challenge rows name, played as phases start and a run ends.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class PlayBackgroundTests
{
    [Fact]
    public void Every_background_state_the_challenge_rows_name_is_in_the_clip_and_a_run_starts_on_the_first()
    {
        using var field = new BrickField(GAME_MODE.CHALLENGE);
        var animator = field.Controller._animatorBackground!;
        // Rows with an empty name are dropped and repeats collapse, keeping row order, so named[0]
        // is the state expected for the first phase.
        var named = TableManager.GetMap()!.ChallengeWave.Select(r => r.Map_bg).Where(s => s.Length > 0).Distinct().ToList();
        Assert.Equal(5, named.Count);
        Assert.All(named.Append("ui_lobby_bg_open_challenge"), s => Assert.True(animator.HasState(s), s));

        field.Controller.LoadMap(0);
        // The state is read after a frame has run, here and after the reset below.
        field.Host.Step();
        Assert.Equal(named[0], animator.CurrentStateName);

        field.Controller.ResetBrickController();
        field.Host.Step();
        Assert.Equal("ui_lobby_bg_open_challenge", animator.CurrentStateName);
    }
}
