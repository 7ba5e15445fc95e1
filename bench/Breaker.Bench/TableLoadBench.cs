/*
 * Times reading and parsing the game's tables and wave maps, apart and together. Setup finds the
 * content folder, lists the map names once and does one full load that must be free of errors, so
 * the benchmarks don't time failed parses. The benchmarks return counts, which keeps the loading
 * from being optimised away as unused work.
 */
using BenchmarkDotNet.Attributes;
using Breaker.Engine.Resources;
using Breaker.Game.Data;

namespace Breaker.Bench;

/// <summary>Start-up cost of the data: every table and every wave map under content/, read from disk and parsed.</summary>
[MemoryDiagnoser]
public class TableLoadBench
{
    private string _root = string.Empty;
    private string[] _mapNames = Array.Empty<string>();

    [GlobalSetup]
    public void Setup()
    {
        _root = ContentLocator.Find() ?? throw new InvalidOperationException("content folder not found");
        // The loader takes a map's name without its extension. Listing the folder here keeps that
        // cost out of the results.
        _mapNames = Directory.GetFiles(Path.Combine(_root, "Map"), "*.json").Select(Path.GetFileNameWithoutExtension).ToArray()!;
        var check = LoadEverything();
        if (check.Errors > 0) throw new InvalidOperationException(check.Errors + " load errors in the shipped content");
    }

    [Benchmark]
    public int TablesOnly() => TableSet.Load(new DirectoryTableSource(_root), quiet: true).Errors.Count;

    [Benchmark]
    public int WaveMapsOnly()
    {
        var source = new DirectoryTableSource(_root);
        int cells = 0;
        // A map without a value adds 0 cells instead of throwing.
        foreach (var name in _mapNames) cells += WaveMapLoader.Load(source, name).Value?._brickDataEntities.Count ?? 0;
        return cells;
    }

    [Benchmark]
    public int TablesAndWaveMaps() => LoadEverything().Cells;

    /// <summary>
    /// Serves both callers: Setup looks at Errors, the combined benchmark returns Cells. Tables and
    /// maps are read through one source.
    /// </summary>
    private (int Errors, int Cells) LoadEverything()
    {
        var source = new DirectoryTableSource(_root);
        var set = TableSet.Load(source, quiet: true);
        int errors = set.Errors.Count;
        int cells = 0;
        foreach (var name in _mapNames)
        {
            var map = WaveMapLoader.Load(source, name);
            errors += map.Errors.Count;
            cells += map.Value?._brickDataEntities.Count ?? 0;
        }
        return (errors, cells);
    }
}
