/*
 * Checks how the global log filters and hands out messages, and how its file sink keeps runs
 * apart. The log tests add sinks to shared static state and take them out again in finally blocks,
 * so a failing assert or throw leaves nothing behind for the next test.
 */
using Breaker.Engine.Platform;

namespace Breaker.Engine.Tests.Platform;

[Collection(LogCollection.Name)]
public sealed class LogTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Debug_messages_print_only_in_a_development_run(bool development, int expected)
    {
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        // The flag is global, so its earlier value is saved here and put back whatever happens.
        var before = Log.DevelopmentRun;
        try
        {
            Log.DevelopmentRun = development;
            Log.Debug("debug-probe-7f1");
            Log.Info("info-probe-7f1");
            Log.Warning("warning-probe-7f1");
            Log.Error("error-probe-7f1");
        }
        finally
        {
            Log.DevelopmentRun = before;
            Log.RemoveSink(sink);
        }

        Assert.Equal(expected, sink.Count(LogLevel.Debug, "debug-probe-7f1"));
        Assert.Equal(1, sink.Count(LogLevel.Info, "info-probe-7f1"));
        Assert.Equal(1, sink.Count(LogLevel.Warning, "warning-probe-7f1"));
        Assert.Equal(1, sink.Count(LogLevel.Error, "error-probe-7f1"));
    }

    [Fact]
    public void A_failing_sink_does_not_stop_the_others_or_throw()
    {
        var failing = new ThrowingSink();
        var sink = new CapturingLogSink();
        // The broken sink is added before the capturing one, so that its exception would come
        // first if sinks are called in the order they were added.
        Log.AddSink(failing);
        Log.AddSink(sink);
        try
        {
            Log.Error("after-a-broken-sink");
        }
        finally
        {
            Log.RemoveSink(failing);
            Log.RemoveSink(sink);
        }

        Assert.True(sink.Contains("after-a-broken-sink"));
    }

    [Fact]
    public void The_file_sink_writes_lines_and_keeps_the_previous_run()
    {
        var folder = Directory.CreateTempSubdirectory("breaker-log-").FullName;
        try
        {
            using (var first = FileLogSink.OpenInFolder(folder))
            {
                first.Write(LogLevel.Info, "first run");
            }

            // Opening the folder again moves the first run's text to the previous-run file and
            // starts a fresh one. The first sink is disposed before that, so its line is written
            // and its file closed.
            using (var second = FileLogSink.OpenInFolder(folder))
            {
                second.Write(LogLevel.Warning, "second run");
            }

            Assert.Equal("[W] second run", File.ReadAllText(Path.Combine(folder, FileLogSink.FileName)).Trim());
            Assert.Equal("[I] first run", File.ReadAllText(Path.Combine(folder, FileLogSink.PreviousFileName)).Trim());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("disk full");
    }
}
