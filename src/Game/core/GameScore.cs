using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>
/// One run's counters (unsigned 64-bit), owned by the in-game screen. Additions wrap; the rules for when a counter
/// changes are the callers'. <see cref="Init"/> starts a run from the saved user values.
/// </summary>
public sealed class GameScore
{
    public ulong score { get; private set; }
    public ulong scoreBest { get; private set; }
    public ulong scorePrev { get; private set; }
    public ulong acquireScore { get; private set; }
    public ulong gold { get; private set; }
    public ulong goldPrev { get; private set; }
    public ulong acquireGold { get; private set; }

    public void Init()
    {
        score = 0;
        acquireScore = 0;
        gold = 0;
        acquireGold = 0;
        scoreBest = scorePrev = StorageGameData._userData._characterScore;
        goldPrev = StorageGameData._userData._gold;
    }

    public void AddGold(ulong addGold) => gold = unchecked(gold + addGold);

    public void SetGold(ulong gold) => this.gold = gold;

    public void AddScore(ulong addScore) => score = unchecked(score + addScore);

    public void SetScore(ulong score) => this.score = score;

    public void AddScoreBest(ulong addScore) => scoreBest = unchecked(scoreBest + addScore);

    public void SetScoreBest(ulong scoreBest) => this.scoreBest = scoreBest;

    public void SetAcquireGold(ulong acquiregold) => acquireGold = acquiregold;

    public void SetAcquireScore(ulong acquireScore) => this.acquireScore = acquireScore;
}
