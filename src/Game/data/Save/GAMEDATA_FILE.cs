namespace Breaker.Game.Data;

/// <summary>
/// Base of every saved record: its kind and version, its file path, and the load and save procedures.
/// A file is int32 kind, int32 version, then the record's body (little-endian; see <see cref="SaveFileReader"/>).
/// Saves replace the file in one step; a load accepts only the record's own kind at its current version;
/// a file of another version or kind is moved aside as "&lt;file&gt;.bad" rather than deleted, and so is a damaged
/// file, by the first save after its load failed.
/// </summary>
public abstract class GAMEDATA_FILE
{
    /// <summary>Largest save file read; anything bigger is treated as damaged.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Suffix of a file moved aside by a load.</summary>
    public const string BadSuffix = ".bad";

    private static readonly Dictionary<GameDataType, GAMEDATA_FILE> _dicInstance = new();

    /// <summary>The files of the save layer; replaceable by tests.</summary>
    public static IDataFileSystem FileSystem { get; set; } = new PhysicalDataFileSystem();

    /// <summary>The per-user persistent data folder (default: the platform's, which BREAKER_DATA_DIR overrides); the host sets it at start-up.</summary>
    public static string DataFolder { get; set; } = Breaker.Engine.Platform.DataFolder.FromEnvironment().Path;

    /// <summary>The game-server client's current target; read when a record first forms its path.</summary>
    public static Func<SERVER_TARGET> ServerTarget { get; set; } = () => SERVER_TARGET.LIVE;

    public GameDataType _dataType;
    public int _version;
    public bool _isMigration;
    protected string _fileFullPath = string.Empty;

    /// <summary>The path whose last load failed as damaged; the next save there moves that file aside first.</summary>
    private string? _damagedPath;

    protected GAMEDATA_FILE(GameDataType dataType)
    {
        _dataType = dataType;
        FileVersion.SetVersion(dataType, ref _version);
        lock (_dicInstance)
        {
            _dicInstance.Remove(dataType);
            _dicInstance[dataType] = this;
        }
    }

    /// <summary>The record's file path, fixed at first use.</summary>
    public abstract string GetFileFullPath();

    /// <summary>Writes the record's body.</summary>
    public abstract void SaveData(BinaryWriter writer);

    /// <summary>Reads the record's body; false when the body is not acceptable.</summary>
    public abstract bool LoadData(SaveFileReader reader);

    /// <summary>Reads an old body; the base only brings the version up to date.</summary>
    public virtual void Migration(SaveFileReader reader)
    {
        FileVersion.SetVersion(_dataType, ref _version);
    }

    /// <summary>
    /// Builds the path once: the data folder followed by the name for the server target at that moment
    /// (the LIVE name for a value outside the known targets).
    /// </summary>
    protected string BuildPath(string devName, string maintenanceName, string liveName)
    {
        if (_fileFullPath.Length == 0)
        {
            string name = ServerTarget() switch
            {
                SERVER_TARGET.DEV => devName,
                SERVER_TARGET.MAINTENANCE => maintenanceName,
                _ => liveName,
            };
            _fileFullPath = DataFolder + name;
        }
        return _fileFullPath;
    }

    public void LoadDataHeader(SaveFileReader reader)
    {
        _dataType = (GameDataType)reader.ReadInt32();
        _version = reader.ReadInt32();
    }

    public void SaveDataHeader(BinaryWriter writer)
    {
        writer.Write((int)_dataType);
        writer.Write(_version);
    }

    public bool CheckVersion() => FileVersion.CheckVersion(_dataType, _version);

    public bool IsExistFile() => FileSystem.Exists(GetFileFullPath());

    /// <summary>The registered record of a kind, or null.</summary>
    public static GAMEDATA_FILE? GetInstance(GameDataType datatype)
    {
        lock (_dicInstance) return _dicInstance.TryGetValue(datatype, out var record) ? record : null;
    }

    /// <summary>Deletes the file of every registered record.</summary>
    public static void DeleteAllGameData()
    {
        GAMEDATA_FILE[] records;
        lock (_dicInstance) records = _dicInstance.Values.ToArray();
        foreach (var record in records) record.DeleteFile();
    }

    /// <summary>Empties the registry (between tests).</summary>
    public static void ResetRegistryForTests()
    {
        lock (_dicInstance) _dicInstance.Clear();
    }

    /// <summary>Deletes the record's file; an error is logged.</summary>
    public void DeleteFile()
    {
        try
        {
            FileSystem.Delete(GetFileFullPath());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DataLog.Error("GameDataFile> DeleteFile() : " + e.Message);
        }
    }

