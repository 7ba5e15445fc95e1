/*
 * Sets up one brick through OneBrick.Load and checks its hit points, score, text, colours, size
 * and position. Load starts from the cell's hit points and applies multipliers from the stage
 * entity or the challenge row, so those must be in place before the call. Its result tells whether
 * the cell gave a brick; an empty cell returns false and leaves the earlier figures alone.
 */
using System.Numerics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

/// <summary>A brick set up from a cell: the kind rules for hit points and score, the HP text, its colour and sizes.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BrickSetupTests
{
    /// <summary>
    /// In row 7, TYPE_A gets 50 × 1.7 = 85 hit points and 10 × 1.6 = 16 score, both doubled in loop
    /// 3. TYPE_G skips the hit point multiplier but not the loop rate: loop 2 gives 50 × 1.5 = 75,
    /// and a score of 50 × 1.6 × 1.5 = 120.
    /// </summary>
    public static TheoryData<GAME_MODE, BRICK_TYPE, int, int, double, ulong> HitPointCases => new()
    {
        // mode, kind, wave (challenge IDX), loop, hit points, score; the stage row's UP_HP_Brick is 1.5
        { GAME_MODE.STAGE, BRICK_TYPE.TYPE_A, 1, 1, 75, 10 },
        { GAME_MODE.STAGE, BRICK_TYPE.TYPE_G, 1, 1, 50, 50 },          // G kinds ignore the multiplier
        { GAME_MODE.STAGE, BRICK_TYPE.TYPE_H, 1, 1, 75, 80 },
        { GAME_MODE.CHALLENGE, BRICK_TYPE.TYPE_A, 7, 1, 50 * 1.7, 16 }, // row 7: UP_HP_Brick 1.7, UP_Brick_Score 1.6
        { GAME_MODE.CHALLENGE, BRICK_TYPE.TYPE_A, 7, 3, 50 * 1.7 * 2, 32 }, // loop 3: Score_Loop_Rate 2 on both
        { GAME_MODE.CHALLENGE, BRICK_TYPE.TYPE_G, 7, 2, 50 * 1.5, 120 },
        { GAME_MODE.CHALLENGE, BRICK_TYPE.TYPE_A, 99, 1, 1, 0 },        // no such row: the construction values stay
    };

    [Theory]
    [MemberData(nameof(HitPointCases))]
    public void Hit_points_and_score_follow_the_kind_the_stage_the_wave_and_the_loop(GAME_MODE mode, BRICK_TYPE type, int wave, int loop, double hp, ulong score)
    {
        using var one = new OneBrick(mode);
        // Read during Load in stage mode; the challenge cases show no trace of this 1.5.
        BrickController._stageEntity = new StageEntity { UP_HP_Brick = 1.5f };
        var row = TableManager.GetMap()!.GetChallengeWave(7);
        // Pins the shipped figures the expected values were worked from, so a change in the table
        // fails here with a clear cause.
        if (row is not null) Assert.Equal((1.7f, 1.6f), (row.UP_HP_Brick, row.UP_Brick_Score));

        // True even for the missing row 99: the cell still holds a brick, only with 1 hit point
        // and no score.
        Assert.True(one.Load(type, 50, wave, loop));

        Assert.Equal(hp, one.Brick._hp, 4);
        Assert.Equal(score, one.Brick._brickScore);
    }

    /// <summary>
    /// The fraction is cut, not rounded, so 9999.6 stays at 9,999 and does not turn into ten
    /// thousand.
    /// </summary>
    [Theory]
    [InlineData(9999.6, "9,999")]
    [InlineData(0.4, "0")]
    [InlineData(1234, "1,234")]
    public void The_hit_point_text_shows_whole_hit_points_with_commas_below_ten_thousand(double hp, string text)
    {
        using var one = new OneBrick();
        // TYPE_G ignores the stage multiplier, so the value given is the value shown.
        one.Load(BRICK_TYPE.TYPE_G, hp);
        Assert.Equal(text, one.Text);
    }

    [Fact]
    public void Ten_thousand_hit_points_and_more_show_the_short_form()
    {
        using var one = new OneBrick();
        one.Load(BRICK_TYPE.TYPE_G, 10000);
        // The expected text comes from the same helper, so this fixes the threshold at exactly
        // 10000 and not the format.
        Assert.Equal(UtilFunc.ToNumberSymbol(10000UL), one.Text);
    }

    /// <summary>
    /// The rule has to reach the numbered variants: G2 and H4 take black, while I16 does not.
    /// </summary>
    [Theory]
    [InlineData(BRICK_TYPE.TYPE_A, false)]
    [InlineData(BRICK_TYPE.TYPE_G2, true)]
    [InlineData(BRICK_TYPE.TYPE_H4, true)]
    [InlineData(BRICK_TYPE.TYPE_I16, false)]
    public void Stone_and_steel_kinds_take_the_black_hit_point_text(BRICK_TYPE type, bool black)
    {
        using var one = new OneBrick();
        one.Load(type, 10);
        Assert.Equal(black, one.Brick._textBrickHp!.Color == one.Brick._blackBrickTextColor);
        Assert.Equal(Brick.GetBrickColor(type), one.Brick._sprRendererBrick!.Color);
    }

    /// <summary>
    /// A single brick is 0.64 by 0.512. A multiply of 1 adds one more brick on that axis, 0.64 × 2
    /// = 1.28, and 0 adds none.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1.28f, 0.512f)]
    [InlineData(0f, 1f, 0.64f, 1.024f)]
    [InlineData(1f, 1f, 1.28f, 1.024f)]
    public void A_combined_brick_grows_to_the_right_and_up_with_its_press_box(float mx, float my, float width, float height)
    {
        using var one = new OneBrick();
        one.Load(BRICK_TYPE.TYPE_A, 10, multiply: new Vector2(mx, my), combined: true);
        var b = one.Brick;
        Assert.Equal(width, b._boxCollider2D!.Size.X, 3);
        Assert.Equal(height, b._boxCollider2D.Size.Y, 3);
        Assert.Equal(b._boxCollider2D.Size, b._brickPressCollider!.Size);
        // The lower left corner stays put, so the centre moves by half the added size: (1.28 -
        // 0.64) / 2 = 0.32.
        Assert.Equal((width - 0.64f) / 2f, b.Transform.Position.X, 3);
        Assert.Equal((height - 0.512f) / 2f, b.Transform.Position.Y, 3);
    }

    [Fact]
    public void An_empty_cell_hides_the_brick_and_keeps_its_last_set_up()
    {
        using var one = new OneBrick();
        one.Load(BRICK_TYPE.TYPE_A, 40);
        // Read back instead of assuming 40, since set-up may have applied a multiplier.
        double hp = one.Brick._hp;
        Assert.False(one.Load(BRICK_TYPE.NONE, 999));
        Assert.False(one.Brick.Owner.IsShown);
        Assert.Equal(hp, one.Brick._hp);
    }
}
