/*
 * Checks what caught items do to the paddle: fire delay, timed and instant effects, extra balls
 * and gold. The constructor loads the game scene, selects the character, pools its balls and only
 * then fetches the paddle and places it. Tests set the state to PLAY, take an item from Caught and
 * hand it to ActiveItem, then read the paddle, the ball lists or the score. Table rows come from
 * the shipped content, so some expected values are computed from them.
 */
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

[Collection(DataStaticsCollection.Name)]
public sealed class PaddleTests : IDisposable
{
    private readonly GameSceneFixture _fx = new();
    private readonly Paddle _paddle;

    public PaddleTests()
    {
        var charData = StorageGameData._charData;
        charData.InitCharData();
        if (!charData._charIndexs.Contains(0u)) charData._charIndexs.Add(0u);
        _fx.LoadGame();
        _fx.Host.Step(3);
        CharacterController._charType = CharacterController._charTypePrev = CHAR_TYPE.HONEYBEAR;
        CharacterController.instance.SelectCharacter(CHAR_TYPE.HONEYBEAR, CHAR_ANIM_STATE.LOBBY_SHOW, true);
        BallController.instance.CreateBallObjectPooler();
        _paddle = CharacterController.GetPaddle()!;
        _paddle.SetStartPaddlePosition();
    }

    public void Dispose()
    {
        // The speed level lives in static character data and one test raises it, so it goes back
        // to 0 here.
        StorageGameData._charData._speedLevel = 0;
        _fx.Dispose();
    }

    /// <summary>
    /// The pooled item at index 0 is used for every catch, and SetItem overwrites it. A test must
    /// therefore be done with one caught item before asking for the next.
    /// </summary>
    private Item Caught(ITEM_TYPE type, float waveGoldRate = 1f)
    {
        var row = TableManager.GetItem()!.GetItem(type)!;
        var item = ItemController.instance!.GetItem(0)!;
        item.SetItem(row, 1, 3f, waveGoldRate, false);
        return item;
    }

    [Fact]
    public void The_fire_delay_falls_with_the_speed_level_up_to_the_cap()
    {
        StorageGameData._charData._speedLevel = 3;
        // The gain per level is fixed at 0.02 so the delays can be worked out: 3 levels take off
        // 0.06, one catch makes it 0.08 and a second 0.10. That is level 5, the cap, so the third
        // catch still counts in _add_speedLevel but shortens nothing. The delay also never drops
        // below _fireDealyMin.
        TableManager.GetItem()!.GetItemSubValue(1, ITEM_TYPE.BULLET_SPD, CHAR_TYPE.HONEYBEAR)!.Value = 0.02f;
        _paddle.ReadyBar();
        float d = _paddle._fireDelaydefault;
        float min = _paddle._fireDealyMin;
        Assert.Equal(5, _paddle._speed_Level_Max);
        Assert.Equal(MathF.Max(min, d - 0.06f), _paddle._fireDelay, 4);
        GameManager._gameState = GAME_STATE.PLAY;
        _paddle.ActiveItem(Caught(ITEM_TYPE.BULLET_SPD));
        Assert.Equal(MathF.Max(min, d - 0.08f), _paddle._fireDelay, 4);
        _paddle.ActiveItem(Caught(ITEM_TYPE.BULLET_SPD));
        Assert.Equal(MathF.Max(min, d - 0.10f), _paddle._fireDelay, 4);
        _paddle.ActiveItem(Caught(ITEM_TYPE.BULLET_SPD));
        Assert.Equal(MathF.Max(min, d - 0.10f), _paddle._fireDelay, 4);
        Assert.Equal(3, _paddle._add_speedLevel);
        _paddle.ResetFireDelay();
        // The reset goes back to the character's own delay, without the speed levels.
        Assert.Equal(CharacterController._charEntity!.FireDelay, _paddle._fireDelay);
    }

    [Theory]
    [InlineData(ITEM_TYPE.SHIELD, true)]
    [InlineData(ITEM_TYPE.BALL_PIERCE, true)]
    [InlineData(ITEM_TYPE.BALL_SLOW, true)]
    [InlineData(ITEM_TYPE.POWER, false)]
    [InlineData(ITEM_TYPE.GOLD_5, false)]
    public void A_caught_item_starts_its_effect_by_kind(ITEM_TYPE type, bool timed)
    {
        GameManager._gameState = GAME_STATE.PLAY;
        var score = GameManager._uiInGame!._gameScore!;
        score.Init();
        // The wave gold rate of 1.5 matters only for the gold case: a row value of 5 gives 7.5,
        // which rounds to 8.
        _paddle.ActiveItem(Caught(type, 1.5f));
        Assert.True(_paddle.IsItemActive(type));
        Assert.Equal(TableManager.GetItem()!.GetItem(type)!.Value, _paddle.GetActiveItemValue(type));
        if (type == ITEM_TYPE.GOLD_5) Assert.Equal(8UL, score.gold);
        if (type == ITEM_TYPE.POWER) Assert.Equal(1, _paddle._add_powerLevel);
        // Effects without a duration end at their first step in play; timed ones run on.
        _paddle.UpdateBarPlay();
        Assert.Equal(timed, _paddle.IsItemActive(type));
        // The reset must also end the timed effects that are still running after the first step.
        _paddle.ResetPaddle();
        Assert.False(_paddle.IsItemActive(type));
    }

    [Fact]
    public void Added_balls_wait_on_the_paddle_and_leave_after_the_rows_duration_a_second_catch_adding_none()
    {
        GameManager._gameState = GAME_STATE.PLAY;
        var balls = BallController.instance;
        _paddle.ActiveItem(Caught(ITEM_TYPE.BALL_ADD));
        Assert.Equal(2, balls._addBallList.Count);
        _paddle.ActiveItem(Caught(ITEM_TYPE.BALL_ADD));
        Assert.Equal(2, balls._addBallList.Count);
        // The ball is kept in a local because the list is empty once the balls leave, and its
        // velocity is still to be checked.
        var waiting = balls._addBallList[1];
        // The wait ends somewhere between 60 and 95 steps. Before that the ball stands still on
        // the paddle; afterwards it moves up, the list is empty and the effect is over.
        _fx.Host.Step(60);
        Assert.Equal(2, balls._addBallList.Count);
        Assert.Equal(0f, waiting.Velocity.Length());
        _fx.Host.Step(35);
        Assert.Empty(balls._addBallList);
        Assert.True(waiting.Velocity.Y > 0f);
        Assert.False(_paddle.IsItemActive(ITEM_TYPE.BALL_ADD));
    }

    [Fact]
    public void Gold_rate_multiplies_the_runs_gold()
    {
        GameManager._gameState = GAME_STATE.PLAY;
        var score = GameManager._uiInGame!._gameScore!;
        score.Init();
        // The gold has to be in the score before the catch, since the rate works on what the run
        // already holds: 5 becomes 6.
        score.SetGold(5);
        _paddle.ActiveItem(Caught(ITEM_TYPE.GOLD_RATE));
        Assert.Equal(6UL, score.gold);
    }
}
