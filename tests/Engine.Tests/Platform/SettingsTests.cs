/*
 * Checks how settings are layered, read, overridden and shown. Content serves as the lowest layer
 * in most tests; further JSON layers and then single key overrides go on top, and the typed
 * getters return the caller's fallback when a value does not fit. Damaged layers are reported
 * through the global log, so the class runs in the collection that is kept alone. The redaction
 * tests cover both the name rule and the JSON text it produces.
 */
using System.Text.Json.Serialization;
using Breaker.Engine.Platform;

namespace Breaker.Engine.Tests.Platform;

[Collection(LogCollection.Name)]
public sealed class SettingsTests
{
    private const string Content = """
        {
          "engine": { "targetFrameRate": 60, "fixedDeltaTime": 0.02 },
          "network": { "server": "live", "cipherKey": "content-secret-value", "endpoints": { "version": "http://a" } }
        }
        """;

    [Fact]
    public void Later_layers_override_key_by_key_and_keep_the_rest()
    {
        // The second layer names only one key inside endpoints. The objects are merged at each
        // depth instead of replaced, so version from the first layer survives beside notice.
        var settings = Settings.FromJson(Content, """{ "engine": { "targetFrameRate": 30 }, "network": { "endpoints": { "notice": "http://n" } } }""");

        Assert.Equal(30, settings.GetInt("engine", "targetFrameRate", 0));
        Assert.Equal(0.02f, settings.GetFloat("engine", "fixedDeltaTime", 0f));
        Assert.Equal("live", settings.GetString("network", "server", ""));
        var endpoints = settings.Section("network")!["endpoints"]!.AsObject();
        Assert.Equal("http://a", (string?)endpoints["version"]);
        Assert.Equal("http://n", (string?)endpoints["notice"]);
    }

