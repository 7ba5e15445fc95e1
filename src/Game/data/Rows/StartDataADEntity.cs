namespace Breaker.Game.Data;

/// <summary>Whether one advertisement network may show advertisements.</summary>
public sealed class StartDataADEntity
{
    public AD_PLATFORM AD_PLATFORM;
    public bool Enable;
}
