namespace Breaker.Game.Data;

/// <summary>The save layer's files on disk. Saves go to "&lt;file&gt;.tmp" first and then replace the file.</summary>
public class PhysicalDataFileSystem : IDataFileSystem
{
    /// <summary>Suffix of the temporary file a save writes before it replaces the target.</summary>
    public const string TempSuffix = ".tmp";

    public bool Exists(string path) => File.Exists(path);

    /// <summary>
    /// Opens only what can be a save file. A pipe, device or socket reports no length, and opening a named pipe would
    /// wait for a writer (start-up would hang), so a path of length zero is never opened: it could not hold a record
    /// anyway. What opens but cannot seek is not a regular file either.
    /// </summary>
    public byte[] ReadAll(string path, int maxBytes)
    {
        var info = new FileInfo(path);
        if (info.Length == 0)
            throw new IOException("the file is empty or not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (!stream.CanSeek)
            throw new IOException("not a regular file");
        if (stream.Length > maxBytes)
            throw new IOException($"the file is {stream.Length} bytes, above the limit of {maxBytes}");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void WriteAtomic(string path, ReadOnlySpan<byte> content)
    {
        string temp = path + TempSuffix;
        try
        {
            WriteTemp(temp, content);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Writes and flushes the temporary file to the disk.</summary>
    protected virtual void WriteTemp(string tempPath, ReadOnlySpan<byte> content)
    {
        using var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    public void Delete(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    public void Move(string path, string destination) => File.Move(path, destination, overwrite: true);

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
