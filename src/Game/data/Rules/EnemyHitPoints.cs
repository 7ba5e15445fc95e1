namespace Breaker.Game.Data;

/// <summary>
/// Starting hit points of bosses and mini-bosses: the table factors multiplied left to right in 32-bit float,
/// and the ceiling taken of that float product (so 100 × 1.1 gives 110, not the 111 a double product would give).
/// </summary>
public static class EnemyHitPoints
{
    /// <summary>⌈hp × upHp × waveUpHp × loopRate⌉ in single precision (wave and loop factors are 1 in stage mode).</summary>
    public static float Start(float hp, float upHp, float waveUpHp = 1f, float loopRate = 1f)
    {
        float product = hp * upHp;
        product *= waveUpHp;
        product *= loopRate;
        return MathF.Ceiling(product);
    }

    /// <summary>A boss's starting hit points from its row and the wave's and loop's factors.</summary>
    public static float Boss(BossEntity boss, float waveUpHp = 1f, float loopRate = 1f) => Start(boss.Hp, boss.UP_HP, waveUpHp, loopRate);

    /// <summary>A mini-boss's starting hit points from its base row, its variant row and the wave's and loop's factors.</summary>
    public static float MiniBoss(MiniBossEntity baseRow, MiniBossVarEntity variant, float waveUpHp = 1f, float loopRate = 1f)
        => Start(baseRow.HP, variant.UP_HP, waveUpHp, loopRate);
}
