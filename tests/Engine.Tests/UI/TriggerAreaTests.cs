/*
 * Checks that a UiTriggerArea on a canvas element notices physics colliders in the world region
 * the element covers. A main camera, a tagged paddle and a ball are set up beside the element,
 * then the paddle is moved in and out while the host steps. The log collects the enter and exit
 * events in order.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

public sealed class TriggerAreaTests
{
    [Fact]
    public void An_element_reports_tagged_colliders_passing_under_it()
    {
        UiTriggerArea area = null!;
        SceneObject paddle = null!;
        var log = new List<string>();
        var scene = new UiTestScene(canvas =>
        {
            new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            // Bottom-left 200 x 200 canvas pixels: world x -3.6 .. -1.6, y -6.4 .. -4.4.
            var button = Ui.AddImage(canvas.Owner, "Btn_Skill");
            Ui.Rect(button).Place(Vector2.Zero, new Vector2(200f, 200f));
            area = button.Owner.AddComponent<UiTriggerArea>();
            area.Tags = ["Paddle"];
            area.Entered += c => log.Add("enter " + c.Name);
            area.Exited += c => log.Add("exit " + c.Name);

            paddle = new SceneObject("Paddle") { Tag = "Paddle" };
            paddle.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.2f);
            paddle.Transform.Position = new Vector3(2f, -5f, 0f);
            var ball = new SceneObject("Ball") { Tag = "Ball" };
            ball.AddComponent<CircleCollider2D>();
            // The ball rests inside the region throughout. Its tag is not in Tags, so any entry
            // for it in the log would be a failure.
            ball.Transform.Position = new Vector3(-2.5f, -5f, 0f);
        });

        scene.Host.Step(3);
        Assert.Empty(log);

        paddle.Transform.Position = new Vector3(-2.5f, -5f, 0f);
        scene.Host.Step(3);
        // Three frames pass with the paddle inside, yet entering is logged once, not per frame.
        Assert.Equal(["enter Paddle"], log);
        Assert.Single(area.Overlapping);

        paddle.Transform.Position = new Vector3(2f, -5f, 0f);
        scene.Host.Step(3);
        Assert.Equal(["enter Paddle", "exit Paddle"], log);
    }
}
