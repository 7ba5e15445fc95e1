namespace Breaker.Game.Online;

/// <summary>A unit of the Audience Network.</summary>
public sealed class ADUnit_AudienceNetwork : ADUnit
{
}
