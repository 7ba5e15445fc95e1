/*
 * Tests the layer around each request: JSON is encrypted with a key pair, wrapped with the token
 * by FormBody and posted, and the reply is opened with a pair again. Input that cannot be read
 * must come back as error 2010 and leave the server running. If no pair deciphers the request into
 * a JSON object, the answer is encrypted under the dev pair. Each test has its own server, set up
 * in InitializeAsync.
 */
using System.Net;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

public sealed class EnvelopeTests : IAsyncLifetime
{
    private LocalServer _server = null!;

    /// <summary>
    /// The limit is set low so that the oversized test can pass it with a body of about 8000
    /// characters.
    /// </summary>
    public async Task InitializeAsync() => _server = await LocalServer.StartAsync(o => o.MaxBodyBytes = 4096);

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task The_reply_is_the_base64_ciphertext_itself()
    {
        GameClient c = _server.Client(live: true);
        string body = RequestBodyWriter.Write(REQUEST_TYPE.VERSION, ["1.0.0"]);
        string reply = await c.PostAsync(ProtocolPaths.Version, CryptoHandle.Encode(body, c.Pair.Key, c.Pair.Iv), null);
        // Decodes the reply text directly, without c.Open, so quotes or any wrapper around the
        // ciphertext would make this fail.
        string json = CryptoHandle.Dncode(reply, c.Pair.Key, c.Pair.Iv);
        Assert.StartsWith("{\"ip\":\"127.0.0.1:", json);
    }

    /// <summary>
    /// The rows fail at different depths: text that is not base64, valid base64 of just three
    /// bytes, a proper ciphertext made with a pair the server does not hold, and no data.
    /// </summary>
    public static TheoryData<string> Undecipherable => new()
    {
        "not base64 at all!",
        "AAAA",
        CryptoHandle.Encode("{\"version\":\"1\"}", CryptoHandle.GenerateKey(), CryptoHandle.GenerateIV()),
        "",
    };

    [Theory]
    [MemberData(nameof(Undecipherable))]
    public async Task A_request_no_pair_deciphers_gets_2010_under_the_dev_pair(string data)
    {
        // A client made without live: true holds the dev pair, which Open needs to read this
        // error.
        GameClient c = _server.Client();
        Assert.Equal("2010", c.Open(await c.PostAsync(ProtocolPaths.Version, data, null)).Error);
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"version\":")]
    [InlineData("plain words")]
    public async Task A_deciphered_body_that_is_not_a_json_object_is_2010(string plaintext)
    {
        GameClient c = _server.Client(live: true);
        // The encryption itself is valid under the live pair, so each row is turned down only for
        // its content: an array, a cut-off object and plain text.
        string reply = await c.PostAsync(ProtocolPaths.Version, CryptoHandle.Encode(plaintext, c.Pair.Key, c.Pair.Iv), null);
        // Not deciphered as a request, so the answer comes under the dev pair.
        GameClient dev = _server.Client();
        Assert.Equal("2010", dev.Open(reply).Error);
    }

    [Fact]
    public async Task Missing_or_mistyped_values_are_2010_not_a_crash()
    {
        // Joining first supplies a valid uuid and token, so the stage value is the only thing
        // wrong: "x" is not a number in the first body, and the second has no stage.
        GameClient c = await _server.Client().JoinAsync();
        string body = "{\"uuid\":\"" + c.Uuid + "\",\"stage\":\"x\"}";
        string reply = await c.PostAsync(ProtocolPaths.StartStage, CryptoHandle.Encode(body, c.Pair.Key, c.Pair.Iv), c.Token);
        Assert.Equal("2010", c.Open(reply).Error);
        string noStage = "{\"uuid\":\"" + c.Uuid + "\"}";
        Assert.Equal("2010", c.Open(await c.PostAsync(ProtocolPaths.StartStage, CryptoHandle.Encode(noStage, c.Pair.Key, c.Pair.Iv), c.Token)).Error);
    }

    [Fact]
    public async Task An_oversized_body_is_refused()
    {
        GameClient c = _server.Client();
        string big = CryptoHandle.Encode("{\"version\":\"" + new string('9', 8000) + "\"}", c.Pair.Key, c.Pair.Iv);
        using HttpResponseMessage r = await c.PostRawAsync(ProtocolPaths.Version, FormBody.Encode(big, null));
        // Two outcomes are accepted: a normal reply carrying 2010, or a plain HTTP 413 whose body
        // is not examined.
        if (r.StatusCode == HttpStatusCode.OK)
        {
            Assert.Equal("2010", c.Open(await r.Content.ReadAsStringAsync()).Error);
        }
        else
        {
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, r.StatusCode);
        }
        // The server is still there.
        Assert.Null((await c.SendAsync(REQUEST_TYPE.VERSION, "1.0.0")).Error);
    }

    [Fact]
    public async Task An_unknown_path_is_404_with_an_error_reply()
    {
        GameClient c = _server.Client();
        // The data is properly encrypted, so only the path is at fault. The 404 still carries a
        // reply the client can decrypt.
        string data = CryptoHandle.Encode("{\"uuid\":\"1\"}", c.Pair.Key, c.Pair.Iv);
        using HttpResponseMessage r = await c.PostRawAsync("/qv/nothing/here", FormBody.Encode(data, "t"));
        Assert.Equal(HttpStatusCode.NotFound, r.StatusCode);
        Assert.Equal("2010", c.Open(await r.Content.ReadAsStringAsync()).Error);
    }

    [Fact]
    public async Task Notice_pages_are_served_on_the_same_host()
    {
        // A plain HttpClient with no key pair and no token is enough, since these pages lie
        // outside the envelope.
        using var http = new HttpClient();
        string kr = await http.GetStringAsync(new Uri(_server.Host.BaseAddress, "notice/kr"));
        string en = await http.GetStringAsync(new Uri(_server.Host.BaseAddress, "notice/en"));
        Assert.Contains("<html lang=\"ko\">", kr);
        Assert.Contains("<html lang=\"en\">", en);
    }

    [Fact]
    public async Task Tokens_receipts_and_social_ids_never_reach_the_log()
    {
        // The requests below pass each kind of secret through the server once, so every one has
        // had a chance to be logged.
        GameClient c = await _server.Client().JoinAsync();
        await c.SendAsync(REQUEST_TYPE.SNSCONNECT, c.Uuid, "Alice", "1", "secret-sns-id", "KOR");
        string receipt = LocalReceipt.Sign(new LocalReceipt.Contents("gold_small", "tx-secret", 1), LocalServer.StoreKey);
        await c.SendAsync(REQUEST_TYPE.PRODUCT_BUY, c.Uuid, "1", "1", receipt);
        string start = (await c.SendAsync(REQUEST_TYPE.START_STAGE, c.Uuid, "1")).GetText("gametoken")!;
        string all = string.Join("\n", _server.Log.Lines);
        // Proves that the purchase was logged at all; with an empty log the checks below would
        // pass without testing anything.
        Assert.Contains("/qv/shop/productsbuy", all);
        // The receipt and the transaction id inside it are listed separately, because the log
        // could leak either the signed text or the parsed field.
        foreach (string secret in new[] { c.Token, "secret-sns-id", receipt, "tx-secret", start, _server.Options.DevKey, _server.Options.LiveKey })
        {
            Assert.DoesNotContain(secret, all);
        }
    }
}
