/*
 * Pins down the JSON clip format as ClipLoader reads it. Sample is a valid document that the first
 * test parses and reads back as states, events and sampled track values; the name lookup and
 * folder tests use it again. The theory pairs broken documents with words their error must
 * contain. The folder test works on real files in a temporary directory that it removes
 * afterwards.
 */
using System.Numerics;
using Breaker.Engine.Animation;
using Breaker.Engine.Tweening;

namespace Breaker.Engine.Tests.Animation;

public class ClipLoaderTests
{
    /// <summary>
    /// Its oddities are test input: the leading comment and the comma after the last state must be
    /// accepted, and the events of "open" are out of time order on purpose.
    /// </summary>
    private const string Sample = """
        // comment
        {
          "defaultState": "open",
          "states": [
            { "name": "open", "length": 1, "wrap": "next", "next": "idle",
              "events": [ { "time": 1, "method": "End" }, { "time": 0, "method": "Begin", "string": "x" }, { "time": 0, "method": "Second", "float": 1.5 } ],
              "tracks": [
                { "path": "a/b", "property": "position", "keys": [ { "t": 0, "v": [0, 0], "ease": "easeInQuad" }, { "t": 1, "v": [2, 4] } ] },
                { "path": "", "property": "color", "keys": [ { "t": 0, "v": [1, 0, 0] } ] },
                { "path": "c", "property": "shown", "keys": [ { "t": 0, "v": true }, { "t": 0.5, "v": false } ] },
                { "path": "c", "property": "sprite", "keys": [ { "t": 0, "v": "Brick/a" }, { "t": 0.5, "v": "Brick/b" } ] },
                { "path": "d", "property": "alpha", "keys": [ { "t": 0, "v": 1, "ease": "step" }, { "t": 1, "v": 0 } ] }
              ] },
            { "name": "idle", "length": 2, "wrap": "loop", "events": [ { "time": 0.5, "method": "Tick", "int": 3 } ] },
          ]
        }
        """;

