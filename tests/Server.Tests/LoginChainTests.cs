/*
 * Runs the sign-in chain against a live local server: version check, join, login, lobby, and the
 * social-link and operator requests around them. xUnit builds a new instance for each test case
 * and awaits InitializeAsync first, so each case has a server of its own and may move its clock or
 * change its settings freely. A client carries three things between requests: the key pair that
 * seals its bodies, the user's uuid and the login token. JoinAsync sets up a signed-in client in
 * one call, while tests about the chain itself send the steps by hand. Refusals are read from the
 * reply's Error, which is null when the request succeeded.
 */
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

public sealed class LoginChainTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync before the test body runs, so no test sees the null given here.
    /// </summary>
    private LocalServer _server = null!;

    public async Task InitializeAsync() => _server = await LocalServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [InlineData(true, "live")]
    [InlineData(false, "dev")]
    public async Task Version_answers_under_the_pair_that_deciphered_it_and_names_it(bool live, string name)
    {
        GameClient c = _server.Client(live);
        ReplyObject r = await c.SendAsync(REQUEST_TYPE.VERSION, "1.0.0");
        // Compares the keys as a sequence, so a key that is added, dropped or moved in the reply
        // fails the test.
        Assert.Equal(["ip", "name", "noticeurl", "notice"], r.Keys);
        Assert.Equal(_server.Host.HostAndPort, r.GetText("ip"));
        Assert.StartsWith("127.0.0.1:", r.GetText("ip"));
        Assert.Equal(name, r.GetText("name"));
        // GetText gives a JSON boolean as "True" or "False", with a capital, so a lower-case
        // "false" would not match.
        Assert.Equal("False", r.GetText("notice"));
    }

    [Fact]
    public async Task After_an_examination_name_a_live_client_goes_on_under_the_dev_pair()
    {
        // The name is a start option, so this test starts a second server and leaves the shared
        // one with its defaults.
        await using LocalServer server = await LocalServer.StartAsync(o => o.ServerName = "examination");
        GameClient c = server.Client(live: true);
        // Kept before the pair is swapped, because the choice below needs both pairs. The dev pair
        // is built from the server's own options so that its keys match.
        var live = c.Pair;
        var dev = new ProtocolKeyPair("dev", server.Options.DevKey, server.Options.DevIv);
        ReplyObject version = await c.SendAsync(REQUEST_TYPE.VERSION, "1.0.0");
        // "examination" maps to MAINTENANCE, and a live login target on any server target but LIVE
        // gets the dev pair.
        SERVER_TARGET target = KeyPairChoice.TargetOf(version.GetText("name"), SERVER_TARGET.LIVE);
        Assert.Equal(SERVER_TARGET.MAINTENANCE, target);
        c.Pair = KeyPairChoice.For(SERVER_TARGET.LIVE, target, live, dev);
        Assert.Same(dev, c.Pair);
        // The server has just answered this client under the live pair. A uuid here shows that it
        // also opens a body sealed under dev, with no new handshake.
        Assert.NotNull((await c.SendAsync(REQUEST_TYPE.JOIN, "1", "KOR")).GetText("uuid"));
    }

    [Fact]
    public async Task Join_login_lobby_gives_a_new_guest_its_start_state()
    {
        GameClient c = _server.Client();
        ReplyObject join = await c.SendAsync(REQUEST_TYPE.JOIN, "1", "KOR");
        string uuid = join.GetText("uuid")!;
        // The same client joins again with the same values and must get another uuid, so a join
        // makes a new guest and does not look up an earlier one.
        Assert.NotEqual(uuid, (await c.SendAsync(REQUEST_TYPE.JOIN, "1", "KOR")).GetText("uuid"));

        ReplyObject login = await c.SendAsync(REQUEST_TYPE.LOGIN, uuid);
        string token = login.GetText("logintoken")!;
        // 32 lower-case hex digits, which is 16 bytes written as text.
        Assert.Matches("^[0-9a-f]{32}$", token);
        // The lobby request is refused with 2002 without a token, so it has to be on the client
        // before the next step.
        c.Token = token;

        ReplyObject lobby = await c.SendAsync(REQUEST_TYPE.LOBBY, uuid);
        Assert.Equal(["user", "character", "achievement"], lobby.Keys);
        ReplyObject user = lobby.GetObject("user")!;
        Assert.Equal(["uuid", "new_reg_date", "last_login", "cha_id", "item_s", "challenge_best_score", "characterscore", "ticket",
            "ads_rewardamount", "stage_id", "buff_cnt", "gold", "ad_type", "full_page_yn"], user.Keys);
        Assert.Equal("1000", user.GetText("gold"));
        Assert.Equal("3", user.GetText("ticket"));
        Assert.Equal("0", user.GetText("cha_id"));
        Assert.Equal("1", user.GetText("ad_type"));
        Assert.Equal("False", user.GetText("full_page_yn"));

        ReplyObject ch = lobby.GetObject("character")!;
        Assert.Equal(["item_s", "cha_ids", "cha_id", "cha_up_bullet_atk", "cha_up_ball_atk", "cha_up_skill_atk", "cha_up_bullet_count"], ch.Keys);
        Assert.Equal(["0"], ch.GetTextArray("cha_ids"));
        ReplyObject bullet = ch.GetObject("cha_up_bullet_atk")!;
        Assert.Equal(["level", "upgrade", "upgradegold", "bonus"], bullet.Keys);
        Assert.Equal("1", bullet.GetText("level"));
        Assert.Equal("10", bullet.GetText("upgrade"));
        Assert.Equal("100", bullet.GetText("upgradegold"));
        Assert.Equal("10000", bullet.GetText("bonus"));
        // The list must be present and empty. A missing one would read as null and fail the
        // comparison.
        Assert.Equal([], lobby.GetTextArray("achievement"));
    }

    [Fact]
    public async Task Token_paths_refuse_a_missing_foreign_or_expired_token()
    {
        GameClient a = await _server.Client().JoinAsync();
        GameClient b = await _server.Client().JoinAsync();

        // Kept so that it can be put back. Its success further down shows that the two refusals
        // came from the token and not from the user.
        string own = a.Token;
        a.Token = "";
        Assert.Equal("2002", (await a.SendAsync(REQUEST_TYPE.LOBBY, a.Uuid)).Error);
        // This token is valid, but for another user: the server has to match the token with the
        // uuid in the body, not just recognise it.
        a.Token = b.Token;
        Assert.Equal("2002", (await a.SendAsync(REQUEST_TYPE.LOBBY, a.Uuid)).Error);
        a.Token = own;
        Assert.Null((await a.SendAsync(REQUEST_TYPE.LOBBY, a.Uuid)).Error);

        // Moves the server's clock and does not wait. The same token worked one line earlier, so
        // its age is all that has changed.
        _server.Clock.Advance(TimeSpan.FromHours(25));
        Assert.Equal("2002", (await a.SendAsync(REQUEST_TYPE.LOBBY, a.Uuid)).Error);
    }

    [Fact]
    public async Task A_new_login_replaces_the_previous_token()
    {
        GameClient a = await _server.Client().JoinAsync();
        // LoginAsync overwrites Token, so the first value has to be saved before the call.
        string first = a.Token;
        await a.LoginAsync();
        Assert.NotEqual(first, a.Token);
        string second = a.Token;
        a.Token = first;
        // The clock has not been moved, so the refusal comes from the newer login and not from
        // expiry.
        Assert.Equal("2002", (await a.SendAsync(REQUEST_TYPE.LOBBY, a.Uuid)).Error);
        a.Token = second;
        Assert.Null((await a.SendAsync(REQUEST_TYPE.LOBBY, a.Uuid)).Error);
    }

    [Fact]
    public async Task Login_of_an_unknown_user_is_2001()
    {
        Assert.Equal("2001", (await _server.Client().SendAsync(REQUEST_TYPE.LOGIN, "10009999")).Error);
    }

    [Fact]
    public async Task Social_link_joincheck_and_login_with_the_identity()
    {
        GameClient a = await _server.Client().JoinAsync();
        // A uuid of "0" is the answer for an identity that no user holds yet. After the link
        // below, the same identity gives this user's uuid.
        Assert.Equal("0", (await a.SendAsync(REQUEST_TYPE.JOINCHECK, "1", "1", "gpgs-a", "KOR")).GetText("uuid"));

        ReplyObject link = await a.SendAsync(REQUEST_TYPE.SNSCONNECT, a.Uuid, "Alice", "1", "gpgs-a", "KOR");
        Assert.Equal("success", link.GetText("result"));
        Assert.NotNull(link.GetTextArray("achievement"));
        // Linking the same identity to the same user again still succeeds. Only another user
        // claiming it, as b does below, gets "duplicate".
        Assert.Equal("success", (await a.SendAsync(REQUEST_TYPE.SNSCONNECT_ACHIEVE, a.Uuid, "Alice", "1", "gpgs-a", "KOR")).GetText("result"));
        Assert.Equal(a.Uuid, (await a.SendAsync(REQUEST_TYPE.JOINCHECK_ACHIEVE, "1", "1", "gpgs-a", "KOR")).GetText("uuid"));

        GameClient b = await _server.Client().JoinAsync();
        Assert.Equal("duplicate", (await b.SendAsync(REQUEST_TYPE.SNSCONNECT, b.Uuid, "Bob", "1", "gpgs-a", "KOR")).GetText("result"));

        // Logging in to the linked account takes its identity; the id alone, or another identity, is refused.
        Assert.NotNull((await a.SendAsync(REQUEST_TYPE.LOGIN, a.Uuid, "Alice", "1", "gpgs-a", "KOR")).GetText("logintoken"));
        Assert.Equal("2013", (await a.SendAsync(REQUEST_TYPE.LOGIN, a.Uuid, "Alice", "1", "gpgs-other", "KOR")).Error);
        // Before the link a uuid alone was enough to log in. A linked account has to show its
        // identity each time.
        Assert.Equal("2013", (await a.SendAsync(REQUEST_TYPE.LOGIN, a.Uuid)).Error);
    }

    [Fact]
    public async Task Maintenance_and_minimum_version_answer_the_version_check()
    {
        GameClient c = _server.Client();
        await c.AdminAsync("/minversion", new { version = "1.2.0" });
        // 1.1.9 is below the minimum 1.2.0, so the reply is error 1029 and also names the version
        // needed. 1.10.0 passes because 10 is greater than 2 as a number, although it would sort
        // lower as text.
        ReplyObject old = await c.SendAsync(REQUEST_TYPE.VERSION, "1.1.9");
        Assert.Equal("1029", old.Error);
        Assert.Equal("1.2.0", old.GetText("version"));
        Assert.Null((await c.SendAsync(REQUEST_TYPE.VERSION, "1.10.0")).Error);

        await c.AdminAsync("/maintenance", new { on = true });
        // The same version passed just before, so maintenance refuses clients whatever version
        // they have.
        Assert.Equal("1032", (await c.SendAsync(REQUEST_TYPE.VERSION, "1.10.0")).Error);
    }

    [Fact]
    public async Task Lobby_refills_tickets_once_per_day()
    {
        GameClient c = await _server.Client().JoinAsync();
        await c.AdminAsync("/user/" + c.Uuid, new { ticket = 0 });
        // The first lobby of the day lifts 0 tickets to 3. The second finds 1 ticket and leaves it
        // at 1, since that day's refill is spent. After the clock moves on a day, the third gives
        // 3 again.
        Assert.Equal("3", (await c.SendAsync(REQUEST_TYPE.LOBBY, c.Uuid)).GetObject("user")!.GetText("ticket"));
        await c.AdminAsync("/user/" + c.Uuid, new { ticket = 1 });
        Assert.Equal("1", (await c.SendAsync(REQUEST_TYPE.LOBBY, c.Uuid)).GetObject("user")!.GetText("ticket"));
        _server.Clock.Advance(TimeSpan.FromDays(1));
        // Takes a fresh token, so that the lobby request after the jump does not depend on the age
        // of the old one.
        await c.LoginAsync();
        Assert.Equal("3", (await c.SendAsync(REQUEST_TYPE.LOBBY, c.Uuid)).GetObject("user")!.GetText("ticket"));
    }
}
