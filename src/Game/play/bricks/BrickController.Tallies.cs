using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// The per-wave tallies of gold, score and kills in the game data's run lists (wave w at index w - 1). A wave number
/// outside a list is ignored by the writers and reads 0.
/// </summary>
public sealed partial class BrickController
{
    private static GameData Data => StorageGameData._gameData;

    public static void SetWaveGold(ulong acquireGold, int waveNo)
    {
        var list = Data._waveGold;
        if (waveNo <= 0 || waveNo > list.Count) return;
        if (currentChallengeWaveNo < waveNo) currentChallengeWaveNo = waveNo;
        // Built only for a development run's log: every caught gold and broken brick comes here during play.
        if (Log.DevelopmentRun) UtilFunc.DebugColor("Wave : " + waveNo + ", 골드 = " + list[waveNo - 1], "yellow");
        list[waveNo - 1] += acquireGold;
    }

    public static void SetWaveScore(ulong acquireScore, int waveNo)
    {
        var list = Data._waveScore;
        if (waveNo <= 0 || waveNo > list.Count) return;
        if (currentChallengeWaveNo < waveNo) currentChallengeWaveNo = waveNo;
        list[waveNo - 1] += acquireScore;
        if (Log.DevelopmentRun) UtilFunc.DebugColor("Wave : " + waveNo + ", 점수 = " + list[waveNo - 1], "green");
    }

    public static void SetMinibossKillCount(int waveNo)
    {
        var list = Data._waveMinibossKillCount;
        if (waveNo >= 1 && waveNo <= list.Count) list[waveNo - 1] += 1;
    }

    public static void SetBossKillCount(int waveNo)
    {
        var list = Data._waveBossKillCount;
        if (waveNo >= 1 && waveNo <= list.Count) list[waveNo - 1] += 1;
    }

    public static ulong GetWaveGold(int waveNo) => Read(Data._waveGold, waveNo);

    public static ulong GetWaveScore(int waveNo) => Read(Data._waveScore, waveNo);

    public static int GetMinibossKillCount(int waveNo) => Read(Data._waveMinibossKillCount, waveNo);

    public static int GetBossKillCount(int waveNo) => Read(Data._waveBossKillCount, waveNo);

    public static int GetMinibossKillCountAll() => Sum(Data._waveMinibossKillCount);

    public static int GetBossKillCountAll() => Sum(Data._waveBossKillCount);

    private static T Read<T>(List<T> list, int waveNo) where T : struct =>
        waveNo <= 0 || waveNo > list.Count ? default : list[waveNo - 1];

    private static int Sum(List<int> list)
    {
        int sum = 0;
        foreach (int n in list) sum += n;
        return sum;
    }
}
