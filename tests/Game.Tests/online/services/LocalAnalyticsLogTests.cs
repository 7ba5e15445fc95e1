/*
 * Checks the analytics log by reading its files back as JSON, one object per line. Lines parses a
 * file and Names lists an object's fields in order, so the tests fix the layout as well as the
 * values. The first and last tests use the installed log, and the rotation test builds its own
 * with a small cap. Settings and deep links stay in memory, and no file exists until an event is
 * written.
 */
using System.Text.Json;
using Breaker.Game.Online.Platform;
using Breaker.Game.Online.Platform.Local;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Online.Services;

[Collection(DataStaticsCollection.Name)]
public sealed class LocalAnalyticsLogTests : IDisposable
{
    private readonly LocalServicesHost _local = new();

    public void Dispose() => _local.Dispose();

    private string LogPath => _local.FilePath(LocalAnalyticsLog.FileName);

    /// <summary>
    /// Clone detaches each element from its JsonDocument, so it can be used without keeping the
    /// document.
    /// </summary>
    private List<JsonElement> Lines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    private static string[] Names(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void Each_event_is_one_flushed_line_with_exactly_its_fields()
    {
        var log = OnlinePlatform.Analytics;
        // The log takes its time from the host's clock, so advancing it by 1.5 seconds gives the
        // exact stamp 00:00:01.500 checked below.
        _local.Host.Clock.Advance(1.5);
        log.CustomEvent("MasterStageClear_3");
        log.AppUpdate("1.0.0", "1.1.0", new[] { KeyValuePair.Create("uuid-1", "adbrixRM") });
        log.Purchase("LS-1", new[] { new AnalyticsProduct("gold_10000", "Gold 10,000", 0.99, 1, 0, AnalyticsCurrency.USD, "GOLD") },
            0, 0, AnalyticsPaymentMethod.Other);

        // Read while the log is still open: every line is already on disk.
        var lines = Lines(LogPath);
        Assert.Equal(3, lines.Count);
        Assert.Equal(new[] { "time", "event", "name" }, Names(lines[0]));
        Assert.Equal("custom", lines[0].GetProperty("event").GetString());
        Assert.Equal("MasterStageClear_3", lines[0].GetProperty("name").GetString());
        Assert.Equal("2026-01-01T00:00:01.500Z", lines[0].GetProperty("time").GetString());

        Assert.Equal(new[] { "time", "event", "previous", "current", "attributes" }, Names(lines[1]));
        // Attribute pairs become properties of a nested object, with the pair's key as the
        // property name.
        Assert.Equal("adbrixRM", lines[1].GetProperty("attributes").GetProperty("uuid-1").GetString());

        Assert.Equal(new[] { "time", "event", "order_id", "products", "discount", "delivery_charge", "payment_method" }, Names(lines[2]));
        var product = lines[2].GetProperty("products")[0];
        Assert.Equal(new[] { "id", "name", "price", "quantity", "discount", "currency", "category" }, Names(product));
        Assert.Equal(0.99, product.GetProperty("price").GetDouble());
        // The currency is written in capitals as in the enum, but the payment method below in
        // lower case.
        Assert.Equal("USD", product.GetProperty("currency").GetString());
        Assert.Equal("other", lines[2].GetProperty("payment_method").GetString());
    }

    [Fact]
    public void Past_the_size_cap_the_log_rotates_into_one_older_file()
    {
        // An event line takes about 70 bytes in compact form, so some four fit under 300 and
        // twelve events need about three files' worth. With two files kept, the earliest events
        // have to drop out.
        var log = new LocalAnalyticsLog(_local.FilePath("capped.jsonl"), maxBytes: 300);
        for (int i = 0; i < 12; i++) log.CustomEvent("Event_" + i);
        // Closes the file before it is read and measured.
        log.Dispose();

        var current = Lines(_local.FilePath("capped.jsonl"));
        // The older file has to end with the number just before the first one in the current file,
        // for example 7 and then 8, so that no event is lost at the rotation.
        var older = Lines(_local.FilePath("capped.jsonl.1"));
        Assert.True(new FileInfo(_local.FilePath("capped.jsonl")).Length <= 300);
        Assert.Equal("Event_11", current[^1].GetProperty("name").GetString());
        // Only one older file is kept: the very first events are gone.
        Assert.Equal(int.Parse(older[^1].GetProperty("name").GetString()!["Event_".Length..]) + 1,
            int.Parse(current[0].GetProperty("name").GetString()!["Event_".Length..]));
        Assert.DoesNotContain(older.Concat(current), l => l.GetProperty("name").GetString() == "Event_0");
    }

    [Fact]
    public void Configuration_is_kept_in_memory_and_the_scripted_deep_link_reaches_the_handler()
    {
        var log = (LocalAnalyticsLog)OnlinePlatform.Analytics;
        log.SetLogLevel(AnalyticsLogLevel.Error);
        log.SetEventUploadCountInterval(30);
        log.SetCallbackHandler("AdbrixManager");
        string? heard = null;
        log.DeeplinkReceived += link => heard = link;
        // The handler runs inside this call; no frame is stepped before the link is checked.
        LocalScript.RaiseDeeplink("breaker://stage/3");

        Assert.Equal((AnalyticsLogLevel.Error, 30, "AdbrixManager"), (log.LogLevel, log.EventUploadCountInterval, log.CallbackHandler));
        Assert.Equal("breaker://stage/3", heard);
        Assert.False(File.Exists(LogPath));
    }
}
