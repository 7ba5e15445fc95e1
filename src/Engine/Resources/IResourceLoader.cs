namespace Breaker.Engine.Resources;

/// <summary>
/// Loads one type of resource from files with the given extensions (tried in order, ".png" style, lower case).
/// Returns null when the file's contents are not a valid resource of that type (the loader logs why).
/// </summary>
public interface IResourceLoader<out T>
    where T : class
{
    IReadOnlyList<string> Extensions { get; }

    T? Load(ResourceStore store, string resourcePath, string filePath);
}
