using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.Core;

public sealed partial class Paddle
{
    public CharacterShoot? _characterShoot;
    public Character? _character;

    /// <summary>The hero's shooter: the "Shoot" node beside the paddle under "Movement".</summary>
    private void FindShooter()
    {
        _characterShoot = Owner.Parent?.FindChild("Shoot")?.GetComponent<CharacterShoot>();
        if (_characterShoot is null) return;
        _characterShoot.InitHierachy();
        _characterShoot._isStartFire = false;
    }

    /// <summary>Readies the paddle for the chosen character; the timed effects are built at the first call only.</summary>
    public void InitBar(CharacterEntity? char_entity, BallEntity? ballentity, Character? character)
    {
        InitHierachy();
        if (_characterShoot is not null)
        {
            _characterShoot.InitHierachy();
            _characterShoot._isStartFire = false;
        }
        _charEntity = char_entity;
        _ballEntity = ballentity;
        _character = character;
        // The game manager of the scene, when there is one: a scene without one has no run to register with.
        if (SceneObject.FindComponent<GameManager>() is { } manager) manager._paddle = this;
        if (_itemActivatorList.Count == 0) BuildItemEffects();
    }

    /// <summary>Once per run: the speed cap, the fire delay from the saved speed level, the volley set-up.</summary>
    public void ReadyBar()
    {
        var table = TableManager.GetItem();
        var speedRow = table?.GetItem(ITEM_TYPE.BULLET_SPD);
        if (speedRow is null) return;
        if (TableManager.GetFunc()?.GetStartData() is { } start) _speed_Level_Max = start.Item_S_Max;
        _fireDealyMin = CharacterController._charEntity?.MinFireDelay ?? _fireDealyMin;
        _fireDelaydefault = BulletController.instance?.upgradeBulletShootDelay ?? _fireDelaydefault;
        _add_powerLevel = 0;
        _add_speedLevel = 0;
        var sub = table!.GetItemSubValue(speedRow.SubValue_Index, ITEM_TYPE.BULLET_SPD, CharacterController._charType);
        if (sub is not null) _fireDelay = MathF.Max(_fireDealyMin, _fireDelaydefault - (sub.Value * StorageGameData._charData._speedLevel));
        if (_characterShoot is not null && _charEntity is not null)
        {
            _characterShoot.InitShoot(_charEntity.CHAR_TYPE, BulletController.upgradeDataBulletCnt?._level ?? 1, _charEntity.IncreaseSPD, this);
        }
    }

    /// <summary>Physics step in PLAY: the item timers, then the fire timer while no volley runs.</summary>
    public void UpdateBarPlay()
    {
        if (_characterShoot is null) return;
        float step = Time.DeltaTime;
        foreach (var effect in _itemActivatorList) effect?.UpdateActivateItem(step);
        if (_characterShoot._isStartFire) return;
        _fireProcessTime += step;
        if (_fireProcessTime < _fireDelay) return;
        bool suppressed = Log.DevelopmentRun && CheatRunner.ENABLE_CHEAT && CheatRunner.DISABLE_SHOOT;
        if (!suppressed)
        {
            _characterShoot.Shoot();
            if (SkillGaugeController.instance is { _gaugeState: GAUGE_STATE.USESKILL } && CharacterController._charType == CHAR_TYPE.NINJA
                && SkillController.instance?.GetSkill(CHAR_TYPE.NINJA) is SkillNinjaDog { IsCloneActive: true } ninja)
            {
                _characterShoot.Shoot_NinjaDogSkill(ninja._fireHallLeft);
                _characterShoot.Shoot_NinjaDogSkill(ninja._fireHallRight);
            }
        }
        _fireProcessTime = 0f;
    }

    /// <summary>Starts (or restarts) the timed effect of the caught item's row.</summary>
    public void ActiveItem(Item? item)
    {
        if (item is null || _itemActivatorList.Count == 0) return;
        foreach (var effect in _itemActivatorList)
        {
            if (effect?._itementity?.Index != item._index) continue;
            effect.ActiveItem(item);
            return;
        }
    }

    /// <summary>Whether the first effect of that kind runs (false when no row has it).</summary>
    public bool IsItemActive(ITEM_TYPE itemtype)
    {
        foreach (var effect in _itemActivatorList)
            if (effect?._itementity?.ITEM_TYPE == itemtype) return effect._isActive;
        return false;
    }

    public float GetActiveItemValue(ITEM_TYPE itemtype)
    {
        foreach (var effect in _itemActivatorList)
            if (effect?._itementity?.ITEM_TYPE == itemtype) return effect._value;
        return 0f;
    }

    public CharacterShoot? GetCharacterShoot() => _characterShoot;

    public void ShowPaddle()
    {
        if (_character?._charAnimatorLobby is { } lobby) lobby.Enabled = false;
        Owner.SetShown(true);
        _sprRendererPaddle?.Owner.SetShown(true);
    }

    /// <summary>Closes every timed effect and restarts the fire timer (a scheduled add-ball shot still fires).</summary>
    public void ResetPaddle()
    {
        _fireProcessTime = 0f;
        if (_sprRendererPaddle is not null) _sprRendererPaddle.Color = Color.White;
        CloseActiveItems();
        ResetShoot();
        _timerCounterGObj?.SetShown(false);
    }

    public void ResetFireDelay()
    {
        if (_charEntity is not null) _fireDelay = _charEntity.FireDelay;
    }

    public void CloseActiveItems()
    {
        foreach (var effect in _itemActivatorList) effect?.CloseItem();
    }

    public void ResetShoot() => _characterShoot?.ResetShoot();

    public void StopShoot() => _characterShoot?.StopShoot();

    public void InvokeShootAddBall() => ShootAddBall();

    public void ShootAddBall()
    {
        _timerCounterGObj?.SetShown(false);
        var effect = _itemActivatorList.Count > AddBallPosition ? _itemActivatorList[AddBallPosition] : null;
        BallController.instance?.ShootAddBall(effect?._itementity?.Velocity ?? 0f);
        effect?.CloseItem();
    }

    public void Active_EnlargeBall(int index, Item? item, ItemEntity? entity, ItemSubValueEntity? itemsubentity)
    {
        if (entity is not null) BallController.instance?.EnlargeBalls(entity.Scale, entity.Velocity, true);
    }

    public void Close_EnlargeBall() => BallController.instance?.EnlargeBalls(0f, _ballEntity?.BallSPD ?? 0f, false);
}
