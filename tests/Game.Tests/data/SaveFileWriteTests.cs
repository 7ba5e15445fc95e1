/*
 * Checks that saving is all or nothing: a record goes to a temporary file first, and a failure
 * leaves the previous file as it was, returns false and logs one error. Other tests cover the file
 * names chosen per server target and the static records in StorageGameData with their registry.
 * The save folder, file system and server target are process-wide settings, so the class runs in
 * the non-parallel collection.
 */
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

[Collection(DataStaticsCollection.Name)]
public sealed class SaveFileWriteTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Writes half of the temporary file and then fails, as a full disk or a crash would.</summary>
    private sealed class FailingHalfwayFileSystem : PhysicalDataFileSystem
    {
        protected override void WriteTemp(string tempPath, ReadOnlySpan<byte> content)
        {
            // Half the content is really written before the throw, so the test also shows that the
            // partial temporary file is removed.
            File.WriteAllBytes(tempPath, content[..(content.Length / 2)].ToArray());
            throw new IOException("disk full");
        }
    }

    [Fact]
    public void An_interrupted_save_leaves_the_old_file_and_no_temporary_file()
    {
        var user = new UserData { _uuid = "guest-key-0001" };
        Assert.True(user.SaveFile());
        byte[] saved = File.ReadAllBytes(user.GetFileFullPath());

        // Swapped in only after a good save, so there is an old file to protect.
        GAMEDATA_FILE.FileSystem = new FailingHalfwayFileSystem();
        user._uuid = "another";
        Assert.False(user.SaveFile());

        Assert.Equal(saved, File.ReadAllBytes(user.GetFileFullPath()));
        Assert.False(File.Exists(user.GetFileFullPath() + PhysicalDataFileSystem.TempSuffix));
        var error = Assert.Single(_folder.Log, l => l.IsError);
        // The misspelled prefix is part of the expected log text, so correcting it in the code
        // breaks this test. The next check keeps player data out of the log.
        Assert.StartsWith("GameDataFile> Excpetion : ", error.Text);
        Assert.DoesNotContain("guest-key", error.Text);
    }

    [Fact]
    public void A_record_too_large_to_load_back_is_not_written_and_the_old_file_stays()
    {
        var user = new UserData { _uuid = "guest-key-0002", _nickName = "Nick" };
        Assert.True(user.SaveFile());
        byte[] saved = File.ReadAllBytes(user.GetFileFullPath());

        // The name alone fills the limit, so header and other fields push the record over it. Such
        // a file would be refused on load, so the save must fail before replacing the good one.
        user._nickName = new string('n', GAMEDATA_FILE.MaxFileBytes);
        Assert.False(user.SaveFile());

        Assert.Equal(saved, File.ReadAllBytes(user.GetFileFullPath()));
        var error = Assert.Single(_folder.Log, l => l.IsError);
        Assert.DoesNotContain("nnnn", error.Text);
        var reloaded = new UserData();
        Assert.Equal(GameDataError.LoadSuccess, reloaded.LoadFile());
        Assert.Equal(("guest-key-0002", "Nick"), (reloaded._uuid, reloaded._nickName));
    }

    [Fact]
    public void A_save_into_a_missing_folder_is_logged_and_reported()
    {
        // Saving does not create missing folders; the failure comes back as false and is not
        // thrown.
        Assert.False(new GameOptionData().SaveFile(Path.Combine(_folder.Folder, "no", "such", "file.data")));
        Assert.Single(_folder.Log, l => l.IsError);
    }

    [Fact]
    public void A_save_replaces_the_whole_file()
    {
        // The second record is about 200 bytes shorter, so overwriting in place would leave the
        // tail of the first one behind.
        var user = new UserData { _uuid = new string('u', 200) };
        user.SaveFile();
        user._uuid = "u";
        user.SaveFile();
        Assert.Equal(user.ToBytes(), File.ReadAllBytes(user.GetFileFullPath()));
    }

    /// <summary>
    /// Maintenance files start with main_, except the purchase file, which starts with maint_. A
    /// target outside the known values uses the live names.
    /// </summary>
    [Theory]
    [InlineData(SERVER_TARGET.DEV, "/dev_gameoption.data", "/dev_gamedata.data", "/dev_user.data", "/dev_purchasedata.data", "/dev_characterdata.data")]
    [InlineData(SERVER_TARGET.MAINTENANCE, "/main_gameoption.data", "/main_gamedata.data", "/main_user.data", "/maint_purchasedata.data", "/main_characterdata.data")]
    [InlineData(SERVER_TARGET.LIVE, "/live_gameoption.data", "/live_gamedata.data", "/live_user.data", "/live_purchasedata.data", "/live_characterdata.data")]
    [InlineData((SERVER_TARGET)7, "/live_gameoption.data", "/live_gamedata.data", "/live_user.data", "/live_purchasedata.data", "/live_characterdata.data")]
    public void File_names_follow_the_server_target_at_first_use(SERVER_TARGET target, string option, string game, string user, string purchase, string chars)
    {
        GAMEDATA_FILE.ServerTarget = () => target;
        var records = new GAMEDATA_FILE[] { new GameOptionData(), new GameData(), new UserData(), new PurchaseData(), new CharacterData() };
        var names = new[] { option, game, user, purchase, chars };
        for (int i = 0; i < records.Length; i++) Assert.Equal(_folder.Folder + names[i], records[i].GetFileFullPath());

        // The names were fixed by the first loop's calls, so changing the target now must not
        // redirect records already in use.
        GAMEDATA_FILE.ServerTarget = () => SERVER_TARGET.DEV;
        for (int i = 0; i < records.Length; i++) Assert.Equal(_folder.Folder + names[i], records[i].GetFileFullPath());
    }

    [Fact]
    public void Removing_the_purchase_empties_it_and_deletes_its_file()
    {
        StorageGameData._purchaseData._shopIndex = 3;
        StorageGameData._purchaseData._receipt = "receipt";
        StorageGameData._purchaseData._localizedPrice = 1.99m;
        StorageGameData.SavePurchaseData();
        // Proves the file exists before the removal, which gives the NoExist result at the end its
        // meaning.
        Assert.Equal(GameDataError.LoadSuccess, StorageGameData.LoadPurchaseData());

        StorageGameData.RemovePurchaseData();
        Assert.Equal((-1, "", 0m, false), (StorageGameData._purchaseData._shopIndex, StorageGameData._purchaseData._receipt, StorageGameData._purchaseData._localizedPrice, StorageGameData._purchaseData.IsPending));
        Assert.Equal(GameDataError.NoExist, StorageGameData.LoadPurchaseData());
    }

    [Fact]
    public void Registry_holds_one_record_per_kind_and_the_purchase_record_takes_the_game_slot()
    {
        Assert.Same(StorageGameData._userData, GAMEDATA_FILE.GetInstance(GameDataType.UserData));
        // The registry is keyed by the record's kind. The purchase record carries the game kind,
        // so it is found under GameData and the PurchasingData slot stays empty.
        Assert.Same(StorageGameData._purchaseData, GAMEDATA_FILE.GetInstance(GameDataType.GameData));
        Assert.Null(GAMEDATA_FILE.GetInstance(GameDataType.PurchasingData));
    }

    [Fact]
    public void Null_texts_save_as_empty_texts_so_the_save_still_happens()
    {
        var user = new UserData { _uuid = "kept", _nickName = null! };
        Assert.True(user.SaveFile());
        var loaded = new UserData();
        Assert.Equal(GameDataError.LoadSuccess, loaded.LoadFile());
        // A null text is written as empty, so it comes back as "" and not as null.
        Assert.Equal(("kept", ""), (loaded._uuid, loaded._nickName));
        Assert.True(new PurchaseData { _receipt = null! }.SaveFile());
    }

    [Fact]
    public void Delete_all_removes_every_registered_record_file()
    {
        StorageGameData.SaveOptionData();
        StorageGameData.SaveUserData();
        GAMEDATA_FILE.DeleteAllGameData();
        // Lists the whole folder, so a leftover temporary or .bad file would fail this as well.
        Assert.Empty(Directory.GetFiles(_folder.Folder));
    }
}
