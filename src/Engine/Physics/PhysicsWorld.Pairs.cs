using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>The end-of-step search for touching pairs.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Finds every touching pair after the solve (overlap or gap within the slop).</summary>
    /// <remarks>What the candidate test needs sits in flat arrays, so most candidates are rejected without touching their objects.</remarks>
    private void GatherPairs()
    {
        var slop = ContactSlop;
        var count = _active.Count;

        // Shapes were taken when the grid was built; only colliders whose body moved need them again.
        for (var i = 0; i < count; i++)
        {
            if (_bodyIds[i] != 0 && _active[i].Body is { } b && b.Position != b.StepStart)
            {
                _shapes[i] = _active[i].CurrentShape;
                _endBounds[i] = _shapes[i].Bounds;
            }
        }

        for (var i = 0; i < count; i++)
        {
            var bodyId = _bodyIds[i];
            if (bodyId <= 0)
            {
                continue;
            }

            var c = _active[i];
            var body = c.Body!;
            var motion = body.Position - body.StepStart;
            var swept = body.Type == BodyType.Kinematic && motion.LengthSquared() > 0;
            ref readonly var shape = ref _shapes[i];
            var end = _endBounds[i].Expanded(slop);
            var area = swept ? end.Union(end.Translated(-motion)) : end;
            var mask = Matrix.MaskOf(_layers[i]);
            _found.Clear();
            _grid.Query(area, mask, _found);
            foreach (var j in _found)
            {
                if (j == i || Math.Abs(_bodyIds[j]) == bodyId || !_endBounds[j].Overlaps(area))
                {
                    continue;
                }

                Separation sep;
                if (_endBounds[j].Overlaps(end))
                {
                    sep = Narrowphase.Separate(shape, _shapes[j]);
                    if (sep.Distance > slop && !(swept && SweptTouch(shape, motion, _shapes[j], slop, out sep)))
                    {
                        continue;
                    }
                }
                else if (!swept || !SweptTouch(shape, motion, _shapes[j], slop, out sep))
                {
                    continue;
                }

                var o = _active[j];
                _pairs.Add(PairRecord.Make(c, o, sep.Point, sep.Normal, c.IsTrigger || o.IsTrigger, _pairs.NextOrder));
            }
        }
    }

    /// <summary>
    /// A kinematic mover (a bullet) that passed through something this step: a circle is swept along its path, a box
    /// is sampled at steps no longer than the smaller half width, so a fast small collider still meets what it crossed.
    /// </summary>
    private static bool SweptTouch(in ShapeState end, Vector2 motion, in ShapeState other, float slop, out Separation sep)
    {
        sep = default;
        if (end.Shape == ColliderShape.Circle)
        {
            var start = end.Center - motion;
            if (!Sweep.Circle(start, end.Radius + slop, motion, other, out var f, out var n))
            {
                return false;
            }

            var at = start + motion * f;
            sep = new Separation { Distance = 0, Normal = n, Point = at - n * end.Radius };
            return true;
        }

        var width = MathF.Max(MathF.Min(end.MinHalfWidth, other.MinHalfWidth), 0.01f);
        var samples = Math.Min((int)MathF.Ceiling(motion.Length() / width), 64);
        for (var k = 1; k <= samples; k++)
        {
            var at = end.Moved(-motion * (k / (float)samples));
            sep = Narrowphase.Separate(at, other);
            if (sep.Distance <= slop)
            {
                return true;
            }
        }

        return false;
    }
}
