/*
 * Checks how ServerOptions are put together from a settings file and the command line, and that
 * the shipped settings file can be used as it is. The first test writes a temporary file and loads
 * it with arguments on top, while the second reads the real content/settings.json. FindRepo
 * locates that file for this class and for OperatorDefaultsTests.
 */
using Breaker.Game.Online.Protocol;
using Breaker.Server.Hosting;
using Breaker.Server.Rules;

namespace Breaker.Server.Tests;

public sealed class OptionsTests
{
    [Fact]
    public void The_command_line_wins_over_the_settings_file()
    {
        string file = Path.Combine(Path.GetTempPath(), "breaker-server-tests", Guid.NewGuid().ToString("N") + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Port is given here and on the command line, so it shows which one wins. The other values
        // are only in the file and must come through unchanged.
        File.WriteAllText(file, "{\"server\":{\"Port\":6000,\"CheatMode\":\"off\",\"DevKey\":\"k\",\"AchievementCounters\":{\"9\":\"purchases\"}}}");
        try
        {
            ServerOptions o = ServerOptionsLoader.Load(["--settings", file, "--port", "5001", "--admin"]);
            Assert.Equal(5001, o.Port);
            Assert.True(o.Admin);
            Assert.Equal("off", o.CheatMode);
            Assert.Equal("k", o.DevKey);
            Assert.Equal("purchases", o.AchievementCounters["9"]);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_shipped_settings_give_well_formed_local_key_pairs()
    {
        // Falls back to the folder found by walking up from the test binaries when no content root
        // is found.
        string? content = ContentTables.FindContentRoot(null)
            ?? Path.Combine(FindRepo(), "content");
        string json = File.ReadAllText(Path.Combine(content, "settings.json"));
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        ServerOptions o = ServerOptionsLoader.FromSectionJson(doc.RootElement.GetProperty("server").GetRawText());
        Assert.True(new ProtocolKeyPair("live", o.LiveKey, o.LiveIv).IsWellFormed);
        Assert.True(new ProtocolKeyPair("dev", o.DevKey, o.DevIv).IsWellFormed);
        // The two pairs must differ, since the server tells live from dev by which pair opens a
        // body.
        Assert.NotEqual(o.LiveKey, o.DevKey);
        Assert.NotEmpty(o.StoreKey);
        Assert.Equal("127.0.0.1", o.ListenAddress);
        // No mode in the shipped file: the standalone server enforces, the embedded one logs.
        Assert.Equal("", o.CheatMode);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a parent holds content/settings.json.
    /// Above the root, Parent is null, so the loop ends and the method throws.
    /// </summary>
    internal static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "content", "settings.json")))
            {
                return d.FullName;
            }
        }
        throw new DirectoryNotFoundException("content/settings.json");
    }
}
