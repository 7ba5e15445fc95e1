namespace Breaker.Game.Core;

/// <summary>The kind of an audio channel: music or effects.</summary>
public enum SoundCategory
{
    NONE = 0,
    BGM = 1,
    SFX = 2,
}
