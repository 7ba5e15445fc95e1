/*
 * Races one user's requests through two server hosts that share a database, to show that gold,
 * receipts, run ends and character buys count once. Each theory passes its store name and a test
 * body to TwoInstancesAsync, which starts both hosts, joins through the first and lends that
 * session to the second client. The bodies fire their requests together with Task.WhenAll, check
 * the replies, then read the gold back through the lobby, because success replies alone would not
 * reveal a double credit.
 */
using Breaker.Game.Online.Protocol;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

/// <summary>Two server instances over one database: every spend stays a single atomic step.</summary>
public sealed class SharedStoreTests
{
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Concurrent_spends_through_two_instances_take_the_gold_once(string store)
    {
        await TwoInstancesAsync(store, async (viaA, viaB) =>
        {
            // 150 gold covers one level-1 upgrade at 100 but not two, so the seven losers must
            // fail for lack of gold (2003) and 50 must remain.
            await viaA.AdminAsync("/user/" + viaA.Uuid, new { gold = 150 });

            // Eight upgrades of 100 gold each race through both instances; only one can be paid.
            var requests = Enumerable.Range(0, 8).Select(i =>
                (i % 2 == 0 ? viaA : viaB).SendAsync(REQUEST_TYPE.UPGRADE, viaA.Uuid, (1 + i % 4).ToString()));
            ReplyObject[] replies = await Task.WhenAll(requests);

            Assert.Equal(1, replies.Count(r => r.Error is null));
            Assert.All(replies.Where(r => r.Error is not null), r => Assert.Equal("2003", r.Error));
            Assert.Equal("50", (await viaB.SendAsync(REQUEST_TYPE.LOBBY, viaA.Uuid)).GetObject("user")!.GetText("gold"));
        });
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_receipt_reported_through_both_instances_at_once_is_credited_once(string store)
    {
        await TwoInstancesAsync(store, async (viaA, viaB) =>
        {
            // One receipt, and so one transaction id, goes out three times: two buys and one
            // payment report. Whichever lands first, the balance must end at 1000 + 1000 + 100 =
            // 2100.
            string receipt = LocalReceipt.Sign(new LocalReceipt.Contents("gold_small", "tx-race", 1), LocalServer.StoreKey);
            ReplyObject[] replies = await Task.WhenAll(
                viaA.SendAsync(REQUEST_TYPE.PRODUCT_BUY, viaA.Uuid, "1", "1", receipt),
                viaB.SendAsync(REQUEST_TYPE.PRODUCT_BUY, viaA.Uuid, "1", "1", receipt),
                viaA.SendAsync(REQUEST_TYPE.PRODUCT_PAYMENT, viaA.Uuid, "1", "1", receipt));
            Assert.All(replies, r => Assert.Null(r.Error));
            Assert.Equal("2100", (await viaA.SendAsync(REQUEST_TYPE.LOBBY, viaA.Uuid)).GetObject("user")!.GetText("gold"));
        });
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Ends_and_character_buys_sent_twice_at_once_count_once(string store)
    {
        await TwoInstancesAsync(store, async (viaA, viaB) =>
        {
            ReplyObject start = await viaA.SendAsync(REQUEST_TYPE.START_STAGE, viaA.Uuid, "1");
            CharacterPayload ch = GameClient.Echo(start.GetObject("character")!);
            string[] end = [viaA.Uuid, "100", "0", "0", "true", start.GetText("gametoken")!, "", "0"];
            ReplyObject[] ends = await Task.WhenAll(viaA.SendAsync(REQUEST_TYPE.END_STAGE, end, ch), viaB.SendAsync(REQUEST_TYPE.END_STAGE, end, ch));
            // Both get the success reply (the later one as a repeated end); the gold below shows one credit.
            Assert.All(ends, r => Assert.Null(r.Error));

            // After the end the user holds 1100, so 600 is left after one buy, still enough for a
            // second at 500. The loser is therefore refused because the character is already owned
            // (2012), not for want of gold.
            ReplyObject[] buys = await Task.WhenAll(viaA.SendAsync(REQUEST_TYPE.GOODS_BUY, viaA.Uuid, "1"), viaB.SendAsync(REQUEST_TYPE.GOODS_BUY, viaA.Uuid, "1"));
            Assert.Single(buys, r => r.Error is null);
            Assert.Single(buys, r => r.Error == "2012");
            // 1000 + 100 from the single end, less one character at 500.
            Assert.Equal("600", (await viaA.SendAsync(REQUEST_TYPE.LOBBY, viaA.Uuid)).GetObject("user")!.GetText("gold"));
        });
    }

    /// <summary>Two instances over one database; the clients are the same user, one through each.</summary>
    private static async Task TwoInstancesAsync(string store, Func<GameClient, GameClient, Task> test)
    {
        LocalServer a = await LocalServer.StartAsync(store: store);
        LocalServer b = await a.StartSecondAsync();
        try
        {
            GameClient viaA = await a.Client().JoinAsync();
            GameClient viaB = b.Client();
            // viaB does not join; it takes over the key pair and token instead. Its Uuid stays
            // empty, which is why the tests pass viaA.Uuid through both clients.
            viaB.Pair = viaA.Pair;
            viaB.Token = viaA.Token;
            await test(viaA, viaB);
        }
        finally
        {
            // The second host stops first, because disposing the first drops the PostgreSQL
            // database it created and deletes the folder that holds the SQLite file.
            await b.DisposeAsync();
            await a.DisposeAsync();
        }
    }
}
