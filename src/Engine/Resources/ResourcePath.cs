namespace Breaker.Engine.Resources;

/// <summary>
/// Resource paths: relative to the content root, "/"-separated, without extension ("Map/bg_stage_01").
/// Refused: empty, rooted ("/x"), drive letters or any ':' ("C:x", "file:x"), backslashes, "." or ".." segments,
/// empty segments ("a//b", "a/"), and control characters. Refusal keeps a table value or a server reply from
/// reading files outside the content folder.
/// </summary>
public static class ResourcePath
{
    public static bool IsValid(string? path) => Check(path) is null;

    /// <summary>Null when the path is acceptable; otherwise why it is refused.</summary>
    public static string? Check(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "empty path";
        }

        if (path[0] == '/' || Path.IsPathRooted(path))
        {
            return "rooted path";
        }

        foreach (var c in path)
        {
            if (c == '\\')
            {
                return "backslash in path";
            }

            if (c == ':')
            {
                return "drive letter or scheme in path";
            }

            if (char.IsControl(c))
            {
                return "control character in path";
            }
        }

        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0)
            {
                return "empty segment in path";
            }

            if (segment is "." or "..")
            {
                return "relative segment in path";
            }
        }

        return null;
    }

    /// <summary>The name of a resource: its last segment ("Map/bg_stage_01" gives "bg_stage_01").</summary>
    public static string NameOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
