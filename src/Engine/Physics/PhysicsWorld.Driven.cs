/*
 * Moves one dynamic, non-bouncing body per call, to its move target or by its velocity, and
 * resolves overlaps by pushing the body out rather than sweeping it. MoveDriven gathers nearby
 * solid obstacles once into the shared _obstacles list, then advances in sub-steps, calling
 * PushOut after each. It relies on BuildGrid having run in the same step, since StepIndex,
 * StepBounds, _active and the grid come from there.
 */
using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>The driven body's solve: goes where it is moved, held by static colliders, pushed by kinematic ones.</summary>
public sealed partial class PhysicsWorld
{
    private const int MaxDrivenSubsteps = 32;

    private void MoveDriven(PhysicsBody body, float dt)
    {
        if (!body.IsAwake)
        {
            return;
        }

        var start = body.Position;
        var byVelocity = !body.HasMoveTarget;
        var target = byVelocity ? start + body.Velocity * dt : body.MoveTarget;
        var motion = target - start;

        var minWidth = float.PositiveInfinity;
        foreach (var c in body.Colliders)
        {
            if (c.StepIndex >= 0 && !c.IsTrigger)
            {
                minWidth = MathF.Min(minWidth, c.CurrentShape.MinHalfWidth);
            }
        }

        CollectDrivenObstacles(body);
        // With no solid collider in this step or nothing nearby, the body goes straight to its
        // target.
        if (float.IsPositiveInfinity(minWidth) || _obstacles.Count == 0)
        {
            body.Position = target;
            return;
        }

        // Short sub-steps, so a fast drag cannot jump across a wall.
        var steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / MathF.Max(minWidth, 0.01f)), 1, MaxDrivenSubsteps);
        // A motion of 1 with a smallest half width of 0.25 gives 4 steps of 0.25. Zero motion
        // still gives one step, so a kinematic collider can push a resting body.
        var stepMotion = motion / steps;
        for (var k = 1; k <= steps; k++)
        {
            body.Position += stepMotion;
            PushOut(body, kinematic: true, byVelocity);
            PushOut(body, kinematic: false, byVelocity);
        }

        // Static colliders have the last word: the character stays inside the walls even when a brick presses it.
        PushOut(body, kinematic: false, byVelocity);
    }

    private void PushOut(PhysicsBody body, bool kinematic, bool byVelocity)
    {
        foreach (var c in body.Colliders)
        {
            if (c.StepIndex < 0 || c.IsTrigger)
            {
                continue;
            }

            foreach (var o in _obstacles)
            {
                var isKinematic = o.Body is { Type: BodyType.Kinematic };
                if (isKinematic != kinematic || !CanPair(c, o))
                {
                    continue;
                }

                var sep = Narrowphase.Separate(c.CurrentShape, o.CurrentShape);
                if (sep.Distance >= 0)
                {
                    continue;
                }

                // A distance of -0.2 shifts the body 0.2 along the normal; later obstacles are
                // tested from the shifted position.
                body.Position += sep.Normal * -sep.Distance;
                if (byVelocity)
                {
                    var into = Vector2.Dot(body.Velocity, sep.Normal);
                    if (into < 0)
                    {
                        // Only the part heading into the surface is removed, so the body slides:
                        // velocity (3, -4) on normal (0, 1) becomes (3, 0).
                        body.Velocity -= into * sep.Normal;
                    }
                }
            }
        }
    }

    /// <summary>Static and kinematic solid colliders near the driven body's path.</summary>
    private void CollectDrivenObstacles(PhysicsBody body)
    {
        _obstacles.Clear();
        _found.Clear();
        foreach (var c in body.Colliders)
        {
            if (c.StepIndex >= 0 && !c.IsTrigger)
            {
                _grid.Query(c.StepBounds.Expanded(0.25f), Matrix.MaskOf(c.Layer), _found);
            }
        }

        foreach (var j in _found)
        {
            var o = _active[j];
            // A collider without a body passes this test and counts as static.
            if (o.IsTrigger || ReferenceEquals(o.Body, body) || o.Body is { Type: BodyType.Dynamic })
            {
                continue;
            }

            // Several colliders of one body can find the same obstacle.
            if (!_obstacles.Contains(o))
            {
                _obstacles.Add(o);
            }
        }
    }
}