    [Fact]
    public void ReadsStatesEventsAndTracks()
    {
        var c = ClipLoader.Parse(Sample, "sample");
        Assert.Equal("sample", c.Name);
        Assert.Equal("open", c.DefaultState!.Name);
        var open = c.FindState("open")!;
        // The "Base Layer." prefix is dropped in the lookup, so both names lead to the same state
        // object.
        Assert.Same(open, c.FindState("Base Layer.open"));
        Assert.Equal(ClipWrapMode.Next, open.Wrap);
        Assert.Equal("idle", open.NextState);
        // Events come out sorted by time. End, at 1, is first in the JSON but last here, while
        // Begin and Second, both at 0, keep their written order.
        Assert.Equal(["Begin", "Second", "End"], open.Events.Select(e => e.Method));
        // Indexes follow the sorted order, so 0 is Begin, which is the second event in the JSON.
        Assert.Equal("x", open.Events[0].StringArgument);
        Assert.Equal(EventArgumentKind.Float, open.Events[1].ArgumentKind);
        Assert.Equal(1.5f, open.Events[1].FloatArgument);
        Assert.Equal(3, c.FindState("idle")!.Events[0].IntArgument);

        var pos = open.Tracks[0];
        Assert.Equal("a/b", pos.Path);
        // Each key has two values, so the track has two components and the samples below leave Z
        // and W at zero.
        Assert.Equal(2, pos.Components);
        Assert.Equal(new Vector4(0.5f, 1f, 0f, 0f), pos.Sample(0.5f)); // easeInQuad: 0.25 of the way
        // Past the last key the track holds that key's value, even at a time beyond the state's
        // length.
        Assert.Equal(new Vector4(2f, 4f, 0f, 0f), pos.Sample(5f));
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), open.Tracks[1].Sample(0.3f)); // a 3-value colour is opaque
        // Flags are not blended: the first key holds up to 0.5, and the second takes over exactly
        // at its own time.
        Assert.True(open.Tracks[2].FlagAt(0.49f));
        Assert.False(open.Tracks[2].FlagAt(0.5f));
        Assert.Equal("Brick/b", open.Tracks[3].TextAt(0.7f));
        // A key's ease shapes the span that follows it, so "step" keeps alpha at 1 until the key
        // at 1 sets it to 0.
        Assert.Equal(1f, open.Tracks[4].Sample(0.99f).X);
        Assert.Equal(0f, open.Tracks[4].Sample(1f).X);
        // This key gives no ease, which reads as Linear.
        Assert.Equal(EaseType.Linear, pos.Keys[1].Ease);
    }

    /// <summary>
    /// Each row pairs a faulty document with a fragment of the message expected for it, so
    /// rewording a loader message can fail a row although the document is still refused.
    /// </summary>
    [Theory]
    [InlineData("""{ "states": [ { "name": "a", "length": 1, "wrap": "bounce" } ] }""", "wrap")]
    [InlineData("""{ "states": [ { "name": "a", "wrap": "next" } ] }""", "next")]
    [InlineData("""{ "states": [ { "name": "a", "wrap": "next", "next": "b" } ] }""", "names no state")]
    [InlineData("""{ "states": [ { "name": "a" }, { "name": "a" } ] }""", "twice")]
    [InlineData("""{ "defaultState": "x", "states": [ { "name": "a" } ] }""", "defaultState")]
    [InlineData("""{ "states": [ { "name": "a", "length": 1, "events": [ { "time": 2, "method": "M" } ] } ] }""", "outside")]
    [InlineData("""{ "states": [ { "name": "a", "length": 1, "events": [ { "time": 0 } ] } ] }""", "method")]
    [InlineData("""{ "states": [ { "name": "a", "length": 1, "events": [ { "method": "M", "int": 1, "float": 2 } ] } ] }""", "more than one")]
    [InlineData("""{ "states": [ { "name": "a", "length": 1, "events": [ { "method": "M", "int": 1.5 } ] } ] }""", "whole number")]
    [InlineData("""{ "states": [ { "name": "a", "length": -1 } ] }""", "length")]
    [InlineData("""{ "states": [ { "name": "a", "length": 1, "tracks": [ { "property": "wobble", "keys": [ { "t": 0, "v": 1 } ] } ] } ] }""", "unknown track")]
    [InlineData("""{ "states": [ { "name": "a", "length": 1, "tracks": [ { "property": "scale", "keys": [] } ] } ] }""", "non-empty")]
    [InlineData("""{ "states": [ { "name": "a", "length": 1, "tracks": [ { "property": "scale", "keys": [ { "t": 0.5, "v": [1, 1] }, { "t": 0.2, "v": [1, 1] } ] } ] } ] }""", "time order")]
    [InlineData("""{ "states": [ { "name": "a", "length": 1, "tracks": [ { "property": "scale", "keys": [ { "t": 0, "v": [1, 1] }, { "t": 1, "v": [1, 1, 1] } ] } ] } ] }""", "same number")]
    [InlineData("""{ "states": [ { "name": "a", "length": 1, "tracks": [ { "property": "shown", "keys": [ { "t": 0, "v": 1 } ] } ] } ] }""", "true or false")]
    [InlineData("""{ "states": [ { "name": "a", "length": 1, "tracks": [ { "property": "alpha", "keys": [ { "t": 0, "v": 1, "ease": "wobbly" } ] } ] } ] }""", "unknown ease")]
    [InlineData("""{ "states": [ { "name": "a.b" } ] }""", "no '.'")]
    [InlineData("""[1, 2]""", "one JSON object")]
    [InlineData("""{ "states": [ """, "not valid JSON")]
    public void BrokenFilesGiveAClearError(string json, string expected)
    {
        // Assert.Throws accepts this exact type only, so the JSON parser's own exception has to
        // arrive as a ClipFormatException as well, which the last row covers.
        var ex = Assert.Throws<ClipFormatException>(() => ClipLoader.Parse(json, "broken"));
        Assert.Contains(expected, ex.Message);
        // The message opens with the name passed to Parse, which tells the reader which clip is at
        // fault.
        Assert.StartsWith("broken", ex.Message);
    }

    [Fact]
    public void FindStateIgnoresUnknownAndEmptyNames()
    {
        var c = ClipLoader.Parse(Sample, "sample");
        // Names that cannot be resolved give null instead of an exception, and that includes null
        // itself.
        Assert.Null(c.FindState(null));
        Assert.Null(c.FindState(""));
        // Dropping the prefix leaves an empty name, which matches no state.
        Assert.Null(c.FindState("Base Layer."));
        // Other layer names are not stripped, so this does not fall back to "open".
        Assert.Null(c.FindState("Other Layer.open"));
        Assert.Null(c.FindState("missing"));
    }

    [Fact]
    public void FolderLoadCollectsFaultsWithoutStopping()
    {
        // The GUID gives each run its own folder, so runs at the same time cannot see each other's
        // files.
        var dir = Path.Combine(Path.GetTempPath(), "breaker-clips-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "good.json"), Sample);
            File.WriteAllText(Path.Combine(dir, "bad.json"), "{ nope");
            var errors = new List<string>();
            var loaded = ClipLoader.LoadFolder(dir, errors);
            Assert.Single(loaded);
            // The JSON holds no name of its own; the controller takes that of the file, without
            // the extension.
            Assert.Equal("good", loaded[0].Name);
            // The unreadable file adds one error that names it and yields no controller, while the
            // good one still loads.
            Assert.Single(errors);
            Assert.Contains("bad.json", errors[0]);
        }
        finally
        {
            // In the finally block, so the folder goes even when an assertion fails.
            Directory.Delete(dir, true);
        }
    }
}
