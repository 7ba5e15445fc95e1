/*
 * Rolls a drop row, takes an object from the item pool, fills its controller and shows it, and
 * quietly drops nothing if any of these is missing.
 */
using System.Numerics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>The item a dying boss or mini-boss may drop: rolled from its drop row, taken from the item pool.</summary>
public static class EnemyDrop
{
    public static void Drop(int dropIndex, Vector3 at, int waveNo, float waveGoldRate)
    {
        float dropSpeed = 0f;
        var item = TableManager.instance._tableItem?.GetDropItem(dropIndex, ref dropSpeed);
        if (item is null) return;
        var items = ItemController.instance;
        if (items is null) return;
        var obj = items.GetPooledObject(out int index);
        if (obj is null) return;
        obj.Transform.Position = new Vector3(at.X, at.Y, obj.Transform.Position.Z);
        // The pool index also picks the controller, so both lists must keep the same order;
        // without a match the object is not shown.
        if (index < 0 || index >= items._itemControllers.Count) return;
        var dropped = items._itemControllers[index];
        if (dropped is null) return;
        dropped.SetItem(item, waveNo, dropSpeed, waveGoldRate, false);
        obj.SetShown(true);
    }
}
