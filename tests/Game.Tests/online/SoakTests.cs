/*
 * Plays 90 random steps against the test server while faults hit the requests, and compares the
 * server's gold with an independent sum after each step. UntilReplied repeats a request until its
 * reply callback runs, and MaybeFault decides before each attempt whether to arm a fault. The loop
 * keeps totals for earned and bought gold, and Ledger works out the spending from the levels the
 * server holds. A credit given twice or lost therefore shows at the step where it happened.
 */
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Tests.Data;
using Breaker.Server.Admin;

namespace Breaker.Game.Tests.Online;

/// <summary>
/// A seeded soak: stage and challenge runs, upgrades, a character and store purchases, about a third of the requests
/// faulted. The driver does what the senders do (collect again after a failed end, press again after a failed upgrade,
/// re-report a kept purchase). The server's gold always equals the test's ledger.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class SoakTests
{
    private const ulong StartGold = 100000;
    private static UserData User => StorageGameData._userData;

    [Fact]
    public async Task Runs_upgrades_and_purchases_under_faults_credit_each_once_and_the_gold_matches_the_ledger()
    {
        // The half-second timeout is shorter than the one-second Delay fault, so a delayed reply
        // counts as a failure.
        await using var f = await ClientFixture.StartAsync(timeoutSeconds: 0.5);
        Assert.True(f.LogIn());
        f.SetUser(User._uuid, gold: (long)StartGold);
        // The fixed seed repeats the same order of steps and faults, so a failure can be run
        // again. Adding or moving a call to random changes the rest of the sequence.
        var random = new Random(20261227);
        ulong credits = 0;
        ulong bought = 0;
        int requests = 0, faulted = 0, receipts = 0;
        bool characterBought = false;

        void MaybeFault(string path)
        {
            requests++;
            // Next(3) gives 0, 1 or 2, and 0 arms a fault, which makes about one request in three
            // fail. The kind is then drawn evenly from the eight below.
            if (random.Next(3) != 0) return;
            faulted++;
            var kinds = new (FaultKind Kind, string? Code, double Seconds, string? Key)[]
            {
                (FaultKind.Garbage, null, 0, null), (FaultKind.Close, null, 0, null), (FaultKind.Status, "502", 0, null),
                (FaultKind.Err, "2000", 0, null), (FaultKind.Lost, null, 0, null), (FaultKind.Omit, null, 0, "user"),
                (FaultKind.NonNumber, null, 0, "gold"), (FaultKind.Delay, null, 1.0, null),
            };
            var k = kinds[random.Next(kinds.Length)];
            f.Server.Runtime.Faults.Arm(new Fault(path, k.Kind, k.Code, k.Seconds, k.Key));
        }

        // Sends until the reply callback runs (a failure's error callback asks again), as the screens' buttons do.
        void UntilReplied(string path, Action<Action> arm, Action send, int limit = 12)
        {
            bool replied = false;
            // Set once for the whole loop: a failed attempt has to leave this callback in its
            // slot, or replied would not turn true on a later one.
            arm(() => replied = true);
            for (int i = 0; i < limit && !replied; i++)
            {
                MaybeFault(path);
                // Emptied before each attempt so that a callback left by an earlier request cannot
                // run here.
                NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
                f.Send(send);
                // Checked after failed attempts too, because a fault must not leave a user file
                // that cannot be loaded.
                Assert.True(StorageGameData.LoadUserData() == GameDataError.LoadSuccess, "the user file loads");
            }
            Assert.True(replied, path + " was answered in the end; the server's last lines:\n" + string.Join("\n", f.ServerLog.TakeLast(20)));
        }

        for (int step = 0; step < 90; step++)
        {
            // 0 is a stage run, 1 a challenge run, 2 an upgrade, 3 the character and 4 a store
            // purchase. Once the character is bought, 3 falls through to a store purchase as well.
            int action = random.Next(5);
            if (action <= 1)
            {
                bool stage = action == 0;
                ulong gold = (ulong)random.Next(0, 60);
                UntilReplied(stage ? ProtocolPaths.StartStage : ProtocolPaths.StartChallenge, done => NetworkManager._RECEIVE_CALLBACK_GAMESTART = () => done(),
                    () => { if (stage) NetworkManager.REQUEST_GameStartStage(User._uuid); else NetworkManager.REQUEST_ChallengeStart(User._uuid); });
                for (int wave = 1; wave <= 2; wave++)
                {
                    // Wave checks are sent once and not repeated when they fail, so the run's end
                    // must still be accepted after a missed check.
                    MaybeFault(stage ? ProtocolPaths.WaveCheckStage : ProtocolPaths.WaveCheckChallenge);
                    f.Send(() => { if (stage) NetworkManager.REQUEST_WaveCheckStage(1, wave, 0, 0, 0); else NetworkManager.REQUEST_WaveCheckChallenge(wave, 0, 0, 0, 0); });
                }
                UntilReplied(stage ? ProtocolPaths.EndStage : ProtocolPaths.EndChallenge, done => NetworkManager._RECEIVE_CALLBACK_GAMEEND = () => done(),
                    () => { if (stage) NetworkManager.REQUEST_GameEndStage(User._uuid, 0, gold, false, false, 0, 0); else NetworkManager.REQUEST_GameEndChallenge(User._uuid, (int)Breaker.Game.Play.CharacterController._charType, gold, 0, 2, 0, 0); });
                // Added once, however many attempts the end took; this is what exposes a double
                // credit.
                credits += gold;
            }
            else if (action == 2)
            {
                // No cost is noted here, because a repeated press may raise the level more than
                // once. Ledger reads the level reached instead.
                UntilReplied(ProtocolPaths.Upgrade, done => NetworkManager._RECEIVE_CALLBACK_UPGRADE = () => done(),
                    () => NetworkManager.REQUEST_Upgrade(User._uuid, UPGRADE_TYPE.BALL, 0));
            }
            else if (action == 3 && !characterBought)
            {
                UntilReplied(ProtocolPaths.GoodsBuy, done => NetworkManager._RECEIVE_CALLBACK_BUY = () => done(),
                    () => NetworkManager.REQUEST_Goodsbuy(User._uuid, 1));
                characterBought = true;
            }
            else
            {
                // A store purchase: the first report is PRODUCT_BUY, a kept one goes again as PRODUCT_PAYMENT.
                string receipt = LocalReceipt.Sign(new LocalReceipt.Contents("com.breaker.game.gold_10000", "tx-" + receipts++, receipts), f.Options.StoreKey);
                bool first = true;
                UntilReplied(ProtocolPaths.ProductBuy, done => NetworkManager._RECEIVE_CALLBACK_BUY = () => done(), () =>
                {
                    if (first) NetworkManager.REQUEST_ProductBuy(User._uuid, 1, 3, receipt);
                    else NetworkManager.REQUEST_ProductPayment(User._uuid, 1, 3, receipt);
                    first = false;
                });
                bought += 10000;
            }

            Assert.Equal(Ledger(f, credits, bought, characterBought), ServerGold(f));
        }

        // A closing log-in chain: the client's gold is the server's.
        Assert.True(f.LogIn());
        Assert.Equal(ServerGold(f), User._gold);
        // Guards the test itself: with 250 requests, for example, more than 50 must have been
        // faulted, or the run proves too little.
        Assert.True(requests > 200 && faulted > requests / 5, requests + " requests, " + faulted + " faulted");
        Assert.Empty(f.Host.Errors);
    }

    private static long Uuid => long.Parse(User._uuid, System.Globalization.CultureInfo.InvariantCulture);

    private static ulong ServerGold(ClientFixture f) => f.Server.Runtime.Store.Run(s => Breaker.Server.Handlers.UserQueries.Get(s, Uuid).Gold);

    /// <summary>
    /// Computes the gold the server should hold: the start plus credits and purchases, less what
    /// upgrades and the character cost. BALL levels are read for each character, and a level is
    /// paid for by the steps below it: level 3 adds the NextCost of levels 1 and 2, level 1 adds
    /// nothing.
    /// </summary>
    private static ulong Ledger(ClientFixture f, ulong credits, ulong bought, bool character)
    {
        var rt = f.Server.Runtime;
        ulong spent = 0;
        for (int cha = 0; cha < (int)CHAR_TYPE.COUNT; cha++)
        {
            int level = rt.Store.Run(s => Breaker.Server.Handlers.UserQueries.UpgradeLevel(s, Uuid, cha, (int)UPGRADE_TYPE.BALL));
            var curve = rt.Tables.Upgrades[(cha, (int)UPGRADE_TYPE.BALL)];
            for (int l = 1; l < level; l++) spent += rt.Formula.At(curve, l).NextCost;
        }
        if (character) spent += rt.Tables.GoodsCost[1];
        return StartGold + credits + bought - spent;
    }
}
