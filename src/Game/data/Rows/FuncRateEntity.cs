namespace Breaker.Game.Data;

/// <summary>Rate row that no table holds.</summary>
public sealed class FuncRateEntity
{
    public int Index;
    public int GoldTicketRate;
}
