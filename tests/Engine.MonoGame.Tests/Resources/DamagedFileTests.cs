/*
 * Feeds damaged PNG and WAV files to the texture and audio code and checks that neither throws.
 * The PNG tests write a temporary file, describe it with EngineTexture.FromFile, then decode it
 * through GpuTextures on the graphics thread, where a non-null texture counts as success. The WAV
 * test builds its file byte by byte and plays it through DesktopAudioOutput without the graphics
 * thread. Temporary files are deleted in a finally block, so a failed check leaves none behind.
 */
using System.Buffers.Binary;
using Breaker.Engine.Audio;
using Breaker.Engine.MonoGame.Audio;
using Breaker.Engine.MonoGame.Graphics;
using Breaker.Engine.MonoGame.Tests.Visual;
using EngineTexture = Breaker.Engine.Rendering.Texture;

namespace Breaker.Engine.MonoGame.Tests.Resources;

/// <summary>Files whose header reads well but whose body is damaged: decoded on the device, they log and stand in, never throw.</summary>
public sealed class DamagedFileTests
{
    /// <summary>
    /// Builds a valid PNG signature and header for the given size, followed by extra bytes of
    /// filler. With extra at 0 the file ends right after the header.
    /// </summary>
    private static byte[] PngHead(int width, int height, int extra)
    {
        // 33 bytes are the 8-byte signature plus the header chunk: 4 for length, 4 for type, 13 of
        // data and 4 of checksum. The checksum at 29 to 32 is left at zero.
        var bytes = new byte[33 + extra];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // Bit depth 8 and colour type 6, meaning RGBA with one byte per channel.
        bytes[24] = 8;
        bytes[25] = 6;
        // A repeatable pattern rather than random bytes, so a failure can be reproduced; the cast
        // keeps the low byte, making the first one 197 (33 * 37 = 1221).
        for (int i = 33; i < bytes.Length; i++) bytes[i] = (byte)(i * 37);
        return bytes;
    }

    [VisualTheory]
    [InlineData(0)]
    [InlineData(64)]
    public async Task A_png_with_a_damaged_body_decodes_to_a_stand_in(int garbage)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, PngHead(16, 16, garbage));
            var texture = EngineTexture.FromFile("damaged", file, 16, 16);
            var ok = await GraphicsThread.Instance.Run((_, capture) =>
            {
                // Created and disposed inside the callback, so the device resources live and die
                // on the graphics thread.
                using var textures = new GpuTextures(capture.Device);
                return textures.Get(texture) is not null;
            });
            Assert.True(ok);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [VisualTheory]
    [InlineData("truncated")]
    [InlineData("flipped")]
    [InlineData("bad crc")]
    public async Task A_real_png_damaged_in_its_data_decodes_to_a_stand_in(string damage)
    {
        var source = VisualTest.Content.FindFile<EngineTexture>("Map/bg_stage_01") ?? throw new InvalidOperationException("no stage background");
        var bytes = File.ReadAllBytes(source);
        // PNG stores sizes big-endian: bytes 0, 0, 2, 208 give 2 * 256 + 208 = 720. The size is
        // read before the damage is applied, so the texture is declared with its real dimensions.
        var width = (bytes[16] << 24) | (bytes[17] << 16) | (bytes[18] << 8) | bytes[19];
        var height = (bytes[20] << 24) | (bytes[21] << 16) | (bytes[22] << 8) | bytes[23];
        // The cases keep the size fields intact and break what follows: half the file is cut off,
        // everything from byte 64 is inverted, or the header's checksum at 29 to 32 is zeroed
        // without changing the length.
        bytes = damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "flipped" => [.. bytes[..64], .. bytes[64..].Select(b => (byte)~b)],
            _ => [.. bytes[..29], 0, 0, 0, 0, .. bytes[33..]],
        };
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, bytes);
            var texture = EngineTexture.FromFile("damaged", file, width, height);
            var ok = await GraphicsThread.Instance.Run((_, capture) =>
            {
                using var textures = new GpuTextures(capture.Device);
                return textures.Get(texture) is not null;
            });
            Assert.True(ok);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// These names are compared as plain text inside the test; one that matches no comparison there
    /// would produce an undamaged file.
    /// </summary>
    public static TheoryData<string> DamagedWavs => new()
    {
        "truncated data",
        "float format",
        "odd channels",
    };

    [Theory]
    [MemberData(nameof(DamagedWavs))]
    public void A_damaged_wav_stays_silent(string damage)
    {
        var file = Path.GetTempFileName();
        try
        {
            // A 44-byte header and 100 bytes of silence; the RIFF size below is 136, the file
            // length less the first 8 bytes.
            var bytes = new byte[44 + 100];
            "RIFF"u8.CopyTo(bytes);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + 100);
            "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
            // Format 1 is integer PCM and 3 is floating point, here contradicting nothing else in
            // the header but the 16-bit sample size.
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), (short)(damage == "float format" ? 3 : 1));
            // With 7 channels the byte rate and block size below still describe one channel: 22050
            // * 2 = 44100 bytes a second.
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)(damage == "odd channels" ? 7 : 1));
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), 22050);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), 44100);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
            "data"u8.CopyTo(bytes.AsSpan(36));
            // The truncated case promises 100000 bytes where 100 follow, so a reader that trusts
            // the field would run past the end.
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), damage == "truncated data" ? 100000 : 100);
            File.WriteAllBytes(file, bytes);
            var clip = new AudioClip("damaged", file, AudioFileFormat.Wav, 0.1f);
            var output = new DesktopAudioOutput();

            // Passing means that Play, Stop and Update return without throwing; a null voice is
            // accepted.
            var voice = output.Play(clip, 1f, loop: false);
            voice?.Stop();
            output.Update();
        }
        finally
        {
            File.Delete(file);
        }
    }
}
