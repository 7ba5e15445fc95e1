using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Physics;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.Tests.Animation;

/// <summary>The sample clips in content/clips played the way the game plays them.</summary>
public class SampleClipTests
{
    // The shield: shown with its loop, ended with its end clip (which fades it out and hides it), then shown again,
    // also while the end clip is still fading. A state writes only what it keys, so the loop must key the alpha the
    // end clip changes, or the shield comes back invisible.
    [Theory]
    [InlineData(15)] // the end clip ran out and hid the shield
    [InlineData(3)]  // shown again in the middle of the fade
    public void TheShieldShownAgainAfterItsEndClipIsFullyVisible(int endFrames)
    {
        var controller = ClipLoader.LoadFile(Path.Combine(ClipContentCheckTests.ContentFolder(), "clips", "fx_invincibility.json"));
        var host = new HeadlessHost { FrameSeconds = 0.1 };
        SceneObject shield = null!;
        SpriteRenderer renderer = null!;
        Animator animator = null!;
        host.LoadScene(_ =>
        {
            shield = new SceneObject("Invincibility");
            shield.SetShown(false);
            renderer = shield.AddComponent<SpriteRenderer>();
            animator = shield.AddComponent(new Animator { Controller = controller });
        });
        animator.Play("fx_invincibility_loop");
        shield.SetShown(true);
        host.Step(10);
        animator.Play("fx_invincibility_end");
        host.Step(endFrames);

        animator.Play("fx_invincibility_loop");
        shield.SetShown(true);
        host.Step(2);
        Assert.True(shield.IsShown);
        Assert.Equal(1f, renderer.Color.A);
    }

    private sealed class BossKit : Component
    {
        public void OnCreateEnd() { }

        public void OnSkillPhase(int phase) { _ = phase; }

        public void OnSkillEnd() { }
    }

    // A boss hit in its appearance, or a skill cut short (the kit plays idle when the boss is stunned): idle brings
    // back the full colour, the rest rotation and the switched-off hit collider.
    [Theory]
    [InlineData("create", 3)]
    [InlineData("skill01_start", 5)]
    public void ABossStateCutShortLeavesNothingBehindInIdle(string state, int frames)
    {
        var controller = ClipLoader.LoadFile(Path.Combine(ClipContentCheckTests.ContentFolder(), "clips", "boss_sample.json"));
        var host = new HeadlessHost { FrameSeconds = 0.1 };
        SceneObject body = null!;
        SpriteRenderer renderer = null!;
        CircleCollider2D hit = null!;
        Animator animator = null!;
        host.LoadScene(_ =>
        {
            var boss = new SceneObject("Boss");
            boss.AddComponent<BossKit>();
            body = boss.CreateChild("body");
            renderer = body.AddComponent<SpriteRenderer>();
            hit = body.CreateChild("hit").AddComponent<CircleCollider2D>();
            animator = boss.AddComponent(new Animator { Controller = controller });
        });
        animator.PlayFromStart(state);
        host.Step(frames);
        animator.Play("idle");
        host.Step();
        Assert.Equal(1f, renderer.Color.A);
        Assert.Equal(0f, body.Transform.LocalAngle);
        Assert.False(hit.Enabled);
    }
}
