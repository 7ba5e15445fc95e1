/*
 * Checks that exceptions from a loader stay inside the store. ThrowingLoader is registered for a
 * private type and throws the exception it was given; the test then expects a null result and one
 * logged error that names the resource. A second theory does the same with the real animator
 * controller loader and damaged JSON.
 */
using Breaker.Engine.Animation;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;

namespace Breaker.Engine.Tests.Resources;

/// <summary>Whatever a loader throws on a damaged file, the store logs an error and reads the resource as missing.</summary>
public sealed class LoaderFailureTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("breaker-loaders-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// A type private to this class, so the loader under test is the one that handles it.
    /// </summary>
    private sealed class Thing;

    private sealed class ThrowingLoader(Exception failure) : IResourceLoader<Thing>
    {
        public IReadOnlyList<string> Extensions { get; } = [".bin"];

        public Thing? Load(ResourceStore store, string resourcePath, string filePath) => throw failure;
    }

    /// <summary>
    /// Mixes parsing, argument, state, lookup, arithmetic and stream errors, so a store that
    /// catches a few chosen types fails some of the cases.
    /// </summary>
    public static TheoryData<Exception> Failures => new()
    {
        new System.Text.Json.JsonException("bad json"),
        new FormatException("bad number"),
        new ArgumentException("bad value"),
        new ArgumentOutOfRangeException("index"),
        new InvalidOperationException("bad state"),
        new KeyNotFoundException("no key"),
        new IndexOutOfRangeException(),
        new OverflowException(),
        new NotSupportedException("unsupported"),
        new EndOfStreamException(),
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_loader_that_throws_gives_missing_and_an_error(Exception failure)
    {
        // The content does not matter, since the loader throws before reading it, but the file
        // must exist with the loader's extension or the store would report a plain miss.
        File.WriteAllBytes(Path.Combine(_root, "thing.bin"), [1, 2, 3]);
        var store = new ResourceStore(_root);
        store.Register(new ThrowingLoader(failure));
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        try
        {
            Assert.Null(store.Load<Thing>("thing"));
        }
        finally
        {
            // Sinks are registered on the static Log, so one left behind would keep collecting
            // messages from later tests.
            Log.RemoveSink(sink);
        }

        // Exactly one error, with the path in quotes: silence would hide the damage, and a second
        // entry would report it twice.
        Assert.Equal(1, sink.Count(LogLevel.Error, "\"thing\""));
    }

    /// <summary>
    /// One cut-off document, one array where an object is expected, and one number where the states
    /// belong.
    /// </summary>
    [Theory]
    [InlineData("{ \"states\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"states\": 5 }")]
    public void A_damaged_clip_file_is_missing(string json)
    {
        File.WriteAllText(Path.Combine(_root, "clip.json"), json);
        var store = ResourceStore.CreateDefault(_root);
        store.Register(new AnimatorControllerLoader());

        Assert.Null(store.Load<AnimatorController>("clip"));
    }
}
