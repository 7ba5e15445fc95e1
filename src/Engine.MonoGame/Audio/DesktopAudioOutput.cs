using Breaker.Engine.Audio;
using Breaker.Engine.Platform;
using Microsoft.Xna.Framework.Audio;
using Microsoft.Xna.Framework;

namespace Breaker.Engine.MonoGame.Audio;

/// <summary>
/// Plays clips on the sound device through MonoGame: WAV through <see cref="SoundEffect.FromStream"/>, decoded on
/// first play and kept; OGG (music) streamed while NVorbis decodes it (<see cref="StreamingOggVoice"/>). A machine without a sound device (MonoGame's
/// <see cref="NoAudioHardwareException"/>, or OpenAL failing to load) is detected once: from then on the output is
/// silent and never throws. A clip that cannot be decoded is logged once and stays silent. WAV instances are pooled per
/// clip and loop flag: a finished one goes back to its clip's free list at the next <see cref="Update"/> (or at
/// <see cref="StopAll"/>) and is played again with a new generation, so sound effects allocate nothing once warm.
/// </summary>
public sealed class DesktopAudioOutput : IAudioOutput
{
    private readonly List<Voice> _active = [];
    private readonly List<StreamingOggVoice> _streams = [];
    private readonly HashSet<AudioClip> _broken = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, List<Voice>> _free = new(ReferenceEqualityComparer.Instance);
    private bool _silent;
    private float _masterVolume = 1f;

    /// <summary>
    /// Whether <see cref="Update"/> runs the framework's audio bookkeeping, which counts every started instance
    /// against the play limit until it sees it stopped. The game loop runs it already (the host turns this off); an
    /// output used on its own (tests, tools) must run it, or reused instances reach the limit and plays fail.
    /// </summary>
    public bool RunsFrameworkUpdate { get; init; } = true;

    /// <summary>True once the output found no usable sound device and went silent.</summary>
    public bool IsSilent => _silent;

    /// <summary>Scales every voice's volume (the settings' "desktop.masterVolume"; NaN or below 0 reads 0).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        if (_silent || _broken.Contains(clip))
        {
            return null;
        }

