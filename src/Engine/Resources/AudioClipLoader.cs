/*
 * Turns a sound file into an AudioClip by checking its headers, without decoding samples. Load
 * branches on the file's extension: Ogg needs only its signature, while any other path goes to
 * TryReadWavLength, whose result becomes the clip's length. Content that fails a check is logged
 * and gives null, but a file that can't be opened throws from File.OpenRead.
 */
using System.Buffers.Binary;
using Breaker.Engine.Audio;
using Breaker.Engine.Platform;

namespace Breaker.Engine.Resources;

/// <summary>
/// Clips from .wav (RIFF/WAVE, length read from the format and data chunks) or .ogg (Ogg Vorbis, checked by its
/// "OggS" signature; decoded by the audio output).
/// </summary>
public sealed class AudioClipLoader : IResourceLoader<AudioClip>
{
    private static readonly string[] Exts = [".wav", ".ogg"];

    public IReadOnlyList<string> Extensions => Exts;

    public AudioClip? Load(ResourceStore store, string resourcePath, string filePath)
    {
        var name = ResourcePath.NameOf(resourcePath);
        if (filePath.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            Span<byte> magic = stackalloc byte[4];
            using var stream = File.OpenRead(filePath);
            // A file under four bytes gives a short count rather than an exception, so it is
            // reported like a wrong signature.
            if (stream.ReadAtLeast(magic, 4, throwOnEndOfStream: false) < 4 || !magic.SequenceEqual("OggS"u8))
            {
                Log.Error("Resource \"" + resourcePath + "\" is not an Ogg file");
                return null;
            }

            return new AudioClip(name, filePath, AudioFileFormat.Ogg);
        }

        if (!TryReadWavLength(filePath, out var length))
        {
            Log.Error("Resource \"" + resourcePath + "\" is not a PCM WAV file");
            return null;
        }

        return new AudioClip(name, filePath, AudioFileFormat.Wav, length);
    }

    /// <summary>Walks the RIFF chunks for "fmt " and "data"; the length is data bytes / byte rate.</summary>
    public static bool TryReadWavLength(string filePath, out float seconds)
    {
        seconds = 0f;
        using var stream = File.OpenRead(filePath);
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            return false;
        }

        var byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        // Fewer than eight bytes left ends the walk, so a file without a data chunk returns false.
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(format, 16, throwOnEndOfStream: false) < 16)
                {
                    return false;
                }

                byteRate = BinaryPrimitives.ReadInt32LittleEndian(format[8..]);
                // Sixteen bytes are already read, and RIFF pads odd-sized chunks to even: sizes 17
                // and 18 both skip 2 more.
                stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // The rate is still 0 if the data chunk comes before the format chunk.
                if (byteRate <= 0)
                {
                    return false;
                }

                // Uses the size the chunk header declares: 352,800 bytes at 176,400 per second
                // gives 2 seconds.
                seconds = (float)((double)size / byteRate);
                return true;
            }
            else
            {
                stream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }

        return false;
    }
}
