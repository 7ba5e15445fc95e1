namespace Breaker.Game.Data;

/// <summary>How the one table manager is found or made, and where its tables come from.</summary>
public sealed partial class TableManager
{
    private static TableManager? s_instance;
    private static TableSet? s_sharedTables;

    /// <summary>The content the tables are loaded from; the host sets it at start-up (default: the resource store's content root).</summary>
    public static ITableSource? ContentSource { get; set; }

    /// <summary>The process's tables, loaded once from <see cref="ContentSource"/> on first need.</summary>
    public static TableSet SharedTables
    {
        get
        {
            if (s_sharedTables == null)
            {
                var source = ContentSource ?? new DirectoryTableSource(Breaker.Engine.Resources.ResourceStore.Current.ContentRoot);
                s_sharedTables = TableSet.Load(source);
            }
            return s_sharedTables;
        }
        set => s_sharedTables = value;
    }

    /// <summary>The table manager, created with the shared tables when there is none.</summary>
    public static TableManager instance
    {
        get
        {
            if (s_instance == null)
            {
                var manager = new TableManager();
                manager.SetTables(SharedTables);
                manager.InitTable();
                s_instance = manager;
            }
            return s_instance;
        }
    }

    /// <summary>The manager if one exists, without creating one.</summary>
    internal static TableManager? TryGetInstance() => s_instance ?? instance;

    /// <summary>Forgets the manager, the shared tables and both refresh lists (between tests).</summary>
    public static void ResetForTests()
    {
        s_instance = null;
        s_sharedTables = null;
        ContentSource = null;
        SavedLanguage = DefaultSavedLanguage;
        ReleaseLocalizedText();
    }
}
