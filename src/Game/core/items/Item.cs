/*
 * Holds the data of one pickup and moves it. ItemController calls InitHierachy once on each pooled
 * copy to cache its components, and SetItem then loads a row into the copy for each drop. SetItem
 * neither places nor shows the object, so that is left to its caller. OnPhysicsStep does the
 * falling, and outside PLAY it returns at once, so the item hangs where it is.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>
/// One falling pickup (tag "Powerup", kinematic body): its item row, the dropper's wave and gold rate, and a fall
/// straight down on physics steps in PLAY only. Hidden in the first step that begins below y = −8.
/// </summary>
public sealed class Item : Component
{
    public int _index = -1;
    public ITEM_TYPE _itemType = ITEM_TYPE.NONE;
    public int _waveNo = -1;
    public float _waveGoldRate = 1f;
    public SpriteRenderer? _sprRendererItem;
    public Body2D? _rigidbody;
    public SceneObject? _parent;
    public float _fallSpeed = -3f;
    public bool _isRotate;
    public float _rotateDelta;
    public bool _isInitHierachy;

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        _sprRendererItem = GetComponent<SpriteRenderer>();
        _rigidbody = GetComponent<Body2D>();
        _parent = Owner.Parent;
        _isInitHierachy = true;
    }

    public void SetItem(ItemEntity itementity, int waveNo, float dropspeed, float wavegoldRate, bool isRotate)
    {
        // Does nothing on a copy the pool has prepared; it lets an item from elsewhere find its
        // renderer before the sprite is set.
        InitHierachy();
        _index = itementity.Index;
        _itemType = itementity.ITEM_TYPE;
        _waveGoldRate = wavegoldRate;
        // dropspeed is given as a positive downward speed: 3 becomes -3 units per second along y.
        _fallSpeed = -dropspeed;
        _waveNo = waveNo;
        if (_sprRendererItem is not null) _sprRendererItem.Sprite = ItemController.instance?.GetItemSprite(itementity.Index);
        _isRotate = isRotate;
        _rotateDelta = 0f;
    }

    public ITEM_TYPE GetItemType() => _itemType;

    protected override void OnPhysicsStep()
    {
        if (GameManager._gameState != GAME_STATE.PLAY) return;
        var p = Transform.Position;
        if (p.Y < -8f) Owner.SetShown(false);
        p.Y += _fallSpeed * Time.DeltaTime;
        // With a body the move goes through physics; the transform is written directly only when
        // there is none.
        if (_rigidbody is not null) _rigidbody.MovePosition(new Vector2(p.X, p.Y));
        else Transform.Position = p;
        if (_isRotate)
        {
            _rotateDelta += 10f;
            Transform.LocalEulerAngles = new Vector3(0f, _rotateDelta, 0f);
        }
    }
}
