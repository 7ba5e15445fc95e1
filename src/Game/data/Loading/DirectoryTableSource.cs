namespace Breaker.Game.Data;

/// <summary>Reads content files from a folder on disk; only confined relative paths are accepted.</summary>
public sealed class DirectoryTableSource : ITableSource
{
    private readonly string _root;

    public DirectoryTableSource(string contentRoot)
    {
        _root = Path.GetFullPath(contentRoot);
    }

    /// <summary>The content folder this source reads.</summary>
    public string Root => _root;

    public byte[]? ReadAllBytes(string relativePath)
    {
        if (!ContentPath.IsSafeRelative(relativePath)) return null;
        string full = Path.Combine(_root, relativePath.Replace('/', Path.DirectorySeparatorChar));
        return File.Exists(full) ? File.ReadAllBytes(full) : null;
    }
}