        try
        {
            if (clip.Format == AudioFileFormat.Ogg)
            {
                return StartStream(clip, volume, loop);
            }

            var effect = GetEffect(clip);
            if (effect is null)
            {
                return null;
            }

            var voice = TakeFree(clip, loop) ?? new Voice(clip, effect.CreateInstance(), loop, this);
            try
            {
                voice.Start(volume);
            }
            catch (InstancePlayLimitException)
            {
                Recycle(voice);
                return null;
            }

            _active.Add(voice);
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            return null;
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            GoSilent(e);
            return null;
        }
    }

    /// <summary>
    /// Stops every voice and releases every kept instance with its device source (the host calls it at exit; an
    /// output dropped with its instances kept would hold sources the next output cannot get).
    /// </summary>
    public void StopAll()
    {
        foreach (var voice in _active)
        {
            voice.Release();
        }

        foreach (var free in _free.Values)
        {
            foreach (var voice in free)
            {
                voice.Release();
            }
        }

        _free.Clear();

        foreach (var stream in _streams)
        {
            stream.Release();
        }

        _active.Clear();
        _streams.Clear();
    }

    public void Update()
    {
        if (RunsFrameworkUpdate)
        {
            FrameworkDispatcher.Update();
        }

        for (var i = _streams.Count - 1; i >= 0; i--)
        {
            _streams[i].Fill();
            if (!_streams[i].IsPlaying)
            {
                _streams[i].Release();
                _streams.RemoveAt(i);
            }
        }

        for (var i = _active.Count - 1; i >= 0; i--)
        {
            if (!_active[i].IsPlaying)
            {
                Recycle(_active[i]);
                _active.RemoveAt(i);
            }
        }
    }

    private Voice? TakeFree(AudioClip clip, bool loop)
    {
        if (!_free.TryGetValue(clip, out var free))
        {
            return null;
        }

        for (var i = free.Count - 1; i >= 0; i--)
        {
            var voice = free[i];
            if (voice.IsDisposed)
            {
                free.RemoveAt(i);
            }
            else if (voice.Loop == loop)
            {
                free.RemoveAt(i);
                return voice;
            }
        }

        return null;
    }

    /// <summary>Stops a voice and keeps it for the next play of its clip; a disposed instance is dropped.</summary>
    private void Recycle(Voice voice)
    {
        if (!voice.Park())
        {
            return;
        }

        if (!_free.TryGetValue(voice.Clip, out var free))
        {
            free = [];
            _free.Add(voice.Clip, free);
        }

        free.Add(voice);
    }

    private StreamingOggVoice? StartStream(AudioClip clip, float volume, bool loop)
    {
        if (clip.FilePath is null)
        {
            return null;
        }

        try
        {
            var stream = StreamingOggVoice.Start(clip, volume, loop, MasterVolume);
            _streams.Add(stream);
            return stream;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or FormatException or NotSupportedException or InvalidOperationException)
        {
            _broken.Add(clip);
            Log.Error("Sound \"" + clip.Name + "\" could not be decoded: " + e.Message);
            return null;
        }
    }

    private SoundEffect? GetEffect(AudioClip clip)
    {
        if (clip.Native is SoundEffect cached && !cached.IsDisposed)
        {
            return cached;
        }

        if (clip.FilePath is null)
        {
            return null;
        }

        SoundEffect effect;
        try
        {
            using var stream = File.OpenRead(clip.FilePath);
            effect = SoundEffect.FromStream(stream);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or FormatException or NotSupportedException or InvalidOperationException)
        {
            _broken.Add(clip);
            Log.Error("Sound \"" + clip.Name + "\" could not be decoded: " + e.Message);
            return null;
        }

        clip.Length = (float)effect.Duration.TotalSeconds;
        clip.Native = effect;
        return effect;
    }

    private void GoSilent(Exception e)
    {
        _silent = true;
        _active.Clear();
        _streams.Clear();
        _free.Clear();
        Log.Warning("No sound device: audio is silent (" + e.GetType().Name + ")");
    }

    private static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or EntryPointNotFoundException
        || (e.InnerException is { } inner && IsNoDevice(inner));

    /// <summary>A pooled instance of one clip: started, played, parked in its clip's free list, started again.</summary>
    private sealed class Voice : IAudioVoice
    {
        private readonly SoundEffectInstance _instance;
        private readonly DesktopAudioOutput _output;
        private float _volume;
        private bool _parked = true;

        public Voice(AudioClip clip, SoundEffectInstance instance, bool loop, DesktopAudioOutput output)
        {
            Clip = clip;
            Loop = loop;
            _instance = instance;
            _output = output;
            instance.IsLooped = loop;
        }

        public AudioClip Clip { get; }

        public bool Loop { get; }

        public int Generation { get; private set; }

        public bool IsDisposed => _instance.IsDisposed;

        public bool IsPlaying => !_parked && !_instance.IsDisposed && _instance.State == SoundState.Playing;

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = VolumeLevel.Clamp(value);
                if (!_parked && !_instance.IsDisposed)
                {
                    _instance.Volume = VolumeLevel.Clamp(_volume * _output.MasterVolume);
                }
            }
        }

        /// <summary>Hands the voice out again from the clip's start: a new generation, so older holders leave it.</summary>
        public void Start(float volume)
        {
            Generation++;
            _parked = false;
            Volume = volume;
            _instance.Play();
        }

        public void Stop()
        {
            if (!_parked && !_instance.IsDisposed)
            {
                _instance.Stop();
            }
        }

        /// <summary>Stops the voice for good and disposes of its instance.</summary>
        public void Release()
        {
            _parked = true;
            if (!_instance.IsDisposed)
            {
                _instance.Stop();
                _instance.Dispose();
            }
        }

        /// <summary>Stops and parks the voice; false when its instance is gone and it cannot be played again.</summary>
        public bool Park()
        {
            _parked = true;
            if (_instance.IsDisposed)
            {
                return false;
            }

            _instance.Stop();
            return true;
        }
    }
}
