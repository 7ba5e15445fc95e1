using Breaker.Engine.Audio;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>One entry of a sound list: the effect of a type, and whether it plays at all.</summary>
public sealed class SOUND_DATA
{
    public bool _isEnable = true;
    public SOUND_TYPE _soundType;
    public AudioClip? _clip;
}
