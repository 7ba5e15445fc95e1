/*
 * Runs a real client against the test server to check two rules that span several requests. One
 * test loses the reply to a run's end and collects again; the other moves the server's clock
 * between lobby requests. Both watch the static callback slots of NetworkManager and the stored
 * user record, which the fixture's log-in fills first.
 */
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;
using Breaker.Server.Admin;

namespace Breaker.Game.Tests.Online;

/// <summary>The client on the server's decisions: a repeated game end answers again, and the log-in token slides with use.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class ServerDecisionTests
{
    private static UserData User => StorageGameData._userData;

    [Fact]
    public async Task A_game_end_whose_reply_was_lost_is_collected_again_and_credited_once()
    {
        await using var f = await ClientFixture.StartAsync();
        Assert.True(f.LogIn());
        ulong gold = User._gold;
        f.Send(() => NetworkManager.REQUEST_GameStartStage(User._uuid));
        int ends = 0, collectsGivenBack = 0;
        NetworkManager._RECEIVE_CALLBACK_GAMEEND = () => ends++;
        void Collect()
        {
            // Set again for each attempt, because handling a failure can empty the slot.
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = () => collectsGivenBack++;
            NetworkManager.REQUEST_GameEndStage(User._uuid, 0, 70, false, false, 0, 0);
        }

        f.Server.Runtime.Faults.Arm(new Fault(ProtocolPaths.EndStage, FaultKind.Lost));
        f.Send(Collect);
        Assert.Equal((0, 1), (ends, collectsGivenBack));
        // The client credits gold from the reply, so a lost reply leaves its total as it was.
        Assert.Equal(gold, User._gold);

        f.Send(Collect);
        Assert.Equal((1, 1), (ends, collectsGivenBack));
        Assert.Equal(gold + 70, User._gold);
        // If the server had credited both attempts, gold refreshed by this request would be up by
        // 140, not 70.
        f.Send(() => NetworkManager.REQUEST_Lobby(User._uuid));
        Assert.Equal(gold + 70, User._gold);
    }

    [Fact]
    public async Task Requests_every_20_hours_keep_the_session_and_25_hours_idle_end_it()
    {
        await using var f = await ClientFixture.StartAsync();
        Assert.True(f.LogIn());
        int lobbies = 0, errors = 0;
        NetworkManager._RECEIVE_CALLBACK_LOBBBY = () => lobbies++;
        for (int i = 0; i < 3; i++)
        {
            // The three steps add up to 60 hours, far beyond the 25 that end an idle session, so
            // the session lasts only if its use extends it.
            f.Clock.Advance(TimeSpan.FromHours(20));
            f.Send(() => NetworkManager.REQUEST_Lobby(User._uuid));
        }
        Assert.Equal(3, lobbies);

        f.Clock.Advance(TimeSpan.FromHours(25));
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = () => errors++;
        f.Send(() => NetworkManager.REQUEST_Lobby(User._uuid));
        Assert.Equal(3, lobbies);
        // The expired session empties the error slot and frees the request slot, while the lobby
        // count stays at three.
        Assert.Null(NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR);
        Assert.Equal(REQUEST_TYPE.NONE, f.Client._requestType);
    }
}
