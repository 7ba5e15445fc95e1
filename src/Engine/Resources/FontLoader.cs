using Breaker.Engine.Rendering;

namespace Breaker.Engine.Resources;

/// <summary>
/// Fonts from .ttf or .otf files (single faces: FontStashSharp rejects .ttc collections). Each font's chain is its own
/// face, then the game's fallbacks that exist and differ from it (<see cref="LatinPath"/>, then <see cref="CjkPath"/>),
/// so Latin text finds its glyphs first and anything else falls through to CJK.
/// </summary>
public sealed class FontLoader : IResourceLoader<Font>
{
    public const string LatinPath = "fonts/NotoSans-Regular";
    public const string CjkPath = "fonts/NotoSansCJK-Subset";

    private static readonly string[] Exts = [".ttf", ".otf"];

    public IReadOnlyList<string> Extensions => Exts;

    public Font? Load(ResourceStore store, string resourcePath, string filePath)
    {
        var faces = new List<string> { filePath };
        foreach (var fallback in new[] { LatinPath, CjkPath })
        {
            var file = store.FindFile<Font>(fallback);
            if (file is not null && !faces.Contains(file))
            {
                faces.Add(file);
            }
        }

        return new Font(ResourcePath.NameOf(resourcePath), faces);
    }
}
