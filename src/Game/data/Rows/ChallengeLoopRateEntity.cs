namespace Breaker.Game.Data;

/// <summary>Multipliers of one challenge loop (from the second loop on).</summary>
public sealed class ChallengeLoopRateEntity
{
    public int Challenge_Loop;
    public float Score_Loop_Rate;
    public float HP_Loop_Rate;
}
