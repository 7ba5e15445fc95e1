/*
 * Gets an image's dimensions from the first 24 bytes alone: the path overload reads them and hands
 * them to the span overload, which does all the checking.
 */
namespace Breaker.Engine.Resources;

/// <summary>Reads a PNG file's size from its header (signature, then the IHDR chunk) without decoding it.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string filePath, out int width, out int height)
    {
        width = height = 0;
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(filePath))
        {
            // ReadAtLeast keeps reading through partial reads, so a smaller count means the file
            // ends early.
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                return false;
            }
        }

        return TryReadSize(header, out width, out height);
    }

    public static bool TryReadSize(ReadOnlySpan<byte> header, out int width, out int height)
    {
        width = height = 0;
        // The length test comes first, so the slice and indexes below stay in bounds.
        if (header.Length < 24 || !header[..8].SequenceEqual(Signature)
            || header[12] != (byte)'I' || header[13] != (byte)'H' || header[14] != (byte)'D' || header[15] != (byte)'R')
        {
            return false;
        }

        // Big-endian: bytes 00 00 02 80 give 512 + 128 = 640.
        width = (header[16] << 24) | (header[17] << 16) | (header[18] << 8) | header[19];
        height = (header[20] << 24) | (header[21] << 16) | (header[22] << 8) | header[23];
        // A top byte of 0x80 or more makes the int negative, which the > 0 tests reject.
        return width > 0 && height > 0 && width <= 16384 && height <= 16384;
    }
}
