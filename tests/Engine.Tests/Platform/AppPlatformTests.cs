/*
 * Checks that requests made through the static AppPlatform reach the installed shell and that
 * refused addresses do not. The shell and the log sinks are global, so the test belongs to the
 * collection that runs alone and restores both in its finally block.
 */
using Breaker.Engine.Platform;

namespace Breaker.Engine.Tests.Platform;

[Collection(LogCollection.Name)]
public sealed class AppPlatformTests
{
    [Fact]
    public void Requests_reach_the_shell_and_unsafe_urls_never_do()
    {
        var shell = new RecordingPlatformShell();
        var sink = new CapturingLogSink();
        AppPlatform.Shell = shell;
        Log.AddSink(sink);
        try
        {
            Assert.True(AppPlatform.OpenUrl("https://example.com/notice?id=1"));
            Assert.False(AppPlatform.OpenUrl("file:///home/player/.ssh/id_rsa"));
            Assert.False(AppPlatform.OpenUrl("xdg-open; rm -rf ~"));
            AppPlatform.Vibrate();
            AppPlatform.Quit();

            Assert.Equal(["https://example.com/notice?id=1"], shell.OpenedUrls.Select(u => u.AbsoluteUri));
            Assert.Equal(1, shell.VibrateCount);
            Assert.True(AppPlatform.QuitRequested);
            Assert.False(AppPlatform.IsMobile);
            // One warning for each of the two refused addresses.
            Assert.Equal(2, sink.Count(LogLevel.Warning, "Refused to open a URL"));
        }
        finally
        {
            Log.RemoveSink(sink);
            AppPlatform.Reset();
        }

        // Reset must also clear the quit request, or later tests would see it.
        Assert.False(AppPlatform.QuitRequested);
    }
}
