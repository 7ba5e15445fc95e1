/*
 * Checks the map tables row by row and reports findings through the context's Error and Warn,
 * carrying on after each one. Run is the entry point: it passes one TableMap through the stage,
 * stage-wave, challenge and tutorial passes, then checks the grid limit itself. Stage and
 * challenge rows both go through Wave for the rules they share, while the order and numbering
 * rules stay in their own passes. The tutorial pass ends by comparing animated pages with the
 * states of the tutorial clip file. The passes keep no state and none depends on another's result.
 */
namespace Breaker.Game.Data.Check;

/// <summary>Stages, their waves, the challenge rows and loops, the tutorials and the grid size.</summary>
internal static class MapTableChecks
{
    public static void Run(ContentCheckContext c)
    {
        var map = c.Tables.Map;
        if (map == null) return;
        Stages(c, map);
        StageWaves(c, map);
        Challenge(c, map);
        Tutorials(c, map);
        // Row 0 is read only once the count is known to be exactly 1, so an empty sheet gives the
        // count error and no index failure. WaveMapChecks multiplies these two numbers to get the
        // bricks a page can hold.
        if (map.Limit.Count != 1) c.Error($"Limit: {map.Limit.Count} rows, exactly 1 expected");
        else if (map.Limit[0].Brick_Limit_X <= 0 || map.Limit[0].Brick_Limit_Y <= 0)
            c.Error("Limit: the grid must have at least one column and one row");
    }

    private static void Stages(ContentCheckContext c, TableMap map)
    {
        if (map.Stage.Count == 0) c.Error("Stage: no stage rows");
        c.RequireUnique(map.Stage, s => s.StageNo, "Stage", "StageNo");
        // N rows must answer to the numbers 1 to N. With stages 1, 2 and 4 the loop runs to 3 and
        // reports 3 as missing; stage 4 itself is not named.
        for (int no = 1; no <= map.Stage.Count; no++)
            if (map.GetStageEntity(no) == null) c.Error($"Stage: no row for stage {no} (stages count from 1 without gaps)");
        // A missing Function table or start row makes this null, and the comparison is then
        // skipped.
        int? stageMax = c.Tables.Function?.GetStartData()?.StageMax;
        if (stageMax != null && stageMax != map.Stage.Count)
            c.Error($"StartData: StageMax is {stageMax} but Stage has {map.Stage.Count} rows");
        c.RequireImage("Map/bg_error", "the stage background fallback");
        foreach (var s in map.Stage)
        {
            string where = $"Stage {s.StageNo}";
            c.RequireImage(s.Map_bg_Loading, where + " Map_bg_Loading");
            // Takes the part after the last slash: 'Map/bg_01' gives 'bg_01'. Without a slash
            // LastIndexOf returns -1, so the substring starts at 0 and the whole text is used.
            string shown = s.Map_bg_Loading.Substring(s.Map_bg_Loading.LastIndexOf('/') + 1);
            if (s.Map_bg != shown) c.Error($"{where}: Map_bg '{s.Map_bg}' must be the name of its image '{shown}'");
            if (s.UP_HP_Brick <= 0) c.Error($"{where}: UP_HP_Brick must be above 0");
        }
    }

    private static void StageWaves(ContentCheckContext c, TableMap map)
    {
        foreach (var s in map.Stage)
        {
            // The filter keeps table order, which the numbering check and the last-wave check
            // below both rely on.
            var waves = map.StageWave.Where(w => w.StageNo == s.StageNo).ToList();
            string where = $"StageWave of stage {s.StageNo}";
            if (waves.Count == 0)
            {
                c.Error($"{where}: the stage has no waves");
                continue;
            }
            // The row number in the message is the place within this stage's rows, not within the
            // sheet. WaveNos 1, 3, 2 give two errors, for rows 1 and 2, although no number is
            // missing.
            for (int i = 0; i < waves.Count; i++)
                if (waves[i].WaveNo != i + 1) c.Error($"{where}: rows must be in wave order 1..{waves.Count}; row {i} has WaveNo {waves[i].WaveNo}");
            if (waves[^1].Boss <= 0) c.Warn($"{where}: the last wave names no boss");
        }
        // A second walk over the whole sheet, because the loop above goes by Stage rows and so
        // never reaches a wave whose StageNo has no stage.
        foreach (var w in map.StageWave)
        {
            string where = $"StageWave IDX {w.IDX} (stage {w.StageNo}, wave {w.WaveNo})";
            if (map.GetStageEntity(w.StageNo) == null) c.Error($"{where}: no Stage row for stage {w.StageNo}");
            Wave(c, where, w.WAVE_TYPE, w.Boss, w.MapName, w.map_speed, w.bgm_name);
        }
    }

