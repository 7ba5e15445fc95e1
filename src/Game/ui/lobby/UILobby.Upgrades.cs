/*
 * Fills the lobby's four upgrade rows for the current hero from the saved upgrade records and the
 * live controllers. UpdateUpgradeInfo is the full refresh: it has UpdateUpgradeText write values
 * and levels, then sends each row through SetRow for its cost, cover and button.
 * UpgradeButtonHandler asks UpgradeButton for the row's state before a purchase, plays
 * UpgradeUIEffect as the request goes out, and calls UpdateUpgradeInfo after a success. These
 * methods only read gold, records and controllers, so those must be up to date before a refresh.
 */
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>The lobby's four upgrade rows: their values, levels, costs, covers and tap animations.</summary>
public partial class UILobby
{
    public const ulong UpgradeInfoBound = 99_999UL;
    /// <summary>
    /// First price in the short form: 999,999 still gets commas, 1,000,000 does not.
    /// </summary>
    public const ulong CostCommaBound = 1_000_000UL;
    public const string MaxCostText = "MAX";
    /// <summary>
    /// Replaces "MAX" when a row is at maximum but the hero is not owned; below maximum an unowned
    /// hero still shows the price.
    /// </summary>
    public const string UnknownCostText = "???";

    /// <summary>
    /// Each row is handled on its own: a missing record leaves that row's labels as they were and
    /// the next row still updates.
    /// </summary>
    public void UpdateUpgradeText()
    {
        var data = StorageGameData._charData;
        var type = CharacterController._charType;
        var ball = data.GetCharUpgradeData(type, UPGRADE_TYPE.BALL);
        if (ball is not null)
        {
            UtilFunc.SetTextToNumberByMax(ref _textUpgradeBallInfo, UpgradeInfoBound, ball._attack);
            SetLevelText(_textUpgradeBallLv, ball);
        }

        var bullet = data.GetCharUpgradeData(type, UPGRADE_TYPE.BULLET);
        if (bullet is not null)
        {
            // The controller's current bullet data wins; the saved record's attack is used only
            // while the controller has none.
            UtilFunc.SetTextToNumberByMax(ref _textUpgradeBulletInfo, UpgradeInfoBound, BulletController.upgradeDataBullet?._attack ?? bullet._attack);
            SetLevelText(_textUpgradeBulletLv, bullet);
        }

        var skill = data.GetCharUpgradeData(type, UPGRADE_TYPE.SKILL);
        if (skill is not null)
        {
            float damage = SkillController.GetSkillDamage();
            // The damage comes from the controller, and the record supplies only the level. The
            // cast drops the fraction, so 12.9 shows as 12; the test turns zero, negative and NaN
            // into 0, because casting those last two to ulong gives no dependable value.
            UtilFunc.SetTextToNumberByMax(ref _textUpgradeSkillInfo, UpgradeInfoBound, damage > 0f ? (ulong)damage : 0UL);
            SetLevelText(_textUpgradeSkillLv, skill);
        }

        var count = data.GetCharUpgradeData(type, UPGRADE_TYPE.BULLET_COUNT);
        if (count is not null)
        {
            var bullets = BulletController.instance;
            // The number shown is the controller's fire hole count, not a field of the record.
            // With no live controller the old number stays, while the level below is still
            // written.
            if (_textUpgradeBulletCntInfo.IsAlive() && bullets.IsAlive()) _textUpgradeBulletCntInfo.Text = UiText.Int(bullets._fireHoleCount);
            SetLevelText(_textUpgradeBulletCntLv, count);
        }
    }

    private static void SetLevelText(Label? level, CharUpgradeData record)
    {
        if (level.IsAlive()) level.Text = UiText.Format("upgrade_level_format", record._level);
    }

