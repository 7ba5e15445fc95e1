/*
 * Keeps files in a dictionary under their exact, case-sensitive path. Adding a path again replaces
 * its content, and Add returns the source itself so that calls can be chained.
 */
namespace Breaker.Game.Data;

/// <summary>Content files held in memory by relative path (tests, tools, the server's fixtures).</summary>
public sealed class InMemoryTableSource : ITableSource
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public InMemoryTableSource Add(string relativePath, string utf8Text)
    {
        _files[relativePath] = System.Text.Encoding.UTF8.GetBytes(utf8Text);
        return this;
    }

    public InMemoryTableSource Add(string relativePath, byte[] bytes)
    {
        // The array is stored without a copy, so later changes to it show in reads.
        _files[relativePath] = bytes;
        return this;
    }

    public byte[]? ReadAllBytes(string relativePath) => _files.TryGetValue(relativePath, out var bytes) ? bytes : null;
}
