namespace Breaker.Engine.Rendering;

/// <summary>
/// A font: a fallback chain of font files (.ttf/.otf, single faces) tried in order for each character, so a Latin
/// face followed by a CJK face draws any text a player or the server sends. The backend rasterises glyphs on
/// demand per size and caches them.
/// </summary>
public sealed class Font
{
    public Font(string name, IReadOnlyList<string> faceFiles)
    {
        if (faceFiles.Count == 0)
        {
            throw new ArgumentException("A font needs at least one face", nameof(faceFiles));
        }

        Name = name;
        FaceFiles = faceFiles;
    }

    public string Name { get; }

    /// <summary>Absolute paths of the face files, in fallback order.</summary>
    public IReadOnlyList<string> FaceFiles { get; }

    /// <summary>The font text uses when none is set; the host sets it (Noto Sans, then Noto Sans CJK).</summary>
    public static Font? Default { get; set; }

    /// <summary>The backend's font object, made on first draw.</summary>
    internal object? Native { get; set; }

    public override string ToString() => "Font " + Name;
}
