/*
 * Builds the rule tables that LocalServer uses when a test brings none of its own. Create returns
 * a new ServerTables on each call, and only the challenge loop time can be varied. Tests write
 * many expected balances as plain numbers worked out from these values, so a changed price, reward
 * or start amount also changes what they must expect.
 */
using Breaker.Server.Rules;

namespace Breaker.Server.Tests.Support;

/// <summary>Small hand-made tables with round numbers, so the arithmetic in tests is easy to follow.</summary>
public static class FixtureTables
{
    /// <summary>
    /// Many expected balances start here, such as 900 after the first upgrade or 2100 after buying
    /// gold_small.
    /// </summary>
    public const ulong StartGold = 1000;
    public const uint StartTickets = 3;
    /// <summary>
    /// The continue test counts down from this constant, so it follows a change by itself.
    /// </summary>
    public const int Continues = 2;

    /// <param name="loopSeconds">The least real time of one challenge loop (0: loops are not timed).</param>
    public static ServerTables Create(double loopSeconds = 0)
    {
        // Keyed by character (0 to 4) and upgrade type (1 to 4), 20 curves in all and all alike,
        // so a test may pick any pair.
        var upgrades = new Dictionary<(int, int), UpgradeCurve>();
        for (int c = 0; c < 5; c++)
        {
            for (int t = 1; t <= 4; t++)
            {
                // cost(l) = 100 * l; attack 10, 15, 20...; bonus 10000 + 100 per level.
                upgrades[(c, t)] = new UpgradeCurve(LevelMax: 3, UpgradeStart: 10, UpgradePlus: 5, BonusLv: 1, BonusStart: 10000,
                    BonusPlus: 100, BonusMax: 1000000, GoldIncrease: 100, GoldJcurve: 1.0);
            }
        }
        var stages = new Dictionary<int, IReadOnlyList<WaveBound>>();
        // Must reach StageMax below, so that each stage that can be started has waves. All stages
        // are alike and hold 100 + 100 + 200 = 400 gold.
        for (int s = 1; s <= 10; s++)
        {
            stages[s] = [new WaveBound(100, 0, 1, 0), new WaveBound(100, 0, 1, 0), new WaveBound(200, 0, 0, 1)];
        }
        // The keys of Products and Ads repeat the id inside each rule and are the numbers tests
        // send as shop index and ad row.
        return new ServerTables
        {
            Start = new StartRules(StartGold, [0], 0, StartTickets, StageMax: 10, Continue: Continues, GoldTicketRate: 2.0, ItemSMax: 2, VersionIndex: "1.0.0"),
            Upgrades = upgrades,
            GoodsCost = new Dictionary<int, ulong> { [0] = 0, [1] = 500, [2] = 5000 },
            Products = new Dictionary<int, ProductRule>
            {
                [1] = new(1, "gold_small", RewardKind.Gold, 1000, 100),
                [2] = new(2, "ticket_5", RewardKind.Ticket, 5, 0),
                [3] = new(3, "char_3", RewardKind.Character, 3, 0),
                [4] = new(4, "gold_pack_s", RewardKind.GoldPackageS, 2000, 0),
            },
            Ads = new Dictionary<int, AdRule>
            {
                [1] = new(1, AdSpace.LobbyGoldBuff, BuffDuration: 2, RewardAmount: 3),
                [2] = new(2, AdSpace.ResultGoldDouble, 0, 2),
                [3] = new(3, AdSpace.ContinueGame, 0, 0),
                [4] = new(4, AdSpace.Interstitial, 0, 0),
            },
            Achievements = [new AchievementRule(101, 1, 1), new AchievementRule(102, 3, 2)],
            StageWaves = stages,
            ChallengeWaves = [new WaveBound(100, 1000, 1, 0), new WaveBound(100, 1000, 1, 0), new WaveBound(100, 2000, 0, 1)],
            ChallengeLoopRates = new Dictionary<int, double> { [2] = 1.5 },
            ChallengeLoopSeconds = loopSeconds,
        };
    }
}
