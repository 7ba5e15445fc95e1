using Breaker.Engine.Audio;
using Breaker.Engine.Core;

namespace Breaker.Game.Core;

/// <summary>Plays its clip once on its channel when it starts.</summary>
public sealed class ActiveAudioPlayer : Component
{
    public AudioController? _audioController;
    public AudioClip? _audioclip;

    protected override void OnStart() => _audioController?.PlayAudio(_audioclip);
}
