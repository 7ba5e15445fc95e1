using Breaker.Engine.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>
/// One timed item effect of the paddle: binds an item row to the paddle's action for it and counts its running time
/// on physics steps in PLAY (outside PLAY it ends at once). The shield runs 0.5 s past its duration. The effect
/// callback runs once per start or restart, <see cref="_effectTime"/> before the end.
/// </summary>
public sealed class ItemActivator
{
    public delegate void ITEM_ACTIVE_FUNC(int index, Item? item, ItemEntity? entity, ItemSubValueEntity? itemsubentity);

    public delegate void ITEM_VOID_FUNC();

    public bool _isActive;
    public int _arrIndex = -1;
    public Item? _item;
    public ItemEntity? _itementity;
    public ItemSubValueEntity? _itemSubValueEntity;
    public SOUND_TYPE _itemsoundType;
    public float _processTime;
    public float _duration;
    public float _value;
    public bool _isRunEffectFunc;
    public float _effectTime;
    public ITEM_ACTIVE_FUNC? _activeItemFunc;
    public ITEM_VOID_FUNC? _closeItemFunc;
    public ITEM_VOID_FUNC? _effctItemFunc;
    public GameSFXManager? _sfxManager;

    /// <param name="charType">The character chosen when the effect is built; its sub-value row is the effect's.</param>
    public ItemActivator(int arrIndex, ItemEntity itementity, ITEM_ACTIVE_FUNC? activeFunc, ITEM_VOID_FUNC? closeFunc,
        ITEM_VOID_FUNC? effectFunc, float effectTime, CHAR_TYPE charType)
    {
        _arrIndex = arrIndex;
        _itementity = itementity;
        _activeItemFunc = activeFunc;
        _closeItemFunc = closeFunc;
        _effctItemFunc = effectFunc;
        _effectTime = effectTime;
        var table = TableManager.GetItem();
        _itemsoundType = table?.GetItemSound(itementity.Index) ?? SOUND_TYPE.NONE;
        _sfxManager = GameSFXManager.instnace;
        if (itementity.SubValue_Index > 0)
            _itemSubValueEntity = table?.GetItemSubValue(itementity.SubValue_Index, itementity.ITEM_TYPE, charType);
    }

    /// <summary>Starts or restarts the effect; a restart also re-arms the effect callback.</summary>
    public void ActiveItem(Item? item)
    {
        if (_sfxManager.IsAlive()) _sfxManager.PlaySFX_Game(_itemsoundType);
        _isActive = true;
        _processTime = 0f;
        _isRunEffectFunc = false;
        _duration = _itementity?.Duration ?? 0f;
        _value = _itementity?.Value ?? 0f;
        _item = item;
        _activeItemFunc?.Invoke(_arrIndex, item, _itementity, _itemSubValueEntity);
    }

    public void UpdateActivateItem(float stepTime)
    {
        if (!_isActive) return;
        if (GameManager._gameState != GAME_STATE.PLAY)
        {
            CloseItem();
            return;
        }
        _processTime += stepTime;
        if (_effctItemFunc is not null && !_isRunEffectFunc && _processTime >= _duration - _effectTime)
        {
            _effctItemFunc();
            _isRunEffectFunc = true;
        }
        float end = _itementity?.ITEM_TYPE == ITEM_TYPE.SHIELD ? _duration + 0.5f : _duration;
        if (_processTime >= end) CloseItem();
    }

    public void CloseItem()
    {
        _closeItemFunc?.Invoke();
        _isActive = false;
        _isRunEffectFunc = false;
    }
}
