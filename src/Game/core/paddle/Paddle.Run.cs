using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.Core;

public sealed partial class Paddle
{
    private CharacterShoot? _characterShoot;

    /// <summary>The hero's shooter: the "Shoot" node beside the paddle under "Movement".</summary>
    private void FindShooter()
    {
        _characterShoot = Owner.Parent?.FindChild("Shoot")?.GetComponent<CharacterShoot>();
        if (_characterShoot is null) return;
        _characterShoot.InitHierachy();
        _characterShoot._isStartFire = false;
    }

    public CharacterShoot? GetCharacterShoot() => _characterShoot;

    /// <summary>Stops the running volleys and holds the volley timer (end of a game, a POWER item).</summary>
    public void StopShoot() => _characterShoot?.StopShoot();

    public void InitBar(CharacterEntity? char_entity, BallEntity? ballentity, object? character)
    {
        InitHierachy();
        _charEntity = char_entity;
        _ballEntity = ballentity;
    }

    public void ReadyBar()
    {
    }

    public void UpdateBarPlay()
    {
    }

    public void ActiveItem(Item? item)
    {
    }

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

    public void ShowPaddle()
    {
        Owner.SetShown(true);
        _sprRendererPaddle?.Owner.SetShown(true);
    }

    public void ResetPaddle()
    {
        _fireProcessTime = 0f;
        if (_sprRendererPaddle is not null) _sprRendererPaddle.Color = Breaker.Engine.Rendering.Color.White;
        CloseActiveItems();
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

    public void InvokeShootAddBall() => ShootAddBall();

    public void ShootAddBall()
    {
    }
}
