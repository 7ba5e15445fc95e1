/*
 * Builds the paddle's item effects and holds what they do. InitBar calls BuildItemEffects while
 * the activator list is empty, and each activator is handed its row's Active_ method; ActiveItem
 * later starts the one whose row matches the caught item. The methods act on balls, bullets,
 * gauge, gold or fire delay. The power and speed counters last until ReadyBar zeroes them.
 */
using Breaker.Engine.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.Core;

public sealed partial class Paddle
{
    /// <summary>The add-ball item's row stands at this position of the item table.</summary>
    public const int AddBallPosition = 5;

    /// <summary>One effect per item row, list position = row position; a row of an unknown kind keeps an empty place.</summary>
    private void BuildItemEffects()
    {
        // Without a table the list stays empty, so a later InitBar tries again.
        if (TableManager.GetItem() is not { } table) return;
        var charType = CharacterController._charType;
        for (int k = 0; k < table.Item.Count; k++)
        {
            var row = table.Item[k];
            ItemActivator.ITEM_ACTIVE_FUNC? action = row.ITEM_TYPE switch
            {
                ITEM_TYPE.SHIELD => Active_Shield,
                ITEM_TYPE.POWER => Active_Power,
                ITEM_TYPE.SKILL_GAUGE => Active_AddSkilGauge,
                ITEM_TYPE.BALL_SLOW => Active_BallSlow,
                ITEM_TYPE.BALL_PIERCE => null,
                ITEM_TYPE.BALL_ADD => Active_AddBall,
                ITEM_TYPE.GOLD_RATE => Active_GoldRate,
                >= ITEM_TYPE.GOLD_1 and <= ITEM_TYPE.GOLD_100 => Active_Gold,
                ITEM_TYPE.BULLET_SPD => Active_Speed,
                _ => null,
            };
            // Tests the range, not the action, so a null action alone does not cost a row its
            // activator.
            bool known = row.ITEM_TYPE >= ITEM_TYPE.SHIELD && row.ITEM_TYPE <= ITEM_TYPE.BULLET_SPD;
            if (!known)
            {
                // The empty place keeps later rows at their own positions, which AddBallPosition
                // and the index in Active_Speed rely on.
                _itemActivatorList.Add(null);
                continue;
            }
            ItemActivator.ITEM_VOID_FUNC? effect = row.ITEM_TYPE == ITEM_TYPE.SHIELD ? HideShield : null;
            float effectTime = row.ITEM_TYPE == ITEM_TYPE.SHIELD ? 1f : 0f;
            _itemActivatorList.Add(new ItemActivator(k, row, action, null, effect, effectTime, charType));
        }
    }

    private void HideShield() => _character?.HideShieldEffect();

    public void Active_Shield(int index, Item? item, ItemEntity? entity, ItemSubValueEntity? itemsubentity)
    {
        if (_character is null) return;
        _character.Close_RevivieInvincibility();
        _character.ShowShieldEffect();
    }

    public void Active_Power(int index, Item? item, ItemEntity? entity, ItemSubValueEntity? itemsubentity)
    {
        // The counter rises even past the cap, where bullets and display stay as they are. With an
        // upgrade level of 2, the third item gives 3 + 2 = 5.
        _add_powerLevel++;
        int p = _add_powerLevel + (BulletController.upgradeDataBulletCnt?._level ?? 0);
        if (p > BulletController._maxdPowerLevel) return;
        BulletController.instance?.BulletPowerUp(p);
        GameManager._uiInGame?.UpdateUI_PowerLevel(p);
    }

    public void Active_AddSkilGauge(int index, Item? item, ItemEntity? entity, ItemSubValueEntity? itemsubentity)
    {
        if (SkillGaugeController.instance is not { } gauge || entity is null) return;
        gauge.UpdateSkillGaugeByValue(gauge._maxGauge * (entity.Value * 0.01f));
    }

    public void Active_BallSlow(int index, Item? item, ItemEntity? entity, ItemSubValueEntity? itemsubentity)
    {
        if (entity is not null) BallController.instance?.SlowBalls(entity.Value);
    }

    /// <summary>Places the added balls and shoots them after the row's duration; closes at once when none could be placed.</summary>
    public void Active_AddBall(int index, Item? item, ItemEntity? entity, ItemSubValueEntity? itemsubentity)
    {
        if (BallController.instance is not { } balls || entity is null) return;
        // While the list still holds added balls, another catch neither places more nor schedules
        // a second shot.
        if (balls._addBallList.Count > 0) return;
        // ShootAddBall closes the effect after the shot; with no ball placed no shot is scheduled,
        // so it is closed here.
        if (balls.AddBall((int)entity.Value)) CallLater(nameof(InvokeShootAddBall), entity.Duration);
        else if (_itemActivatorList.Count > AddBallPosition) _itemActivatorList[AddBallPosition]?.CloseItem();
    }

    /// <summary>The run's gold times the row's value, in single precision, rounded half to even (saturating above 64 bits).</summary>
    public void Active_GoldRate(int index, Item? item, ItemEntity? entity, ItemSubValueEntity? itemsubentity)
    {
        if (entity is null || GameManager._uiInGame?._gameScore is not { } score) return;
        float product = entity.Value * (float)(double)score.gold;
        // SetGold gets the new total, not an increase: 101 gold at a value of 1.5 gives 151.5,
        // passed as 152.
        GameManager._uiInGame.SetGold(RoundToGold(product));
    }

    /// <summary>Half-to-even rounding to a whole gold amount; NaN and negatives give 0, values past 64 bits saturate.</summary>
    public static ulong RoundToGold(float value)
    {
        double rounded = Math.Round((double)value, MidpointRounding.ToEven);
        // NaN > 0 is false, so the negated test catches it; 0.5 also ends here, as it rounds to
        // the even 0.
        if (!(rounded > 0d)) return 0UL;
        // The limit literal becomes 2^64 as a double, so anything below it fits the cast.
        return rounded >= 18446744073709551615d ? ulong.MaxValue : (ulong)rounded;
    }

    public void Active_Gold(int index, Item? item, ItemEntity? entity, ItemSubValueEntity? itemsubentity)
    {
        if (entity is null || item is null) return;
        if (_character is not null && _character.GetCoinGetEffect(out var coin) is not null) coin?.ShowParticle();
        ulong gold = RoundToGold(entity.Value * item._waveGoldRate);
        UtilFunc.DebugColor("Wave : " + item._waveNo + ", WaveGoldRate = " + item._waveGoldRate, "green");
        GameManager._uiInGame?.AddGold(gold);
        BrickController.SetWaveGold(gold, item._waveNo);
    }

    public void Active_Speed(int index, Item? item, ItemEntity? entity, ItemSubValueEntity? itemsubentity)
    {
        _add_speedLevel++;
        int level = _add_speedLevel + StorageGameData._charData._speedLevel;
        if (level > _speed_Level_Max) return;
        // An index inside the list takes the activator's own sub-value, and an empty place there
        // leaves the delay unchanged; the argument serves only other indexes.
        var sub = index >= 0 && index < _itemActivatorList.Count ? _itemActivatorList[index]?._itemSubValueEntity : itemsubentity;
        // From 0.5 with 0.05 per level, level 3 gives 0.35; level 9 would give 0.05, so a minimum
        // of 0.08 holds.
        if (sub is not null) _fireDelay = MathF.Max(_fireDealyMin, _fireDelaydefault - (sub.Value * level));
        GameManager._uiInGame?.UpdateUI_SpeedLevel(level);
    }
}
