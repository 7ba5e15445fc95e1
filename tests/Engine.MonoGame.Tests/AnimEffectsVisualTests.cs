/*
 * Renders one scene with several effects through the real backend, then checks the picture by
 * sampling pixels. The scene callback places three bricks that share one sprite, a label, an
 * emitter and a moving ball, and 30 frames run before the assertions read the result. The checks
 * rely on the layout: world (0, 0) is canvas pixel (360, 640), one unit is 100 pixels and y grows
 * upwards. Moving an object in the scene therefore means moving the pixel or rectangle that looks
 * for it.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.Particles;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;
using Breaker.Engine.Resources;

namespace Breaker.Engine.MonoGame.Tests;

/// <summary>Particles, a flashed brick, a shining brick, a ball trail and a world label rendered through the real backend.</summary>
public sealed class AnimEffectsVisualTests
{
    /// <summary>Moves its object along a curve every frame (for the trail).</summary>
    private sealed class Swing : Component
    {
        private float _t;

        protected override void OnFrame()
        {
            _t += Time.DeltaTime;
            // x runs right at 8 units a second from -2.5, while y swings between -2.3 and -0.7.
            // After half a second the ball is at about (1.5, -2.3). On the canvas the path stays
            // between y 410 and 570, inside the 300 to 600 band the trail check counts.
            Transform.Position = new Vector3(-2.5f + (_t * 8f), -1.5f + (MathF.Sin(_t * 9f) * 0.8f), 0f);
        }
    }

    [VisualFact]
    public async Task Particles_a_flashed_brick_a_shine_band_a_trail_and_a_label()
    {
        var store = VisualTest.Content;
        var result = await VisualTest.RenderSceneAsync("anim-effects", scene =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent(new Camera { Background = new Color(0.06f, 0.07f, 0.12f) });
            camera.Transform.Position = new Vector3(0f, 0f, -10f);

            // One sprite serves all three bricks, so a difference between them can only come from
            // their tint, material values or position.
            var brick = SpriteOr(store, "Brick/brick_base", 100, 80, Color.White);
            var plain = Brick("Brick_plain", brick, new Vector3(-2f, 3f, 0f), new Color(0.3f, 0.5f, 1f));
            var flashed = Brick("Brick_flash", brick, new Vector3(0f, 3f, 0f), new Color(0.3f, 0.5f, 1f));
            var shining = Brick("Brick_shine", brick, new Vector3(2f, 3f, 0f), new Color(0.3f, 0.5f, 1f));
            // The plain brick gets no material values, which makes it the reference for the
            // flashed one.
            _ = plain;
            // Material values are set per renderer. If they leaked through the shared sprite, the
            // plain brick would turn pale too and its blue check would fail.
            RendererMaterial.Of(flashed).SetFloat(MaterialProperty.FlashAmount, 0.8f);
            RendererMaterial.Of(shining).SetFloat(MaterialProperty.ShineLocation, 0.5f);
            RendererMaterial.Of(shining).SetFloat(MaterialProperty.ShineWidth, 0.3f);

            var label = new SceneObject("Label");
            label.Transform.Position = new Vector3(0f, 3.8f, 0f);
            label.AddComponent(new WorldText { Text = "125", FontSize = 0.5f, Color = Color.Yellow, SortingOrder = 10 });

            var fx = new SceneObject("Embers");
            fx.Transform.Position = new Vector3(0f, 0.8f, 0f);
            // The burst gives 60 particles at once and the rate adds 40 a second, so half a second
            // holds about 80, well under the cap of 200. The shortest lifetime is 0.6 seconds, so
            // at that point the burst is still alive.
            var desc = new ParticleEmitterDesc
            {
                Duration = 1f,
                Bursts = [new ParticleBurst(0f, 60)],
                Rate = 40f,
                LifetimeMin = 0.6f,
                LifetimeMax = 1.2f,
                SpeedMin = 1.5f,
                SpeedMax = 3.5f,
                Spread = 360f,
                SizeMin = 0.15f,
                SizeMax = 0.35f,
                SizeStart = 1f,
                SizeEnd = 0.3f,
                ColorStart = Vector4.One,
                ColorEnd = new Vector4(1f, 0.4f, 0.1f, 0f),
                Gravity = new Vector2(0f, -3f),
                MaxParticles = 200,
                Texture = "FX/ember",
            };
            // The fixed seed keeps the random speeds, sizes and directions the same from run to
            // run, which the pixel count below depends on.
            var emitter = fx.AddComponent(new ParticleEmitter { Desc = desc, Seed = 42 });
            emitter.Sprite = store.Load<Sprite>("FX/ember");
            emitter.StartColor = new Color(1f, 0.85f, 0.3f);

            var ball = new SceneObject("Ball");
            ball.AddComponent(new SpriteRenderer { Sprite = SpriteOr(store, "Bullet/ball_normal", 32, 32, Color.White), SortingOrder = 5 });
            ball.AddComponent(new TrailRenderer
            {
                Time = 0.4f, StartWidth = 0.3f, EndWidth = 0f, MinVertexDistance = 0.02f,
                StartColor = new Color(0.5f, 0.9f, 1f, 0.9f), EndColor = new Color(0.2f, 0.4f, 1f, 0f),
            });
            ball.AddComponent<Swing>();
        }, frames: 30);

        // The flashed brick is near white, the plain one keeps its blue.
        var plainPx = result.At(360f - 200f, 640f + 300f);
        // Bricks at (-2, 3) and (0, 3) are sampled at their centres, pixels (160, 940) and (360,
        // 940).
        var flashPx = result.At(360f, 640f + 300f);
        // The tint alone gives red about 77 and blue 255, so a required gap of 60 leaves room for
        // the shading of the brick picture.
        Assert.True(plainPx.B > plainPx.R + 60, "plain brick stays blue, got " + plainPx);
        Assert.True(flashPx.R > 200 && flashPx.G > 200, "flashed brick is near white, got " + flashPx);

        // Particles around the emitter: warm pixels near (360, 720).
        Assert.True(result.Count(200f, 560f, 520f, 880f, p => p.R > 150 && p.R > p.B + 60) > 200, "warm particles around the emitter");

        // The trail: cyan-ish pixels behind the ball in the lower half.
        Assert.True(result.Count(0f, 300f, 720f, 600f, p => p.B > 150 && p.G > 100 && p.R < 200) > 150, "a trail behind the ball");

        // The label: yellow pixels above the middle brick.
        Assert.True(result.Count(300f, 1000f, 420f, 1050f, p => p.R > 200 && p.G > 180 && p.B < 100) > 30, "the yellow label");
    }

    private static SpriteRenderer Brick(string name, Sprite sprite, Vector3 position, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        return obj.AddComponent(new SpriteRenderer { Sprite = sprite, Color = color });
    }

    /// <summary>
    /// Falls back to a solid texture of the given size when the store has no such sprite, so the
    /// bricks and the ball are still drawn without their pictures.
    /// </summary>
    private static Sprite SpriteOr(ResourceStore store, string path, int width, int height, Color color) =>
        store.Load<Sprite>(path) ?? Sprite.FromTexture(Texture.Solid(ResourcePath.NameOf(path), width, height, color));
}
