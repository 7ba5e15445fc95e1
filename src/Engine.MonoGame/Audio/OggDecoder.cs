/*
 * Reads a Vorbis stream in blocks of a quarter second, turns each float sample into two bytes and
 * gathers them in memory, leaving the caller's stream open.
 */
using NVorbis;

namespace Breaker.Engine.MonoGame.Audio;

/// <summary>Decodes a whole Ogg Vorbis file to 16-bit little-endian PCM with NVorbis.</summary>
internal static class OggDecoder
{
    public static (byte[] Pcm, int SampleRate, int Channels) Decode(Stream stream)
    {
        using var reader = new VorbisReader(stream, closeOnDispose: false);
        var channels = reader.Channels;
        var rate = reader.SampleRate;
        if (channels is < 1 or > 2)
        {
            throw new InvalidDataException("Only mono and stereo Ogg files are supported, not " + channels + " channels");
        }

        using var pcm = new MemoryStream();
        var buffer = new float[rate * channels / 4];
        var bytes = new byte[buffer.Length * 2];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                // Clamping before the cast keeps an overshoot from wrapping to the opposite sign:
                // 1.2 rounds to 39320 and is held at 32767. The low byte is stored first, then the
                // high byte.
                var s = (short)Math.Clamp((int)MathF.Round(buffer[i] * 32767f), short.MinValue, short.MaxValue);
                bytes[i * 2] = (byte)s;
                bytes[(i * 2) + 1] = (byte)(s >> 8);
            }

            pcm.Write(bytes, 0, read * 2);
        }

        return (pcm.ToArray(), rate, channels);
    }
}
