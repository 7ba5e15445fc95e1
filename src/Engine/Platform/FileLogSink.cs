namespace Breaker.Engine.Platform;

/// <summary>
/// Appends log lines to a file (the host uses "player.log" in the data folder, keeping the previous run's log as
/// "player-prev.log"). Lines are flushed as written so a crash keeps the log.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "player.log";
    public const string PreviousFileName = "player-prev.log";

    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Path = path;
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>Opens the log file in <paramref name="folder"/>, moving the last run's log aside first.</summary>
    public static FileLogSink OpenInFolder(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
            }
        }
        catch (IOException)
        {
            // Another instance holds the old log: overwrite it instead.
        }

        return new FileLogSink(path);
    }

    public void Write(LogLevel level, string message) => _writer.WriteLine(Log.Format(level, message));

    public void Dispose() => _writer.Dispose();
}
