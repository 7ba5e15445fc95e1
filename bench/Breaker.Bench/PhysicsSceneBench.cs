/*
 * Drives the physics system through scene objects and the same callbacks that game components
 * would receive. Setup builds the scene, chooses which layers may meet and runs 500 steps through
 * StepOnce, the method that is also the benchmark, so measurement begins in a busy, settled scene.
 * Each step moves the pages, recycles spent bullets, toggles one zone and then simulates.
 * Receivers close the loop: the hits they count during one step decide which bullets are recycled
 * at the start of the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Physics;

namespace Breaker.Bench;

/// <summary>
/// The collision system over scene objects, as the game runs it: 600 brick objects on two page objects scrolled by
/// their transforms, 200 bullet objects, 10 balls (each with a child trigger zone), 20 trigger areas and the walls;
/// per step: transforms read, simulation, moved bodies written back, contacts delivered to receiver components.
/// A bullet that hits a brick hides itself in its handler and is shown again at the bottom, as the pool does; one
/// ball zone is switched off or on each step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsSceneBench
{
    private const float Step = 0.02f;

    private readonly HeadlessHost _host = new();
    private readonly SceneObject[] _pages = new SceneObject[2];
    /// <summary>
    /// The pages start 12 apart, and Scroll adds 24 to one that falls below -12.5, so they keep
    /// that spacing as they take turns.
    /// </summary>
    private readonly float[] _pageY = { 0f, 12f };
    private readonly List<Transform> _bullets = new();
    /// <summary>
    /// Runs parallel to _bullets: index i in both lists is the same bullet, so add to or remove
    /// from them together.
    /// </summary>
    private readonly List<Receiver> _bulletReceivers = new();
    private readonly List<CircleCollider2D> _zones = new();
    private int _steps;
    private PhysicsSystem2D _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host.LoadScene(_ => Build());
        _physics = PhysicsSystem2D.For(_host.Runtime);
        // Build puts bricks on layer 1, balls on 2, bullets on 3, areas on 4 and zones on 5, and
        // sets no layer for walls. After the clear, only the pairs listed here are enabled;
        // bullets and areas, for example, are not among them.
        var m = _physics.Matrix;
        m.Clear();
        m.Set(2, 0, true);
        m.Set(2, 1, true);
        m.Set(2, 4, true);
        m.Set(3, 1, true);
        m.Set(3, 0, true);
        m.Set(5, 1, true);
        // At 0.006 per step, these 500 steps scroll the pages down by 3 units.
        for (var i = 0; i < 500; i++)
        {
            StepOnce();
        }
    }

    private void Build()
    {
        Wall(new Vector2(0, 6.65f), new Vector2(8, 0.5f));
        Wall(new Vector2(0, -6.65f), new Vector2(8, 0.5f));
        Wall(new Vector2(3.85f, 0), new Vector2(0.5f, 14));
        Wall(new Vector2(-3.85f, 0), new Vector2(0.5f, 14));
        for (var i = 0; i < 20; i++)
        {
            // Two rows of ten: i = 13 gives column 3 and row 1, so (-1.1, -5.0).
            var area = Place(new SceneObject("Area"), new Vector2(-3.2f + (i % 10) * 0.7f, -5.5f + (i / 10) * 0.5f));
            var c = area.AddComponent<BoxCollider2D>();
            c.Size = new Vector2(0.3f, 0.3f);
            c.IsTrigger = true;
            c.Layer = 4;
        }

        for (var p = 0; p < 2; p++)
        {
            _pages[p] = Place(new SceneObject("Page"), new Vector2(0, _pageY[p]));
            for (var row = 0; row < 30; row++)
            {
                for (var col = 0; col < 10; col++)
                {
                    var brick = new SceneObject("Brick") { Tag = "Brick" };
                    brick.SetParent(_pages[p]);
                    // Placed after parenting, because the position is local to the page. The 0.7
                    // by 0.2 spacing leaves a 0.02 gap around bricks of 0.68 by 0.18.
                    Place(brick, new Vector2(-3.15f + col * 0.7f, row * 0.2f));
                    brick.AddComponent<Body2D>().BodyType = BodyType.Kinematic;
                    var c = brick.AddComponent<BoxCollider2D>();
                    c.Size = new Vector2(0.68f, 0.18f);
                    c.Layer = 1;
                    brick.AddComponent<Receiver>();
                }
            }
        }

        var pool = new SceneObject("BulletPool");
        // The fixed seed gives the bullets the same starting positions in every run.
        var rng = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var bullet = new SceneObject("Bullet");
            bullet.SetParent(pool);
            Place(bullet, new Vector2(-3.4f + (float)rng.NextDouble() * 6.8f, -6f + (float)rng.NextDouble() * 12f));
            var body = bullet.AddComponent<Body2D>();
            body.BodyType = BodyType.Kinematic;
            // Bullets and bricks are both kinematic, and hiding on a hit depends on contacts being
            // reported for such a pair.
            body.UseFullKinematicContacts = true;
            // 10 units per second is 0.2 per step, less than brick height plus bullet diameter
            // (0.18 + 0.12 = 0.3), so a bullet can't jump across a brick between steps.
            body.Velocity = new Vector2(0, 10);
            bullet.AddComponent<CircleCollider2D>().Radius = 0.06f;
            bullet.GetComponent<CircleCollider2D>()!.Layer = 3;
            var receiver = bullet.AddComponent<Receiver>();
            receiver.HideOnHit = true;
            _bulletReceivers.Add(receiver);
            _bullets.Add(bullet.Transform);
        }

        for (var i = 0; i < 10; i++)
        {
            // Angles run from 0.3 to 2.55 radians, all below pi, so every ball starts upwards and
            // the ten fan out from right to left.
            var angle = 0.3f + i * 0.25f;
            var ball = Place(new SceneObject("Ball"), new Vector2(-3f + i * 0.6f, -4f));
            var body = ball.AddComponent<Body2D>();
            body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 9f;
            var c = ball.AddComponent<CircleCollider2D>();
            c.Radius = 0.12f;
            c.Layer = 2;
            ball.AddComponent<Receiver>();
            var zone = new SceneObject("Zone");
            // As a child of the ball, the larger trigger circle is carried along without a body of
            // its own.
            zone.SetParent(ball);
            var z = zone.AddComponent<CircleCollider2D>();
            z.Radius = 0.3f;
            z.IsTrigger = true;
            z.Layer = 5;
            _zones.Add(z);
        }
    }

    private static SceneObject Place(SceneObject o, Vector2 at)
    {
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    private static void Wall(Vector2 at, Vector2 size)
    {
        var c = Place(new SceneObject("Wall"), at).AddComponent<BoxCollider2D>();
        c.Size = size;
    }

    [Benchmark]
    public int StepOnce()
    {
        PhysicsBenchPages.Scroll(_pageY, Step);
        for (var p = 0; p < 2; p++)
        {
            _pages[p].Transform.LocalPosition = new Vector3(0, _pageY[p], 0);
        }

        for (var i = 0; i < _bullets.Count; i++)
        {
            var t = _bullets[i];
            var p = t.LocalPosition;
            var receiver = _bulletReceivers[i];
            // Hits still holds what the previous step reported. A bullet hidden by a brick has at
            // least one hit, so it is always picked up here.
            if (p.Y > 6.2f || receiver.Hits > 0)
            {
                // Fired again from the bottom, staggered as volleys are.
                receiver.Hits = 0;
                // Keeps x and spreads the height by index: i % 10 = 0 restarts at -6 and 9 at
                // -4.2.
                t.LocalPosition = new Vector3(p.X, -6f + (i % 10) * 0.2f, 0);
                receiver.Owner.SetShown(true);
            }
        }

        // Takes the zones in turn, so with ten of them each one flips every tenth step and is back
        // in its earlier state after twenty.
        var zone = _zones[_steps++ % _zones.Count];
        zone.Enabled = !zone.Enabled;

        _physics.Step(Step);
        // The contact count is returned so that the benchmark has a result to consume.
        return _physics.World.Contacts.Length;
    }

    private sealed class Receiver : Component, ICollisionEnter2D, ITriggerEnter2D
    {
        public int Hits;
        public bool HideOnHit;

        public void OnCollisionEnter2D(in Collision2D collision)
        {
            // Only collisions with a tagged object count, whereas the trigger handler below counts
            // every contact.
            Hits += collision.OtherTag.Length > 0 ? 1 : 0;
            if (HideOnHit && collision.OtherTag == "Brick")
            {
                // Runs while the step is delivering contacts; StepOnce shows the bullet again
                // before the next simulation.
                Owner.SetShown(false);
            }
        }

        public void OnTriggerEnter2D(in Collision2D contact) => Hits++;
    }
}
