/*
 * Pins down what happens to a request that cannot go out at once. The client has one slot for a
 * request in flight, and a delay armed on the server's lobby path keeps that slot busy while a
 * test asks for more. Most types asked then vanish without touching any state, while the stage
 * start and the advertisement start wait and leave in order once the slot is free. Callbacks
 * append to a list or leave marker values alone, which is how the tests tell a dropped request
 * from one that was sent.
 */
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;
using Breaker.Server.Admin;

namespace Breaker.Game.Tests.Online;

/// <summary>One request at a time: a request asked while another is in flight is dropped, or waits when losing it would strand the player.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class DropRuleTests
{
    private static UserData User => StorageGameData._userData;

    [Fact]
    public async Task Before_the_first_address_everything_but_the_version_check_is_dropped()
    {
        await using var f = await ClientFixture.StartAsync();
        Assert.False(NetworkManager.CanSendRequest);
        NetworkManager.REQUEST_Lobby("1");
        NetworkManager.REQUEST_GameStartStage("1");
        Assert.Equal(REQUEST_TYPE.NONE, f.Client._requestType);
        // Stepping the host shows that nothing was queued either: the stage start waits behind a
        // request in flight, but without an address it is dropped like the lobby request.
        f.Host.Step(3);
        Assert.Equal(REQUEST_TYPE.NONE, f.Client._requestType);
        NetworkManager.REQUEST_Version();
        Assert.Equal(REQUEST_TYPE.VERSION, f.Client._requestType);
        Assert.True(f.PumpIdle());
        Assert.True(NetworkManager.CanSendRequest);
    }

    [Fact]
    public async Task A_request_asked_while_one_is_in_flight_sends_nothing_and_has_no_side_effect_but_the_waiting_types_go_out_in_order()
    {
        await using var f = await ClientFixture.StartAsync();
        Assert.True(f.LogIn());
        int levelBefore = StorageGameData._charData.GetCharUpgradeData(CHAR_TYPE.HONEYBEAR, UPGRADE_TYPE.BALL)!._level;
        // Holds the lobby reply back for 0.3 seconds, so all the calls below meet a busy slot.
        f.Server.Runtime.Faults.Arm(new Fault(ProtocolPaths.Lobby, FaultKind.Delay, Seconds: 0.3));
        var order = new List<string>();
        NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => order.Add("lobby");
        NetworkManager.REQUEST_Lobby(User._uuid);
        Assert.False(NetworkManager.CanSendRequest);

        NetworkManager._RECEIVE_CALLBACK_UPGRADE = () => order.Add("upgrade");
        NetworkManager.REQUEST_Upgrade(User._uuid, UPGRADE_TYPE.BALL, 0);
        // A wave check that is sent sets this flag to false, so a flag that stays true shows the
        // dropped one stopped before its side effects.
        NetworkManager._isHacking = true;
        NetworkManager.REQUEST_WaveCheckStage(1, 1, 0, 0, 0);
        Assert.True(NetworkManager._isHacking);
        AD_PLATFORM platform = User.ADPlatform;
        NetworkManager.REQUEST_ADPlatformChange(User._uuid);
        Assert.Equal(platform, User.ADPlatform);
        // A marker for the waiting advertisement start: the token must survive while the request
        // is queued and be replaced only once it has gone out.
        Game._adsLobbyBuffToken = "kept";

        // The waiting types queue in the order asked, once each, and go out with their side effects when the slot frees.
        NetworkManager._RECEIVE_CALLBACK_GAMESTART = () => order.Add("start");
        NetworkManager._RECEIVE_CALLBACK_AD_START = () => order.Add("ad");
        NetworkManager.REQUEST_GameStartStage(User._uuid);
        NetworkManager.REQUEST_ADStart(User._uuid, 1, (int)AD_SPACE.REWARD_LOBBY_GOLD_BUFF);
        // Asked a second time while the first still waits; the list below holds a single "start",
        // so the repeat is not queued.
        NetworkManager.REQUEST_GameStartStage(User._uuid);
        Assert.Equal("kept", Game._adsLobbyBuffToken);
        Assert.Equal(REQUEST_TYPE.LOBBY, f.Client._requestType);

        Assert.True(f.PumpUntil(() => order.Count == 3 && NetworkManager.CanSendRequest));
        Assert.Equal(["lobby", "start", "ad"], order);
        Assert.NotEqual("kept", Game._adsLobbyBuffToken);
        Assert.NotEmpty(Game._adsLobbyBuffToken);
        // Fetches the character levels from the server again, so the unchanged level shows that
        // the dropped upgrade never reached it, not just that no callback ran.
        f.Send(() => NetworkManager.REQUEST_Lobby(User._uuid));
        Assert.Equal(levelBefore, StorageGameData._charData.GetCharUpgradeData(CHAR_TYPE.HONEYBEAR, UPGRADE_TYPE.BALL)!._level);
        Assert.Equal(["lobby", "start", "ad", "lobby"], order);
    }

    [Fact]
    public async Task A_wave_check_asked_while_one_is_in_flight_allocates_nothing()
    {
        await using var f = await ClientFixture.StartAsync();
        Assert.True(f.LogIn());
        f.Server.Runtime.Faults.Arm(new Fault(ProtocolPaths.Lobby, FaultKind.Delay, Seconds: 0.3));
        NetworkManager.REQUEST_Lobby(User._uuid);
        // One call of each before the measuring starts keeps one-time costs of a first call out of
        // the count.
        NetworkManager.REQUEST_WaveCheckStage(1, 1, 5, 0, 0);
        NetworkManager.REQUEST_WaveCheckChallenge(2, 5, 7, 0, 0);
        // The counter belongs to the current thread, so there must be no await between its two
        // readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // The wave runs through 1, 2 and 3, and the challenge's first argument through 2, 3
            // and 4, so repeating identical arguments cannot hide an allocation.
            NetworkManager.REQUEST_WaveCheckStage(1, 1 + (i % 3), 5, 0, 0);
            NetworkManager.REQUEST_WaveCheckChallenge(2 + (i % 3), 5, 7, 0, 0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The lobby request is still in flight, which proves that all the measured calls took the
        // dropping path.
        Assert.Equal(REQUEST_TYPE.LOBBY, f.Client._requestType);
        Assert.True(f.PumpIdle());
    }

    private static GameData Game => StorageGameData._gameData;
}
