namespace Breaker.Game.Online;

/// <summary>A fourth network prepared and never used: its load does nothing (a load routine would end in LOAD_FAIL) and nothing selects it.</summary>
public sealed class AdUnit_Vungle : ADUnit
{
    public override void LoadADImplement()
    {
    }
}
