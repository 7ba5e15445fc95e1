using System.Text.Json;
using Breaker.Engine.Platform;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Platform;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Online.Services;

[Collection(DataStaticsCollection.Name)]
public sealed class AdbrixManagerTests : IDisposable
{
    private readonly LocalServicesHost _local = new();

    public AdbrixManagerTests()
    {
        AdbrixManager.ResetForTests();
        StorageGameData.ResetForTests();
    }

    public void Dispose()
    {
        AdbrixManager.ResetForTests();
        StorageGameData.ResetForTests();
        _local.Dispose();
    }

    /// <summary>
    /// A missing file means that nothing was sent and gives an empty list, so a test can assert
    /// silence. Clone detaches each element from the document it was parsed from.
    /// </summary>
    private List<JsonElement> Lines()
    {
        string path = _local.FilePath(LocalAnalyticsLog.FileName);
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList() : new();
    }

    /// <summary>
    /// Levels 10, 50, 700 and 999 are milestones in these cases, while 9, 49 and 51 send nothing.
    /// The event names do not follow the enum names: PAPERPLANE reports as Koala, HONEYBEAR as Lion
    /// and CANNON as Canon, so they cannot be derived from the enum.
    /// </summary>
    [Theory]
    [InlineData(UPGRADE_TYPE.BULLET_COUNT, CHAR_TYPE.PAPERPLANE, 50, "KoalaMissilePwrUpLv.50")]
    [InlineData(UPGRADE_TYPE.BALL, CHAR_TYPE.NINJA, 10, "NinjaBallPwrUpLv.10")]
    [InlineData(UPGRADE_TYPE.SKILL, CHAR_TYPE.HONEYBEAR, 999, "LionSkillPwrUpLv.999")]
    [InlineData(UPGRADE_TYPE.BULLET, CHAR_TYPE.CANNON, 700, "CanonMissileLv.700")]
    [InlineData(UPGRADE_TYPE.BULLET, CHAR_TYPE.CANNON, 9, "")]
    [InlineData(UPGRADE_TYPE.BULLET, CHAR_TYPE.CANNON, 49, "")]
    [InlineData(UPGRADE_TYPE.BULLET, CHAR_TYPE.CANNON, 51, "")]
    public void Upgrade_events_go_out_only_at_the_milestone_levels(UPGRADE_TYPE type, CHAR_TYPE character, int level, string expected)
    {
        AdbrixManager.SendEventUpgrade(type, character, level);
        var names = Lines().Select(l => l.GetProperty("name").GetString()).ToArray();
        // An empty expected name stands for no line at all, not for a line with an empty name.
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, names);
    }

    [Fact]
    public void A_stage_clear_and_the_app_update_are_written_with_their_fields()
    {
        // The app update carries the user id as the key of an attribute, so the id must be set
        // before the event is sent; the last assertion looks it up under that key.
        StorageGameData._userData._uuid = "uuid-7";
        AdbrixManager.SendEventStageClear(CHAR_TYPE.SWORDMASTER, 3);
        AdbrixManager.SendEvent(ADBRIX_EVENT_TYPE.CHALLENGE_START, "ChallengeStart");
        AdbrixManager.SendEvent(ADBRIX_EVENT_TYPE.APPUPDATE, "1.0.0", "1.2.0");
        var lines = Lines();
        Assert.Equal("MasterStageClear_3", lines[0].GetProperty("name").GetString());
        Assert.Equal("ChallengeStart", lines[1].GetProperty("name").GetString());
        Assert.Equal(("app_update", "1.0.0", "1.2.0"), (lines[2].GetProperty("event").GetString(), lines[2].GetProperty("previous").GetString(), lines[2].GetProperty("current").GetString()));
        Assert.Equal("adbrixRM", lines[2].GetProperty("attributes").GetProperty("uuid-7").GetString());
    }

    /// <summary>
    /// Matching is exact and case-sensitive: "krw" is not KRW and falls back to USD, as do JPY and
    /// the empty code.
    /// </summary>
    [Theory]
    [InlineData("KRW", "KRW")]
    [InlineData("MYR", "MYR")]
    [InlineData("JPY", "USD")]
    [InlineData("krw", "USD")]
    [InlineData("", "USD")]
    public void The_currency_map_knows_thirteen_codes_exactly_and_reports_anything_else_in_dollars(string code, string expected) =>
        Assert.Equal(expected, AdbrixManager.GetAdbrixCurrency(code).ToString());

    [Theory]
    [InlineData(STORE_TYPE.GOOGLE, true)]
    [InlineData(STORE_TYPE.ONESTORE, false)]
    public void A_purchase_reports_one_product_with_the_store_id_the_localised_name_and_the_order_id(STORE_TYPE store, bool hasId)
    {
        // The store type decides the product id: GOOGLE reports the row's Google id, ONESTORE an
        // empty one. It is read from the user data, so it is set before the purchase is sent.
        StorageGameData._userData._storeType = store;
        var row = TableManager.GetShop()!.GetShopProduct(3)!;
        AdbrixManager.SendEventPurchase(row, 120m, "JPY", "LS-ORDER");
        // Single fails on none as well as on several, so it also proves that one purchase writes
        // one line with one product. USD is expected below because JPY is not in the currency map.
        var line = Lines().Single();
        var product = line.GetProperty("products").EnumerateArray().Single();
        Assert.Equal("LS-ORDER", line.GetProperty("order_id").GetString());
        Assert.Equal(hasId ? row.ProductID_Google : "", product.GetProperty("id").GetString());
        Assert.Equal(TableManager.GetLocalizedText(row.ProductNameKey), product.GetProperty("name").GetString());
        Assert.Equal((120.0, "USD", 1, row.REWARD_TYPE.ToString()),
            (product.GetProperty("price").GetDouble(), product.GetProperty("currency").GetString(), product.GetProperty("quantity").GetInt32(), product.GetProperty("category").GetString()));
    }

    [Fact]
    public void The_deep_link_handler_is_subscribed_once_however_often_the_log_in_scene_starts()
    {
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        try
        {
            // Started twice, as when the log-in scene is entered again. A second subscription
            // would log the same link twice, so the count of 1 is the real check.
            AdbrixManager.instance.Init_IGAWorks();
            AdbrixManager.instance.Init_IGAWorks();
            LocalScript.RaiseDeeplink("breaker://x");
            Assert.Equal(1, sink.Count(LogLevel.Info, "HandleDidReceiveDeeplink : breaker://x"));
            var log = (LocalAnalyticsLog)OnlinePlatform.Analytics;
            Assert.Equal((true, AnalyticsLogLevel.Error, 30, "AdbrixManager"), (log.IsInitialized, log.LogLevel, log.EventUploadCountInterval, log.CallbackHandler));

            // Destroying the manager's object must also end its subscription. The step gives the
            // destruction a frame to take effect before the second link is raised, which must then
            // reach no handler.
            AdbrixManager.instance.Owner.Destroy();
            _local.Host.Step();
            LocalScript.RaiseDeeplink("breaker://y");
            Assert.False(sink.Contains("breaker://y"));
        }
        finally
        {
            // Log keeps its sinks statically, so the sink is removed even when an assertion fails;
            // otherwise it would go on collecting during later tests.
            Log.RemoveSink(sink);
        }
    }
}
