/*
 * Checks the server's limits on guest accounts through requests to a LocalServer: random ids for
 * new guests, a lockout after too many failed log-ins, and a separate budget for creating
 * accounts. Each test starts its own server, with small limits where a lockout is wanted, and
 * moves the server's clock forward so that no real waiting is needed. In the answers, 2001 is an
 * unknown id and 2000 is a refusal by a limit.
 */
using System.Globalization;
using Breaker.Game.Online.Protocol;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

/// <summary>Guest accounts cannot be found by guessing ids, and one address cannot guess or create without limit.</summary>
public sealed class AccountGuardTests
{
    [Fact]
    public async Task New_guests_get_ids_at_random_below_two_to_the_32_that_do_not_follow_each_other()
    {
        await using LocalServer server = await LocalServer.StartAsync();
        GameClient c = server.Client();
        var ids = new List<long>();
        for (int i = 0; i < 20; i++)
        {
            ids.Add(long.Parse((await c.SendAsync(REQUEST_TYPE.JOIN, "1", "KOR")).GetText("uuid")!, NumberStyles.None, CultureInfo.InvariantCulture));
        }

        // The upper bound is 4294967295, one below two to the 32.
        Assert.All(ids, id => Assert.InRange(id, 10000001L, uint.MaxValue));
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // In sequence, most ids would be the one before plus one.
        Assert.True(ids.Zip(ids.Skip(1)).Count(p => Math.Abs(p.Second - p.First) < 1000) <= 1, string.Join(",", ids));
    }

    [Fact]
    public async Task An_address_that_misses_too_many_log_ins_is_locked_out_for_a_while_even_for_a_real_id()
    {
        // Small limits let a handful of requests reach the lockout, and ten seconds is easily
        // passed with the clock.
        await using LocalServer server = await LocalServer.StartAsync(o =>
        {
            o.FailedLoginBurst = 3;
            o.FailedLoginsPerSecond = 1;
            o.LockoutSeconds = 10;
        });
        GameClient real = await server.Client().JoinAsync();
        GameClient guesser = server.Client();

        var answers = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            answers.Add((await guesser.SendAsync(REQUEST_TYPE.LOGIN, (10000001 + i).ToString(CultureInfo.InvariantCulture))).Error);
        }

        // The fourth miss goes over the burst of three but still gets the normal answer; the lock
        // it sets is first seen on the fifth.
        Assert.Equal(["2001", "2001", "2001", "2001", "2000"], answers);
        // The id exists, so the refusal depends on the address and not on the id asked for.
        Assert.Equal("2000", (await guesser.SendAsync(REQUEST_TYPE.LOGIN, real.Uuid)).Error);
        // Eleven seconds is just past the ten-second lockout.
        server.Clock.Advance(TimeSpan.FromSeconds(11));
        Assert.NotNull((await guesser.SendAsync(REQUEST_TYPE.LOGIN, real.Uuid)).GetText("logintoken"));
    }

    [Fact]
    public async Task An_address_creates_accounts_within_its_budget_and_many_log_ins_of_known_ids_never_trip_it()
    {
        await using LocalServer server = await LocalServer.StartAsync(o =>
        {
            o.JoinBurst = 4;
            o.JoinsPerSecond = 2;
            o.LockoutSeconds = 5;
        });
        GameClient c = server.Client();
        var uuids = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            uuids.Add((await c.SendAsync(REQUEST_TYPE.JOIN, "1", "KOR")).GetText("uuid")!);
        }

        // The burst of four is used up, so the fifth join is refused and the address is locked for
        // joins.
        Assert.Equal("2000", (await c.SendAsync(REQUEST_TYPE.JOIN, "1", "KOR")).Error);
        for (int i = 0; i < 40; i++)
        {
            // The forty log-ins go round the four known ids while joins are still refused, so the
            // join lockout does not block log-ins and successful log-ins do not use up the budget
            // for misses.
            Assert.NotNull((await c.SendAsync(REQUEST_TYPE.LOGIN, uuids[i % uuids.Count])).GetText("logintoken"));
        }

        server.Clock.Advance(TimeSpan.FromSeconds(6));
        Assert.NotNull((await c.SendAsync(REQUEST_TYPE.JOIN, "1", "KOR")).GetText("uuid"));
    }
}
