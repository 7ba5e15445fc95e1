/*
 * Checks that a track on the "sprite" property swaps a SpriteRenderer's sprite while the clip
 * plays. The key values are names; the Animator turns them into sprites through SpriteSource, here
 * a dictionary lookup, and a sprite stays until the next key.
 */
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;

namespace Breaker.Engine.Tests.Animation;

public class AnimatorSpriteTrackTests
{
    private const string Blink = """
        { "defaultState": "blink", "states": [ { "name": "blink", "length": 0.4, "wrap": "loop",
          "tracks": [ { "path": "", "property": "sprite", "keys": [ { "t": 0, "v": "Boss/a" }, { "t": 0.2, "v": "Boss/b" } ] } ] } ] }
        """;

    [Fact]
    public void SpriteTracksSwapTheRenderersSprite()
    {
        var a = Sprite.FromTexture(Texture.Solid("a", 2, 2, Color.White));
        var b = Sprite.FromTexture(Texture.Solid("b", 2, 2, Color.White));
        var sprites = new Dictionary<string, Sprite> { ["Boss/a"] = a, ["Boss/b"] = b };
        var host = new HeadlessHost { FrameSeconds = 0.1 };
        SpriteRenderer renderer = null!;
        host.LoadScene(_ =>
        {
            var boss = new SceneObject("Boss");
            renderer = boss.AddComponent<SpriteRenderer>();
            boss.AddComponent(new Animator
            {
                SpriteSource = p => p is not null && sprites.TryGetValue(p, out var s) ? s : null,
                Controller = ClipLoader.Parse(Blink, "blink"),
            });
        });
        host.Step();
        Assert.Same(a, renderer.Sprite);
        // The checks fall at 0.1, 0.3 and 0.5 s, away from the key times, so rounding cannot
        // decide them. In the 0.4 s loop 0.5 wraps to 0.1, which brings back the first sprite.
        host.Step(2);
        Assert.Same(b, renderer.Sprite);
        host.Step(2);
        Assert.Same(a, renderer.Sprite);
    }
}
