/*
 * Feeds broken JSON to a ResourceStore and expects null rather than an exception. Each case writes
 * its bytes into a temporary folder, opens a default store on it and loads the file by its path
 * without extension. One theory covers plain data assets, the other sprite atlases whose JSON may
 * parse but whose content is unusable.
 */
using System.Text;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;

namespace Breaker.Engine.Tests.Resources;

/// <summary>Damaged JSON files read as missing with a logged error, never an exception out of the store.</summary>
public sealed class DamagedJsonTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each one gets its own empty folder.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("breaker-json-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The cases fail at different stages. 0xC3 opens a two-byte UTF-8 sequence that 0x28 cannot
    /// finish; 5000 open brackets exceed the reader's default depth of 64; "null" is valid JSON
    /// that yields no object. The first string only labels the case.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "invalid UTF-8 in a string", [.. "{ \"Name\": \""u8, 0xC3, 0x28, .. "\", \"Count\": 1 }"u8] },
        { "wrong value type", Encoding.UTF8.GetBytes("{ \"Name\": 5, \"Count\": \"x\" }") },
        { "number too large", Encoding.UTF8.GetBytes("{ \"Count\": 99999999999999999999 }") },
        { "top level array", Encoding.UTF8.GetBytes("[1, 2]") },
        { "too deep", Encoding.UTF8.GetBytes(new string('[', 5000)) },
        { "empty file", [] },
        { "null", Encoding.UTF8.GetBytes("null") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_data_asset_is_missing(string damage, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(_root, "asset.json"), bytes);
        var store = ResourceStore.CreateDefault(_root);
        store.Register(new JsonAssetLoader<ResourceStoreTests.StageTable>(ResourceTestJson.Default.StageTable));

        // Assert.True is used instead of Assert.Null so that a failure prints the label.
        Assert.True(store.Load<ResourceStoreTests.StageTable>("asset") is null, damage);
        Assert.Null(store.Load<SpriteAtlas>("asset"));
    }

    /// <summary>
    /// Covers a sprite that is no object, a fractional, textual or missing x, and a syntax error at
    /// the end. In the overflow case x + w is 4294967294, which wraps to -2 in 32-bit arithmetic
    /// and would then pass a simple check against the image width.
    /// </summary>
    public static TheoryData<string> DamagedAtlases => new()
    {
        """{ "image": "img", "sprites": { "a": 5 } }""",
        """{ "image": "img", "sprites": { "a": { "x": 1.5, "y": 0, "w": 2, "h": 2 } } }""",
        """{ "image": "img", "sprites": { "a": { "x": "0", "y": 0, "w": 2, "h": 2 } } }""",
        """{ "image": "img", "sprites": { "a": { "y": 0, "w": 2, "h": 2 } } }""",
        """{ "image": "img", "sprites": { "a": { "x": 2147483647, "y": 0, "w": 2147483647, "h": 2 } } }""",
        """{ "image": "img", "pixels_per_unit": "many", "sprites": { "a": { "x": 0, "y": 0, "w": 2, "h": 2 } }, "extra": }""",
    };

    [Theory]
    [MemberData(nameof(DamagedAtlases))]
    public void A_damaged_atlas_is_missing(string json)
    {
        // A valid 4 by 4 image, so a null atlas comes from its JSON and not from a missing
        // picture.
        File.WriteAllBytes(Path.Combine(_root, "img.png"), ContentFixture.Png(4, 4));
        File.WriteAllText(Path.Combine(_root, "atlas.json"), json);
        var store = ResourceStore.CreateDefault(_root);

        Assert.Null(store.Load<SpriteAtlas>("atlas"));
    }
}
