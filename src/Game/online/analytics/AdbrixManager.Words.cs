/*
 * Builds custom event names from fixed words, so the names do not depend on the enum members'
 * spelling. For HONEYBEAR, BULLET and level 10 the result is "LionMissileLv.10"; level 11 gives an
 * empty text, and SendEventUpgrade then sends nothing.
 */
using System.Globalization;
using Breaker.Game.Data;

namespace Breaker.Game.Online;

/// <summary>The words the custom events are named with.</summary>
public sealed partial class AdbrixManager
{
    /// <summary>
    /// Several words differ from the member names, such as "Koala" for PAPERPLANE; stage-clear
    /// names use them too.
    /// </summary>
    public static string CharacterWord(CHAR_TYPE type) => type switch
    {
        CHAR_TYPE.HONEYBEAR => "Lion",
        CHAR_TYPE.NINJA => "Ninja",
        CHAR_TYPE.CANNON => "Canon",
        CHAR_TYPE.PAPERPLANE => "Koala",
        CHAR_TYPE.SWORDMASTER => "Master",
        _ => string.Empty,
    };

    /// <summary>
    /// BULLET gives "Missile" and BULLET_COUNT gives "MissilePwrUp", so the two stay distinct.
    /// </summary>
    public static string UpgradeWord(UPGRADE_TYPE type) => type switch
    {
        UPGRADE_TYPE.BULLET => "Missile",
        UPGRADE_TYPE.BALL => "BallPwrUp",
        UPGRADE_TYPE.SKILL => "SkillPwrUp",
        UPGRADE_TYPE.BULLET_COUNT => "MissilePwrUp",
        _ => string.Empty,
    };

    /// <summary>Character word + kind word + "Lv." + level at the milestone levels (10, 50, 100, 300, 500, 700, 999); empty otherwise.</summary>
    public static string GetStringUpgradeEvent(UPGRADE_TYPE upgradeType, CHAR_TYPE charType, int level) => level switch
    {
        10 or 50 or 100 or 300 or 500 or 700 or 999 =>
            CharacterWord(charType) + UpgradeWord(upgradeType) + "Lv." + level.ToString(CultureInfo.InvariantCulture),
        _ => string.Empty,
    };
}
