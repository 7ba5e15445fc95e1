/*
 * Turns overlaps between interface rectangles and world colliders into enter and exit calls. Areas
 * register when enabled and leave when disabled; each fixed step then runs one physics query per
 * active area and compares the result with that area's own Inside list, raising exits before
 * enters. The _found list is a scratch buffer shared by the areas, so its contents mean something
 * only during one area's turn.
 */
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<UiTriggerArea> _areas = [];
    private readonly List<Collider2D> _found = [];

    internal void Register(UiTriggerArea area)
    {
        if (!_areas.Contains(area))
        {
            _areas.Add(area);
        }
    }

    internal void Unregister(UiTriggerArea area) => _areas.Remove(area);

    private void StepTriggerAreas()
    {
        if (_areas.Count == 0)
        {
            return;
        }

        var physics = PhysicsSystem2D.For(_runtime);
        var camera = Camera.FindMain(_runtime);
        for (var a = 0; a < _areas.Count; a++)
        {
            var area = _areas[a];
            if (!area.IsActiveAndEnabled)
            {
                continue;
            }

            var rt = area.GetComponent<RectTransform>();
            if (rt is null)
            {
                continue;
            }

            var (center, size) = CanvasSpace.CanvasToWorld(rt.CanvasBounds, camera);
            _found.Clear();
            physics.OverlapBox(center, size, 0f, area.LayerMask, _found);
            // Walks backwards so that RemoveAt shifts only entries already checked.
            for (var i = _found.Count - 1; i >= 0; i--)
            {
                if (!area.Counts(_found[i]))
                {
                    _found.RemoveAt(i);
                }
            }

            var inside = area.Inside;
            for (var i = inside.Count - 1; i >= 0; i--)
            {
                var c = inside[i];
                if (!_found.Contains(c) || c.IsDestroyed)
                {
                    // The list changes before the event goes out, so a handler reading Overlapping
                    // already sees this collider gone; enters below follow the same order.
                    inside.RemoveAt(i);
                    area.RaiseExit(c);
                }
            }

            for (var i = 0; i < _found.Count; i++)
            {
                var c = _found[i];
                if (!inside.Contains(c))
                {
                    inside.Add(c);
                    area.RaiseEnter(c);
                }
            }
        }
    }
}
