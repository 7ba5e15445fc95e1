/*
 * Replays run ends, reuses tokens, moves the server's clock and arms faults, then judges the
 * result by error codes and by what a later lobby request shows. xUnit creates a new instance for
 * each test, so InitializeAsync gives each one its own server and joined client, and DisposeAsync
 * takes the server down. StartStageAsync and EndStageAsync supply the ordinary stage run that the
 * replay tests start from.
 */
using Breaker.Game.Online.Protocol;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

/// <summary>The server's answers to a client whose reply was lost, whose session is long, or whose network fails.</summary>
public sealed class ClientDecisionTests : IAsyncLifetime
{
    /// <summary>
    /// Both fields are filled by InitializeAsync, which xUnit awaits before the test body, so tests
    /// may use them without a null check.
    /// </summary>
    private LocalServer _server = null!;
    private GameClient _c = null!;

    public async Task InitializeAsync()
    {
        _server = await LocalServer.StartAsync();
        _c = await _server.Client().JoinAsync();
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Asserts success itself, so a failed start is reported here and not as a puzzling 2006 later.
    /// Starting again while a run is open abandons the earlier run.
    /// </summary>
    private async Task<(string Token, CharacterPayload Character)> StartStageAsync()
    {
        ReplyObject r = await _c.SendAsync(REQUEST_TYPE.START_STAGE, _c.Uuid, "1");
        Assert.Null(r.Error);
        return (r.GetText("gametoken")!, GameClient.Echo(r.GetObject("character")!));
    }

    /// <summary>
    /// The client is a parameter so that a test can present one user's token as another user.
    /// </summary>
    private Task<ReplyObject> EndStageAsync(GameClient c, string token, CharacterPayload ch, string ticket = "0") =>
        c.SendAsync(REQUEST_TYPE.END_STAGE, [c.Uuid, "100", "0", "0", "true", token, "", ticket], ch);

    [Fact]
    public async Task A_repeated_stage_end_answers_again_from_the_current_records_and_credits_nothing()
    {
        var (token, ch) = await StartStageAsync();
        ReplyObject first = await EndStageAsync(_c, token, ch, ticket: "1");
        Assert.Null(first.Error);
        string gold = first.GetObject("user")!.GetText("gold")!;
        string tickets = first.GetObject("user")!.GetText("ticket")!;

        // Sends exactly what a client would resend after losing the first reply.
        ReplyObject again = await EndStageAsync(_c, token, ch, ticket: "1");
        Assert.Null(again.Error);
        // The repeat must have the same shape as the first answer, so a client can handle both
        // alike.
        Assert.Equal(first.GetObject("user")!.Keys, again.GetObject("user")!.Keys);
        Assert.Equal(gold, again.GetObject("user")!.GetText("gold"));
        Assert.Equal(tickets, again.GetObject("user")!.GetText("ticket"));
        // The lobby reads the account afresh; a second credit hidden from the repeated answer
        // would still show here.
        Assert.Equal(gold, (await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).GetObject("user")!.GetText("gold"));

        // Two more runs make three ended runs: the interstitial turns on only then, so the repeat counted nothing.
        for (int i = 0; i < 2; i++)
        {
            var (t, c) = await StartStageAsync();
            string flag = (await EndStageAsync(_c, t, c)).GetObject("user")!.GetText("full_page_yn")!;
            // Run two must give False and run three True. Had the repeat been counted as an ended
            // run, the flag would already be True at i == 0.
            Assert.Equal(i == 1 ? "True" : "False", flag);
        }
    }

    [Fact]
    public async Task Another_users_token_an_abandoned_run_an_unknown_token_or_another_character_keep_no_such_run()
    {
        var (abandoned, ch) = await StartStageAsync();
        // This second start abandons the first run, so of the two tokens only this one can still
        // be ended.
        var (open, _) = await StartStageAsync();
        Assert.Equal("2006", (await EndStageAsync(_c, abandoned, ch)).Error);
        Assert.Equal("2006", (await EndStageAsync(_c, "0123456789abcdef0123456789abcdef", ch)).Error);
        Assert.Null((await EndStageAsync(_c, open, ch)).Error);
        GameClient other = await _server.Client().JoinAsync();
        // The same token has just been accepted from its owner, so this refusal comes from who is
        // asking.
        Assert.Equal("2006", (await EndStageAsync(other, open, ch)).Error);

        ReplyObject start = await _c.SendAsync(REQUEST_TYPE.START_CHALLENGE, _c.Uuid);
        string run = start.GetText("gametoken")!;
        CharacterPayload cch = GameClient.Echo(start.GetObject("character")!);
        // Only the character number varies. Sending "0" twice is a valid repeat, while "1" with
        // the same token does not match the recorded run and gets 2006.
        string[] end(string cha) => [_c.Uuid, cha, "0", "0", "0", "0", run, "", "0", "1"];
        Assert.Null((await _c.SendAsync(REQUEST_TYPE.END_CHALLENGE, end("0"), cch)).Error);
        Assert.Null((await _c.SendAsync(REQUEST_TYPE.END_CHALLENGE, end("0"), cch)).Error);
        Assert.Equal("2006", (await _c.SendAsync(REQUEST_TYPE.END_CHALLENGE, end("1"), cch)).Error);
    }

    [Fact]
    public async Task The_log_in_token_slides_with_use_and_expires_after_a_full_life_idle()
    {
        // Sixty hours pass in steps of 20, each followed by a request. A life counted only from
        // log in, and shorter than the 25 idle hours that expire the token below, would have run
        // out by the second step.
        for (int i = 0; i < 3; i++)
        {
            _server.Clock.Advance(TimeSpan.FromHours(20));
            Assert.Null((await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).Error);
        }
        _server.Clock.Advance(TimeSpan.FromHours(25));
        Assert.Equal("2002", (await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).Error);
    }

    [Fact]
    public async Task A_status_fault_answers_that_status_without_running_the_request_and_a_lost_fault_commits_without_an_answer()
    {
        string levelBefore = (await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).GetObject("character")!.GetObject("cha_up_ball_atk")!.GetText("level")!;
        string body = RequestBodyWriter.Write(REQUEST_TYPE.UPGRADE, [_c.Uuid, "2"]);
        // The form is built by hand because the test needs the raw HTTP status and text. The same
        // form is posted again for the second fault.
        string form = FormBody.Encode(Breaker.Game.Data.CryptoHandle.Encode(body, _c.Pair.Key, _c.Pair.Iv), _c.Token);

        // The fault is armed directly in the running host and is used up by the next request to
        // this path.
        _server.Host.Runtime.Faults.Arm(new Breaker.Server.Admin.Fault(ProtocolPaths.Upgrade, Breaker.Server.Admin.FaultKind.Status, "502"));
        using (HttpResponseMessage r = await _c.PostRawAsync(ProtocolPaths.Upgrade, form))
        {
            Assert.Equal(502, (int)r.StatusCode);
            Assert.Equal("status 502", await r.Content.ReadAsStringAsync());
        }
        // An unchanged level proves that the upgrade was not carried out behind the 502.
        Assert.Equal(levelBefore, (await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).GetObject("character")!.GetObject("cha_up_ball_atk")!.GetText("level"));

        _server.Host.Runtime.Faults.Arm(new Breaker.Server.Admin.Fault(ProtocolPaths.Upgrade, Breaker.Server.Admin.FaultKind.Lost));
        // The caller sees only a failed connection, yet the level has changed afterwards: a
        // missing reply does not mean that nothing happened.
        await Assert.ThrowsAsync<HttpRequestException>(() => _c.PostRawAsync(ProtocolPaths.Upgrade, form));
        Assert.NotEqual(levelBefore, (await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).GetObject("character")!.GetObject("cha_up_ball_atk")!.GetText("level"));
    }

    [Fact]
    public async Task A_request_held_by_a_delay_is_not_run_when_its_caller_gives_up()
    {
        string Level(ReplyObject lobby) => lobby.GetObject("character")!.GetObject("cha_up_ball_atk")!.GetText("level")!;
        string before = Level(await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid));
        string body = RequestBodyWriter.Write(REQUEST_TYPE.UPGRADE, [_c.Uuid, "2"]);
        string form = FormBody.Encode(Breaker.Game.Data.CryptoHandle.Encode(body, _c.Pair.Key, _c.Pair.Iv), _c.Token);
        // The server holds the request for 0.5 s while the caller gives up after 0.1 s, so the
        // caller is gone before the upgrade could run. The short timeout sits on a separate
        // HttpClient, leaving _c usable for the lobby reads.
        _server.Host.Runtime.Faults.Arm(new Breaker.Server.Admin.Fault(ProtocolPaths.Upgrade, Breaker.Server.Admin.FaultKind.Delay, Seconds: 0.5));
        using (var impatient = new HttpClient { Timeout = TimeSpan.FromSeconds(0.1) })
        {
            using var content = new StringContent(form, System.Text.Encoding.UTF8, FormBody.ContentType);
            await Assert.ThrowsAnyAsync<TaskCanceledException>(() => impatient.PostAsync(_c.Url(ProtocolPaths.Upgrade), content));
        }
        // The wait must outlast the 500 ms delay. With a shorter one the level could be read
        // before a wrongly continued upgrade had finished, and the test would pass for no reason.
        await Task.Delay(800);
        Assert.Equal(before, Level(await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)));
    }
}