    /// <summary>The whole file as it would be saved now: header, then body.</summary>
    public byte[] ToBytes()
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            SaveDataHeader(writer);
            SaveData(writer);
        }
        return memory.ToArray();
    }

    /// <summary>
    /// Saves the record to <paramref name="fullPath"/> (empty: its own path). The complete file goes to a
    /// temporary file that then replaces the target, so a failed save leaves the old file. A record larger than
    /// <see cref="MaxFileBytes"/> (which a load would refuse) is not written. Returns false on an error, which is
    /// logged; callers may ignore the result.
    /// </summary>
    public bool SaveFile(string? fullPath = null)
    {
        string path = string.IsNullOrEmpty(fullPath) ? GetFileFullPath() : fullPath;
        try
        {
            byte[] content = ToBytes();
            if (content.Length > MaxFileBytes)
            {
                // A file above the load limit would never load again; keep the old one instead.
                DataLog.Error("GameDataFile> Excpetion : the " + _dataType + " record is " + content.Length
                    + " bytes, above the limit of " + MaxFileBytes + "; the file is left as it was");
                return false;
            }
            if (!KeepDamagedFile(path)) return false;
            FileSystem.WriteAtomic(path, content);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            DataLog.Error("GameDataFile> Excpetion : " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Loads the record from <paramref name="fullPath"/> (empty: its own path). NoExist when there is no file;
    /// LoadSuccess when the header is this record's kind at its current version and the body reads; NotSameVersion
    /// for another version or kind (that file is moved aside as ".bad"; the record keeps its values, its own kind
    /// and the current version); Exception for a short or damaged file, which is kept (fields read so far stay).
    /// </summary>
    public GameDataError LoadFile(string? fullPath = null)
    {
        string path = string.IsNullOrEmpty(fullPath) ? GetFileFullPath() : fullPath;
        try
        {
            if (_damagedPath == path) _damagedPath = null;
            if (!FileSystem.Exists(path)) return GameDataError.NoExist;
            var result = ReadHeaderAndBody(new SaveFileReader(FileSystem.ReadAll(path, MaxFileBytes)));
            if (result == GameDataError.NotSameVersion) MoveAside(path, "of another version or kind");
            if (result == GameDataError.Exception) _damagedPath = path;
            return result;
        }
        catch (Exception e)
        {
            // The file may still hold what the player wants back (a guest's uuid, a purchase): kept for now, moved aside
            // before a save replaces it.
            _damagedPath = path;
            DataLog.Debug("GameDataFile> Excpetion : " + e.Message);
            DataLog.Debug("GameDataFile> GameDataType : " + _dataType);
            return GameDataError.Exception;
        }
    }

    /// <summary>
    /// Before a save replaces a file whose last load failed as damaged, moves that file aside as ".bad". False (nothing
    /// is saved) when it is still there and cannot be moved, so what it holds is never overwritten.
    /// </summary>
    private bool KeepDamagedFile(string path)
    {
        if (_damagedPath != path) return true;
        if (FileSystem.Exists(path) && !MoveAside(path, "that did not load (damaged)")) return false;
        _damagedPath = null;
        return true;
    }

    /// <summary>
    /// The header-and-body read on an open reader: LoadSuccess for this record's kind at its current version,
    /// Mirgation when migration is on, else NotSameVersion; Exception for a short or damaged body.
    /// </summary>
    public GameDataError LoadFile(SaveFileReader reader)
    {
        try
        {
            return ReadHeaderAndBody(reader);
        }
        catch (Exception e)
        {
            DataLog.Debug("!@# GameDataFile> Excpetion : " + e.Message);
            DataLog.Debug("!@# GameDataFile> DataType : " + _dataType);
            return GameDataError.Exception;
        }
    }

    private GameDataError ReadHeaderAndBody(SaveFileReader reader)
    {
        var kind = (GameDataType)reader.ReadInt32();
        int version = reader.ReadInt32();
        if (kind == _dataType && FileVersion.CheckVersion(kind, version))
        {
            _version = version;
            return LoadData(reader) ? GameDataError.LoadSuccess : GameDataError.Exception;
        }
        if (_isMigration && kind == _dataType)
        {
            Migration(reader);
            return GameDataError.Mirgation;
        }
        DataLog.Debug("GameDataFile> LoadFile() - version is old");
        FileVersion.SetVersion(_dataType, ref _version);
        return GameDataError.NotSameVersion;
    }

    /// <summary>Moves a file that cannot be used aside as "&lt;file&gt;.bad" (replacing an earlier one), so nothing saved is destroyed.</summary>
    private bool MoveAside(string path, string why)
    {
        try
        {
            FileSystem.Move(path, path + BadSuffix);
            DataLog.Error("GameDataFile> " + _dataType + " file " + why + " moved aside to " + path + BadSuffix);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DataLog.Error("GameDataFile> cannot move aside the file " + path + " : " + e.Message);
            return false;
        }
    }
}
