namespace Breaker.Engine.Platform;

/// <summary>
/// The per-user persistent data folder (saves, the option file, the log, the user's settings override).
/// Linux: $XDG_DATA_HOME/Breaker, or ~/.local/share/Breaker when XDG_DATA_HOME is unset or not absolute
/// (as the XDG base-directory rules say). Windows: %LOCALAPPDATA%\Breaker. macOS: ~/Library/Application Support/Breaker.
/// The environment variable BREAKER_DATA_DIR, when set to an absolute path, replaces all of these (tests, portable runs).
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "Breaker";
    public const string OverrideVariable = "BREAKER_DATA_DIR";

    public DataFolder(string path)
    {
        if (!System.IO.Path.IsPathRooted(path))
        {
            throw new ArgumentException("The data folder must be an absolute path: " + path, nameof(path));
        }

        Path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>Absolute path of the folder.</summary>
    public string Path { get; }

    /// <summary>The folder the process environment names (see the type's summary), not yet created.</summary>
    public static DataFolder FromEnvironment() => new(ResolvePath(Environment.GetEnvironmentVariable));

    /// <summary>Resolves the folder's path from an environment lookup; exposed for tests.</summary>
    public static string ResolvePath(Func<string, string?> environment)
    {
        var overridden = environment(OverrideVariable);
        if (!string.IsNullOrEmpty(overridden) && System.IO.Path.IsPathRooted(overridden))
        {
            return overridden;
        }

        if (OperatingSystem.IsWindows())
        {
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        if (OperatingSystem.IsMacOS())
        {
            return System.IO.Path.Combine(home, "Library", "Application Support", AppFolderName);
        }

        var xdg = environment("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(dataHome, AppFolderName);
    }

    /// <summary>Creates the folder when it does not exist yet (the host calls this at start).</summary>
    public DataFolder EnsureCreated()
    {
        Directory.CreateDirectory(Path);
        return this;
    }

    /// <summary>A file inside the folder. The name must be a plain relative file name (no "..", no rooted path).</summary>
    public string File(string relativeName)
    {
        if (string.IsNullOrEmpty(relativeName) || System.IO.Path.IsPathRooted(relativeName)
            || relativeName.Split('/', '\\').Any(part => part is ".." or ""))
        {
            throw new ArgumentException("Not a plain relative file name: " + relativeName, nameof(relativeName));
        }

        return System.IO.Path.Combine(Path, relativeName);
    }
}
