namespace Breaker.Game.Data;

/// <summary>Checks for content paths built from table cells: relative, '/'-separated, inside the content root.</summary>
public static class ContentPath
{
    /// <summary>
    /// True for a non-empty relative path of '/'-separated segments; false for rooted paths, drive letters,
    /// backslashes, empty segments, "." or ".." segments and control characters.
    /// </summary>
    public static bool IsSafeRelative(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (path.Contains('\\') || path.Contains(':') || path[0] == '/') return false;
        foreach (char c in path)
            if (char.IsControl(c)) return false;
        foreach (var segment in path.Split('/'))
            if (segment.Length == 0 || segment == "." || segment == "..") return false;
        return true;
    }

    /// <summary>True for a single file-name segment (no '/'), safe as a part of a path.</summary>
    public static bool IsSafeName(string? name) => IsSafeRelative(name) && !name!.Contains('/');
}