    private static void Challenge(ContentCheckContext c, TableMap map)
    {
        var rows = map.ChallengeWave;
        if (rows.Count < 2) c.Error($"ChallengeWave: {rows.Count} rows, at least 2 expected");
        // IDX is tied to the row's position, so this one comparison catches gaps, duplicates and
        // wrong order alike.
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].IDX != i + 1) c.Error($"ChallengeWave: row {i} has IDX {rows[i].IDX}, {i + 1} expected (1..N without gaps)");
        if (rows.Count > 0 && rows[^1].Boss <= 0) c.Error("ChallengeWave: the last row must be a boss row");
        foreach (var w in rows)
        {
            string where = $"ChallengeWave IDX {w.IDX}";
            Wave(c, where, w.WAVE_TYPE, w.Boss, w.MapName, w.map_speed, w.bgm_name);
            if (w.UP_HP <= 0 || w.UP_HP_Brick <= 0) c.Error($"{where}: UP_HP and UP_HP_Brick must be above 0");
        }
        c.RequireUnique(map.Challenge_Loop_Rate, l => l.Challenge_Loop, "Challenge_Loop_Rate", "Challenge_Loop");
        foreach (var l in map.Challenge_Loop_Rate)
            if (l.Challenge_Loop < 2) c.Warn($"Challenge_Loop_Rate: loop {l.Challenge_Loop} is never looked up (loops count from 2)");
    }

    /// <summary>
    /// Rules common to stage and challenge waves; the caller's text in where tells which row a
    /// finding belongs to.
    /// </summary>
    private static void Wave(ContentCheckContext c, string where, WAVE_TYPE type, int boss, string mapName, float speed, string music)
    {
        // The name is tested before the lookup, so a bad name gives one error, not two. A name
        // absent from Maps and one stored with a null map are both reported as not loading.
        if (!ContentPath.IsSafeName(mapName)) c.Error($"{where}: MapName '{mapName}' is not a plain file name");
        else if (!c.Maps.TryGetValue(mapName, out var asset) || asset == null)
            c.Error($"{where}: wave map 'Map/{mapName}' does not load");
        if (boss > 0 && c.Tables.Boss?.GetBossEntity(boss) == null) c.Error($"{where}: Boss {boss} names no Boss row");
        // Compares two yes/no answers, so it warns both ways: a BOSS wave with Boss 0, and a wave
        // of another type with Boss 3.
        if ((type == WAVE_TYPE.BOSS) != (boss > 0)) c.Warn($"{where}: WAVE_TYPE {type} with Boss {boss}");
        if (speed <= 0) c.Error($"{where}: map_speed must be above 0");
        c.RequireMusic(music, where + " bgm_name");
    }

    private static void Tutorials(ContentCheckContext c, TableMap map)
    {
        foreach (var (sheet, rows) in new[] { ("Tutorial", map.Tutorial), ("Tutorial_Ingame", map.Tutorial_Ingame) })
        {
            foreach (var t in rows)
            {
                string where = $"{sheet} {t.Index} '{t.ResourceName}'";
                // ResourceName has two meanings: an image name on IMAGE pages, otherwise an
                // animator state, which is only tested for being empty here and looked up later in
                // AnimatedTutorials.
                if (t.TUTORIAL_TYPE == TUTORIAL_TYPE.IMAGE) c.RequireImage("Tutorial/" + t.ResourceName, where);
                else if (string.IsNullOrEmpty(t.ResourceName)) c.Error($"{where}: the animator state is empty");
                c.RequireKey(t.Tutorial_string_title, where + " title");
                c.RequireKey(t.Tutorial_string_desc, where + " text");
            }
        }
        if (map.Tutorial.Count > 0)
        {
            // The lobby walks chapters from the first row's Index while a chapter has pages.
            int first = map.Tutorial[0].Index;
            // The book opens on chapter 1 and wraps by chapter count: a book starting elsewhere has no first page.
            if (first != 1) c.Error($"Tutorial: the first row has Index {first}; chapters must start at 1");
            int last = map.Tutorial.Max(t => t.Index);
            // Chapters 1, 2 and 4 give an error for 3, the gap at which the lobby's walk ends.
            for (int i = first; i <= last; i++)
                if (map.GetTutorialList(i).Count == 0) c.Error($"Tutorial: chapter {i} has no pages, so chapters after it never show");
        }
        // In this sheet Index is a stage number, not a chapter, so it is looked up among the
        // stages.
        foreach (var t in map.Tutorial_Ingame)
            if (map.GetStageEntity(t.Index) == null) c.Warn($"Tutorial_Ingame {t.Index}: no stage has that number");
        AnimatedTutorials(c, map);
    }

    public const string TutorialClipFile = "clips/ui/ui_tutorial.json";

    /// <summary>An animated page plays its row's name on the tutorial animator: the name must be a state of its clip file.</summary>
    private static void AnimatedTutorials(ContentCheckContext c, TableMap map)
    {
        // Rows with an empty name are left out because Tutorials has already reported them.
        var animated = map.Tutorial.Concat(map.Tutorial_Ingame)
            .Where(t => t.TUTORIAL_TYPE == TUTORIAL_TYPE.ANIMATION && !string.IsNullOrEmpty(t.ResourceName)).ToList();
        // The clip file is needed only when some row is animated, so its absence is no finding
        // before this point.
        if (animated.Count == 0) return;
        var text = c.Files.ReadText(TutorialClipFile);
        if (text == null)
        {
            c.Error($"{TutorialClipFile}: missing, although {animated.Count} tutorial rows are animated");
            return;
        }

        Breaker.Engine.Animation.AnimatorController clips;
        // Only a format error becomes a finding; any other exception leaves the check. After a
        // format error there are no states to compare with, hence the return.
        try
        {
            clips = Breaker.Engine.Animation.ClipLoader.Parse(text, "ui_tutorial", TutorialClipFile);
        }
        catch (Breaker.Engine.Animation.ClipFormatException ex)
        {
            c.Error(ex.Message);
            return;
        }

        foreach (var t in animated)
            if (!clips.HasState(t.ResourceName))
                c.Error($"Tutorial row {t.Index} '{t.ResourceName}': is not a state of {TutorialClipFile}");
    }
}
