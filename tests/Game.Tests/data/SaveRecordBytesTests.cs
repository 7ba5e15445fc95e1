/*
 * Pins the byte layout of the save records and checks that saving and loading bring the stored
 * fields back. Expected bytes are written as hex: an eight-byte header of two little-endian
 * integers, then the record's own fields in a fixed order. Tests call ToBytes directly for layout,
 * and SaveFile and LoadFile for the trip through disk. The folder fixture points the static save
 * settings at a temporary directory, so it must exist before a record touches a file, and the
 * shared collection keeps these tests from running in parallel with others that use the same
 * statics.
 */
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

[Collection(DataStaticsCollection.Name)]
public sealed class SaveRecordBytesTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The expected text is parsed and formatted again before comparing, so spacing and the "|"
    /// dividers are only for the reader, and a failure shows two hex strings in the same form.
    /// </summary>
    private static void AssertBytes(string expectedHex, GAMEDATA_FILE record) => Assert.Equal(Hex.Of(Hex.Bytes(expectedHex)), Hex.Of(record.ToBytes()));

    [Fact]
    public void Option_record_default_file()
    {
        var option = new GameOptionData();
        // Header 8 bytes, four 4-byte values (1, 1, 0, -1) and two one-byte flags: 8 + 16 + 2 =
        // 26.
        AssertBytes("01 00 00 00 01 00 00 00 | 01 00 00 00 01 00 00 00 00 00 00 00 FF FF FF FF 00 00", option);
        Assert.Equal(26, option.ToBytes().Length);
    }

    [Fact]
    public void Game_record_default_and_a_stack_of_three_which_the_save_leaves_in_memory()
    {
        var game = new GameData();
        AssertBytes("02 00 00 00 02 00 00 00 | 01 00 00 00 00 00 00 00", game);
        game._failAchieveList.Push(3);
        game._failAchieveList.Push(5);
        game._failAchieveList.Push(7);
        // After the header come the value 1, the count 3 and the entries from the top of the stack
        // down, which gives 8 + 4 + 4 + 12 = 28 bytes.
        AssertBytes("02 00 00 00 02 00 00 00 01 00 00 00 03 00 00 00 07 00 00 00 05 00 00 00 03 00 00 00", game);
        Assert.True(game.SaveFile());
        Assert.Equal(new[] { 7, 5, 3 }, game._failAchieveList.ToArray());
        // A second save must write the same 28 bytes; if saving popped the stack, this one would
        // write an empty list of 16.
        Assert.True(game.SaveFile());
        Assert.Equal(28, File.ReadAllBytes(game.GetFileFullPath()).Length);

        var loaded = new GameData();
        Assert.Equal(GameDataError.LoadSuccess, loaded.LoadFile());
        // The file holds 7, 5, 3 and loading pushes them in that order, so 3 ends on top and the
        // stack is reversed by one save and load.
        Assert.Equal(3, loaded._failAchieveList.Peek());
        Assert.Equal(new[] { 3, 5, 7 }, loaded._failAchieveList.ToArray());
    }

    [Fact]
    public void Failed_achievement_pushes_ignore_an_index_already_listed()
    {
        var game = new GameData();
        game.PushFailAchieve(4);
        game.PushFailAchieve(9);
        game.PushFailAchieve(4);
        // The repeated 4 is dropped where it comes; it is neither added again nor moved above 9.
        Assert.Equal(new[] { 9, 4 }, game._failAchieveList.ToArray());
    }

    [Fact]
    public void User_record_default_and_example()
    {
        var user = new UserData();
        // An empty text is one zero length byte, the account type starts at 0x63 (99), and both
        // stage numbers start at -1.
        AssertBytes("04 00 00 00 02 00 00 00 | 00 | 63 00 00 00 | 00 | 00 00 00 00 | FF FF FF FF | FF FF FF FF | 00", user);
        user._uuid = "abc";
        user._accountType = ACCOUNT_TYPE.GOOGLE;
        user._ticket = 5;
        user._lastStageClearIndex = 3;
        user._isAuthAchievement = true;
        user._gold = 999;
        user._loginToken = "never stored";
        // Gold and the login token were set above but add no bytes, so they do not survive a save.
        AssertBytes("04 00 00 00 02 00 00 00 03 61 62 63 01 00 00 00 00 05 00 00 00 03 00 00 00 FF FF FF FF 01", user);
    }

    [Fact]
    public void Character_record_example()
    {
        var chars = new CharacterData();
        chars._charIndexs.AddRange(new uint[] { 0, 2 });
        AssertBytes("03 00 00 00 01 00 00 00 02 00 00 00 00 00 00 00 02 00 00 00", chars);
    }

    [Fact]
    public void Purchase_record_keeps_the_game_data_kind_in_its_header()
    {
        var purchase = new PurchaseData();
        Assert.Equal(GameDataType.GameData, purchase._dataType);
        // The header equals that of GameData, so the kind in the header cannot tell the two
        // records apart.
        AssertBytes("02 00 00 00 02 00 00 00 FF FF FF FF 00", purchase);
        purchase._shopIndex = 7;
        purchase._receipt = "r";
        purchase._transactionID = "not stored";
        AssertBytes("02 00 00 00 02 00 00 00 07 00 00 00 01 72", purchase);
    }

    /// <summary>
    /// Lengths go out seven bits at a time, lowest first, with the high bit set while more follow.
    /// 300 is 2 * 128 + 44, so it becomes 44 + 128 = AC, then 02. The cases sit on both sides of
    /// the one-byte and two-byte limits.
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(1, "01")]
    [InlineData(127, "7F")]
    [InlineData(128, "80 01")]
    [InlineData(300, "AC 02")]
    [InlineData(16383, "FF 7F")]
    [InlineData(16384, "80 80 01")]
    public void Text_lengths_are_seven_bit_groups(int length, string prefixHex)
    {
        // The uuid is the first field, so its length prefix starts right after the eight header
        // bytes.
        var user = new UserData { _uuid = new string('a', length) };
        byte[] bytes = user.ToBytes();
        byte[] prefix = Hex.Bytes(prefixHex);
        Assert.Equal(prefix, bytes.Skip(8).Take(prefix.Length).ToArray());
        var reader = new SaveFileReader(bytes.Skip(8).ToArray());
        Assert.Equal(user._uuid, reader.ReadString());
    }

    [Fact]
    public void Korean_text_is_its_utf8_bytes()
    {
        var user = new UserData { _nickName = "한" };
        // The prefix counts bytes, not characters: one Korean character gives length 3.
        Assert.Contains("03 ED 95 9C", Hex.Of(user.ToBytes()));
    }

    [Fact]
    public void Every_record_round_trips_its_stored_fields()
    {
        var option = new GameOptionData { _stateVibration = GameOptionState.OFF, _stateSound = GameOptionState.OFF, _sensitive = 3, _language = LANGUAGE.FR_FR, _isShowIntro = true, _isShowTutorial = true };
        var user = new UserData { _uuid = "uuid-한", _accountType = ACCOUNT_TYPE.FACEBOOK, _nickName = "Nick", _ticket = uint.MaxValue, _lastStageClearIndex = 9, _lastchallengeMapNo = 4, _isAuthAchievement = true };
        var purchase = new PurchaseData { _shopIndex = 12, _receipt = new string('r', 5000) };
        var chars = new CharacterData();
        chars._charIndexs.AddRange(new uint[] { 4, 1 });
        // The records are all saved before any is loaded, so two records writing to the same path
        // would show up as a mismatch below.
        foreach (var record in new GAMEDATA_FILE[] { option, user, purchase, chars }) Assert.True(record.SaveFile());

        var option2 = new GameOptionData();
        var user2 = new UserData();
        var purchase2 = new PurchaseData();
        var chars2 = new CharacterData();
        foreach (var record in new GAMEDATA_FILE[] { option2, user2, purchase2, chars2 }) Assert.Equal(GameDataError.LoadSuccess, record.LoadFile());
        Assert.Equal(option.ToBytes(), option2.ToBytes());
        Assert.Equal(user.ToBytes(), user2.ToBytes());
        Assert.Equal(purchase.ToBytes(), purchase2.ToBytes());
        Assert.Equal(new uint[] { 4, 1 }, chars2._charIndexs);
        // Loading again into the same object must replace the list; appending would give 4, 1, 4,
        // 1.
        Assert.Equal(GameDataError.LoadSuccess, chars2.LoadFile());
        Assert.Equal(new uint[] { 4, 1 }, chars2._charIndexs);
    }
}
