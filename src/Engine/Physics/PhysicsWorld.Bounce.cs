using System.Numerics;

namespace Breaker.Engine.Physics;

/// <summary>The bouncing body's continuous solve (see the moving-surface rule on <see cref="PhysicsWorld"/>).</summary>
public sealed partial class PhysicsWorld
{
    private void MoveBouncing(PhysicsBody body, float dt)
    {
        if (!body.IsAwake)
        {
            return;
        }

        if (body.HasMoveTarget)
        {
            // Move-position on a bouncing body places it; its contacts come from the end-of-step overlap.
            body.Position = body.MoveTarget;
            return;
        }

        CollectObstacles(body, 0);
        if (_obstacles.Count == 0)
        {
            body.Position += body.Velocity * dt;
            return;
        }

        var v = body.Velocity;
        ResolveStartOverlaps(body, ref v, dt);
        var remaining = 1f;
        var reach = body.Velocity.Length() * dt;
        Span<int> hitColliders = stackalloc int[8];
        Span<int> hitObstacles = stackalloc int[8];
        Span<Vector2> hitNormals = stackalloc Vector2[8];
        for (var iteration = 0; iteration < MaxBouncesPerStep && remaining > 0; iteration++)
        {
            // A still ball is still swept: a moving obstacle (the paddle) may run into it.
            var travel = v * dt * remaining;

            // A moving obstacle's bounce can send the ball much farther than its own speed reached when the obstacles
            // were gathered (a paddle dragged across the field in one frame): gather again over the new reach, or the
            // ball flies through a wall it never looked at.
            var needed = Vector2.Distance(body.Position, body.StepStart) + travel.Length();
            if (needed > reach)
            {
                reach = needed;
                CollectObstacles(body, reach);
            }

            var best = 1f;
            var hitCount = 0;
            for (var ci = 0; ci < body.Colliders.Count; ci++)
            {
                var c = body.Colliders[ci];
                if (!IsSolidCircle(c))
                {
                    continue;
                }

                var center = c.WorldCenter;
                var radius = c.WorldRadius;
                for (var oi = 0; oi < _obstacles.Count; oi++)
                {
                    var o = _obstacles[oi];
                    if (!CanPair(c, o))
                    {
                        continue;
                    }

                    var shift = ObstacleMotion(o) * remaining;
                    var motion = travel - shift;
                    if (!Sweep.Circle(center + shift, radius, motion, o.CurrentShape, out var f, out var n) || Vector2.Dot(motion, n) >= 0)
                    {
                        continue;
                    }

                    // Hits within a millimetre of travel of each other count as one moment (a seam between bricks).
                    var gap = (f - best) * motion.Length();
                    if (hitCount == 0 ? f < best : gap < -SimultaneousHit)
                    {
                        best = f;
                        hitCount = 0;
                    }
                    else if (gap > SimultaneousHit)
                    {
                        continue;
                    }

                    if (hitCount < hitColliders.Length)
                    {
                        hitColliders[hitCount] = ci;
                        hitObstacles[hitCount] = oi;
                        hitNormals[hitCount] = n;
                        hitCount++;
                    }
                }
            }

            body.Position += travel * best;
            if (hitCount == 0)
            {
                break;
            }

            for (var h = 0; h < hitCount; h++)
            {
                var c = body.Colliders[hitColliders[h]];
                var o = _obstacles[hitObstacles[h]];
                var n = hitNormals[h];
                Reflect(ref v, n, ObstacleMotion(o) / dt);
                var point = c.WorldCenter - n * c.WorldRadius;
                _pairs.Add(PairRecord.Make(c, o, point, n, false, _pairs.NextOrder));
                body.Position += n * Skin;
            }

            remaining *= 1 - best;
        }

        BounceWithinSlop(body, ref v, dt);
        body.Velocity = v;
    }

