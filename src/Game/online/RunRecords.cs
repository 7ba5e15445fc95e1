using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online.Protocol;
using Breaker.Game.Play;

namespace Breaker.Game.Online;

/// <summary>The <c>character</c> object of the game-end and wave-check requests: the current upgrade records, read at the call.</summary>
internal static class RunRecords
{
    /// <summary>
    /// The controllers' current records and the speed-item level; a controller without a record (no character chosen
    /// on the field yet) reads the current character's record in the data, which is the one it would select.
    /// </summary>
    public static CharacterPayload CurrentCharacter()
    {
        var data = StorageGameData._charData;
        CHAR_TYPE type = CharacterController._charType;
        return new CharacterPayload(
            Of(BulletController.upgradeDataBullet ?? data.GetCharUpgradeData(type, UPGRADE_TYPE.BULLET)),
            Of(BallController.upgradeDataBall ?? data.GetCharUpgradeData(type, UPGRADE_TYPE.BALL)),
            Of(SkillController.upgradeDataSkill ?? data.GetCharUpgradeData(type, UPGRADE_TYPE.SKILL)),
            Of(BulletController.upgradeDataBulletCnt ?? data.GetCharUpgradeData(type, UPGRADE_TYPE.BULLET_COUNT)),
            data._speedLevel);
    }

    /// <summary>A missing record reads as level 0, attack 0, bonus 0.</summary>
    private static UpgradeRecordPayload Of(CharUpgradeData? record) =>
        record is null ? default : new UpgradeRecordPayload(record._level, record._attack, record._bonus);
}
