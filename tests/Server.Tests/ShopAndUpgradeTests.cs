/*
 * Checks over real requests what gold, receipts and account links give a user, and which error
 * code each refusal returns. xUnit makes a new instance of the class for each test case, so
 * InitializeAsync gives each case its own server and a freshly joined user with the FixtureTables
 * start of 1000 gold, 3 tickets and character 0. Within a test the requests build on each other,
 * so their order and the running balance matter.
 */
using Breaker.Game.Online.Protocol;
using Breaker.Server.Tests.Support;

namespace Breaker.Server.Tests;

public sealed class ShopAndUpgradeTests : IAsyncLifetime
{
    private LocalServer _server = null!;
    private GameClient _c = null!;

    public async Task InitializeAsync()
    {
        _server = await LocalServer.StartAsync();
        _c = await _server.Client().JoinAsync();
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Signs with the server's own store key unless told otherwise; passing another key makes a
    /// receipt the server must refuse.
    /// </summary>
    private static string Receipt(string product, string transaction, string key = LocalServer.StoreKey) =>
        LocalReceipt.Sign(new LocalReceipt.Contents(product, transaction, 1767225600), key);

    [Fact]
    public async Task A_successful_link_answers_every_achievement_the_user_holds_and_a_refused_one_only_its_own_grants()
    {
        // Two upgrades take the attack from level 1 to 3, and the second one grants achievement
        // 102. The lobby reply that follows is empty because an ordinary reply carries only new
        // grants, whereas the link below lists 102 again.
        await _c.SendAsync(REQUEST_TYPE.UPGRADE, _c.Uuid, "1");
        Assert.Equal(["102"], (await _c.SendAsync(REQUEST_TYPE.UPGRADE, _c.Uuid, "1")).GetTextArray("achievement"));
        Assert.Equal([], (await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).GetTextArray("achievement"));

        ReplyObject link = await _c.SendAsync(REQUEST_TYPE.SNSCONNECT, _c.Uuid, "Alice", "1", "games-held", "KOR");
        Assert.Equal("success", link.GetText("result"));
        Assert.Equal(["102"], link.GetTextArray("achievement"));

        // The second user offers the account id the first has already linked, so the answer is
        // "duplicate". This user has earned nothing, hence the empty list.
        GameClient other = await _server.Client().JoinAsync();
        ReplyObject refused = await other.SendAsync(REQUEST_TYPE.SNSCONNECT, other.Uuid, "Bob", "1", "games-held", "KOR");
        Assert.Equal("duplicate", refused.GetText("result"));
        Assert.Equal([], refused.GetTextArray("achievement"));
    }

    [Fact]
    public async Task Upgrades_spend_gold_up_to_the_level_cap()
    {
        ReplyObject up = await _c.SendAsync(REQUEST_TYPE.UPGRADE, _c.Uuid, "1");
        Assert.Equal(["user", "character", "achievement"], up.Keys);
        Assert.Equal("900", up.GetObject("user")!.GetText("gold"));
        ReplyObject rec = up.GetObject("character")!.GetObject("cha_up_bullet_atk")!;
        // Level 2 by the fixture curve: attack 10 + 5 = 15, next cost 100 * 2 = 200, bonus 10000 +
        // 100 = 10100.
        Assert.Equal(["2", "15", "200", "10100"], new[] { "level", "upgrade", "upgradegold", "bonus" }.Select(k => rec.GetText(k)));

        ReplyObject second = await _c.SendAsync(REQUEST_TYPE.UPGRADE, _c.Uuid, "1");
        Assert.Equal("700", second.GetObject("user")!.GetText("gold"));
        // Level 3 is the cap, so the next cost is reported as 0. The third try fails with 2004
        // although 700 gold is left, which shows that the cap and not the balance stops it.
        Assert.Equal("0", second.GetObject("character")!.GetObject("cha_up_bullet_atk")!.GetText("upgradegold"));
        Assert.Equal(["102"], second.GetTextArray("achievement"));
        Assert.Equal("2004", (await _c.SendAsync(REQUEST_TYPE.UPGRADE, _c.Uuid, "1")).Error);

        // 99 is one short of the level-1 cost of 100. The lobby read then proves that a refused
        // upgrade takes nothing.
        await _c.AdminAsync("/user/" + _c.Uuid, new { gold = 99 });
        Assert.Equal("2003", (await _c.SendAsync(REQUEST_TYPE.UPGRADE, _c.Uuid, "2")).Error);
        Assert.Equal("99", (await _c.SendAsync(REQUEST_TYPE.LOBBY, _c.Uuid)).GetObject("user")!.GetText("gold"));
        // Upgrade types run from 1 to 4, so 5 is an unknown row (2010).
        Assert.Equal("2010", (await _c.SendAsync(REQUEST_TYPE.UPGRADE, _c.Uuid, "5")).Error);
    }

    [Fact]
    public async Task Characters_are_bought_for_gold_become_current_and_can_be_chosen()
    {
        // Three refusals come before any purchase: character 1 is not owned (2005), character 0 is
        // owned from the start (2012), and character 2 costs 5000 against 1000 gold (2003).
        Assert.Equal("2005", (await _c.SendAsync(REQUEST_TYPE.CHAR_CHANGE, _c.Uuid, "1")).Error);
        Assert.Equal("2012", (await _c.SendAsync(REQUEST_TYPE.GOODS_BUY, _c.Uuid, "0")).Error);
        Assert.Equal("2003", (await _c.SendAsync(REQUEST_TYPE.GOODS_BUY, _c.Uuid, "2")).Error);

        ReplyObject buy = await _c.SendAsync(REQUEST_TYPE.GOODS_BUY, _c.Uuid, "1");
        Assert.Equal(["gold", "cha_id"], buy.GetObject("user")!.Keys);
        Assert.Equal("500", buy.GetObject("user")!.GetText("gold"));
        Assert.Equal("1", buy.GetObject("user")!.GetText("cha_id"));
        Assert.Equal(["0", "1"], buy.GetObject("character")!.GetTextArray("cha_ids"));
        // The 500 gold left is exactly the price, so this refusal can only come from already
        // owning the character.
        Assert.Equal("2012", (await _c.SendAsync(REQUEST_TYPE.GOODS_BUY, _c.Uuid, "1")).Error);

        ReplyObject change = await _c.SendAsync(REQUEST_TYPE.CHAR_CHANGE, _c.Uuid, "0");
        Assert.Equal(["cha_id", "challenge_best_score", "characterscore"], change.GetObject("user")!.Keys);
        Assert.Equal("0", change.GetObject("user")!.GetText("cha_id"));
        // Id 7 is not in the fixture at all and gets the same code as a character that exists but
        // is not owned.
        Assert.Equal("2005", (await _c.SendAsync(REQUEST_TYPE.CHAR_CHANGE, _c.Uuid, "7")).Error);
    }

    [Fact]
    public async Task A_purchase_is_credited_once_per_transaction()
    {
        string receipt = Receipt("gold_small", "tx-1");
        ReplyObject buy = await _c.SendAsync(REQUEST_TYPE.PRODUCT_BUY, _c.Uuid, "1", "1", receipt);
        Assert.Equal(["user", "character", "achievement"], buy.Keys);
        // 1000 at the start, plus the product's 1000 and its extra 100.
        Assert.Equal("2100", buy.GetObject("user")!.GetText("gold"));

        // The re-report of a stored purchase succeeds without a second credit.
        ReplyObject again = await _c.SendAsync(REQUEST_TYPE.PRODUCT_PAYMENT, _c.Uuid, "1", "1", receipt);
        Assert.Null(again.Error);
        Assert.Equal("2100", again.GetObject("user")!.GetText("gold"));

        // The transaction already belongs to the first user, so another user gets an error (2009)
        // where the first user's repeat succeeds.
        GameClient other = await _server.Client().JoinAsync();
        Assert.Equal("2009", (await other.SendAsync(REQUEST_TYPE.PRODUCT_BUY, other.Uuid, "1", "1", receipt)).Error);
    }

    /// <summary>
    /// Each row breaks one thing: the signing key, the match between receipt and product (shop
    /// index 1 sells gold_small), or the shop index, as 9 is not on sale. The body also sends a
    /// text that is no receipt at all.
    /// </summary>
    [Theory]
    [InlineData("gold_small", "other-key", 1)]
    [InlineData("ticket_5", LocalServer.StoreKey, 1)]
    [InlineData("gold_small", LocalServer.StoreKey, 9)]
    public async Task A_receipt_that_does_not_check_out_is_2008(string product, string key, int shopIndex)
    {
        ReplyObject r = await _c.SendAsync(REQUEST_TYPE.PRODUCT_BUY, _c.Uuid, "1", shopIndex.ToString(), Receipt(product, "tx-x", key));
        Assert.Equal("2008", r.Error);
        Assert.Equal("2008", (await _c.SendAsync(REQUEST_TYPE.PRODUCT_BUY, _c.Uuid, "1", "1", "garbage")).Error);
    }

    [Fact]
    public async Task Each_reward_kind_lands_where_it_belongs()
    {
        // 3 starting tickets + 5 = 8.
        ReplyObject t = await _c.SendAsync(REQUEST_TYPE.PRODUCT_BUY, _c.Uuid, "1", "2", Receipt("ticket_5", "t1"));
        Assert.Equal("8", t.GetObject("user")!.GetText("ticket"));
        ReplyObject ch = await _c.SendAsync(REQUEST_TYPE.PRODUCT_BUY, _c.Uuid, "1", "3", Receipt("char_3", "t2"));
        Assert.Equal(["0", "3"], ch.GetObject("character")!.GetTextArray("cha_ids"));
        for (int i = 1; i <= 3; i++)
        {
            // Each pack needs its own transaction id, since a repeated one would count as a
            // re-report and leave the level unchanged.
            ReplyObject pack = await _c.SendAsync(REQUEST_TYPE.PRODUCT_BUY, _c.Uuid, "1", "4", Receipt("gold_pack_s", "p" + i));
            // Speed level rises by one per pack up to the cap of 2.
            Assert.Equal(Math.Min(i, 2).ToString(), pack.GetObject("character")!.GetText("item_s"));
        }
    }
}
