namespace Breaker.Game.Data.Check;

/// <summary>
/// Which waves may end a stage or a challenge phase. The pages stop only on a stage's last wave; in challenge mode
/// a wave of any type but NONE stops them and ends its phase there, so a mid-phase MINIBOSS row would skip the rest
/// of the phase with its boss, and a phase made only of its boss row never stops at all.
/// </summary>
internal static class WaveEndChecks
{
    public static void Run(ContentCheckContext c)
    {
        var map = c.Tables.Map;
        if (map == null) return;
        ChallengePhases(c, map);
        StageWaves(c, map);
    }

    private static void ChallengePhases(ContentCheckContext c, TableMap map)
    {
        var rows = map.ChallengeWave;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            string where = $"ChallengeWave IDX {row.IDX}";
            bool boss = row.Boss > 0;
            if (!boss && row.WAVE_TYPE != WAVE_TYPE.NONE)
                c.Error($"{where}: WAVE_TYPE {row.WAVE_TYPE} inside a challenge phase; only the phase's closing boss row may end it (NONE expected)");
            if (boss && i == 0)
                c.Error($"{where}: the first row is a boss row, so the first phase is only its boss wave and never stops");
            if (boss && i > 0 && rows[i - 1].Boss > 0)
                c.Error($"{where}: boss row right after the boss row IDX {rows[i - 1].IDX}, so its phase is only its boss wave and never stops");
            if (boss && c.Maps.TryGetValue(row.MapName, out var asset) && asset is { _miniBossDatas.Count: > 0 })
                c.Warn($"{where}: the boss wave places {asset._miniBossDatas.Count} mini-bosses; the phase ends with its boss and does not wait for them");
        }
    }

    private static void StageWaves(ContentCheckContext c, TableMap map)
    {
        foreach (var s in map.Stage)
        {
            StageWaveEntity? last = null;
            foreach (var w in map.StageWave)
                if (w.StageNo == s.StageNo) last = w;
            foreach (var w in map.StageWave)
                if (w.StageNo == s.StageNo && w != last && w.WAVE_TYPE != WAVE_TYPE.NONE)
                    c.Warn($"StageWave IDX {w.IDX} (stage {w.StageNo}, wave {w.WaveNo}): WAVE_TYPE {w.WAVE_TYPE} on a wave before the last; only the last wave stops the pages (NONE expected)");
        }
    }
}
