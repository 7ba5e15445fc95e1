namespace Breaker.Game.Data;

/// <summary>Brick-kind rates of a generated page (no game operation uses it).</summary>
public sealed class BrickCreateEntity
{
    public int CreateBirck_ID;
    public float TYPE_A_Rate;
    public float TYPE_B_Rate;
    public float TYPE_C_Racte;
    public float TYPE_D_Rate;
    public float TYPE_E_Rate;
    public float TYPE_F_Rate;
    public float TYPE_G_Rate;
    public float TYPE_Item_Rate;
    public int Sum_Rate;

    /// <summary>
    /// Cumulative rate of a brick kind: A its own rate, B..G the sum through their own column,
    /// the item kind the sum through G; every other kind 0. No game operation uses it.
    /// </summary>
    public float GetBrickRate(BRICK_TYPE bricktype)
    {
        float sum = TYPE_A_Rate;
        if (bricktype == BRICK_TYPE.TYPE_A) return sum;
        sum += TYPE_B_Rate;
        if (bricktype == BRICK_TYPE.TYPE_B) return sum;
        sum += TYPE_C_Racte;
        if (bricktype == BRICK_TYPE.TYPE_C) return sum;
        sum += TYPE_D_Rate;
        if (bricktype == BRICK_TYPE.TYPE_D) return sum;
        sum += TYPE_E_Rate;
        if (bricktype == BRICK_TYPE.TYPE_E) return sum;
        sum += TYPE_F_Rate;
        if (bricktype == BRICK_TYPE.TYPE_F) return sum;
        sum += TYPE_G_Rate;
        if (bricktype == BRICK_TYPE.TYPE_G || bricktype == BRICK_TYPE.TYPE_I) return sum;
        return 0f;
    }
}
