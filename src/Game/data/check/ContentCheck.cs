namespace Breaker.Game.Data.Check;

/// <summary>
/// Checks the shipped content as a whole: every table loads with exactly its columns, every reference between
/// rows resolves, every wave map keeps the rules of the brick pages, every text key exists in all languages,
/// and the art and sounds the rows name are there. Run by the test suite and by tools/ContentCheck.
/// </summary>
public static class ContentCheck
{
    /// <summary>Checks the content folder on disk.</summary>
    public static ContentCheckReport Run(string contentRoot)
        => Run(new DirectoryTableSource(contentRoot), new DirectoryContentFiles(contentRoot));

    public static ContentCheckReport Run(ITableSource source, IContentFiles files)
    {
        var report = new ContentCheckReport();
        var tables = TableSet.Load(source, reportMissingColumns: true, quiet: true);
        foreach (var error in tables.Errors) report.Error(error);
        foreach (var missing in tables.Warnings) report.Error(missing);

        var context = new ContentCheckContext(tables, files, report);
        LoadMaps(source, context);

        MapTableChecks.Run(context);
        WaveEndChecks.Run(context);
        WaveMapChecks.Run(context);
        BrickAndItemChecks.Run(context);
        CharacterChecks.Run(context);
        BossChecks.Run(context);
        StoreChecks.Run(context);
        TextChecks.Run(context);
        return report;
    }

    private static void LoadMaps(ITableSource source, ContentCheckContext context)
    {
        var map = context.Tables.Map;
        if (map == null) return;
        var names = map.StageWave.Select(w => w.MapName).Concat(map.ChallengeWave.Select(w => w.MapName));
        foreach (var name in names)
        {
            if (context.Maps.ContainsKey(name)) continue;
            var result = WaveMapLoader.Load(source, name);
            foreach (var error in result.Errors) context.Error(error);
            context.Maps[name] = result.Value;
        }
    }
}
