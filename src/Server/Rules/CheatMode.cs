namespace Breaker.Server.Rules;

/// <summary>What a failed cheat check does: nothing, a log line and a note on the run, or a verdict.</summary>
public enum CheatMode
{
    Off,
    Log,
    Enforce,
}
