/*
 * Pins the protocol code that client and server have in common, with no server running. The tests
 * follow a message through its layers: JSON escaping, request bodies and their catalog, reply
 * reading, the sealed envelope, and the choice of key pair from the server's name. Receipts and
 * version comparison are checked at the end. Bodies are compared as whole strings, so key order
 * and the quoting of numbers count as part of the format.
 */
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;

namespace Breaker.Server.Tests.Protocol;

public sealed class CodecTests
{
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("a\"b\\c", "\"a\\\"b\\\\c\"")]
    [InlineData("\b\f\n\r\t", "\"\\b\\f\\n\\r\\t\"")]
    [InlineData("a/b", "\"a/b\"")]
    [InlineData("\u0001\u007f", "\"\\u0001\\u007f\"")]
    [InlineData("김", "\"\\uae40\"")]
    [InlineData("😀", "\"\\ud83d\\ude00\"")]
    public void Strings_escape_the_clients_way(string text, string expected)
    {
        Assert.Equal("{\"k\":" + expected + "}", new CompactJsonWriter().StartObject().Property("k", text).EndObject().ToString());
    }

    [Fact]
    public void A_wave_check_body_is_written_in_wire_order()
    {
        // The first four groups are bullet attack, ball attack, skill attack and bullet count,
        // each as level, upgrade and bonus. The last number is item_s.
        var ch = new CharacterPayload(new(5, 40, 0), new(1, 10, 10000), new(2, 60, 30000), new(3, 0, 0), 1);
        string body = RequestBodyWriter.Write(REQUEST_TYPE.WAVECHECK_STAGE, ["10000001", "3", "2", "1", "0", "120"], ch);
        Assert.Equal(
            "{\"uuid\":\"10000001\",\"stage\":\"3\",\"wave\":\"2\",\"miniboss\":\"1\",\"boss\":\"0\",\"acquire_gold\":\"120\"," +
            "\"character\":{\"cha_up_bullet_atk\":{\"level\":\"5\",\"upgrade\":\"40\",\"bonus\":\"0\"},\"cha_up_ball_atk\":{\"level\":\"1\",\"upgrade\":\"10\",\"bonus\":\"10000\"}," +
            "\"cha_up_skill_atk\":{\"level\":\"2\",\"upgrade\":\"60\",\"bonus\":\"30000\"},\"cha_up_bullet_count\":{\"level\":\"3\",\"upgrade\":\"0\",\"bonus\":\"0\"},\"item_s\":\"1\"}}",
            body);
    }

    [Fact]
    public void Login_sends_the_social_keys_only_when_given_them()
    {
        // Values are matched to keys by position, so one value gives the uuid alone and five add
        // the social keys.
        Assert.Equal("{\"uuid\":\"7\"}", RequestBodyWriter.Write(REQUEST_TYPE.LOGIN, ["7"]));
        Assert.Equal("{\"uuid\":\"7\",\"nickname\":\"n\",\"account_type\":\"1\",\"sns_id\":\"s\",\"country_code\":\"KOR\"}",
            RequestBodyWriter.Write(REQUEST_TYPE.LOGIN, ["7", "n", "1", "s", "KOR"]));
        // A value with no key to go to throws and is not silently dropped.
        Assert.Throws<ArgumentException>(() => RequestBodyWriter.Write(REQUEST_TYPE.LOBBY, ["7", "extra"]));
    }

    /// <summary>
    /// Only account types 1, 2 and 3 add the social keys. With 0 or 99 the nickname and sns_id are
    /// passed in all the same but left out of the body.
    /// </summary>
    [Theory]
    [InlineData(99, "{\"uuid\":\"7\"}")]
    [InlineData(0, "{\"uuid\":\"7\"}")]
    [InlineData(1, "{\"uuid\":\"7\",\"nickname\":\"n\",\"account_type\":\"1\",\"sns_id\":\"s\",\"country_code\":\"KOR\"}")]
    [InlineData(2, "{\"uuid\":\"7\",\"nickname\":\"n\",\"account_type\":\"2\",\"sns_id\":\"s\",\"country_code\":\"KOR\"}")]
    [InlineData(3, "{\"uuid\":\"7\",\"nickname\":\"n\",\"account_type\":\"3\",\"sns_id\":\"s\",\"country_code\":\"KOR\"}")]
    public void Login_values_carry_the_social_keys_for_social_account_types_only(int accountType, string expected)
    {
        Assert.Equal(expected, RequestBodyWriter.Write(REQUEST_TYPE.LOGIN, RequestCatalog.LoginValues("7", "n", accountType, "s", "KOR")));
    }

    [Fact]
    public void The_catalog_holds_26_types_and_only_four_go_without_a_token()
    {
        // A new request type has to be counted here, and if it goes without a token it must be
        // listed below, in catalog order.
        Assert.Equal(26, RequestCatalog.All.Count());
        Assert.Equal([REQUEST_TYPE.VERSION, REQUEST_TYPE.JOINCHECK, REQUEST_TYPE.JOIN, REQUEST_TYPE.LOGIN],
            RequestCatalog.All.Where(r => !r.CarriesToken).Select(r => r.Type));
        // Holds in one direction only: a path under the token prefix must carry a token, but a
        // request elsewhere may carry one too.
        Assert.All(RequestCatalog.All.Where(r => r.Path.StartsWith(ProtocolPaths.TokenPrefix, StringComparison.Ordinal)), r => Assert.True(r.CarriesToken));
        // Both join checks go to the same path, so a path alone does not identify a request type.
        Assert.Equal(ProtocolPaths.JoinCheck, RequestCatalog.Get(REQUEST_TYPE.JOINCHECK_ACHIEVE).Path);
    }

    [Fact]
    public void Replies_read_every_scalar_as_text_in_reply_order()
    {
        // The keys are out of alphabetical order on purpose, so the next check fails if the reader
        // sorts them.
        ReplyObject r = ReplyObject.Parse("{\"b\":12,\"a\":true,\"c\":\"x\",\"d\":false,\"e\":null,\"f\":[1,\"2\"],\"g\":{\"h\":1.5}}");
        Assert.Equal(["b", "a", "c", "d", "e", "f", "g"], r.Keys);
        Assert.Equal("12", r.GetText("b"));
        // Booleans come out the .NET way, "True" and "False", while numbers keep the text they
        // had: 12 as "12" and 1.5 as "1.5".
        Assert.Equal("True", r.GetText("a"));
        Assert.Equal("False", r.GetText("d"));
        Assert.Null(r.GetText("e"));
        Assert.Equal(["1", "2"], r.GetTextArray("f"));
        Assert.Equal("1.5", r.GetObject("g")!.GetText("h"));
        // A reply has to be a JSON object. An array and text that is not JSON both give
        // FormatException, so callers have one exception to handle.
        Assert.Throws<FormatException>(() => ReplyObject.Parse("[]"));
        Assert.Throws<FormatException>(() => ReplyObject.Parse("<html>"));
    }

    [Fact]
    public void The_envelope_opens_under_whichever_pair_sealed_it()
    {
        var live = new ProtocolKeyPair("live", CryptoHandle.GenerateKey(), CryptoHandle.GenerateIV());
        var dev = new ProtocolKeyPair("dev", CryptoHandle.GenerateKey(), CryptoHandle.GenerateIV());
        var other = new ProtocolKeyPair("x", CryptoHandle.GenerateKey(), CryptoHandle.GenerateIV());
        var codec = new EnvelopeCodec(CryptoHandleCipher.Instance);
        foreach (ProtocolKeyPair p in new[] { live, dev })
        {
            // TryOpen is given both pairs and reports the one that worked. Running the loop for
            // each pair shows that the second in the list is reached as well.
            Assert.True(codec.TryOpen(codec.Seal("{\"v\":\"김\"}", p), [live, dev], out string json, out ProtocolKeyPair? used));
            Assert.Equal("{\"v\":\"김\"}", json);
            Assert.Same(p, used);
        }
        // A body sealed under a pair that is not listed, and text that is not base64, both give
        // false and do not throw.
        Assert.False(codec.TryOpen(codec.Seal("{\"v\":1}", other), [live, dev], out _, out _));
        Assert.False(codec.TryOpen("%%%", [live, dev], out _, out _));
        // Printing a pair must not put its key into the output.
        Assert.DoesNotContain(live.Key, live.ToString());
    }

    /// <summary>
    /// Both targets have to be LIVE for the live pair. One that is not, on either side, gives dev.
    /// </summary>
    [Theory]
    [InlineData(SERVER_TARGET.LIVE, SERVER_TARGET.LIVE, "live")]
    [InlineData(SERVER_TARGET.LIVE, SERVER_TARGET.DEV, "dev")]
    [InlineData(SERVER_TARGET.LIVE, SERVER_TARGET.MAINTENANCE, "dev")]
    [InlineData(SERVER_TARGET.DEV, SERVER_TARGET.LIVE, "dev")]
    [InlineData(SERVER_TARGET.MAINTENANCE, SERVER_TARGET.LIVE, "dev")]
    [InlineData(SERVER_TARGET.MAINTENANCE, SERVER_TARGET.DEV, "dev")]
    public void The_live_pair_serves_only_a_live_login_target_on_a_live_server(SERVER_TARGET login, SERVER_TARGET server, string expected)
    {
        var live = new ProtocolKeyPair("live", CryptoHandle.GenerateKey(), CryptoHandle.GenerateIV());
        var dev = new ProtocolKeyPair("dev", CryptoHandle.GenerateKey(), CryptoHandle.GenerateIV());
        Assert.Equal(expected, KeyPairChoice.For(login, server, live, dev).Name);
    }

    /// <summary>
    /// Names match by exact case, so "LIVE" leaves DEV as it was. An empty or missing name also
    /// keeps the current target.
    /// </summary>
    [Theory]
    [InlineData("live", SERVER_TARGET.DEV, SERVER_TARGET.LIVE)]
    [InlineData("examination", SERVER_TARGET.LIVE, SERVER_TARGET.MAINTENANCE)]
    [InlineData("dev", SERVER_TARGET.LIVE, SERVER_TARGET.DEV)]
    [InlineData("LIVE", SERVER_TARGET.DEV, SERVER_TARGET.DEV)]
    [InlineData("", SERVER_TARGET.LIVE, SERVER_TARGET.LIVE)]
    [InlineData(null, SERVER_TARGET.MAINTENANCE, SERVER_TARGET.MAINTENANCE)]
    public void A_version_name_moves_the_server_target_only_for_the_three_names(string? name, SERVER_TARGET current, SERVER_TARGET expected)
    {
        Assert.Equal(expected, KeyPairChoice.TargetOf(name, current));
    }

    [Fact]
    public void Receipts_verify_only_untouched_under_the_store_key()
    {
        string r = LocalReceipt.Sign(new LocalReceipt.Contents("gold_small", "tx-1", 42), "k");
        Assert.True(LocalReceipt.TryVerify(r, "k", out LocalReceipt.Contents c));
        // Contents compares by value, so all three signed fields must come back unchanged.
        Assert.Equal(new LocalReceipt.Contents("gold_small", "tx-1", 42), c);
        // Each refusal changes one thing: the key, the start of the text, or its dots. An empty
        // receipt is refused without an exception too.
        Assert.False(LocalReceipt.TryVerify(r, "other", out _));
        Assert.False(LocalReceipt.TryVerify("x" + r, "k", out _));
        Assert.False(LocalReceipt.TryVerify(r.Replace('.', ','), "k", out _));
        Assert.False(LocalReceipt.TryVerify("", "k", out _));
    }

    /// <summary>
    /// Parts compare as numbers, so 1.2.0 is below 1.10.0. A missing part counts as 0, which makes
    /// 1.2 equal to 1.2.0, and text that is not a version ranks below 0.0.1.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.10.0", -1)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("2.0.0", "1.99.99", 1)]
    [InlineData("garbled", "0.0.1", -1)]
    public void Versions_compare_as_dotted_numbers(string a, string b, int expected)
    {
        // Only the sign is compared, so Compare may return any negative or positive number.
        Assert.Equal(expected, Math.Sign(Breaker.Server.Rules.VersionComparer.Compare(a, b)));
    }
}
