/*
 * Builds a temporary content folder on disk for the resource tests and deletes it on Dispose. The
 * constructor writes good files, damaged files and one file beside the folder, and the tests rely
 * on their exact sizes and names. Png and Wav build minimal files by hand, so no binary samples
 * need to be kept; Png also serves tests that have their own folder.
 */
using System.Buffers.Binary;
using System.Text;

namespace Breaker.Engine.Tests.Resources;

/// <summary>A throw-away content folder with a few small files of each kind.</summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Root = Directory.CreateTempSubdirectory("breaker-content-").FullName;
        Write("Map/bg_stage_01.png", Png(64, 32));
        Write("Sound/SE/BALL_HIT.wav", Wav(seconds: 0.5f));
        // Just the start of an Ogg page, with no audio behind it; the test that loads it asks for
        // nothing but the format.
        Write("Sound/bgm_lobby.ogg", "OggS\0\u0002"u8.ToArray());
        Write("tables/TableStage.json", Encoding.UTF8.GetBytes("""{ "Name": "stage", "Count": 3 }"""));
        // Cut off after the property name, so parsing must fail.
        Write("tables/Broken.json", Encoding.UTF8.GetBytes("{ \"Name\": "));
        Write("Item/not_a_png.png", Encoding.UTF8.GetBytes("plain text"));
        // At 200 pixels per unit the 32 pixel wide sprites measure 0.16 units. Both rectangles fit
        // the 64 by 32 image named here.
        Write("Brick/atlas.json", Encoding.UTF8.GetBytes("""{ "image": "Map/bg_stage_01", "pixels_per_unit": 200, "sprites": { "a": { "x": 0, "y": 0, "w": 32, "h": 16 }, "b": { "x": 32, "y": 16, "w": 32, "h": 16 } } }"""));
        // This rectangle ends at 40 + 32 = 72, past the image width of 64.
        Write("Brick/atlas_outside.json", Encoding.UTF8.GetBytes("""{ "image": "Map/bg_stage_01", "sprites": { "a": { "x": 40, "y": 0, "w": 32, "h": 16 } } }"""));
        Write("Brick/atlas_escape.json", Encoding.UTF8.GetBytes("""{ "image": "../outside", "sprites": {} }"""));
        // Lies next to Root, not in it, so a path that climbs out with ".." would meet a real
        // file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(Root)!, Path.GetFileName(Root) + "-secret.json"), "{}");
    }

    public string Root { get; }

    public void Dispose()
    {
        Directory.Delete(Root, recursive: true);
        // The sibling is outside Root, so the recursive delete does not reach it.
        File.Delete(Path.Combine(Path.GetDirectoryName(Root)!, Path.GetFileName(Root) + "-secret.json"));
    }

    /// <summary>A PNG signature and IHDR chunk: enough for the size; the pixels are never decoded headless.</summary>
    public static byte[] Png(int width, int height)
    {
        // 8 signature bytes, then the chunk's length (4), type (4), data (13) and checksum (4).
        // The checksum stays zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // Bit depth 8 and colour type 6, which is RGBA; the three remaining header bytes stay 0.
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    /// <summary>A 16-bit mono 22,050 Hz PCM WAV of silence.</summary>
    public static byte[] Wav(float seconds)
    {
        const int rate = 22050;
        // The cast comes before the doubling so that the size is a whole number of 2-byte samples:
        // 0.5 s gives 11025 samples and 22050 bytes.
        var dataSize = (int)(rate * seconds) * 2;
        var bytes = new byte[44 + dataSize];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own 8 byte header: 44 + dataSize - 8.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataSize);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        // Bytes per second: one channel of 2 bytes per sample.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataSize);
        return bytes;
    }

    private void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, relative);
        // WriteAllBytes does not create missing folders, so the parents must exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
