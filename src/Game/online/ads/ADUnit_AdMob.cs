namespace Breaker.Game.Online;

/// <summary>A unit of AdMob.</summary>
public sealed class ADUnit_AdMob : ADUnit
{
}
