/*
 * Feeds hand-written bytes to the save records and checks the result code, the record's contents
 * and what happens to the file. A file starts with two little-endian integers, kind and version,
 * followed by the body. A header that does not match the record gives NotSameVersion and the file
 * is moved to a .bad name; a short or malformed file gives Exception and stays in place. Make and
 * DamagedFiles are also used by SaveDamagedFileTests, so a new row there must satisfy both
 * classes.
 */
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

[Collection(DataStaticsCollection.Name)]
public sealed class SaveFileLoadTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Four integers and two flag bytes. As loaded below, the third integer is the sensitivity and
    /// the fourth, 3, is CHN_SIMPLE.
    /// </summary>
    private const string OptionBody = "00 00 00 00 01 00 00 00 02 00 00 00 03 00 00 00 01 00";

    [Fact]
    public void No_file_gives_NoExist_and_keeps_the_defaults()
    {
        var option = new GameOptionData();
        Assert.Equal(GameDataError.NoExist, option.LoadFile());
        Assert.Equal(LANGUAGE.NONE, option._language);
        // A load that finds nothing must not create the file either.
        Assert.False(File.Exists(option.GetFileFullPath()));
    }

    [Fact]
    public void Current_option_file_loads_its_values()
    {
        _folder.Write("/live_gameoption.data", "01 00 00 00 01 00 00 00 " + OptionBody);
        var option = new GameOptionData();
        Assert.Equal(GameDataError.LoadSuccess, option.LoadFile());
        Assert.Equal((GameOptionState.OFF, GameOptionState.ON, 2, LANGUAGE.CHN_SIMPLE, true, false),
            (option._stateVibration, option._stateSound, option._sensitive, option._language, option._isShowIntro, option._isShowTutorial));
        Assert.True(File.Exists(option.GetFileFullPath()));
    }

    /// <summary>
    /// The records expect option kind 1 version 1, user kind 4 version 2, and kind 2 version 2 for
    /// both purchase and game. The rows differ by an older version, a newer version or another
    /// record's kind.
    /// </summary>
    public static TheoryData<string, string, string> StaleFiles => new()
    {
        { "option", "/live_gameoption.data", "01 00 00 00 00 00 00 00 " + OptionBody },
        { "option", "/live_gameoption.data", "01 00 00 00 02 00 00 00 " + OptionBody },
        { "user", "/live_user.data", "04 00 00 00 01 00 00 00 03 61 62 63 63 00 00 00 00 00 00 00 00 FF FF FF FF" },
        { "user", "/live_user.data", "01 00 00 00 01 00 00 00 " + OptionBody },
        { "purchase", "/live_purchasedata.data", "05 00 00 00 01 00 00 00 07 00 00 00 01 72" },
        { "game", "/live_gamedata.data", "04 00 00 00 02 00 00 00 01 00 00 00 00 00 00 00" },
    };

    /// <summary>
    /// The test data names records by text, so each case gets a fresh instance. An unknown name
    /// throws, which turns a typing error in a row into a failure.
    /// </summary>
    internal static GAMEDATA_FILE Make(string kind) => kind switch
    {
        "option" => new GameOptionData(),
        "user" => new UserData(),
        "purchase" => new PurchaseData(),
        "game" => new GameData(),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(StaleFiles))]
    public void Old_newer_or_foreign_files_are_moved_aside_and_the_record_keeps_its_kind(string kind, string name, string hex)
    {
        _folder.Write(name, hex);
        var record = Make(kind);
        // The serialized form is taken before the load and compared afterwards, which covers the
        // stored fields in one check.
        var before = record.ToBytes();
        var ownKind = record._dataType;
        int ownVersion = record._version;

        Assert.Equal(GameDataError.NotSameVersion, record.LoadFile());

        Assert.False(File.Exists(_folder.PathOf(name)));
        Assert.Equal(Hex.Bytes(hex), File.ReadAllBytes(_folder.PathOf(name) + ".bad"));
        // The header's kind and version must not be copied into the record, or its next save would
        // carry the wrong header.
        Assert.Equal((ownKind, ownVersion), (record._dataType, record._version));
        Assert.Equal(before, record.ToBytes());
        Assert.Contains(_folder.Log, l => l.IsError && l.Text.Contains(".bad"));
    }

    [Fact]
    public void A_file_moved_aside_replaces_an_earlier_one()
    {
        // A .bad file already exists, so the move has to overwrite it rather than fail.
        _folder.Write("/live_user.data.bad", "AA");
        _folder.Write("/live_user.data", "04 00 00 00 01 00 00 00");
        Assert.Equal(GameDataError.NotSameVersion, new UserData().LoadFile());
        Assert.Equal(Hex.Bytes("04 00 00 00 01 00 00 00"), File.ReadAllBytes(_folder.PathOf("/live_user.data.bad")));
    }

    [Fact]
    public void An_explicit_path_moves_aside_the_file_that_was_opened()
    {
        // The default file is valid here. It must stay untouched, because the load was asked to
        // open /other.data.
        _folder.Write("/live_user.data", "04 00 00 00 02 00 00 00 00 63 00 00 00 00 00 00 00 00 FF FF FF FF FF FF FF FF 00");
        _folder.Write("/other.data", "04 00 00 00 01 00 00 00");
        Assert.Equal(GameDataError.NotSameVersion, new UserData().LoadFile(_folder.PathOf("/other.data")));
        Assert.True(File.Exists(_folder.PathOf("/live_user.data")));
        Assert.True(File.Exists(_folder.PathOf("/other.data.bad")));
    }

    [Fact]
    public void Stored_purchase_file_with_the_game_kind_loads()
    {
        // The header says kind 2, the same as the game file, because that is the kind the purchase
        // record carries. The body is shop index 7 and a one-byte text, "r".
        _folder.Write("/live_purchasedata.data", "02 00 00 00 02 00 00 00 07 00 00 00 01 72");
        var purchase = new PurchaseData();
        Assert.Equal(GameDataError.LoadSuccess, purchase.LoadFile());
        Assert.Equal((7, "r", true), (purchase._shopIndex, purchase._receipt, purchase.IsPending));
    }

    /// <summary>
    /// Cases include a cut header, an empty file, a body that stops early, a text length of 5 with
    /// two bytes behind it, and list counts that are negative or larger than the data. A count has
    /// to be checked against the bytes left, not used as an allocation size.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        { "option", "/live_gameoption.data", "01 00 00" },
        { "option", "/live_gameoption.data", "" },
        { "option", "/live_gameoption.data", "01 00 00 00 01 00 00 00 00 00 00 00" },
        { "user", "/live_user.data", "04 00 00 00 02 00 00 00 FF FF FF FF 0F" },
        { "user", "/live_user.data", "04 00 00 00 02 00 00 00 05 61 62" },
        { "user", "/live_user.data", "04 00 00 00 02 00 00 00 FF FF FF FF FF 01" },
        { "game", "/live_gamedata.data", "02 00 00 00 02 00 00 00 01 00 00 00 FF FF FF FF" },
        { "game", "/live_gamedata.data", "02 00 00 00 02 00 00 00 01 00 00 00 FF FF FF 7F 01 00 00 00" },
        { "game", "/live_gamedata.data", "02 00 00 00 02 00 00 00 01 00 00 00 03 00 00 00 07 00 00 00" },
        { "purchase", "/live_purchasedata.data", "02 00 00 00 02 00 00 00 07 00 00 00 80 80 80 80 10" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Short_or_damaged_files_give_Exception_and_are_kept(string kind, string name, string hex)
    {
        _folder.Write(name, hex);
        var record = Make(kind);
        Assert.Equal(GameDataError.Exception, record.LoadFile());
        Assert.Equal(Hex.Bytes(hex), File.ReadAllBytes(_folder.PathOf(name)));
        // Unlike a version mismatch, damage does not move the file during the load.
        Assert.False(File.Exists(_folder.PathOf(name) + ".bad"));
    }

    [Fact]
    public void A_body_cut_after_the_uuid_keeps_the_uuid_and_the_rest_unchanged()
    {
        // The uuid "abc" is complete, but only two bytes of the next four-byte field follow.
        // Fields are stored as they are read, so the uuid sticks while the later ones keep their
        // defaults.
        _folder.Write("/live_user.data", "04 00 00 00 02 00 00 00 03 61 62 63 01 00");
        var user = new UserData();
        Assert.Equal(GameDataError.Exception, user.LoadFile());
        Assert.Equal("abc", user._uuid);
        Assert.Equal((ACCOUNT_TYPE.GUEST, -1), (user._accountType, user._lastStageClearIndex));
    }

    [Fact]
    public void A_game_file_cut_inside_its_list_keeps_the_entries_read()
    {
        _folder.Write("/live_gamedata.data", "02 00 00 00 02 00 00 00 02 00 00 00 02 00 00 00 09 00 00 00");
        var game = new GameData();
        Assert.Equal(GameDataError.Exception, game.LoadFile());
        // The mode precedes the list and is kept, while the list, whose data ends early, comes out
        // empty.
        Assert.Equal(GAME_MODE.CHALLENGE, game._gameMode);
        Assert.Empty(game._failAchieveList);
    }

    [Fact]
    public void An_oversized_file_gives_Exception_without_being_read_whole()
    {
        // One byte over the limit; SetLength reaches that size without writing content. The stream
        // is closed before the load opens the file.
        using (var stream = File.Create(_folder.PathOf("/live_user.data")))
            stream.SetLength(GAMEDATA_FILE.MaxFileBytes + 1L);
        Assert.Equal(GameDataError.Exception, new UserData().LoadFile());
        Assert.True(File.Exists(_folder.PathOf("/live_user.data")));
    }

    [Fact]
    public void Loading_the_character_file_twice_does_not_duplicate_entries()
    {
        _folder.Write("/live_characterdata.data", "03 00 00 00 01 00 00 00 02 00 00 00 00 00 00 00 02 00 00 00");
        var chars = new CharacterData();
        // The first load fills the list, so the second must replace its contents; appending would
        // give 0, 2, 0, 2.
        chars.LoadFile();
        Assert.Equal(GameDataError.LoadSuccess, chars.LoadFile());
        Assert.Equal(new uint[] { 0, 2 }, chars._charIndexs);
    }

    [Fact]
    public void A_non_zero_flag_byte_reads_as_true()
    {
        // The flag bytes are 7F and 02, so a reader that accepted only 1 as true would fail here.
        _folder.Write("/live_gameoption.data", "01 00 00 00 01 00 00 00 01 00 00 00 01 00 00 00 00 00 00 00 FF FF FF FF 7F 02");
        var option = new GameOptionData();
        Assert.Equal(GameDataError.LoadSuccess, option.LoadFile());
        Assert.True(option._isShowIntro && option._isShowTutorial);
    }

    [Fact]
    public void Reader_form_checks_kind_and_version_on_an_open_reader()
    {
        var user = new UserData();
        // ToBytes writes header and body, so its output can be loaded straight from memory. With a
        // reader there is no file to move, and only the result code tells the outcomes apart.
        Assert.Equal(GameDataError.LoadSuccess, user.LoadFile(new SaveFileReader(new UserData { _uuid = "x" }.ToBytes())));
        Assert.Equal("x", user._uuid);
        Assert.Equal(GameDataError.NotSameVersion, user.LoadFile(new SaveFileReader(Hex.Bytes("04 00 00 00 01 00 00 00"))));
        Assert.Equal(GameDataError.Exception, user.LoadFile(new SaveFileReader(Hex.Bytes("04 00"))));
    }

    [Fact]
    public void With_migration_on_an_old_user_file_is_read_in_its_old_form_and_kept()
    {
        // A version 1 body: uuid "abc", account type 1 (GOOGLE), ticket 5 and last stage 3. It has
        // no achievement flag.
        _folder.Write("/live_user.data", "04 00 00 00 01 00 00 00 03 61 62 63 01 00 00 00 00 05 00 00 00 03 00 00 00");
        // The flag starts as true so that the expected false proves the migration resets it,
        // rather than leaving whatever was there.
        var user = new UserData { _isMigration = true, _isAuthAchievement = true };
        Assert.Equal(GameDataError.Mirgation, user.LoadFile());
        Assert.Equal(("abc", ACCOUNT_TYPE.GOOGLE, 5u, 3, false, 2), (user._uuid, user._accountType, user._ticket, user._lastStageClearIndex, user._isAuthAchievement, user._version));
        Assert.True(File.Exists(_folder.PathOf("/live_user.data")));
    }

    [Fact]
    public void Header_check_of_a_file_by_path()
    {
        _folder.Write("/a.data", "04 00 00 00 02 00 00 00");
        _folder.Write("/b.data", "05 00 00 00 01 00 00 00");
        _folder.Write("/c.data", "04 00");
        // Kind 4 with version 2 is current. An outdated version, a header cut short and a missing
        // file answer false instead of throwing.
        Assert.True(FileVersion.CheckVersion(_folder.PathOf("/a.data")));
        Assert.False(FileVersion.CheckVersion(_folder.PathOf("/b.data")));
        Assert.False(FileVersion.CheckVersion(_folder.PathOf("/c.data")));
        Assert.False(FileVersion.CheckVersion(_folder.PathOf("/none.data")));
    }
}
