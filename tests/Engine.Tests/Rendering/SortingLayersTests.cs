/*
 * Checks that a sorting layer's index is its place in the defined list and that an unknown name
 * falls back to the layer called Default. The layers are shared by the whole process, so the test
 * puts them back when it ends.
 */
using Breaker.Engine.Rendering;

namespace Breaker.Engine.Tests.Rendering;

/// <summary>Tests that redefine the process-wide sorting layers, run alone so no other test draws meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SortingLayersCollection
{
    public const string Name = "Sorting layers";
}

[Collection(SortingLayersCollection.Name)]
public sealed class SortingLayersTests
{
    [Fact]
    public void Unknown_sorting_layers_sort_as_default()
    {
        SortingLayers.Define("Background", "Default", "Brick", "UI");
        try
        {
            Assert.Equal((0, 1, 2, 3), (SortingLayers.IndexOf("Background"), SortingLayers.IndexOf("Default"), SortingLayers.IndexOf("Brick"), SortingLayers.IndexOf("UI")));
            // Default is deliberately second in the list, so a fallback to index 0 would fail
            // here.
            Assert.Equal(1, SortingLayers.IndexOf("NoSuchLayer"));
        }
        finally
        {
            SortingLayers.Reset();
        }
    }
}
