namespace Breaker.Game.Online;

/// <summary>A unit of the TESSEL_ADS network.</summary>
public sealed class ADUnit_TesselAds : ADUnit
{
}
