using Breaker.Engine.Core;
using Breaker.Game.Core;

namespace Breaker.Game.Data;

/// <summary>How the one table manager is found or made, and where its tables come from.</summary>
public sealed partial class TableManager : MonoSingleton<TableManager>
{
    private static readonly object SharedGate = new();
    private static TableSet? s_sharedTables;
    [ThreadStatic] private static TableSet? t_tablesOverride;
    [ThreadStatic] private static TableManager? t_detached;

    /// <summary>The content the tables are loaded from; the host sets it at start-up (default: the resource store's content root).</summary>
    public static ITableSource? ContentSource { get; set; }

    /// <summary>The process's tables, loaded once from <see cref="ContentSource"/> on first need (a thread's test tables first).</summary>
    public static TableSet SharedTables
    {
        get
        {
            if (t_tablesOverride != null) return t_tablesOverride;
            lock (SharedGate)
            {
                if (s_sharedTables == null)
                {
                    var source = ContentSource ?? new DirectoryTableSource(Breaker.Engine.Resources.ResourceStore.Current.ContentRoot);
                    s_sharedTables = TableSet.Load(source);
                }
                return s_sharedTables;
            }
        }
    }

    /// <summary>
    /// The table manager of the running engine (found in the scene or created, kept across scenes), always holding
    /// the loaded tables. Without an engine runtime (the server, plain tests) a manager of this thread serves.
    /// </summary>
    public static new TableManager instance
    {
        get
        {
            TableManager? manager = EngineRuntime.Current != null ? MonoSingleton<TableManager>.instance : null;
            if (manager == null)
            {
                if (t_detached == null)
                {
                    t_detached = new TableManager();
                    t_detached.OnCreate();
                }
                return t_detached;
            }
            manager.EnsureTables();
            return manager;
        }
    }

    /// <summary>The manager, or null when none can be had.</summary>
    internal static TableManager? TryGetInstance() => instance;

    /// <summary>The manager's creation step: take the loaded tables for any reference the scene left empty, then build the dictionaries.</summary>
    protected override void OnCreate()
    {
        EnsureTables();
        InitTable();
    }

    private bool _tablesTaken;

    private void EnsureTables()
    {
        if (_tablesTaken) return;
        _tablesTaken = true;
        TakeMissingTables(SharedTables);
    }

    /// <summary>
    /// Makes this thread's managers use the given tables (tests, tools): this thread's managers are dropped,
    /// including any in the current engine runtime, so the next use makes one with these tables.
    /// </summary>
    public static void UseTablesOnThisThread(TableSet? tables)
    {
        t_tablesOverride = tables;
        t_detached = null;
        MonoSingleton<TableManager>.ResetForTests();
        var runtime = EngineRuntime.Current;
        while (runtime?.FindComponent<TableManager>() is { } stale) stale.Destroy();
    }

    /// <summary>Forgets this thread's manager and tables, the refresh lists and the language reader (between tests).</summary>
    public static new void ResetForTests()
    {
        UseTablesOnThisThread(null);
        SavedLanguage = DefaultSavedLanguage;
        ReleaseLocalizedText();
    }
}
