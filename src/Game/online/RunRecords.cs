using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;

namespace Breaker.Game.Online;

/// <summary>
/// What the run requests read of the play field at the moment of the call: the selected stage, the selected
/// character and its four current upgrade records with the speed-item level.
/// </summary>
internal static class RunRecords
{
    /// <summary>The stage chosen in the lobby.</summary>
    public static Func<int> SelectedStage { get; set; } = () => 1;

    /// <summary>The current character, as the server last named it.</summary>
    public static CHAR_TYPE Selected = CHAR_TYPE.HONEYBEAR;

    public static CHAR_TYPE SelectedCharacter() => Selected;

    /// <summary>
    /// The <c>character</c> object of the game-end and wave-check requests, read now from the controllers' current
    /// records; a controller without one (no character chosen yet) reads the character's record in the data.
    /// </summary>
    public static CharacterPayload CurrentCharacter()
    {
        var data = StorageGameData._charData;
        CHAR_TYPE type = SelectedCharacter();
        return new CharacterPayload(
            Of(data.GetCharUpgradeData(type, UPGRADE_TYPE.BULLET)),
            Of(BallController.upgradeDataBall ?? data.GetCharUpgradeData(type, UPGRADE_TYPE.BALL)),
            Of(data.GetCharUpgradeData(type, UPGRADE_TYPE.SKILL)),
            Of(data.GetCharUpgradeData(type, UPGRADE_TYPE.BULLET_COUNT)),
            data._speedLevel);
    }

    /// <summary>A missing record reads as level 0, attack 0, bonus 0.</summary>
    private static UpgradeRecordPayload Of(CharUpgradeData? record) =>
        record is null ? default : new UpgradeRecordPayload(record._level, record._attack, record._bonus);
}
