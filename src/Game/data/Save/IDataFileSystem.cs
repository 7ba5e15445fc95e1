namespace Breaker.Game.Data;

/// <summary>File operations of the save layer (a seam so tests can fake failures).</summary>
public interface IDataFileSystem
{
    bool Exists(string path);

    /// <summary>All bytes of the file; an <see cref="IOException"/> when it is larger than <paramref name="maxBytes"/>.</summary>
    byte[] ReadAll(string path, int maxBytes);

    /// <summary>Writes the complete content to a temporary file beside the target, then replaces the target in one step.</summary>
    void WriteAtomic(string path, ReadOnlySpan<byte> content);

    void Delete(string path);

    /// <summary>Moves a file to <paramref name="destination"/>, replacing a file already there.</summary>
    void Move(string path, string destination);
}
