namespace Breaker.Server.Storage;

/// <summary>
/// The database holds every player's log-in credential (a guest's id), so on Unix its folder is made for the owner
/// only (0700) and the file readable and writable by the owner only (0600). SQLite gives its journal files the mode
/// of the database file. Folders that already exist are left as they are (they may be shared, like /tmp).
/// </summary>
internal static class OwnerOnly
{
    private const UnixFileMode Folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode File = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the missing folders and an empty database file for the owner only; tightens an existing file.</summary>
    public static void PrepareFile(string path)
    {
        string? dir = Path.GetDirectoryName(path);
        if (OperatingSystem.IsWindows())
        {
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            return;
        }
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
        {
            Directory.CreateDirectory(dir, Folder);
        }
        if (!System.IO.File.Exists(path))
        {
            // An empty file is a valid new SQLite database; made here so it never exists with wider rights.
            using var created = new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.OpenOrCreate,
                Access = FileAccess.Write,
                UnixCreateMode = File,
            });
        }
        foreach (string file in new[] { path, path + "-wal", path + "-shm" })
        {
            if (System.IO.File.Exists(file) && (System.IO.File.GetUnixFileMode(file) & ~File) != 0)
            {
                System.IO.File.SetUnixFileMode(file, File);
            }
        }
    }
}
