/*
 * Drives four client requests against a real local server that is made to answer badly. Rows lists
 * the faults and expected outcomes for a road, PathOf and RoadKey aim the fault, Send makes the
 * request, and pumping frames lets the reply in. Counters in NetworkManager's static callback
 * slots tell the outcomes apart, and Snapshot compares the saved files. One fixture and one user
 * serve the whole list, so each row must leave the client usable for the next.
 */
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;
using Breaker.Server.Admin;

namespace Breaker.Game.Tests.Online;

/// <summary>
/// Every bad reply ends on a defined road: the failure road (screens given back, the caller's error callback once), the
/// handled reply (a value that is not a number is skipped), or the error code. The slot is always free afterwards, the
/// next request works, and the saved files are as they were.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BadReplyTests
{
    public enum Road { Title, Upgrade, Wave, End }

    /// <summary>
    /// Failure runs an error callback once, Handled takes the reply as a success, and Error is a
    /// code from the server, after which neither the general error callback nor a reply callback
    /// has run.
    /// </summary>
    public enum Outcome { Failure, Handled, Error }

    private static UserData User => StorageGameData._userData;

    /// <summary>(fault, key, expected) per road; a null fault stands for a client with the wrong key pair.</summary>
    private static (FaultKind? Kind, string? Code, string? Key, Outcome Expected)[] Rows(Road road) =>
    [
        (FaultKind.Err, "2010", null, Outcome.Error),
        (FaultKind.Garbage, null, null, Outcome.Failure),
        (FaultKind.NonNumber, null, road == Road.Wave ? "achievement" : "gold", road == Road.Wave ? Outcome.Handled : Outcome.Handled),
        (FaultKind.Omit, null, RoadKey(road), road is Road.Title or Road.End ? Outcome.Failure : Outcome.Handled),
        (FaultKind.Hang, null, null, Outcome.Failure),
        (FaultKind.Close, null, null, Outcome.Failure),
        (FaultKind.Status, "500", null, Outcome.Failure),
        (FaultKind.Status, "502", null, Outcome.Failure),
        (null, null, null, Outcome.Failure),
    ];

    /// <summary>
    /// Names the reply key that the Omit row leaves out. The key alone does not decide the outcome:
    /// a missing user fails the End road but is handled on Upgrade.
    /// </summary>
    private static string RoadKey(Road road) => road switch
    {
        Road.Title => "logintoken",
        Road.End => "user",
        Road.Upgrade => "user",
        _ => "achievement",
    };

    /// <summary>
    /// Must match the request that Send makes for the same road, or the armed fault would not meet
    /// it.
    /// </summary>
    private static string PathOf(Road road) => road switch
    {
        Road.Title => ProtocolPaths.Login,
        Road.Upgrade => ProtocolPaths.Upgrade,
        Road.Wave => ProtocolPaths.WaveCheckStage,
        _ => ProtocolPaths.EndStage,
    };

    [Theory]
    [InlineData(Road.Title)]
    [InlineData(Road.Upgrade)]
    [InlineData(Road.Wave)]
    [InlineData(Road.End)]
    public async Task Each_bad_reply_ends_on_its_road_with_the_slot_free_and_the_files_unchanged(Road road)
    {
        await using var f = await ClientFixture.StartAsync();
        // The data folder is new, so this joins and gives the user the id that the requests below
        // send.
        Assert.True(f.LogIn());
        foreach (var row in Rows(road))
        {
            string name = road + "/" + (row.Kind?.ToString() ?? "wrong key pair") + (row.Code ?? "");
            // These two roads are sent within a started stage. The start comes before the
            // snapshot, so whatever it saves does not count as a change.
            if (road is Road.Wave or Road.End) f.Send(() => NetworkManager.REQUEST_GameStartStage(User._uuid));
            var files = Snapshot();
            int replies = 0, errors = 0, waveErrors = 0;
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = () => errors++;
            NetworkManager._RECEIVE_ERROR_WAVECHECK_STAGE = () => waveErrors++;
            NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => replies++;
            NetworkManager._RECEIVE_CALLBACK_UPGRADE = () => replies++;
            NetworkManager._RECEIVE_CALLBACK_GAMEEND = () => replies++;
            // Hang is armed with 5 seconds against the client's time-out of 1. The row without a
            // fault gives the client a fresh live key instead, which does not match the server's.
            if (row.Kind is { } kind) f.Server.Runtime.Faults.Arm(new Fault(PathOf(road), kind, row.Code, row.Kind == FaultKind.Hang ? 5 : 0, row.Key));
            else NetworkManager.Configure(f.ClientSettings(1.0, liveKey: Breaker.Game.Data.CryptoHandle.GenerateKey()));

            Send(road);
            Assert.True(f.PumpIdle(8), name + ": the slot is free");
            // The matching keys must be back before the follow-up requests, which would otherwise
            // fail too.
            if (row.Kind is null) NetworkManager.Configure(f.ClientSettings(1.0));

            bool background = road == Road.Wave;
            switch (row.Expected)
            {
                case Outcome.Failure:
                    // A wave check runs in the background, so its failure goes to its own callback
                    // and leaves the general one alone.
                    Assert.True(background ? errors == 0 && waveErrors == 1 : errors == 1, name + ": the error callback ran once");
                    Assert.True(road == Road.Wave || replies == 0, name + ": no reply callback");
                    break;
                case Outcome.Handled:
                    Assert.True(errors == 0 && (road == Road.Wave || replies == 1), name + ": handled once, no error road");
                    break;
                case Outcome.Error:
                    Assert.True(errors == 0 && replies == 0, name + ": the popup holds the error callback");
                    break;
            }
            // A successful reply leaves the error slot to its owner; a failure or an error code empties it (background checks keep it).
            bool kept = background || row.Expected == Outcome.Handled;
            Assert.True(kept == (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR is not null), name + ": the error slot");
            Assert.Equal(files, Snapshot());
            // Emptied so that the follow-up requests cannot run this row's counter.
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;

            // The lobby request below follows a log-in, so the title road logs in again where the
            // row's own attempt did not succeed.
            if (road == Road.Title && row.Expected != Outcome.Handled) Assert.True(f.LogIn(), name + ": the next log-in works");
            int lobbies = replies;
            // LogIn empties this slot when it ends, so the counter is put back. The earlier count
            // is the baseline because a handled title row has already counted one.
            NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => replies++;
            f.Send(() => NetworkManager.REQUEST_Lobby(User._uuid));
            // On the other roads the proof is that Send returned, as it throws when the client
            // does not become idle.
            Assert.True(road != Road.Title || replies == lobbies + 1, name + ": the next request works");
        }
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public async Task A_stopped_server_takes_the_failure_road()
    {
        var f = await ClientFixture.StartAsync();
        try
        {
            Assert.True(f.LogIn());
            var files = Snapshot();
            int errors = 0, upgrades = 0;
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = () => errors++;
            NetworkManager._RECEIVE_CALLBACK_UPGRADE = () => upgrades++;
            // The fixture disposes the server again in the finally block, so the server must
            // accept a second call.
            await f.Server.DisposeAsync();
            f.Send(() => NetworkManager.REQUEST_Upgrade(User._uuid, UPGRADE_TYPE.BALL, 0));
            Assert.Equal((1, 0), (errors, upgrades));
            Assert.Equal(files, Snapshot());
        }
        finally
        {
            await f.DisposeAsync();
        }
    }

    /// <summary>
    /// Only issues the request; the reply is taken in while the caller pumps frames afterwards.
    /// </summary>
    private static void Send(Road road)
    {
        switch (road)
        {
            case Road.Title:
                NetworkManager.REQUEST_Login(User._uuid, "", ACCOUNT_TYPE.GUEST, "", User._country);
                break;
            case Road.Upgrade:
                NetworkManager.REQUEST_Upgrade(User._uuid, UPGRADE_TYPE.BALL, 0);
                break;
            case Road.Wave:
                NetworkManager.REQUEST_WaveCheckStage(1, 1, 0, 0, 0);
                break;
            default:
                NetworkManager.REQUEST_GameEndStage(User._uuid, 0, 0, false, false, 0, 0);
                break;
        }
    }

    /// <summary>
    /// Joins the files of three records as Base64, with - for a file that does not exist, so a
    /// created or deleted file shows as well as a changed one. Base64 contains neither - nor |, so
    /// the parts cannot be confused.
    /// </summary>
    private static string Snapshot()
    {
        var parts = new List<string>();
        foreach (GAMEDATA_FILE record in new GAMEDATA_FILE[] { User, StorageGameData._gameData, StorageGameData._purchaseData })
        {
            string path = record.GetFileFullPath();
            parts.Add(File.Exists(path) ? Convert.ToBase64String(File.ReadAllBytes(path)) : "-");
        }
        return string.Join("|", parts);
    }
}
