using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Core;

/// <summary>
/// The roads of a run's end on the shipped content, headless. A lost run: the lobby's start, READY with the ball on the paddle,
/// the tap, bounces, the hero stepping aside, the loss, FAIL in the same call, the revive popup, the back key, and
/// the stage fail result. The start reply is taken as given (the lobby's start steps run directly).
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class RunEndRoadTests : IDisposable
{
    private readonly GameSceneFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private static bool IsOpen(string screen) => UIBase.GetUI(screen) is { } ui && ui.Owner.IsShown;

    [Fact]
    public void A_lost_last_ball_ends_the_run_in_fail_then_the_revive_popup_and_the_back_key_open_the_fail_result_once()
    {
        StorageGameData._userData._continueCount = 1;
        _fx.StartStageOne(play: false);

        var balls = BallController.instance;
        var ball = balls.startBall!;
        var paddle = CharacterController.GetPaddle()!;
        Assert.Equal(paddle.GetPosition().Y + paddle.halfBarHeight + ball.halfBallSizeY, ball.Transform.Position.Y, 3);

        CharacterController.character!.OnTabToStart();
        Assert.True(_fx.Host.RunUntil(() => GameManager._gameState == GAME_STATE.PLAY, 120));
        Assert.Equal(CharacterController._ballEntity!.BallSPD, ball.Velocity.Length(), 2);

        // Bounces off bricks and walls keep the ball at s; the hero then steps aside and the ball is lost.
        _fx.Host.Step(120);
        Assert.True(ball.Owner.IsShown);
        Assert.Equal(ball._ballSpeed, ball.Velocity.Length(), 1);
        var movement = CharacterController.character.movementTransform!;
        bool failed = _fx.Host.RunUntil(() =>
        {
            movement.Position = new Vector3(ball.Transform.Position.X > 0f ? -2.8f : 2.8f, movement.Position.Y, 0f);
            return GameManager._gameState == GAME_STATE.FAIL;
        }, 60 * 90);
        Assert.True(failed, "FAIL after the last ball was lost: " + GameManager._gameState);
        Assert.True(IsOpen(GameManager.RevivePopupName));
        Assert.False(IsOpen(GameManager.StageFailResultName));

        _fx.Host.PressBack();
        _fx.Host.Step(2);
        Assert.True(IsOpen(GameManager.StageFailResultName));
        Assert.Equal(0, balls.GetActvieBallCount(CHAR_TYPE.HONEYBEAR));
        Assert.False(paddle.IsItemActive(ITEM_TYPE.SHIELD));
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(GAME_STATE.FAIL, GameManager._gameState);
        Assert.Empty(_fx.Host.Errors);
    }

    [Fact]
    public void A_boss_at_zero_slows_the_game_plays_its_death_and_clears_at_speed_one_with_the_stage_result_once()
    {
        _fx.StartStageOne();

        // The stage's boss, built with the map, brought into play as its wave does.
        var boss = Breaker.Game.Bosses.BossController._boss!;
        boss.Owner.SetShown(true);
        boss._bossState = BOSS_STATE.COMBAT;
        boss.UnderAttackByBall(boss._bossGauge!.value + 1f, boss.Transform.Position, true);
        boss.UnderAttackByBall(1f, boss.Transform.Position, true);
        Assert.True(_fx.Host.RunUntil(() => GameManager._gameState == GAME_STATE.WAIT_BOSSDIE, 120));
        Assert.Equal(0.5f, Time.Scale);
        Assert.True(_fx.Host.RunUntil(() => GameManager._gameState == GAME_STATE.CLEAR, 60 * 20), "CLEAR after the death: " + GameManager._gameState);
        Assert.Equal(BOSS_STATE.DIE, boss._bossState);
        Assert.Equal(1f, Time.Scale);
        Assert.True(IsOpen(GameManager.StageResultName));
        UIBase.GetUI(GameManager.StageResultName)!.Owner.SetShown(false);
        _fx.Host.Step(120);
        Assert.False(IsOpen(GameManager.StageResultName));
        Assert.Equal(GAME_STATE.CLEAR, GameManager._gameState);
    }
}
