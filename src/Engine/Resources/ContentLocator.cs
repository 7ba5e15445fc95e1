namespace Breaker.Engine.Resources;

/// <summary>
/// Finds the content folder: BREAKER_CONTENT_DIR when set, else the first "content" folder holding settings.json
/// found walking up from the program's folder (a build output inside the repository finds the repository's).
/// </summary>
public static class ContentLocator
{
    public const string OverrideVariable = "BREAKER_CONTENT_DIR";

    public static string? Find() => Find(AppContext.BaseDirectory, Environment.GetEnvironmentVariable(OverrideVariable));

    public static string? Find(string startFolder, string? overridePath)
    {
        if (!string.IsNullOrEmpty(overridePath))
        {
            return Directory.Exists(overridePath) ? Path.GetFullPath(overridePath) : null;
        }

        for (var dir = new DirectoryInfo(startFolder); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "settings.json")))
            {
                return candidate;
            }
        }

        return null;
    }
}
