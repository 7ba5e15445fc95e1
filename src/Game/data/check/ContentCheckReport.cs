namespace Breaker.Game.Data.Check;

/// <summary>What the content check found: errors break the game, warnings are gaps that it survives.</summary>
public sealed class ContentCheckReport
{
    public List<string> Errors { get; } = new();
    public List<string> Warnings { get; } = new();

    public bool Ok => Errors.Count == 0;

    public void Error(string message) => Errors.Add(message);

    public void Warn(string message) => Warnings.Add(message);

    /// <summary>An error, or only a warning when <paramref name="asError"/> is false.</summary>
    public void Report(bool asError, string message)
    {
        if (asError) Error(message);
        else Warn(message);
    }
}
