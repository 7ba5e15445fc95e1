namespace Breaker.Game.Data.Check;

/// <summary>Which art, sound and clip files the content folder holds (paths relative to it, '/'-separated, with extension).</summary>
public interface IContentFiles
{
    bool Exists(string relativePath);

    /// <summary>
    /// Whether the folder holds any file with that extension (".png"), in it or below it, whose name starts
    /// with <paramref name="namePrefix"/> (any name when it is empty).
    /// </summary>
    bool HasAny(string relativeFolder, string extension, string namePrefix = "");

    /// <summary>The text of a content file (a clip file), or null when it is missing or unreadable.</summary>
    string? ReadText(string relativePath);
}
