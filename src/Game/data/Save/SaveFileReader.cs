using System.Buffers.Binary;
using System.Text;

namespace Breaker.Game.Data;

/// <summary>
/// Little-endian reader over a whole save file in memory. Every length and count is checked against the
/// bytes left before anything is allocated; a short file or a bad length raises <see cref="SaveFormatException"/>.
/// </summary>
public sealed class SaveFileReader
{
    private readonly byte[] _bytes;
    private int _position;

    public SaveFileReader(byte[] bytes)
    {
        _bytes = bytes;
    }

    public int Remaining => _bytes.Length - _position;

    private ReadOnlySpan<byte> Take(int count, string what)
    {
        if (count > Remaining) throw new SaveFormatException($"the file ends inside {what}");
        var span = new ReadOnlySpan<byte>(_bytes, _position, count);
        _position += count;
        return span;
    }

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4, "a 32-bit number"));

    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4, "a 32-bit number"));

    /// <summary>One byte; any non-zero value is true.</summary>
    public bool ReadBoolean() => Take(1, "a flag")[0] != 0;

    /// <summary>A text: its UTF-8 byte count as a 7-bit-group number (at most 5 bytes), then the bytes.</summary>
    public string ReadString()
    {
        uint length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28) throw new SaveFormatException("a text length takes more than 5 bytes");
            byte b = Take(1, "a text length")[0];
            if (shift == 28 && b > 0x0F) throw new SaveFormatException("a text length is out of range");
            length |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (length > (uint)Remaining) throw new SaveFormatException($"a text length of {length} bytes runs past the end of the file");
        return length == 0 ? string.Empty : Encoding.UTF8.GetString(Take((int)length, "a text"));
    }

    /// <summary>A count of items of <paramref name="itemBytes"/> each; refused when negative or beyond the bytes left.</summary>
    public int ReadCount(int itemBytes)
    {
        int count = ReadInt32();
        if (count < 0) throw new SaveFormatException($"a negative count ({count})");
        if ((long)count * itemBytes > Remaining) throw new SaveFormatException($"a count of {count} runs past the end of the file");
        return count;
    }
}
