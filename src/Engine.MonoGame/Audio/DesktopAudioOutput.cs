/*
 * Plays clips by two routes that share one volume and one silent state. Play sends OGG clips to a
 * streaming voice and turns others into a SoundEffect cached on the clip, with a new instance per
 * playback. Started voices sit in two lists until Update finds them finished or StopAll ends them,
 * so Update must be called regularly, both to refill the streams and to free finished voices.
 * Decoding errors block a single clip, while a missing device silences the whole output.
 */
using Breaker.Engine.Audio;
using Breaker.Engine.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Breaker.Engine.MonoGame.Audio;

/// <summary>
/// Plays clips on the sound device through MonoGame: WAV through <see cref="SoundEffect.FromStream"/>, decoded on
/// first play and kept; OGG (music) streamed while NVorbis decodes it (<see cref="StreamingOggVoice"/>). A machine without a sound device (MonoGame's
/// <see cref="NoAudioHardwareException"/>, or OpenAL failing to load) is detected once: from then on the output is
/// silent and never throws. A clip that cannot be decoded is logged once and stays silent.
/// </summary>
public sealed class DesktopAudioOutput : IAudioOutput
{
    private readonly List<Voice> _active = [];
    private readonly List<StreamingOggVoice> _streams = [];
    /// <summary>
    /// Clips that failed to decode, compared by identity. Play returns early for them, which is why
    /// the error is logged once.
    /// </summary>
    private readonly HashSet<AudioClip> _broken = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Goes from false to true and is not set back.
    /// </summary>
    private bool _silent;
    private float _masterVolume = 1f;

    /// <summary>True once the output found no usable sound device and went silent.</summary>
    public bool IsSilent => _silent;

    /// <summary>Scales every voice's volume (the settings' "desktop.masterVolume"; NaN or below 0 reads 0).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        // NaN needs its own test, because Math.Max(0f, NaN) gives NaN. There is no upper limit
        // here; Voice clamps the product of both volumes.
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>
    /// Returns null when nothing will sound: silent output, broken clip, no file path, too many
    /// instances or no device. Callers must be ready for that.
    /// </summary>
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

            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            // The initializer runs the Volume setter, so the instance has its scaled level before
            // Play starts it.
            var voice = new Voice(instance, this) { Volume = volume };
            instance.Play();
            _active.Add(voice);
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            // The platform's limit on simultaneous instances is reached. This one playback is
            // dropped; neither the clip nor the output is marked as failed.
            return null;
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            GoSilent(e);
            return null;
        }
    }

    public void StopAll()
    {
        foreach (var voice in _active)
        {
            voice.Release();
        }

        foreach (var stream in _streams)
        {
            stream.Release();
        }

        _active.Clear();
        _streams.Clear();
    }

    public void Update()
    {
        // Both loops run backwards, because RemoveAt shifts the later entries down and a forward
        // loop would skip one.
        for (var i = _streams.Count - 1; i >= 0; i--)
        {
            // Refill before testing IsPlaying, so the test sees the stream with its new data.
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
                _active[i].Release();
                _active.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Catches errors of the file itself. Missing-device exceptions such as
    /// NoAudioHardwareException are not in the filter and reach Play, which silences the output
    /// instead of blaming the clip.
    /// </summary>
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
        // Later plays reuse the decoded effect; one that was disposed in the meantime is decoded
        // again from the file.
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

        // The length is written here, as the duration is known once the file is decoded.
        clip.Length = (float)effect.Duration.TotalSeconds;
        clip.Native = effect;
        return effect;
    }

    private void GoSilent(Exception e)
    {
        _silent = true;
        _active.Clear();
        _streams.Clear();
        Log.Warning("No sound device: audio is silent (" + e.GetType().Name + ")");
    }

    /// <summary>
    /// Follows inner exceptions too, since a failed native load often arrives wrapped: an exception
    /// whose InnerException is a DllNotFoundException also counts as no device.
    /// </summary>
    private static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or EntryPointNotFoundException
        || (e.InnerException is { } inner && IsNoDevice(inner));

    private sealed class Voice(SoundEffectInstance instance, DesktopAudioOutput output) : IAudioVoice
    {
        private float _volume;
        private bool _released;

        /// <summary>
        /// The released and disposed checks come first, so State is not read from a disposed
        /// instance.
        /// </summary>
        public bool IsPlaying => !_released && !instance.IsDisposed && instance.State == SoundState.Playing;

        public float Volume
        {
            get => _volume;
            set
            {
                // Keeps the voice's own level apart from the scaled one: 0.5 with a master volume
                // of 0.5 reads back as 0.5, while the instance plays at 0.25.
                _volume = VolumeLevel.Clamp(value);
                if (!_released && !instance.IsDisposed)
                {
                    instance.Volume = VolumeLevel.Clamp(_volume * output.MasterVolume);
                }
            }
        }

        /// <summary>
        /// Ends the sound but leaves the voice in the output's list; the next Update sees that it
        /// is no longer playing and releases it.
        /// </summary>
        public void Stop()
        {
            if (!_released && !instance.IsDisposed)
            {
                instance.Stop();
            }
        }

        public void Release()
        {
            if (_released)
            {
                return;
            }

            // Set before the instance is touched. From here on a second Release does nothing,
            // IsPlaying is false, and Volume and Stop leave the instance alone.
            _released = true;
            if (!instance.IsDisposed)
            {
                instance.Stop();
                instance.Dispose();
            }
        }
    }
}
