using System.Globalization;

namespace Breaker.Game.Online.Protocol;

/// <summary>
/// The nested <c>character</c> object of the game-end and wave-check requests:
/// the selected character's four upgrade records and the speed-item level.
/// </summary>
public sealed record CharacterPayload(
    UpgradeRecordPayload BulletAtk,
    UpgradeRecordPayload BallAtk,
    UpgradeRecordPayload SkillAtk,
    UpgradeRecordPayload BulletCount,
    int ItemS)
{
    public const string Key = "character";

    /// <summary>Keys of the four records, in wire order; their index + 1 is the upgrade type.</summary>
    public static readonly IReadOnlyList<string> UpgradeKeys =
        ["cha_up_bullet_atk", "cha_up_ball_atk", "cha_up_skill_atk", "cha_up_bullet_count"];

    public UpgradeRecordPayload this[int index] => index switch
    {
        0 => BulletAtk,
        1 => BallAtk,
        2 => SkillAtk,
        3 => BulletCount,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>Writes the object (values as strings) as the current value of <paramref name="w"/>.</summary>
    public void WriteTo(CompactJsonWriter w)
    {
        w.StartObject();
        for (int i = 0; i < 4; i++)
        {
            UpgradeRecordPayload r = this[i];
            w.Key(UpgradeKeys[i]).StartObject()
                .Property("level", r.Level.ToString(CultureInfo.InvariantCulture))
                .Property("upgrade", r.Upgrade.ToString(CultureInfo.InvariantCulture))
                .Property("bonus", r.Bonus.ToString(CultureInfo.InvariantCulture))
                .EndObject();
        }
        w.Property("item_s", ItemS.ToString(CultureInfo.InvariantCulture));
        w.EndObject();
    }
}