    /// <summary>Costs, covers and buttons: a row is buyable only for an owned hero below maximum level with the gold for it.</summary>
    public void UpdateUpgradeInfo()
    {
        UpdateUpgradeText();
        var data = StorageGameData._charData;
        var type = CharacterController._charType;
        bool owned = data.IsHaveCharacter(type);
        ulong gold = StorageGameData._userData._gold;
        // The maximum flags come from the controllers, not the records, so after a purchase the
        // controller has to apply the upgrade before this runs; ReceiveSuccess keeps that order.
        SetRow(data.GetCharUpgradeData(type, UPGRADE_TYPE.BALL), IsMaxLevel(UPGRADE_TYPE.BALL), owned, gold,
            _textUpgradeBallCost, _upgradeBallDisableGObj, _buttonUpgradeBall);
        SetRow(data.GetCharUpgradeData(type, UPGRADE_TYPE.BULLET), IsMaxLevel(UPGRADE_TYPE.BULLET), owned, gold,
            _textUpgradeBulletCost, _upgradeBulletDisableGObj, _buttonUpgradeBullet);
        SetRow(data.GetCharUpgradeData(type, UPGRADE_TYPE.BULLET_COUNT), IsMaxLevel(UPGRADE_TYPE.BULLET_COUNT), owned, gold,
            _textUpgradeBulletCntCost, _upgradeBulletCntDisableGObj, _buttonUpgradeBulletCnt);
        SetRow(data.GetCharUpgradeData(type, UPGRADE_TYPE.SKILL), IsMaxLevel(UPGRADE_TYPE.SKILL), owned, gold,
            _textUpgradeSkillCost, _upgradeSkillDisableGObj, _buttonUpgradeSkill);
    }

    /// <summary>
    /// Cost, cover and button are set from one decision so that they agree. With a price of 500, an
    /// owned hero below maximum can buy at 500 gold but not at 499. A null record changes nothing
    /// in the row.
    /// </summary>
    private static void SetRow(CharUpgradeData? record, bool max, bool owned, ulong gold, Label? cost, SceneObject? cover, Button? button)
    {
        if (record is null) return;
        bool buyable;
        if (max)
        {
            if (cost.IsAlive()) cost.Text = owned ? MaxCostText : UnknownCostText;
            buyable = false;
        }
        else
        {
            if (cost.IsAlive()) cost.Text = CostText(record._nextGold);
            buyable = owned && gold >= record._nextGold;
        }

        // The cover is the opposite of the button's state. That state also matters beyond looks:
        // UpgradeButtonHandler refuses a press while Interactable is false.
        cover?.SetShown(!buyable);
        if (button.IsAlive()) button.Interactable = buyable;
    }

    /// <summary>A gold price: commas below a million, the short form from there.</summary>
    public static string CostText(ulong cost) => cost < CostCommaBound ? UtilFunc.ToThousandComma(cost) : UtilFunc.ToNumberSymbol(cost);

    /// <summary>The controller's maximum-level flag of a row; any other type is not at maximum.</summary>
    public static bool IsMaxLevel(UPGRADE_TYPE type) => type switch
    {
        UPGRADE_TYPE.BULLET => BulletController.instance?.isMaxLevel ?? false,
        UPGRADE_TYPE.BALL => BallController.instance?.isMaxLevel ?? false,
        UPGRADE_TYPE.SKILL => SkillController.instance?.isMaxLevel ?? false,
        UPGRADE_TYPE.BULLET_COUNT => BulletController.isBulletCntMaxLevel,
        _ => false,
    };

    /// <summary>The row's button of a type (none for other types).</summary>
    public Button? UpgradeButton(UPGRADE_TYPE type) => type switch
    {
        UPGRADE_TYPE.BULLET => _buttonUpgradeBullet,
        UPGRADE_TYPE.BALL => _buttonUpgradeBall,
        UPGRADE_TYPE.SKILL => _buttonUpgradeSkill,
        UPGRADE_TYPE.BULLET_COUNT => _buttonUpgradeBulletCnt,
        _ => null,
    };

    public void UpgradeUIEffect(UPGRADE_TYPE type)
    {
        var animator = type switch
        {
            UPGRADE_TYPE.BULLET => _animUpgradeBullet,
            UPGRADE_TYPE.BALL => _animUpgradeBall,
            UPGRADE_TYPE.SKILL => _animUpgradeSkill,
            UPGRADE_TYPE.BULLET_COUNT => _animUpgradeBulletCnt,
            _ => null,
        };
        // Played from the start so that each upgrade of a held button shows its own tap, even if
        // the last one is still running.
        if (animator.IsAlive()) animator.PlayFromStart("btn_tap_01");
    }
}
