/*
 * Times one step of a 2D physics world filled with a fixed play field. Setup picks the layer pairs
 * that may collide, adds walls, triggers, bricks, bullets and balls, then runs the step many times
 * before measuring begins. Each StepOnce call scrolls the page offsets, rewrites brick positions
 * from them, wraps high bullets and then advances the world. State carries over from call to call,
 * so a measured step continues from where the last one ended.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breaker.Engine.Physics;

namespace Breaker.Bench;

/// <summary>
/// One collision step of a busy play field: 600 bricks on two pages scrolled by teleport, 200 kinematic bullets,
/// 10 bouncing balls, 20 static triggers and the walls.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private const float Step = 0.02f;
    private const int LayerWall = 0;
    private const int LayerBrick = 1;
    private const int LayerBall = 2;
    private const int LayerBullet = 3;
    private const int LayerTrigger = 4;

    private readonly PhysicsWorld _world = new();
    /// <summary>
    /// Local is the brick's place within its page and stays fixed; the world position is that plus
    /// the page's current offset.
    /// </summary>
    private readonly List<(PhysicsBody Body, Vector2 Local, int Page)> _bricks = new();
    private readonly List<PhysicsBody> _bullets = new();
    private readonly float[] _pageY = { 0f, 12f };

    [GlobalSetup]
    public void Setup()
    {
        var m = _world.Matrix;
        m.Clear();
        // Pairs are enabled after Clear, which would otherwise wipe them. Ball with ball and
        // bullet with trigger are not enabled here.
        m.Set(LayerBall, LayerWall, true);
        m.Set(LayerBall, LayerBrick, true);
        m.Set(LayerBall, LayerTrigger, true);
        m.Set(LayerBullet, LayerBrick, true);
        m.Set(LayerBullet, LayerWall, true);

        AddStatic(new Vector2(0, 6.65f), new Vector2(8, 0.5f), LayerWall, false);
        AddStatic(new Vector2(0, -6.65f), new Vector2(8, 0.5f), LayerWall, false);
        AddStatic(new Vector2(3.85f, 0), new Vector2(0.5f, 14), LayerWall, false);
        AddStatic(new Vector2(-3.85f, 0), new Vector2(0.5f, 14), LayerWall, false);
        for (var i = 0; i < 20; i++)
        {
            // Integer division makes two rows of ten: i = 13 gives column 3, row 1, so the centre
            // is (-1.1, -5.0).
            AddStatic(new Vector2(-3.2f + (i % 10) * 0.7f, -5.5f + (i / 10) * 0.5f), new Vector2(0.3f, 0.3f), LayerTrigger, true);
        }

        // Two pages of 10 × 30 bricks, 0.7 × 0.3, with gaps.
        for (var page = 0; page < 2; page++)
        {
            for (var row = 0; row < 30; row++)
            {
                for (var col = 0; col < 10; col++)
                {
                    var local = new Vector2(-3.15f + col * 0.7f, row * 0.2f);
                    var body = new PhysicsBody(BodyType.Kinematic);
                    _world.Add(body);
                    // The box is slightly smaller than the 0.7 × 0.2 grid pitch, leaving 0.02
                    // between neighbours.
                    var c = PhysicsCollider.Box(new Vector2(0.68f, 0.18f));
                    c.Layer = LayerBrick;
                    c.Body = body;
                    body.Position = local + new Vector2(0, _pageY[page]);
                    c.SetPose(body.Position);
                    _world.Add(c);
                    _bricks.Add((body, local, page));
                }
            }
        }

        // The fixed seed gives the same bullet layout on each run, keeping results comparable.
        var rng = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var body = new PhysicsBody(BodyType.Kinematic) { UseFullKinematicContacts = true, Velocity = new Vector2(0, 10) };
            body.Position = new Vector2(-3.4f + (float)rng.NextDouble() * 6.8f, -6f + (float)rng.NextDouble() * 12f);
            _world.Add(body);
            var c = PhysicsCollider.Circle(0.06f);
            c.Layer = LayerBullet;
            c.Body = body;
            c.SetPose(body.Position);
            _world.Add(c);
            _bullets.Add(body);
        }

        for (var i = 0; i < 10; i++)
        {
            // Angles run from 0.3 to 2.55 radians, below pi, so all ten balls start upwards.
            var angle = 0.3f + i * 0.25f;
            var body = new PhysicsBody(BodyType.Dynamic)
            {
                Position = new Vector2(-3f + i * 0.6f, -4f),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 9f,
            };
            _world.Add(body);
            var c = PhysicsCollider.Circle(0.12f);
            c.Layer = LayerBall;
            c.Body = body;
            c.SetPose(body.Position);
            _world.Add(c);
        }

        // 500 steps of 0.02 s cover 10 simulated seconds.
        for (var i = 0; i < 500; i++)
        {
            StepOnce();
        }
    }

    private void AddStatic(Vector2 center, Vector2 size, int layer, bool trigger)
    {
        var c = PhysicsCollider.Box(size);
        c.Layer = layer;
        c.IsTrigger = trigger;
        c.SetPose(center);
        _world.Add(c);
    }

    [Benchmark]
    public int StepOnce()
    {
        PhysicsBenchPages.Scroll(_pageY, Step);

        foreach (var (body, local, page) in _bricks)
        {
            // Recomputed from Local rather than moved by a delta, so rounding errors do not build
            // up within a page.
            body.Position = local + new Vector2(0, _pageY[page]);
        }

        foreach (var bullet in _bullets)
        {
            if (bullet.Position.Y > 6.2f)
            {
                bullet.Position = new Vector2(bullet.Position.X, -6f);
            }
        }

        _world.Step(Step);
        // Returning the count gives BenchmarkDotNet a result to consume.
        return _world.Contacts.Length;
    }
}
