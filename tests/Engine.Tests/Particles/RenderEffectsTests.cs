/*
 * Checks trails, sprite materials and world text by running a headless host and reading either the
 * draw list of the render system or the state of the component itself. Each test starts from
 * Host(), builds its scene inside the LoadScene callback and uses the captured objects as soon as
 * LoadScene returns, so the callback has to run before that. Step() advances the frame, and
 * render.List then holds the commands of the latest frame alone, so a test must read it before
 * stepping again.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;

namespace Breaker.Engine.Tests.Particles;

public class RenderEffectsTests
{
    /// <summary>
    /// Registers the render system with the runtime before a scene is loaded, so the first Step()
    /// already fills the draw list.
    /// </summary>
    private static (HeadlessHost, RenderSystem) Host()
    {
        var host = new HeadlessHost();
        var render = new RenderSystem(host.Runtime);
        host.Runtime.AddSystem(render);
        return (host, render);
    }

    [Fact]
    public void TrailRunsFromStartToEndWidthAndColourAndForgetsItsPointsWhenSwitchedOff()
    {
        var (host, render) = Host();
        SceneObject ball = null!;
        TrailRenderer trail = null!;
        host.LoadScene(_ =>
        {
            ball = new SceneObject("Ball");
            trail = ball.AddComponent(new TrailRenderer
            {
                Time = 1f, StartWidth = 0.4f, EndWidth = 0f, StartColor = Color.White, EndColor = new Color(1, 1, 1, 0), MinVertexDistance = 0.01f,
            });
        });
        // Ten frames, each moving 0.1, far above MinVertexDistance, give one point per frame. They
        // last about 0.17 s, well inside Time = 1, so none has expired when the strip is read.
        for (int i = 0; i < 10; i++)
        {
            ball.Transform.Position = new Vector3(0, i * 0.1f, 0);
            host.Step();
        }
        var strip = render.List.Commands.ToArray().Single(c => c.Kind == DrawKind.Strip);
        // Two vertices per point, one on each edge: 10 points make 20. The newest point comes
        // first, so 0 and 1 are the head and 18 and 19 the tail.
        Assert.Equal(20, strip.VertexCount);
        var v = render.List.Vertices.Slice(strip.VertexStart, strip.VertexCount);
        Assert.Equal(0.4f, Vector2.Distance(v[0].Position, v[1].Position), 4); // head: start width
        Assert.Equal(0f, Vector2.Distance(v[18].Position, v[19].Position), 4); // tail: end width
        Assert.Equal(1f, v[0].Color.A);
        Assert.Equal(0f, v[19].Color.A);

        trail.Enabled = false;
        // No step has run since the switch, so disabling itself has to drop the points instead of
        // waiting for the next update.
        Assert.Equal(0, trail.PointCount);
        ball.Transform.Position = new Vector3(5, 5, 0);
        trail.Enabled = true;
        host.Step();
        Assert.Equal(1, trail.PointCount); // no streak from the old place
    }

    [Fact]
    public void TrailPointsExpireAfterItsTime()
    {
        var (host, _) = Host();
        SceneObject ball = null!;
        TrailRenderer trail = null!;
        host.LoadScene(_ =>
        {
            ball = new SceneObject("Ball");
            trail = ball.AddComponent(new TrailRenderer { Time = 0.2f, MinVertexDistance = 0.01f });
        });
        for (int i = 0; i < 30; i++)
        {
            ball.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            host.Step();
        }
        // 0.2 s × 60 = 12 live points; the range up to 14 leaves room for the newest point and for
        // rounding at the expiry edge.
        Assert.InRange(trail.PointCount, 12, 14); // 0.2 s at 60 frames per second
        // The ball now rests for 0.5 s, longer than Time, so the old points run out and the one at
        // its present place remains.
        host.Step(30);
        Assert.Equal(1, trail.PointCount);
    }

    /// <summary>
    /// The rows cover a value in range, one above, one below and NaN, which must become 0 because
    /// ordinary comparisons with NaN are false and could let it slip through a clamp.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FlashAmountIsClampedToZeroToOne(float value, float expected)
    {
        var (host, _) = Host();
        SpriteRenderer r = null!;
        host.LoadScene(_ => r = new SceneObject("Brick").AddComponent<SpriteRenderer>());
        var m = RendererMaterial.Of(r);
        m.SetFloat("_FlashAmount", value);
        Assert.Equal(expected, r.Material.Flash);
        // Reading back gives the clamped number, not the one passed in: 3 returns 1.
        Assert.Equal(expected, m.GetFloat("_FlashAmount"));
    }

    [Fact]
    public void MaterialsOfAnObjectAndItsChildrenCarryShineOffsetAndColour()
    {
        var (host, render) = Host();
        SceneObject character = null!;
        host.LoadScene(_ =>
        {
            character = new SceneObject("Character");
            character.AddComponent(new SpriteRenderer { Sprite = Sprite.FromTexture(Texture.Solid("w", 4, 4, Color.White)) });
            var hidden = new SceneObject("Movement");
            hidden.SetParent(character);
            hidden.SetShown(false);
            hidden.AddComponent(new SpriteRenderer { Sprite = Sprite.FromTexture(Texture.Solid("w2", 4, 4, Color.White)) });
        });
        var mats = Materials.InTree(character);
        // The hidden child counts too, so an effect set on the tree is already in place when that
        // child is shown.
        Assert.Equal(2, mats.Count);
        // A renderer has one material object, so a change made through the list is seen by whoever
        // asks for it with Of.
        Assert.Same(mats[0], RendererMaterial.Of(mats[0].Renderer));
        Materials.SetFloat(mats, MaterialProperty.ShineLocation, 0.3f);
        Materials.SetFloat(mats, MaterialProperty.ShineWidth, 0.2f);
        mats[0].SetTextureOffset(MaterialProperty.MainTex, new Vector2(0f, 0.25f));
        mats[0].SetColor(MaterialProperty.Color, new Color(1f, 0f, 0f, 0.8f));
        // A property the renderer has no use for is kept and can be read back; it must not throw.
        mats[0].SetFloat("_Unknown", 2f);
        Assert.Equal(2f, mats[0].GetFloat("_Unknown"));
        host.Step();
        // Single() holds because the hidden child draws nothing. The quad carries values set on
        // mats[0] alone, which also proves that the parent precedes its child in the list.
        var quad = render.List.Commands.ToArray().Single(c => c.Kind == DrawKind.Quad);
        Assert.Equal(0.3f, quad.Material.ShineLocation);
        Assert.Equal(0.2f, quad.Material.ShineWidth);
        Assert.Equal(new Vector2(0f, 0.25f), quad.Material.TextureOffset);
        Assert.Equal(new Color(1f, 0f, 0f, 0.8f), quad.Color);
        Assert.Equal(0.2f, mats[1].GetFloat(MaterialProperty.ShineWidth));
    }

    // A boss flashes on every hit: refilling a kept list with the materials of its tree allocates nothing.
    [Fact]
    public void RefillingAKeptListWithTheMaterialsOfATreeAllocatesNothing()
    {
        var (host, _) = Host();
        SceneObject boss = null!;
        host.LoadScene(_ =>
        {
            boss = new SceneObject("Boss");
            boss.AddComponent<SpriteRenderer>();
            boss.CreateChild("Body").AddComponent<SpriteRenderer>();
            boss.CreateChild("Arm").CreateChild("Hand").AddComponent<SpriteRenderer>();
        });
        var mats = new List<RendererMaterial>();
        // The first fill grows the list and does any one-time set-up, so it must come before the
        // byte count is taken. Clear() keeps the capacity for the later fills.
        Materials.InTree(boss, mats);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int hit = 0; hit < 10; hit++)
        {
            mats.Clear();
            Materials.InTree(boss, mats);
            Materials.SetFloat(mats, MaterialProperty.FlashAmount, 1f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Boss, Body and Hand; Arm has no renderer but the walk still goes through it.
        Assert.Equal(3, mats.Count);
    }

    [Fact]
    public void WorldTextDrawsInTheWorldPassAlignedInItsBox()
    {
        var (host, render) = Host();
        WorldText label = null!;
        host.LoadScene(_ =>
        {
            var brick = new SceneObject("Brick");
            brick.Transform.Position = new Vector3(1, 2, 0);
            label = brick.AddComponent(new WorldText { Text = "125", FontSize = 0.4f, BoxSize = new Vector2(2f, 0.5f), Align = TextAlign.Left, Color = Color.Yellow });
        });
        host.Step();
        var text = render.List.Commands.ToArray().Single(c => c.Kind == DrawKind.Text);
        Assert.Equal(DrawPass.World, text.Pass);
        Assert.Equal("125", text.Text);
        Assert.Equal(0.4f, text.FontSize);
        Assert.Equal(Color.Yellow, text.Color);
        // The text starts at the box's left edge, 1 - 2/2 = 0, and at the top of a line centred on
        // the brick, 2 + 0.4/2 = 2.2.
        Assert.Equal(new Vector2(0f, 2.2f), Vector2.Transform(Vector2.Zero, text.Transform));

        // Fully transparent text must leave no command at all, not an invisible one.
        label.Color = label.Color with { A = 0f };
        host.Step();
        Assert.DoesNotContain(render.List.Commands.ToArray(), c => c.Kind == DrawKind.Text);
    }
}
