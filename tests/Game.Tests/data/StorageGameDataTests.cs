/*
 * Checks the in-memory rules around the saved data: option setters with side effects, limits on
 * the ad platform, names shown in the ranking, and character upgrades. The option test goes
 * through static properties and static callbacks, so the folder fixture resets that state before
 * and after a test, and the shared collection stops parallel use.
 */
using Breaker.Game.Data;

namespace Breaker.Game.Tests.Data;

[Collection(DataStaticsCollection.Name)]
public sealed class StorageGameDataTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Sound_option_mutes_unless_on_and_vibration_on_vibrates_once()
    {
        var mutes = new List<bool>();
        int vibrations = 0;
        // The callbacks are static and are set after the fixture's reset, in place of real sound
        // and vibration.
        StorageGameData.MuteSound = mutes.Add;
        StorageGameData.Vibrate = () => vibrations++;

        StorageGameData.StateSound = GameOptionState.OFF;
        Assert.False(StorageGameData.IsSoundOn);
        StorageGameData.StateSound = GameOptionState.ON;
        Assert.True(StorageGameData.IsSoundOn);
        // Setting the option calls the mute callback both times, with true for OFF and false for
        // ON.
        Assert.Equal(new[] { true, false }, mutes);

        StorageGameData.StateVibration = GameOptionState.OFF;
        Assert.Equal(0, vibrations);
        Assert.False(StorageGameData.IsVibrationOn);
        StorageGameData.StateVibration = GameOptionState.ON;
        Assert.Equal(1, vibrations);
        Assert.True(StorageGameData.IsVibrationOn);
    }

    /// <summary>
    /// The limit works on one side only: 4 and 99 turn into FACEBOOK, while 3, 0 and even -2 are
    /// kept as given.
    /// </summary>
    [Theory]
    [InlineData(4, AD_PLATFORM.FACEBOOK)]
    [InlineData(99, AD_PLATFORM.FACEBOOK)]
    [InlineData(0, (AD_PLATFORM)0)]
    [InlineData(-2, (AD_PLATFORM)(-2))]
    [InlineData(3, AD_PLATFORM.TESSEL_ADS)]
    public void Ad_platform_above_three_becomes_facebook(int value, AD_PLATFORM expected)
    {
        var user = new UserData { ADPlatform = (AD_PLATFORM)value };
        Assert.Equal(expected, user.ADPlatform);
    }

    /// <summary>
    /// An empty uuid shows nothing, even with a nickname. Otherwise the nickname wins, and without
    /// one the guest name takes only the tail of a dashed uuid, 89ab here; a uuid without dashes
    /// adds nothing after the prefix.
    /// </summary>
    [Theory]
    [InlineData("", "Nick", "")]
    [InlineData("0123-4567-89ab", "Nick", "Nick")]
    [InlineData("0123-4567-89ab", "", "GUEST_89ab")]
    [InlineData("abcd", "", "GUEST_")]
    public void Ranking_names_never_show_a_whole_guest_uuid(string uuid, string nick, string shown)
    {
        var row = new GameData.RankingData();
        row.Init();
        row._uuid = uuid;
        row._nickName = nick;
        Assert.Equal(shown, row.GetNickName());
        // A row with an empty uuid does not match an empty uuid, so a blank row is not taken for a
        // player without an id.
        Assert.Equal(uuid.Length > 0, row.IsUser(uuid));
    }

    [Fact]
    public void Ranking_row_init_values()
    {
        var row = new GameData.RankingData();
        row.Init();
        Assert.Equal(("", "", "", CHAR_TYPE.NONE, 0UL, -1, -1), (row._uuid, row._nickName, row._regDate, row._charType, row._challengeScore, row._rank, row._clearStageNo));
    }

    [Fact]
    public void Character_upgrades_by_type()
    {
        var chars = new CharacterData();
        // Before InitCharData there are no upgrade entries, and the lookup answers null instead of
        // throwing.
        Assert.Null(chars.GetCharUpgradeData(CHAR_TYPE.NINJA, UPGRADE_TYPE.BALL));
        chars.InitCharData();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, chars._charUpgradeList.Select(u => (int)u._charType));
        Assert.Null(chars.GetCharUpgradeData(CHAR_TYPE.NINJA, UPGRADE_TYPE.NONE));
        Assert.Null(chars.GetCharUpgradeData(CHAR_TYPE.NONE, UPGRADE_TYPE.BALL));
        var ball = chars.GetCharUpgradeData(CHAR_TYPE.NINJA, UPGRADE_TYPE.BALL)!;
        Assert.Equal((UPGRADE_TYPE.BALL, 1), (ball._upgradeType, ball._level));

        chars.SetCharUpData(CHAR_TYPE.NINJA, UPGRADE_TYPE.BALL, new CharUpgradeData(UPGRADE_TYPE.SKILL) { _level = 7, _nextGold = 10, _attack = 3, _bonus = 2 });
        // The values are copied into the entry already held, which is why the earlier reference
        // sees them. The entry keeps its own type BALL although the source says SKILL.
        Assert.Equal((UPGRADE_TYPE.BALL, 7, 10UL, 3u, 2UL), (ball._upgradeType, ball._level, ball._nextGold, ball._attack, ball._bonus));

        // Owned characters are listed by the number of their type, so 2 means CANNON.
        chars._charIndexs.Add(2);
        Assert.True(chars.IsHaveCharacter(CHAR_TYPE.CANNON));
        Assert.False(chars.IsHaveCharacter(CHAR_TYPE.NONE));
    }
}
