/*
 * Finds the content folder, reads the game's tables from it and passes them to GameTablesAdapter,
 * which derives the rules. Table errors and adapter problems are logged and do not stop the load
 * by themselves. A folder that cannot be found throws.
 */
using Breaker.Game.Data;
using Breaker.Server.Hosting;
using Microsoft.Extensions.Logging;

namespace Breaker.Server.Rules;

/// <summary>Loads the server's rules from the game's content folder with the game's own table loader.</summary>
public static class ContentTables
{
    public static ServerTables Load(ServerOptions options, ILogger log)
    {
        string root = FindContentRoot(options.ContentRoot)
            ?? throw new InvalidOperationException("no content folder with tables found; set server ContentRoot");
        var source = new DirectoryTableSource(root);
        TableSet set = TableSet.Load(source, quiet: true);
        foreach (string e in set.Errors)
        {
            log.LogError("table problem: {Problem}", e);
        }
        var problems = new List<string>();
        ServerTables tables = GameTablesAdapter.Build(set, source, problems);
        foreach (string p in problems)
        {
            log.LogWarning("table problem: {Problem}", p);
        }
        log.LogInformation("tables read from {Root}", root);
        return tables;
    }

    /// <summary>The configured folder, else "content" beside the program or in a folder above it.</summary>
    public static string? FindContentRoot(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            // A configured folder that does not exist gives null without trying the search below,
            // so Load throws instead of quietly running on other tables.
            return Directory.Exists(configured) ? Path.GetFullPath(configured) : null;
        }
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "content");
            // The "tables" subfolder must exist too, so an unrelated folder named "content" on the
            // way up is passed over.
            if (Directory.Exists(Path.Combine(candidate, "tables")))
            {
                return candidate;
            }
        }
        return null;
    }
}