    /// <summary>
    /// A ball that ends the step within the slop of a solid it is still approaching already counts as touching it, so
    /// it bounces now: the begin then carries the bounce, and a brick that hides itself in its begin handler cannot
    /// leave the ball flying on into the space it held. Two passes settle a ball that ends in a corner.
    /// </summary>
    private void BounceWithinSlop(PhysicsBody body, ref Vector2 v, float dt)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            var bounced = false;
            for (var ci = 0; ci < body.Colliders.Count; ci++)
            {
                var c = body.Colliders[ci];
                if (!IsSolidCircle(c))
                {
                    continue;
                }

                var shape = ShapeState.Circle(c.WorldCenter, c.WorldRadius);
                for (var oi = 0; oi < _obstacles.Count; oi++)
                {
                    var o = _obstacles[oi];
                    if (!CanPair(c, o))
                    {
                        continue;
                    }

                    var sep = Narrowphase.Separate(shape, o.CurrentShape);
                    var surface = ObstacleMotion(o) / dt;
                    if (sep.Distance > ContactSlop || Vector2.Dot(v - surface, sep.Normal) >= 0)
                    {
                        continue;
                    }

                    Reflect(ref v, sep.Normal, surface);
                    _pairs.Add(PairRecord.Make(c, o, c.WorldCenter - sep.Normal * c.WorldRadius, sep.Normal, false, _pairs.NextOrder));
                    bounced = true;
                }
            }

            if (!bounced)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Pushes the body out of what it already overlaps at the start (a teleport, a brick moved onto it): moving
    /// colliders first, static ones last, so a ball squeezed against a wall is never pushed through it.
    /// </summary>
    private void ResolveStartOverlaps(PhysicsBody body, ref Vector2 v, float dt)
    {
        ResolveStartOverlaps(body, ref v, dt, statics: false);
        ResolveStartOverlaps(body, ref v, dt, statics: true);
    }

    private void ResolveStartOverlaps(PhysicsBody body, ref Vector2 v, float dt, bool statics)
    {
        foreach (var c in body.Colliders)
        {
            if (!IsSolidCircle(c))
            {
                continue;
            }

            foreach (var o in _obstacles)
            {
                var isStatic = o.Body is null || o.Body.Type == BodyType.Static;
                if (isStatic != statics || !CanPair(c, o))
                {
                    continue;
                }

                var move = ObstacleMotion(o);
                var target = o.CurrentShape;
                var shape = ShapeState.Circle(c.WorldCenter + move, c.WorldRadius);
                // Any overlap counts, however small: the sweep starts only from outside, so a ball left a hair inside a
                // brick (placed there, pushed by another ball) would otherwise fly through it.
                var sep = Narrowphase.Separate(shape, target);
                if (sep.Distance >= 0)
                {
                    continue;
                }

                if (PushedAlongPlacement(o, shape, target, out var push, out var normal))
                {
                    body.Position += push + normal * Skin;
                    sep.Normal = normal;
                }
                else
                {
                    body.Position += sep.Normal * (Skin - sep.Distance);
                }

                Reflect(ref v, sep.Normal, move / dt);
                _pairs.Add(PairRecord.Make(c, o, c.WorldCenter - sep.Normal * c.WorldRadius, sep.Normal, false, _pairs.NextOrder));
            }
        }
    }

    /// <summary>
    /// An obstacle placed onto the ball by a small teleport (a brick page scrolled down a little) carries the ball out
    /// the way it came, not sideways: the ball goes where the obstacle's edge first met it during the placement.
    /// Large placements (a page going back to the top, a pooled object reused) are not motion: they fall back to the
    /// shortest way out.
    /// </summary>
    private static bool PushedAlongPlacement(PhysicsCollider o, in ShapeState ball, in ShapeState target, out Vector2 push, out Vector2 normal)
    {
        push = default;
        normal = default;
        var placed = o.Body?.PlacedBy ?? Vector2.Zero;
        var length = placed.Length();
        if (length < 1e-7f || length > MathF.Max(target.MinHalfWidth, ball.Radius))
        {
            return false;
        }

        // Relative to the obstacle the ball came from placed ahead of where it is now.
        if (!Sweep.Circle(ball.Center + placed, ball.Radius, -placed, target, out var f, out normal))
        {
            return false;
        }

        push = placed * (1 - f);
        return true;
    }

