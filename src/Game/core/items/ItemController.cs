using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Game.Data;

namespace Breaker.Game.Core;

/// <summary>
/// The pool of falling items and the table of item sprites by row <c>Index</c>. Every copy, grown ones included,
/// has its <see cref="Item"/> in <see cref="_itemControllers"/> at its pool index; a take that finds none gives −1.
/// </summary>
public sealed class ItemController : ObjectPoolManager<ItemController>
{
    public List<Item?> _itemControllers = new();
    public Dictionary<int, Sprite?> _dicItemSprites = new();

    protected override void OnCopied(Component template)
    {
        base.OnCopied(template);
        _itemControllers = new List<Item?>();
        _dicItemSprites = new Dictionary<int, Sprite?>();
    }

    public override void SetInstance()
    {
        instance = this;
        _objectPoolerList.Add(this);
    }

    public override void CreateObjects()
    {
        base.CreateObjects();
        foreach (var copy in _pooledObjects) _itemControllers.Add(Prepare(copy));
        if (_dicItemSprites.Count > 0 || TableManager.GetItem() is not { } table) return;
        foreach (var row in table.Item) _dicItemSprites[row.Index] = ResourceStore.Current.Load<Sprite>(row.ImagePath);
    }

    private static Item? Prepare(SceneObject copy)
    {
        var item = copy.GetComponent<Item>();
        item?.InitHierachy();
        return item;
    }

    public override SceneObject? GetPooledObject() => GetPooledObject(out _);

    public override SceneObject? GetPooledObject(out int arrayIndex)
    {
        arrayIndex = PoolScan.FirstFree(_pooledObjects);
        if (arrayIndex >= 0) return _pooledObjects[arrayIndex];
        var grown = Grow();
        if (grown is null) return null;
        _itemControllers.Add(Prepare(grown));
        arrayIndex = _itemControllers.Count - 1;
        return grown;
    }

    /// <summary>The item of a pool index, none outside the list.</summary>
    public Item? GetItem(int arrayIndex) => arrayIndex >= 0 && arrayIndex < _itemControllers.Count ? _itemControllers[arrayIndex] : null;

    public Sprite? GetItemSprite(int index) => _dicItemSprites.GetValueOrDefault(index);
}
