using Breaker.Engine.Audio;
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Breaker.Engine.MonoGame.Audio;

/// <summary>
/// Plays an Ogg Vorbis file while decoding it (music): NVorbis fills a few short buffers ahead of the device, topped
/// up once per frame, so starting a track costs one buffer's decoding instead of the whole file's. Loops by seeking
/// back to the start.
/// </summary>
internal sealed class StreamingOggVoice : IAudioVoice
{
    private const int BuffersAhead = 3;
    private const int FramesPerBuffer = 4096;

    private readonly VorbisReader _reader;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly float[] _samples;
    private readonly byte[] _pcm;
    private readonly bool _loop;
    private readonly float _master;
    private float _volume;
    private bool _ended;
    private bool _released;

    private StreamingOggVoice(VorbisReader reader, bool loop, float master)
    {
        _reader = reader;
        _loop = loop;
        _master = master;
        _instance = new DynamicSoundEffectInstance(reader.SampleRate, reader.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        _samples = new float[FramesPerBuffer * reader.Channels];
        _pcm = new byte[_samples.Length * 2];
    }

    public bool IsPlaying => !_released && (!_ended || _instance.PendingBufferCount > 0) && _instance.State == SoundState.Playing;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = VolumeLevel.Clamp(value);
            if (!_released)
            {
                _instance.Volume = VolumeLevel.Clamp(_volume * _master);
            }
        }
    }

    /// <summary>Opens and starts a stream; the clip learns its length. Throws on a file that is not Ogg Vorbis.</summary>
    public static StreamingOggVoice Start(AudioClip clip, float volume, bool loop, float master)
    {
        var reader = new VorbisReader(clip.FilePath!);
        try
        {
            if (reader.Channels is < 1 or > 2)
            {
                throw new InvalidDataException("Only mono and stereo Ogg files are supported, not " + reader.Channels + " channels");
            }

            clip.Length = (float)reader.TotalTime.TotalSeconds;
            var voice = new StreamingOggVoice(reader, loop, master) { Volume = volume };
            voice.Fill();
            voice._instance.Play();
            return voice;
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>Keeps a few buffers queued (called once per frame).</summary>
    public void Fill()
    {
        while (!_released && !_ended && _instance.PendingBufferCount < BuffersAhead)
        {
            var read = _reader.ReadSamples(_samples, 0, _samples.Length);
            if (read <= 0)
            {
                if (_loop && _reader.TotalSamples > 0)
                {
                    _reader.SamplePosition = 0;
                    continue;
                }

                _ended = true;
                break;
            }

            for (var i = 0; i < read; i++)
            {
                var s = (short)Math.Clamp((int)MathF.Round(_samples[i] * 32767f), short.MinValue, short.MaxValue);
                _pcm[i * 2] = (byte)s;
                _pcm[(i * 2) + 1] = (byte)(s >> 8);
            }

            _instance.SubmitBuffer(_pcm, 0, read * 2);
        }
    }

    public void Stop() => Release();

    public void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        _instance.Stop();
        _instance.Dispose();
        _reader.Dispose();
    }
}
