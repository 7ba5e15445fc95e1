/*
 * Answers questions about files under one root folder, given relative paths with forward slashes.
 * Paths that ContentPath rejects count as absent instead of raising an error, and folder searches
 * are remembered for the life of the instance.
 */
namespace Breaker.Game.Data.Check;

/// <summary>Art, sound and clip files of a content folder on disk.</summary>
public sealed class DirectoryContentFiles : IContentFiles
{
    private readonly string _root;
    private readonly Dictionary<string, bool> _hasAny = new(StringComparer.Ordinal);

    public DirectoryContentFiles(string contentRoot)
    {
        // Made absolute once, so a later change of the current directory does not move the root.
        _root = Path.GetFullPath(contentRoot);
    }

    public bool Exists(string relativePath)
    {
        if (!ContentPath.IsSafeRelative(relativePath)) return false;
        return File.Exists(Path.Combine(_root, relativePath.Replace('/', Path.DirectorySeparatorChar)));
    }

    public string? ReadText(string relativePath)
    {
        if (!Exists(relativePath)) return null;
        // The file can vanish or be locked after Exists has looked, so failed reads also give
        // null.
        try
        {
            return File.ReadAllText(Path.Combine(_root, relativePath.Replace('/', Path.DirectorySeparatorChar)));
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    public bool HasAny(string relativeFolder, string extension, string namePrefix = "")
    {
        string key = relativeFolder + "|" + extension + "|" + namePrefix;
        if (_hasAny.TryGetValue(key, out bool found)) return found;
        string folder = Path.Combine(_root, relativeFolder.Replace('/', Path.DirectorySeparatorChar));
        // Subfolders are searched too. The folder test comes first because enumerating a missing
        // folder throws.
        found = ContentPath.IsSafeRelative(relativeFolder) && Directory.Exists(folder)
            && Directory.EnumerateFiles(folder, namePrefix + "*" + extension, SearchOption.AllDirectories).Any();
        // Misses are kept as well, so files added later go unseen here, while Exists asks the disk
        // each time.
        _hasAny[key] = found;
        return found;
    }
}