    /// <summary>
    /// The text after the equals sign is read as JSON where it can be, so quotes are stripped. The
    /// value True has a capital letter because it comes from bool.ToString.
    /// </summary>
    [Theory]
    [InlineData("engine.targetFrameRate=45", "engine", "targetFrameRate", "45")]
    [InlineData("network.server=dev", "network", "server", "dev")]
    [InlineData("network.server=\"quoted\"", "network", "server", "quoted")]
    [InlineData("debug.noDamage=true", "debug", "noDamage", "True")]
    public void Command_line_overrides_win_over_every_file(string entry, string section, string key, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("breaker-settings-").FullName;
        try
        {
            var content = Path.Combine(folder, "content.json");
            var user = Path.Combine(folder, "user.json");
            File.WriteAllText(content, Content);
            // The user file disagrees with the content file on both keys, so a frame rate of 45
            // can come only from the override, not from 50 or 60.
            File.WriteAllText(user, """{ "engine": { "targetFrameRate": 50 }, "network": { "server": "qa" } }""");

            var settings = Settings.Load(content, user, null, [entry]);

            var actual = key == "noDamage"
                ? settings.GetBool(section, key, false).ToString()
                : settings.GetString(section, key, settings.GetInt(section, key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(expected, actual);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A root that is not an object counts as damage too. JsonNode may accept duplicate names while
    /// parsing and throw only when the object is used, so the two duplicate cases check that the
    /// whole layer is dropped: the rate stays 60, neither 30 nor 20.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"text\"")]
    [InlineData("{ \"engine\": { \"targetFrameRate\": 30, \"targetFrameRate\": 20 } }")]
    [InlineData("{ \"engine\": 1, \"engine\": 2 }")]
    [InlineData("")]
    public void A_damaged_layer_is_logged_and_skipped(string damaged)
    {
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        try
        {
            var settings = Settings.FromJson(Content, damaged);
            Assert.Equal(60, settings.GetInt("engine", "targetFrameRate", 0));
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        // Layers are numbered from zero, so the damaged second one is layer 1, and it is reported
        // once.
        Assert.Equal(1, sink.Count(LogLevel.Error, "Settings layer 1"));
    }

    /// <summary>
    /// 1e999 is too large even for a double, while 1e300 fits a double and becomes infinite only
    /// when narrowed to float.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e999")]
    [InlineData("1e300")]
    public void Numbers_that_are_not_finite_read_as_the_fallback(string text)
    {
        var settings = new Settings();
        settings.ApplyOverride("engine.fixedDeltaTime=" + text);
        // The quoted form arrives as a string, so the getters must apply the same check to text.
        settings.ApplyOverride("engine.quoted=\"" + text + "\"");

        Assert.Equal(0.02f, settings.GetFloat("engine", "fixedDeltaTime", 0.02f));
        Assert.Equal(0.02f, settings.GetFloat("engine", "quoted", 0.02f));
        Assert.Equal(7, settings.GetInt("engine", "quoted", 7));
    }

    /// <summary>
    /// The cases lack a section and key, a key after the dot, and an equals sign.
    /// </summary>
    [Theory]
    [InlineData("=5")]
    [InlineData("engine.=5")]
    [InlineData("novalue")]
    public void Malformed_overrides_are_ignored(string entry)
    {
        var settings = Settings.FromJson(Content);
        Assert.False(settings.ApplyOverride(entry));
        Assert.Equal(60, settings.GetInt("engine", "targetFrameRate", 0));
    }

    [Fact]
    public void Secrets_never_appear_in_the_redacted_form()
    {
        // The name anything is harmless in itself, so s3 must be hidden because of the section it
        // sits in. The auth entries are hidden by their own names.
        var settings = Settings.FromJson(Content, """{ "secrets": { "anything": "s3" }, "auth": { "accessToken": "tok", "aesIv": "iv1", "keyPairs": [1] } }""");

        var shown = settings.ToRedactedJson();

        Assert.DoesNotContain("content-secret-value", shown);
        Assert.DoesNotContain("s3", shown);
        Assert.DoesNotContain("tok", shown);
        Assert.DoesNotContain("iv1", shown);
        Assert.Contains("\"server\":\"live\"", shown);
        // Redaction must leave the stored value intact, since the program still reads it.
        Assert.Equal("content-secret-value", settings.GetString("network", "cipherKey", ""));
    }

    /// <summary>
    /// A name is matched by its words, not by its first letters: key_pairs is secret,
    /// keyboardLayout is not.
    /// </summary>
    [Theory]
    [InlineData("keyPairs", true)]
    [InlineData("LiveKeyPair", true)]
    [InlineData("key_pairs", true)]
    [InlineData("privateKeyPem", true)]
    [InlineData("private_key_file", true)]
    [InlineData("LiveIv", true)]
    [InlineData("StoreKey", true)]
    [InlineData("ListenAddress", false)]
    [InlineData("Port", false)]
    [InlineData("keyboardLayout", false)]
    public void Key_pairs_and_private_keys_count_as_secret(string name, bool secret)
    {
        Assert.Equal(secret, Settings.IsSecretName(name));
        var shown = Settings.FromJson("{ \"s\": { \"" + name + "\": \"v4lue\" } }").ToRedactedJson();
        Assert.Equal(secret, !shown.Contains("v4lue", StringComparison.Ordinal));
    }

    [Fact]
    public void A_section_reads_into_a_generated_type_and_a_misfit_falls_back()
    {
        var settings = Settings.FromJson(Content, """{ "broken": { "targetFrameRate": "fast" } }""");

        var engine = settings.GetSection("engine", SettingsTestJson.Default.EngineSection);
        // The text fast cannot become an int, and the misfit gives null like an absent section
        // instead of an exception.
        var broken = settings.GetSection("broken", SettingsTestJson.Default.EngineSection);
        var absent = settings.GetSection("absent", SettingsTestJson.Default.EngineSection);

        Assert.Equal(60, engine!.TargetFrameRate);
        Assert.Null(broken);
        Assert.Null(absent);
    }

    /// <summary>
    /// Internal rather than private, because the JSON context below is declared outside this class
    /// and must reach it. The context's camel case policy maps TargetFrameRate to targetFrameRate.
    /// </summary>
    internal sealed class EngineSection
    {
        public int TargetFrameRate { get; set; }

        public float FixedDeltaTime { get; set; }
    }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(SettingsTests.EngineSection))]
internal sealed partial class SettingsTestJson : JsonSerializerContext;