    /// <summary>Reflects the velocity relative to a surface moving at <paramref name="surface"/>, if it approaches it.</summary>
    private static void Reflect(ref Vector2 v, Vector2 normal, Vector2 surface)
    {
        var approach = Vector2.Dot(v - surface, normal);
        if (approach < 0)
        {
            v -= 2 * approach * normal;
        }
    }

    private static bool IsSolidCircle(PhysicsCollider c) =>
        c.IsActive && !c.IsTrigger && c.Shape == ColliderShape.Circle;

    /// <summary>How far an obstacle's body moved this step so far (zero for static colliders and teleports).</summary>
    private static Vector2 ObstacleMotion(PhysicsCollider o) =>
        o.Body is { } b ? b.Position - b.StepStart : Vector2.Zero;

    /// <summary>
    /// The solid colliders a bouncing body may hit this step, bouncing bodies excluded: those near its step bounds, or
    /// within <paramref name="reach"/> of them once a bounce has sped it up.
    /// </summary>
    private void CollectObstacles(PhysicsBody body, float reach)
    {
        _obstacles.Clear();
        _found.Clear();
        foreach (var c in body.Colliders)
        {
            if (c.StepIndex >= 0 && IsSolidCircle(c))
            {
                _grid.Query(c.StepBounds.Expanded(ContactSlop + reach), Matrix.MaskOf(c.Layer), _found);
            }
        }

        foreach (var j in _found)
        {
            var o = _active[j];
            if (o.IsTrigger || ReferenceEquals(o.Body, body) || (o.Body is { } ob && ob.Type == BodyType.Dynamic && ob.Bounces))
            {
                continue;
            }

            if (!_obstacles.Contains(o))
            {
                _obstacles.Add(o);
            }
        }
    }

    /// <summary>Two bouncing bodies that end the step overlapping and approaching exchange normal velocity (elastic).</summary>
    private void SolveBouncingPairs()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var a = _bodies[i];
            if (a.Type != BodyType.Dynamic || !a.Simulated || !a.Bounces)
            {
                continue;
            }

            for (var j = i + 1; j < _bodies.Count; j++)
            {
                var b = _bodies[j];
                if (b.Type != BodyType.Dynamic || !b.Simulated || !b.Bounces)
                {
                    continue;
                }

                foreach (var ca in a.Colliders)
                {
                    foreach (var cb in b.Colliders)
                    {
                        if (ca.StepIndex >= 0 && cb.StepIndex >= 0 && IsSolidCircle(ca) && IsSolidCircle(cb) && CanPair(ca, cb))
                        {
                            Collide(a, b, ca, cb);
                        }
                    }
                }
            }
        }
    }

    private static void Collide(PhysicsBody a, PhysicsBody b, PhysicsCollider ca, PhysicsCollider cb)
    {
        var sep = Narrowphase.Separate(ca.CurrentShape, cb.CurrentShape);
        if (!(sep.Distance < 0))
        {
            return;
        }

        var n = sep.Normal;
        var ma = a.Mass > 0 ? a.Mass : 1;
        var mb = b.Mass > 0 ? b.Mass : 1;
        var push = n * (-sep.Distance + Skin);
        a.Position += push * (mb / (ma + mb));
        b.Position -= push * (ma / (ma + mb));
        var approach = Vector2.Dot(a.Velocity - b.Velocity, n);
        if (approach < 0)
        {
            var impulse = 2 * approach / (ma + mb);
            a.Velocity -= impulse * mb * n;
            b.Velocity += impulse * ma * n;
        }
    }
}
