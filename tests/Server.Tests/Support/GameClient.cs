/*
 * Sends requests to a server under test and decodes its replies. SendAsync looks up the route,
 * writes the body, seals it with the current key pair, posts it, and opens the reply with the same
 * pair. JoinAsync must run before requests that need a user, since it fills in Uuid and Token; a
 * client can also borrow the pair and token of another. Error replies come back as ordinary
 * ReplyObjects, so callers check Error themselves.
 */
using System.Globalization;
using System.Net.Http.Json;
using System.Text;
using Breaker.Game.Online.Protocol;

namespace Breaker.Server.Tests.Support;

/// <summary>
/// Talks to the server the way the game does: compact body, envelope, form, reply read as text. The game's tests
/// compile this same file to seed other players on their in-process server.
/// </summary>
public sealed class GameClient
{
    /// <summary>
    /// Shared by all clients, so tests that create many of them reuse connections instead of using
    /// up sockets.
    /// </summary>
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };
    private readonly Uri _baseAddress;
    private readonly EnvelopeCodec _codec = new(CryptoHandleCipher.Instance);

    public GameClient(Uri baseAddress, Breaker.Server.Hosting.ServerOptions options, bool live)
    {
        _baseAddress = baseAddress;
        Pair = live
            ? new ProtocolKeyPair("live", options.LiveKey, options.LiveIv)
            : new ProtocolKeyPair("dev", options.DevKey, options.DevIv);
    }

    /// <summary>
    /// Can be replaced, so that one client can speak with another's keys. Replies are opened with
    /// the value held when they arrive.
    /// </summary>
    public ProtocolKeyPair Pair { get; set; }
    public string Uuid { get; set; } = "";
    public string Token { get; set; } = "";

    /// <summary>
    /// The leading slash is removed because a rooted path would replace any path in the base
    /// address.
    /// </summary>
    public Uri Url(string path) => new(_baseAddress, path.TrimStart('/'));

    public async Task<ReplyObject> SendAsync(REQUEST_TYPE type, params string[] values) => await SendAsync(type, values, null);

    public async Task<ReplyObject> SendAsync(REQUEST_TYPE type, string[] values, CharacterPayload? character)
    {
        RequestRoute route = RequestCatalog.Get(type);
        string body = RequestBodyWriter.Write(type, values, character);
        // The token is added only where the route asks for one; JOIN and LOGIN are sent while
        // Token is still empty.
        string reply = await PostAsync(route.Path, _codec.Seal(body, Pair), route.CarriesToken ? Token : null);
        return Open(reply);
    }

    /// <summary>Posts a raw form and returns the reply body text.</summary>
    public async Task<string> PostAsync(string path, string data, string? token)
    {
        using var content = new StringContent(FormBody.Encode(data, token), Encoding.UTF8, FormBody.ContentType);
        using HttpResponseMessage response = await Http.PostAsync(Url(path), content);
        // The status code is not checked; the text is returned whatever it is, and Open decides
        // whether it is a valid reply.
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Sends the form exactly as given, neither sealed nor encoded, so a test can post malformed
    /// input. The caller gets the response itself, status included.
    /// </summary>
    public async Task<HttpResponseMessage> PostRawAsync(string path, string form)
    {
        var content = new StringContent(form, Encoding.UTF8, FormBody.ContentType);
        return await Http.PostAsync(Url(path), content);
    }

    public ReplyObject Open(string replyText)
    {
        // Only the current pair is offered, so a reply sealed under any other pair fails the test
        // here.
        Assert.True(_codec.TryOpen(replyText, [Pair], out string json, out _), "reply is not under the request's key pair: " + replyText);
        return ReplyObject.Parse(json);
    }

    public async Task AdminAsync(string path, object body)
    {
        using HttpResponseMessage r = await Http.PostAsJsonAsync(Url("/admin" + path), body);
        // Throws on a failed status, so a test cannot go on with a setup step that did not happen.
        r.EnsureSuccessStatusCode();
    }

    /// <summary>JOIN then LOGIN as a new guest; remembers the uuid and token.</summary>
    public async Task<GameClient> JoinAsync()
    {
        ReplyObject join = await SendAsync(REQUEST_TYPE.JOIN, "1", "KOR");
        // An error reply has no uuid, so a refused join stops here rather than in a later request.
        Uuid = join.GetText("uuid") ?? throw new InvalidOperationException("no uuid");
        await LoginAsync();
        return this;
    }

    public async Task LoginAsync()
    {
        ReplyObject login = await SendAsync(REQUEST_TYPE.LOGIN, Uuid);
        Token = login.GetText("logintoken") ?? throw new InvalidOperationException("no token: " + login);
    }

    /// <summary>The character object echoing the server's records (what an honest client sends).</summary>
    public static CharacterPayload Echo(ReplyObject character)
    {
        var r = new UpgradeRecordPayload[4];
        for (int i = 0; i < 4; i++)
        {
            // UpgradeKeys sets the order, and the four records are passed on by position, so both
            // must agree.
            ReplyObject o = character.GetObject(CharacterPayload.UpgradeKeys[i])!;
            r[i] = new UpgradeRecordPayload(Int(o, "level"), uint.Parse(o.GetText("upgrade")!, CultureInfo.InvariantCulture),
                ulong.Parse(o.GetText("bonus")!, CultureInfo.InvariantCulture));
        }
        return new CharacterPayload(r[0], r[1], r[2], r[3], Int(character, "item_s"));
    }

    /// <summary>
    /// A missing key throws with its name, which is easier to trace than a parse error on null.
    /// </summary>
    public static int Int(ReplyObject o, string key) => int.Parse(o.GetText(key) ?? throw new KeyNotFoundException(key), CultureInfo.InvariantCulture);

    public static ulong ULong(ReplyObject o, string key) => ulong.Parse(o.GetText(key) ?? throw new KeyNotFoundException(key), CultureInfo.InvariantCulture);
}
