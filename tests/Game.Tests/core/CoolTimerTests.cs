/*
 * Starts item timers through CoolTimerController and reads what the icons show as frames go by.
 * The constructor loads the scene and runs two frames before a test looks up an icon. AddCoolTimer
 * takes an item's table row and a duration, and the row's type decides which icon runs; Icon finds
 * it by the same type. From there time advances only through host steps, counted at 60 a second.
 */
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Core;

/// <summary>The cool-timer icons of the real game scene: where they live, what they draw, their countdown and blink.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class CoolTimerTests : IDisposable
{
    private readonly GameSceneFixture _fx = new();

    public CoolTimerTests()
    {
        _fx.LoadGame();
        _fx.Host.Step(2);
    }

    public void Dispose() => _fx.Dispose();

    private static ItemEntity Row(ITEM_TYPE type) => TableManager.GetItem()!.GetItem(type)!;

    /// <summary>
    /// Single throws unless exactly one icon has the type, so a missing or doubled icon fails here.
    /// </summary>
    private static CoolTimer Icon(ITEM_TYPE type) => CoolTimerController.instance._coolTimers.Single(t => t._itemType == type);

    [Fact]
    public void The_icons_lie_on_the_game_canvas_hidden_and_a_started_one_shows_its_items_picture_in_line()
    {
        var controller = CoolTimerController.instance;
        Assert.Equal(UIBase.CanvasGameName, controller.Owner.Parent?.Name);
        Assert.Equal([ITEM_TYPE.SHIELD, ITEM_TYPE.BALL_SLOW, ITEM_TYPE.BALL_PIERCE], controller._coolTimers.Select(t => t._itemType));
        foreach (var timer in controller._coolTimers)
        {
            Assert.False(timer.Owner.IsShown);
            Assert.NotNull(timer._imageBg?.Sprite);
            Assert.NotNull(timer._imageFillAmount?.Sprite);
            Assert.Equal(ImageType.Filled, timer._imageFillAmount!.Type);
        }

        // The slow ball and the pierce start: their pictures are the item rows' sprites; the first two enabled in line.
        controller.AddCoolTimer(Row(ITEM_TYPE.BALL_SLOW), 5f);
        controller.AddCoolTimer(Row(ITEM_TYPE.BALL_PIERCE), 5f);
        // No frame is stepped in this test, so the layout is requested directly before positions
        // are read.
        controller.ResetCoolTimersPosition();
        var slow = Icon(ITEM_TYPE.BALL_SLOW);
        var pierce = Icon(ITEM_TYPE.BALL_PIERCE);
        Assert.False(Icon(ITEM_TYPE.SHIELD).Owner.IsShown);
        Assert.True(slow.Owner.IsShown && pierce.Owner.IsShown);
        Assert.Same(ItemController.instance!.GetItemSprite(Row(ITEM_TYPE.BALL_SLOW).Index), slow._icon!.Sprite);
        Assert.NotNull(slow._icon.Sprite);
        Assert.NotNull(pierce._icon!.Sprite);
        // The hidden shield takes up no slot: the slow ball gets the first place and the pierce
        // the next, 60 units to the right.
        Assert.Equal(-325f, slow.Transform.LocalPosition.X);
        Assert.Equal(-265f, pierce.Transform.LocalPosition.X);

        controller.ResetCoolTimerController();
        Assert.All(controller._coolTimers, t => Assert.False(t.Owner.IsShown || t._isEnable));
    }

    // Frames at 60 per second into a 5 s timer: the state, the fill, the icon's and the fill image's alpha (-1: unchecked).
    [Theory]
    [InlineData(60, COOLTIME_STATE.NONE, 0.8f, 1f, 0.7058824f)]
    [InlineData(149, COOLTIME_STATE.NONE, 0.503f, 1f, 0.7058824f)]
    [InlineData(165, COOLTIME_STATE.ALPHA_MINUS, 0.45f, 0.47f, 0.47f)]
    [InlineData(195, COOLTIME_STATE.ALPHA_PLUS, 0.35f, 0.5f, 0.5f)]
    [InlineData(203, COOLTIME_STATE.ALPHA_PLUS, 0.323f, 0.7058824f, 0.77f)]
    [InlineData(225, COOLTIME_STATE.ALPHA_MINUS, 0.25f, 0.5f, 0.5f)]
    public void A_started_icon_counts_down_and_blinks_from_two_and_a_half_seconds_before_its_end(int frames, COOLTIME_STATE state, float fill, float iconAlpha, float fillAlpha)
    {
        // The fill is the share of the 5 s still left: 165 frames are 2.75 s, so 1 − 2.75 / 5 =
        // 0.45. Frame 149 falls just short of the 2.5 s mark at frame 150, so its state is still
        // NONE. The later rows fit phases of half a second, falling from frame 150, rising from
        // 180 and falling again from 210.
        var shield = Icon(ITEM_TYPE.SHIELD);
        CoolTimerController.instance.AddCoolTimer(Row(ITEM_TYPE.SHIELD), 5f);
        _fx.Host.Step(frames);
        Assert.Equal(state, shield._cooltimeState);
        Assert.True(shield.Owner.IsShown);
        // The fill drops by 1/300 a frame, so a tolerance of 0.01 allows about three frames.
        Assert.Equal(fill, shield._imageFillAmount!.FillAmount, 0.01f);
        Assert.Equal(iconAlpha, shield._icon!.Color.A, 0.07f);
        Assert.Equal(fillAlpha, shield._imageFillAmount.Color.A, 0.07f);
    }

    [Fact]
    public void At_its_end_an_icon_fades_out_hides_and_gives_its_fill_its_alpha_back_then_starts_again_shown()
    {
        var shield = Icon(ITEM_TYPE.SHIELD);
        // Read before the start, since blinking and fading change the fill's alpha that is
        // compared with it later.
        float bgAlpha = shield._bgAlphaMax;
        CoolTimerController.instance.AddCoolTimer(Row(ITEM_TYPE.SHIELD), 5f);
        // 300 frames use up the 5 s; the fade-out then has up to 90 more frames to hide the icon.
        _fx.Host.Step(300);
        Assert.True(_fx.Host.RunUntil(() => !shield.Owner.IsShown, 90));
        // The state stays at FADEOUT once the icon is hidden; the next start is what returns it to
        // NONE.
        Assert.Equal(COOLTIME_STATE.FADEOUT, shield._cooltimeState);
        Assert.False(shield._isEnable);
        Assert.Equal(0f, shield._processTime);
        Assert.Equal(bgAlpha, shield._imageFillAmount!.Color.A, 0.001f);

        CoolTimerController.instance.AddCoolTimer(Row(ITEM_TYPE.SHIELD), 5f);
        _fx.Host.Step();
        Assert.True(shield.Owner.IsShown);
        Assert.Equal(COOLTIME_STATE.NONE, shield._cooltimeState);
        // The fade lowered this alpha, so a restart that did not set it back would show an icon
        // nobody can see.
        Assert.Equal(1f, shield._icon!.Color.A);
    }
}
