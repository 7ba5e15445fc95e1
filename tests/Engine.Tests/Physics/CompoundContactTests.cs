/*
 * Checks how contacts are merged when one body owns several colliders. The body's object hears one
 * begin when the first of its colliders touches something and one end when the last lets go, while
 * the other side hears each collider separately. Two tests share CharacterAndItem and move an item
 * by hand, one step per position; the third lets a ball with two trigger zones fly at a brick.
 * ContactLog components record what each object hears, and are counted by kind and by the other
 * object's name.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using static Breaker.Engine.Tests.Physics.SceneFixture;

namespace Breaker.Engine.Tests.Physics;

/// <summary>A body with several colliders meeting one collider: its object hears one begin and one end.</summary>
public class CompoundContactTests
{
    /// <summary>The character's "Movement" body with its box (-0.3..0.3) and its paddle child (-0.6..0.6 at y 0.3..0.5), and an item far away.</summary>
    private static (ContactLog Movement, ContactLog Paddle, ContactLog Item) CharacterAndItem(Vector2 itemSize)
    {
        var movement = Obj("Movement", Vector2.Zero);
        Body(movement, BodyType.Dynamic);
        Box(movement, new Vector2(0.6f, 0.6f));
        // The paddle is given no body of its own, so its collider belongs to the Movement body
        // above it.
        var paddle = Obj("Paddle", new Vector2(0, 0.4f), movement, tag: "Paddle");
        Box(paddle, new Vector2(1.2f, 0.2f));
        // Starts at x = 9, out of reach, so that no contact exists before a test moves it.
        var item = Obj("Item", new Vector2(9, 0), tag: "Powerup");
        Body(item, BodyType.Dynamic);
        Box(item, itemSize);
        return (movement.AddComponent<ContactLog>(), paddle.AddComponent<ContactLog>(), item.AddComponent<ContactLog>());
    }

    /// <summary>Where the item (0.2 × 0.4 at y 0.25) is put at each step.</summary>
    [Theory]
    [InlineData("both at once", new[] { 0f, 0f, 9f, 9f }, 1)]
    [InlineData("paddle first, then both", new[] { 0.5f, 0.1f, 0.1f, 9f }, 1)]
    [InlineData("both, the box leaves and comes back", new[] { 0f, 0.5f, 0f, 9f }, 2)]
    public void The_character_body_hears_one_begin_and_one_end_of_an_item_its_colliders_touch(string _, float[] itemX, int boxBegins)
    {
        var host = Host();
        (ContactLog Movement, ContactLog Paddle, ContactLog Item) logs = (null!, null!, null!);
        host.LoadScene(__ => logs = CharacterAndItem(new Vector2(0.2f, 0.4f)));

        host.Step(1);
        foreach (var x in itemX)
        {
            logs.Item.Transform.Position = new Vector3(x, 0.25f, 0);
            host.Step(1);
        }

        // In the third row the box lets go and touches again while the paddle keeps contact, so
        // the body must hear nothing of it.
        Assert.Equal(1, logs.Movement.Count(ContactKind.CollisionEnter, "Item"));
        Assert.Equal(1, logs.Movement.Count(ContactKind.CollisionExit, "Item"));
        Assert.Equal(1, logs.Paddle.Count(ContactKind.CollisionEnter, "Item"));
        // The item meets two colliders: it hears each of them begin (the box twice when it left and came back).
        Assert.Equal(boxBegins, logs.Item.Count(ContactKind.CollisionEnter, "Movement"));
        Assert.Equal(1, logs.Item.Count(ContactKind.CollisionEnter, "Paddle"));
    }

    [Fact]
    public void An_item_passed_from_the_paddle_to_the_box_in_one_step_ends_before_it_begins_again_on_the_body()
    {
        var host = Host();
        (ContactLog Movement, ContactLog Paddle, ContactLog Item) logs = (null!, null!, null!);
        host.LoadScene(_ => logs = CharacterAndItem(new Vector2(0.2f, 0.2f)));

        // Paddle only (right of the box), then the box only (below the paddle), then nothing.
        foreach (var at in new[] { new Vector2(0.5f, 0.4f), new Vector2(0, 0), new Vector2(9, 0) })
        {
            logs.Item.Transform.Position = new Vector3(at, 0);
            host.Step(1);
        }

        Assert.Equal(new[] { ContactKind.CollisionEnter, ContactKind.CollisionExit, ContactKind.CollisionEnter, ContactKind.CollisionExit },
            logs.Movement.Entries.Where(e => e.Other == "Item").Select(e => e.Kind));
    }

    [Fact]
    public void A_ball_with_two_zones_over_one_brick_hears_one_trigger_begin_and_its_bounce_separately()
    {
        var host = Host();
        ContactLog ballLog = null!, brickLog = null!;
        host.LoadScene(_ =>
        {
            var ball = Obj("Ball", Vector2.Zero);
            Body(ball, BodyType.Dynamic, new Vector2(0, 5));
            Circle(ball, 0.1f);
            // The zones sit on child objects without bodies, so both report through the ball. They
            // reach the brick before the solid circle does and leave it after the bounce.
            Circle(Obj("Bound", Vector2.Zero, ball), 0.3f, trigger: true);
            Circle(Obj("BlockBullet", Vector2.Zero, ball), 0.32f, trigger: true);
            ballLog = ball.AddComponent<ContactLog>();
            var brick = Obj("Brick", new Vector2(0, 1.5f), tag: "Brick");
            Box(brick, new Vector2(2, 0.3f));
            brickLog = brick.AddComponent<ContactLog>();
        });

        // Long enough to climb to the underside at 1.35, bounce and carry both zones clear again,
        // so the end is logged too.
        host.Step(40);

        // Triggers and collisions are merged separately: two zones give one trigger begin, and the
        // solid hit still gets its own.
        Assert.Equal(1, ballLog.Count(ContactKind.TriggerEnter, "Brick"));
        Assert.Equal(1, ballLog.Count(ContactKind.TriggerExit, "Brick"));
        Assert.Equal(1, ballLog.Count(ContactKind.CollisionEnter, "Brick"));
        // The brick is the other side, so it hears each zone under that child's own name.
        Assert.Equal(1, brickLog.Count(ContactKind.TriggerEnter, "Bound"));
        Assert.Equal(1, brickLog.Count(ContactKind.TriggerEnter, "BlockBullet"));
    }
}
