/*
 * Arms faults through the admin /fault endpoint and checks how the next game request on that path
 * is answered. A fault is used up by one request, so each is armed right before the request meant
 * to meet it. The class also covers /reset, and every test gets its own server and joined client
 * from InitializeAsync.
 */
using Breaker.Game.Online.Protocol;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

public sealed class FaultInjectionTests : IAsyncLifetime
{
    private LocalServer _server = null!;
    private GameClient _c = null!;

    public async Task InitializeAsync()
    {
        _server = await LocalServer.StartAsync();
        _c = await _server.Client().JoinAsync();
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task Each_fault_hits_the_next_request_of_its_path_only()
    {
        // The first lobby request takes the injected code and the second succeeds, which shows
        // that the fault was consumed.
        await _c.AdminAsync("/fault", new { path = ProtocolPaths.Lobby, kind = "err", code = "1234" });
        Assert.Equal("1234", (await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).Error);
        Assert.Null((await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).Error);

        await _c.AdminAsync("/fault", new { path = ProtocolPaths.Lobby, kind = "omit", key = "user" });
        // Comparing the whole key list checks that only "user" was dropped and that the others
        // kept their order.
        Assert.Equal(["character", "achievement"], (await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).Keys);

        await _c.AdminAsync("/fault", new { path = ProtocolPaths.Lobby, kind = "nonnumber", key = "gold" });
        // The fault names only "gold", yet the value changes inside the nested user object.
        Assert.Equal("not-a-number", (await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).GetObject("user")!.GetText("gold"));

        await _c.AdminAsync("/fault", new { path = ProtocolPaths.Lobby, kind = "garbage" });
        string body = RequestBodyWriter.Write(REQUEST_TYPE.LOBBY, [_c.Uuid]);
        // PostAsync returns the reply as raw text, so the test can show that even the client's
        // correct pair does not open it.
        string garbage = await _c.PostAsync(ProtocolPaths.Lobby, Breaker.Game.Data.CryptoHandle.Encode(body, _c.Pair.Key, _c.Pair.Iv), _c.Token);
        Assert.False(new EnvelopeCodec(CryptoHandleCipher.Instance).TryOpen(garbage, [_c.Pair], out _, out _));

        await _c.AdminAsync("/fault", new { path = ProtocolPaths.Lobby, kind = "close" });
        await Assert.ThrowsAsync<HttpRequestException>(() => _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid));
        // Closing the connection affected that one request; the server goes on answering.
        Assert.Null((await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).Error);
    }

    [Fact]
    public async Task A_forced_verdict_stops_the_open_run()
    {
        ReplyObject start = await _c.SendAsync(REQUEST_TYPE.START_STAGE, _c.Uuid, "1");
        CharacterPayload ch = GameClient.Echo(start.GetObject("character")!);
        await _c.AdminAsync("/fault", new { path = ProtocolPaths.WaveCheckStage, kind = "verdict", code = "1302" });
        // The report itself is within the bounds, wave 1 with nothing collected, so 1302 can come
        // only from the armed verdict.
        Assert.Equal("1302", (await _c.SendAsync(REQUEST_TYPE.WAVECHECK_STAGE, [_c.Uuid, "1", "1", "0", "0", "0"], ch)).Error);
        ReplyObject end = await _c.SendAsync(REQUEST_TYPE.END_STAGE, [_c.Uuid, "100", "0", "0", "true", start.GetText("gametoken")!, "", "0"], ch);
        // A credited end would give 1100. The forced verdict closes the run just as a real one
        // does.
        Assert.Equal("1000", end.GetObject("user")!.GetText("gold"));
    }

    [Fact]
    public async Task Reset_empties_the_database()
    {
        await _c.AdminAsync("/reset", new { });
        // The old token no longer works (2002) and the user cannot log in again (2001), but a new
        // join succeeds, so the emptied database remains usable.
        Assert.Equal("2002", (await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).Error);
        Assert.Equal("2001", (await _c.SendAsync(REQUEST_TYPE.LOGIN, _c.Uuid)).Error);
        Assert.NotNull((await _c.SendAsync(REQUEST_TYPE.JOIN, "1", "KOR")).GetText("uuid"));
    }
}
