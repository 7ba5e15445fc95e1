/*
 * Checks a server's defaults and its refusals from outside: cheat mode, database location, file
 * permissions, malformed bodies and the admin reset. Tests of requests start their own
 * LocalServer, because the options they set are read at start and a reset wipes the users. The
 * gold tests share one pattern: start a stage, send an end or check with a bad value, then read
 * the balance and expect the starting gold. The options tests call the loaders and the path
 * chooser directly, with no server running.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Hosting;
using Breaker.Server.Storage;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

/// <summary>What a server operator gets without setting anything, and requests that must be refused whatever the mode.</summary>
public sealed class OperatorDefaultsTests
{
    [Fact]
    public async Task With_no_mode_set_a_stage_end_claiming_a_trillion_gold_is_not_credited()
    {
        // The empty string is the value CheatMode has when the settings name no mode, so this is
        // the server as an operator first gets it.
        await using LocalServer server = await LocalServer.StartAsync(o => o.CheatMode = "");
        GameClient c = await server.Client().JoinAsync();
        // The end of a stage has to carry the gametoken and the character values that this reply
        // hands out, so the start must come first.
        ReplyObject start = await c.SendAsync(REQUEST_TYPE.START_STAGE, c.Uuid, "1");
        CharacterPayload ch = GameClient.Echo(start.GetObject("character")!);

        // The second value is the gold claimed, here a trillion, with no kills to account for it.
        ReplyObject end = await c.SendAsync(REQUEST_TYPE.END_STAGE,
            [c.Uuid, "1000000000000", "0", "0", "true", start.GetText("gametoken")!, "", "0"], ch);

        // The request is still answered with a user object, but its gold is the starting amount,
        // so none of the claim was added.
        Assert.Equal(FixtureTables.StartGold.ToString(), end.GetObject("user")!.GetText("gold"));
    }

    [Fact]
    public void The_standalone_server_enforces_by_default_and_the_embedded_one_logs()
    {
        string settings = Path.Combine(OptionsTests.FindRepo(), "content", "settings.json");
        ServerOptions standalone = ServerOptionsLoader.Load(["--settings", settings]);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(settings));
        // ForEmbedded takes the JSON text of the section alone, not a path. Both loaders thus read
        // the same settings, and any difference in the result comes from the loader.
        string section = doc.RootElement.GetProperty("server").GetRawText();

        ServerOptions embedded = ServerOptionsLoader.ForEmbedded(section, "/tmp/data", "/tmp/content");
        ServerOptions embeddedOff = ServerOptionsLoader.ForEmbedded("{\"CheatMode\":\"off\"}", "/tmp/data", "/tmp/content");

        Assert.Equal("", standalone.CheatMode);
        // The embedded loader turns an empty mode into "log" but keeps a mode that was set, as
        // "off" below shows.
        Assert.Equal("log", embedded.CheatMode);
        Assert.Equal("off", embeddedOff.CheatMode);
        Assert.Equal(Path.Combine("/tmp/data", "server"), embedded.DataFolder);
    }

    /// <summary>
    /// A database file that is set wins over everything, then a folder, then the environment. A set
    /// folder holds server.db directly, while BREAKER_DATA_DIR gets an extra "server" level:
    /// /from/env becomes /from/env/server/server.db.
    /// </summary>
    [Theory]
    [InlineData("", "", "/from/env/server/server.db")]
    [InlineData("/set/folder", "", "/set/folder/server.db")]
    [InlineData("", "/set/file.db", "/set/file.db")]
    public void The_database_goes_under_BREAKER_DATA_DIR_unless_a_folder_or_file_is_set(string folder, string file, string expected)
    {
        var options = new ServerOptions { DataFolder = folder, DatabasePath = file };
        // The environment lookup is passed in as a function, so the test need not change variables
        // that the whole process shares.
        string path = GameServerHost.DatabasePath(options, name => name == "BREAKER_DATA_DIR" ? "/from/env" : null);
        Assert.Equal(expected, path);
    }

    [Fact]
    public void A_new_database_and_its_folder_are_for_the_owner_only()
    {
        // Unix file modes do not exist on Windows, where reading them throws. The test then passes
        // without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // Neither "made" nor its parent with the random name exists yet, so the store has to
        // create them, and the mode checked below is one it set.
        string folder = Path.Combine(Path.GetTempPath(), "breaker-server-tests", Guid.NewGuid().ToString("N"), "made");
        string path = Path.Combine(folder, "server.db");
        try
        {
            using (var store = new SqliteGameStore(path))
            {
                // Any statement will do. It makes the store really use the database before the
                // files are looked at.
                store.Run(s => s.Execute("DELETE FROM counters"));
            }

            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            // Checks whatever files the folder holds, so a side file left by SQLite must be as
            // private as the database itself.
            foreach (string f in Directory.GetFiles(folder))
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(f));
            }
        }
        finally
        {
            // Deletes the parent with the random name, which takes "made" and the database along
            // with it.
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    /// <summary>
    /// The second value is a small code, split at the colon: "END_STAGE_BOSS:-1" picks the request
    /// to send and puts -1 in its boss-kill place. RAW has nothing after the colon because its body
    /// is built by NotUtf8.
    /// </summary>
    public static TheoryData<string, string> MalformedBodies => new()
    {
        { "negative stage-end kills", "END_STAGE:-1" },
        { "negative stage-end boss kills", "END_STAGE_BOSS:-1" },
        { "negative wave-check kills", "WAVECHECK_STAGE:-2" },
        { "plaintext that is not UTF-8", "RAW:" },
    };

    [Theory]
    [MemberData(nameof(MalformedBodies))]
    public async Task Malformed_bodies_are_refused_and_credit_nothing(string what, string form)
    {
        // Runs in "log" mode, so the refusals have to come from the check on the body and not from
        // an enforcing cheat mode.
        await using LocalServer server = await LocalServer.StartAsync(o => o.CheatMode = "log");
        GameClient c = await server.Client().JoinAsync();
        ReplyObject start = await c.SendAsync(REQUEST_TYPE.START_STAGE, c.Uuid, "1");
        CharacterPayload ch = GameClient.Echo(start.GetObject("character")!);
        string token = start.GetText("gametoken")!;
        string[] parts = form.Split(':');

        // Each arm sends a request that is ordinary except for one bad value. The stage ends also
        // claim 100 gold, which would show in the balance if any of it were credited.
        ReplyObject reply = parts[0] switch
        {
            "END_STAGE" => await c.SendAsync(REQUEST_TYPE.END_STAGE, [c.Uuid, "100", parts[1], "0", "true", token, "", "0"], ch),
            "END_STAGE_BOSS" => await c.SendAsync(REQUEST_TYPE.END_STAGE, [c.Uuid, "100", "0", parts[1], "true", token, "", "0"], ch),
            "WAVECHECK_STAGE" => await c.SendAsync(REQUEST_TYPE.WAVECHECK_STAGE, [c.Uuid, "1", "1", parts[1], "0", "40"], ch),
            _ => c.Open(await c.PostAsync(ProtocolPaths.Lobby, SealRaw(c.Pair, NotUtf8(c.Uuid)), c.Token)),
        };

        // Assert.True is used for its message, which names the failing case and prints the reply.
        Assert.True(reply.Error == "2010", what + ": " + reply);
        ReplyObject lobby = await c.SendAsync(REQUEST_TYPE.LOBBY, c.Uuid);
        Assert.Equal(FixtureTables.StartGold.ToString(), lobby.GetObject("user")!.GetText("gold"));
    }

    /// <summary>
    /// The string "null" is what browsers send as Origin for an opaque origin, unlike the C# null,
    /// which means no header. The third case has both a wrong type and an origin and expects
    /// Forbidden, so the origin decides first.
    /// </summary>
    [Theory]
    [InlineData("text/plain", null, HttpStatusCode.UnsupportedMediaType)]
    [InlineData("application/json", "https://evil.example", HttpStatusCode.Forbidden)]
    [InlineData("text/plain", "null", HttpStatusCode.Forbidden)]
    [InlineData("application/json", null, HttpStatusCode.OK)]
    public async Task The_admin_reset_takes_only_json_with_no_origin(string contentType, string? origin, HttpStatusCode expected)
    {
        await using LocalServer server = await LocalServer.StartAsync();
        GameClient c = await server.Client().JoinAsync();
        // A bare HttpClient, because the test has to choose the content type and the Origin header
        // itself.
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, c.Url("/admin/reset"))
        {
            Content = new StringContent("{}", Encoding.UTF8, contentType),
        };
        if (origin is not null)
        {
            request.Headers.Add("Origin", origin);
        }

        using HttpResponseMessage response = await http.SendAsync(request);

        Assert.Equal(expected, response.StatusCode);
        // A reset removes the users and their tokens, so the old token answers 2002 only if the
        // wipe took place. Refused requests must leave it working.
        bool wiped = (await c.SendAsync(REQUEST_TYPE.LOBBY, c.Uuid)).Error == "2002";
        Assert.Equal(expected == HttpStatusCode.OK, wiped);
    }

    /// <summary>A lobby body that is a JSON object once read with replacement characters, but holds a byte that is not UTF-8.</summary>
    private static byte[] NotUtf8(string uuid) =>
        [.. Encoding.UTF8.GetBytes("{\"uuid\":\"" + uuid + "\",\"nickname\":\""), 0xFF, .. "\"}"u8];

    /// <summary>Raw bytes under the pair, as the protocol's cipher would send them (bytes that need not be UTF-8).</summary>
    private static string SealRaw(ProtocolKeyPair pair, ReadOnlySpan<byte> plain)
    {
        // Has to match the protocol's cipher, CBC with PKCS7 padding and base64 keys, or the
        // server would fail at deciphering and never reach the UTF-8 check.
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(pair.Key);
        return Convert.ToBase64String(aes.EncryptCbc(plain, Convert.FromBase64String(pair.Iv), PaddingMode.PKCS7));
    }
}
