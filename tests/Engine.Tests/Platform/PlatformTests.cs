/*
 * Checks the parts that depend on the operating system: the data folder, the rule for openable
 * addresses, language and region names, and the clock. Inputs are passed in as values, such as a
 * variable lookup or a culture, so the machine's own settings do not decide the results.
 */
using System.Globalization;
using Breaker.Engine.Platform;

namespace Breaker.Engine.Tests.Platform;

public sealed class PlatformTests
{
    /// <summary>
    /// An absolute XDG path wins over HOME, and a relative one is ignored, as the XDG rules demand.
    /// The override is used exactly as given, without the Breaker folder being appended.
    /// </summary>
    [Theory]
    [InlineData("/home/p", "/xdg", null, "/xdg/Breaker")]
    [InlineData("/home/p", null, null, "/home/p/.local/share/Breaker")]
    [InlineData("/home/p", "relative/xdg", null, "/home/p/.local/share/Breaker")]
    [InlineData("/home/p", "/xdg", "/tmp/forced", "/tmp/forced")]
    public void The_data_folder_follows_the_XDG_rules_on_Linux(string home, string? xdg, string? forced, string expected)
    {
        // On other systems the cases return early and count as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A null entry and a missing name both read as null, which stands for an unset variable.
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg, [DataFolder.OverrideVariable] = forced };
        Assert.Equal(expected, DataFolder.ResolvePath(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_data_folder_is_created_and_refuses_escaping_names()
    {
        var path = Path.Combine(Path.GetTempPath(), "breaker-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = new DataFolder(path).EnsureCreated();
            Assert.True(Directory.Exists(path));
            Assert.Equal(Path.Combine(path, "save.dat"), folder.File("save.dat"));
            Assert.Throws<ArgumentException>(() => folder.File("../outside"));
            // Path.Combine drops the folder when its second part is rooted, so an absolute name
            // needs refusing just as much as one that climbs with two dots.
            Assert.Throws<ArgumentException>(() => folder.File("/etc/passwd"));
        }
        finally
        {
            Directory.Delete(path, recursive: true);
        }
    }

    /// <summary>
    /// Spaces around an address are tolerated, but a space or line break inside it is not. An
    /// address without a scheme is refused rather than completed.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/notice", true)]
    [InlineData("http://example.com", true)]
    [InlineData("  https://example.com/a?b=c  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("/relative", false)]
    [InlineData("https://exa mple.com\n--flag", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_open(string? url, bool opens)
    {
        var shell = new RecordingPlatformShell();
        Assert.Equal(opens, AppPlatform.IsOpenableUrl(url, out _));
        if (opens)
        {
            AppPlatform.IsOpenableUrl(url, out var uri);
            Assert.True(shell.OpenUrl(uri));
            Assert.Single(shell.OpenedUrls);
        }
    }

    /// <summary>
    /// Both Chinese cultures share the code zh and differ only in the language name. The neutral
    /// culture ja has no region, so RegionOf gives null, which the asserts turn into an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en", "English", "US", "USA")]
    [InlineData("ko-KR", "ko", "Korean", "KR", "KOR")]
    [InlineData("de-AT", "de", "German", "AT", "AUT")]
    [InlineData("zh-CN", "zh", "ChineseSimplified", "CN", "CHN")]
    [InlineData("zh-TW", "zh", "ChineseTraditional", "TW", "TWN")]
    [InlineData("ja", "ja", "Japanese", "", "")]
    [InlineData("", "", "Unknown", "", "")]
    public void Language_and_region_come_from_the_culture(string culture, string code, string name, string region, string region3)
    {
        var info = CultureInfo.GetCultureInfo(culture);
        Assert.Equal(code, SystemLocale.LanguageCodeOf(info));
        Assert.Equal(name, SystemLocale.LanguageNameOf(info));
        Assert.Equal(region, SystemLocale.RegionOf(info)?.TwoLetterISORegionName ?? "");
        Assert.Equal(region3, SystemLocale.RegionOf(info)?.ThreeLetterISORegionName ?? "");
    }

    [Fact]
    public void The_system_clock_moves_forward()
    {
        var clock = new SystemClock();
        var first = clock.RealSeconds;
        Assert.True(first >= 0);
        // Two quick reads may give the same value, so equality is allowed.
        Assert.True(clock.RealSeconds >= first);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
    }
}
