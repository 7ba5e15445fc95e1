/*
 * Gathers the results of many single-file loads into one object, so that one bad file does not
 * stop the rest from loading. Load creates the set and fills its fields one after another through
 * two private helpers, which both call TableLoader.Load and append its messages to the set's
 * shared Errors and Warnings lists. The helpers differ in what they make of a file that is absent
 * or yields no value. TableManager then copies the table references into its own empty fields, so
 * managers that take from the same set share the same table objects.
 */
namespace Breaker.Game.Data;

/// <summary>
/// Every table the game holds, loaded from one content source. A missing or broken table stays null
/// (its error is collected and logged); the master map sets, which nothing reads, are empty when absent.
/// Free of engine types so the local game server loads the same tables.
/// </summary>
public sealed class TableSet
{
    /// <summary>
    /// Null here passes on to TableManager, whose getters then return null, so readers of these
    /// tables must allow for it.
    /// </summary>
    public TableMap? Map;
    public TableCharacter? Character;
    public TableBrick? Brick;
    public TableItem? Item;
    public TableBoss? Boss;
    public TableUpgrade? Upgrade;
    public TableFunction? Function;
    public TableAdvertising? Advertising;
    public TableShop? Shop;
    public TableString? String;
    public TableAchievement? Achievement;

    /// <summary>
    /// The initial empty sets keep these fields non-null even on a TableSet built without Load.
    /// </summary>
    public StageMap1_01 StageMap1_01 = new();
    public StageMap1_02 StageMap1_02 = new();
    public StageMap1_03 StageMap1_03 = new();
    public StageMap1_04 StageMap1_04 = new();
    public StageMap1_05 StageMap1_05 = new();
    public StageMap2_01 StageMap2_01 = new();
    public StageMap2_02 StageMap2_02 = new();
    public StageMap2_03 StageMap2_03 = new();
    public StageMap2_04 StageMap2_04 = new();
    public StageMap2_05 StageMap2_05 = new();
    public StageMap3_01 StageMap3_01 = new();
    public ChallengeMap1_01 ChallengeMap1_01 = new();

    /// <summary>Load errors and missing required tables, in load order.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Rows lacking columns (only when loaded with missing-column reports).</summary>
    public List<string> Warnings { get; } = new();

    /// <summary>Loads every held table. Errors are also sent to <see cref="DataLog.Error"/> unless <paramref name="quiet"/>.</summary>
    public static TableSet Load(ITableSource source, bool reportMissingColumns = false, bool quiet = false)
    {
        var set = new TableSet();
        set.Map = set.Required<TableMap>(source, reportMissingColumns);
        set.Character = set.Required<TableCharacter>(source, reportMissingColumns);
        set.Brick = set.Required<TableBrick>(source, reportMissingColumns);
        set.Item = set.Required<TableItem>(source, reportMissingColumns);
        set.Boss = set.Required<TableBoss>(source, reportMissingColumns);
        set.Upgrade = set.Required<TableUpgrade>(source, reportMissingColumns);
        set.Function = set.Required<TableFunction>(source, reportMissingColumns);
        set.Advertising = set.Required<TableAdvertising>(source, reportMissingColumns);
        set.Shop = set.Required<TableShop>(source, reportMissingColumns);
        set.String = set.Required<TableString>(source, reportMissingColumns);
        set.Achievement = set.Required<TableAchievement>(source, reportMissingColumns);

        set.StageMap1_01 = set.Optional<StageMap1_01>(source, reportMissingColumns);
        set.StageMap1_02 = set.Optional<StageMap1_02>(source, reportMissingColumns);
        set.StageMap1_03 = set.Optional<StageMap1_03>(source, reportMissingColumns);
        set.StageMap1_04 = set.Optional<StageMap1_04>(source, reportMissingColumns);
        set.StageMap1_05 = set.Optional<StageMap1_05>(source, reportMissingColumns);
        set.StageMap2_01 = set.Optional<StageMap2_01>(source, reportMissingColumns);
        set.StageMap2_02 = set.Optional<StageMap2_02>(source, reportMissingColumns);
        set.StageMap2_03 = set.Optional<StageMap2_03>(source, reportMissingColumns);
        set.StageMap2_04 = set.Optional<StageMap2_04>(source, reportMissingColumns);
        set.StageMap2_05 = set.Optional<StageMap2_05>(source, reportMissingColumns);
        set.StageMap3_01 = set.Optional<StageMap3_01>(source, reportMissingColumns);
        set.ChallengeMap1_01 = set.Optional<ChallengeMap1_01>(source, reportMissingColumns);

        // Runs after all loads, so the log follows load order. The quiet flag silences only the
        // log: Errors is filled either way, and warnings are not logged here.
        if (!quiet)
            foreach (var error in set.Errors) DataLog.Error(error);
        return set;
    }

    /// <summary>
    /// The type argument alone picks the file: TableMap reads "tables/TableMap.json", so renaming a
    /// table class also changes the path it is loaded from.
    /// </summary>
    private T? Required<T>(ITableSource source, bool reportMissingColumns) where T : class, new()
    {
        var result = TableLoader.Load<T>(source, reportMissingColumns);
        // An absent file comes back with an empty error list, so the message has to be added here;
        // the next line then adds nothing, which leaves exactly one error for the file.
        if (result.IsMissing) Errors.Add(result.File + ": missing table file");
        Errors.AddRange(result.Errors);
        Warnings.AddRange(result.Warnings);
        return result.Value;
    }

    private T Optional<T>(ITableSource source, bool reportMissingColumns) where T : class, new()
    {
        var result = TableLoader.Load<T>(source, reportMissingColumns);
        Errors.AddRange(result.Errors);
        Warnings.AddRange(result.Warnings);
        // A broken file also ends up as an empty set, but its errors were recorded above; an
        // absent one leaves no message. Only Errors tells the two apart.
        return result.Value ?? new T();
    }
}
