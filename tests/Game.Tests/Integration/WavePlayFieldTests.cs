/*
 * Builds the shown cells of a wave map as kinematic box bricks, closes them in with four walls and
 * steps a headless host 1500 times while one dynamic ball bounces among them. Two nested
 * components keep separate records: a brick counts its hits and hides itself, and the ball logs
 * the name and frame of its contacts. After the run the two records are matched by object name and
 * frame number. The scene must be loaded before the layer matrix is set, and the matrix before the
 * first step.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Physics;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Integration;

/// <summary>
/// A shipped wave map laid out as a brick page of scene objects, walled in, with a ball bouncing through it: the data
/// layer, the object model, the headless host and the collision system together.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class WavePlayFieldTests : IDisposable
{
    private const int BallLayer = 8;
    private const int BrickLayer = 9;
    private const int WallLayer = 10;
    private const float BallRadius = 0.16f; // the 32 px ball picture
    private const float BallSpeed = 9f;
    private const float HalfWidth = 3.6f;  // 720 px at 100 px per unit
    private const float HalfHeight = 6.4f; // 1280 px
    /// <summary>
    /// Size of a cell at multiplier 1 and map scale 1. The boxes are scaled by both, so a
    /// multiplier of 2 on an unscaled map gives 1.28 by 1.024.
    /// </summary>
    private static readonly Vector2 CellSize = new(0.64f, 0.512f);

    private readonly ShippedContent _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    public void A_ball_keeps_its_speed_inside_the_walls_and_each_brick_it_hits_is_hidden_and_never_hit_again(int stageNo, int waveNo)
    {
        var map = _content.WaveMap(stageNo, waveNo);
        var shown = map._brickDataEntities.Where(c => c.IsShown).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, c => Assert.NotNull(TableManager.GetBrick(c._brickType)));

        // One frame of 0.02 s has to make exactly one physics step; the check of ballLog.Steps
        // after the loop relies on that.
        var host = new HeadlessHost { FrameSeconds = 0.02 };
        var bricks = new List<BrickHit>();
        Body2D ball = null!;
        BallLog ballLog = null!;
        host.LoadScene(_ =>
        {
            var page = new SceneObject("BrickPage");
            foreach (var cell in shown)
            {
                // The index goes into the name because the closing checks look up the ball's
                // contacts by name; two cells with one index would mix their contacts.
                var brick = page.CreateChild("Brick_" + cell._index);
                brick.Tag = "Brick";
                brick.Transform.LocalPosition = cell._originPosition;
                brick.AddComponent<Body2D>().BodyType = BodyType.Kinematic;
                var box = brick.AddComponent<BoxCollider2D>();
                box.Size = CellSize * cell._multiply * new Vector2(map._scale.X, map._scale.Y);
                box.Layer = BrickLayer;
                bricks.Add(brick.AddComponent<BrickHit>());
            }

            // Each centre lies half a unit outside the field, so a wall one unit thick has its
            // inner face on the edge: -3.6 - 0.5 = -4.1, plus half the thickness gives -3.6. The
            // extra 2 units of length make neighbouring walls overlap and close the corners.
            AddWall("Wall_Left", new Vector2(-HalfWidth - 0.5f, 0f), new Vector2(1f, 2 * HalfHeight + 2f));
            AddWall("Wall_Right", new Vector2(HalfWidth + 0.5f, 0f), new Vector2(1f, 2 * HalfHeight + 2f));
            AddWall("Wall_Top", new Vector2(0f, HalfHeight + 0.5f), new Vector2(2 * HalfWidth + 2f, 1f));
            AddWall("Wall_Bottom", new Vector2(0f, -HalfHeight - 0.5f), new Vector2(2 * HalfWidth + 2f, 1f));

            var b = new SceneObject("Ball") { Tag = "Ball" };
            b.Transform.LocalPosition = new Vector3(0.3f, -5f, 0f);
            ball = b.AddComponent<Body2D>();
            ball.BodyType = BodyType.Dynamic;
            ball.Velocity = Vector2.Normalize(new Vector2(0.35f, 1f)) * BallSpeed;
            var circle = b.AddComponent<CircleCollider2D>();
            circle.Radius = BallRadius;
            circle.Layer = BallLayer;
            ballLog = b.AddComponent<BallLog>();
        });
        // Only pairs that include the ball still matter. BrickHit asserts that the other side is
        // tagged Ball, so a contact between a brick and a wall or another brick would trip it.
        var matrix = PhysicsSystem2D.For(host.Runtime).Matrix;
        matrix.Set(BrickLayer, BrickLayer, false);
        matrix.Set(BrickLayer, WallLayer, false);
        matrix.Set(WallLayer, WallLayer, false);

        const int steps = 1500; // 30 s of play
        for (int i = 0; i < steps; i++)
        {
            host.Step();
            Assert.Equal(BallSpeed, ball.Velocity.Length(), 2);
            var p = ball.Transform.Position;
            // The limits apply to the ball's centre, so the radius comes off: 3.6 - 0.16 = 3.44
            // across and 6.4 - 0.16 = 6.24 up, with 0.01 of slack.
            Assert.InRange(p.X, -HalfWidth + BallRadius - 0.01f, HalfWidth - BallRadius + 0.01f);
            Assert.InRange(p.Y, -HalfHeight + BallRadius - 0.01f, HalfHeight - BallRadius + 0.01f);
        }

        Assert.Empty(host.Errors);
        Assert.Equal(steps, ballLog.Steps);
        var hit = bricks.Where(b => b.Hits > 0).ToList();
        // Without this minimum the checks over the hit bricks would pass on an empty list.
        Assert.True(hit.Count >= 5, "only " + hit.Count + " bricks were hit");
        Assert.All(hit, b =>
        {
            Assert.Equal(1, b.Hits);
            Assert.False(b.Owner.IsShown);
            // The ball heard the brick in the step the brick hid itself, and never after.
            Assert.Equal(new[] { b.HitStep }, ballLog.StepsOfContactWith(b.Owner.Name));
        });
        Assert.All(bricks.Where(b => b.Hits == 0), b => Assert.True(b.Owner.IsShown));
        // With one hit per brick, the ball's own count must equal the number of bricks hit; a
        // contact that only one side heard would break this.
        Assert.Equal(hit.Count, ballLog.BrickContacts);
        Assert.True(ballLog.WallContacts > 0);
    }

    private static void AddWall(string name, Vector2 at, Vector2 size)
    {
        var wall = new SceneObject(name) { Tag = "Wall" };
        wall.Transform.LocalPosition = new Vector3(at, 0f);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Layer = WallLayer;
    }

    /// <summary>A brick that takes one hit and hides, as a brick of one hit point does.</summary>
    private sealed class BrickHit : Component, ICollisionEnter2D
    {
        public int Hits;
        /// <summary>
        /// Stays -1 until the first hit, and a later hit would overwrite it. It is taken from the
        /// same frame counter as the ball's log, so the two can be compared directly.
        /// </summary>
        public long HitStep = -1;

        public void OnCollisionEnter2D(in Collision2D collision)
        {
            Assert.Equal("Ball", collision.OtherTag);
            Hits++;
            HitStep = Time.FrameCount;
            Owner.SetShown(false);
        }
    }

    /// <summary>
    /// The ball's side of the record. Contacts are kept in the order they arrive, and the tag
    /// decides which counter goes up; another tag is logged but not counted.
    /// </summary>
    private sealed class BallLog : Component, ICollisionEnter2D
    {
        private readonly List<(string Name, long Step)> _contacts = new();
        public int Steps;
        public int BrickContacts;
        public int WallContacts;

        public IEnumerable<long> StepsOfContactWith(string name) => _contacts.Where(c => c.Name == name).Select(c => c.Step);

        protected override void OnPhysicsStep() => Steps++;

        public void OnCollisionEnter2D(in Collision2D collision)
        {
            _contacts.Add((collision.OtherName, Time.FrameCount));
            if (collision.OtherTag == "Brick") BrickContacts++;
            else if (collision.OtherTag == "Wall") WallContacts++;
        }
    }
}
