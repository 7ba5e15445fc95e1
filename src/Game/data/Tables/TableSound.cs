namespace Breaker.Game.Data;

/// <summary>An empty table class: sounds are chosen by <see cref="SOUND_TYPE"/> name.</summary>
public sealed class TableSound
{
}
