/*
 * Pins enemy starting hit points as a product of factors rounded up in float arithmetic, since the
 * same product in double can come out one point higher.
 */
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

public class EnemyHitPointsTests
{
    [Theory]
    [InlineData(100f, 1.1f, 1f, 1f, 110f)]
    [InlineData(100f, 1f, 1.1f, 1f, 110f)]
    [InlineData(10f, 1.05f, 1f, 1f, 11f)]
    [InlineData(1000f, 1.5f, 2f, 1.25f, 3750f)]
    [InlineData(0.2f, 1f, 1f, 1f, 1f)]
    [InlineData(0f, 3f, 1f, 1f, 0f)]
    public void Product_and_ceiling_are_taken_in_single_precision(float hp, float up, float wave, float loop, float expected)
    {
        Assert.Equal(expected, EnemyHitPoints.Start(hp, up, wave, loop));
    }

    [Fact]
    public void Double_precision_would_round_100_times_1_1_up_to_111()
    {
        // 1.1f is slightly above 1.1. In double the product stays just over 110 and the ceiling
        // gives 111; in float it rounds to exactly 110 first.
        Assert.Equal(111.0, Math.Ceiling(100.0 * 1.1f));
        Assert.Equal(110f, EnemyHitPoints.Boss(new BossEntity { Hp = 100f, UP_HP = 1.1f }));
        Assert.Equal(110f, EnemyHitPoints.MiniBoss(new MiniBossEntity { HP = 100f }, new MiniBossVarEntity { UP_HP = 1.1f }));
    }
}
