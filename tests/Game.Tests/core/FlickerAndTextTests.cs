/*
 * Tests two visuals that run on time: a creature's red flicker and the floating damage number.
 * Each test has its own headless host, builds its object during the scene load, then triggers the
 * effect and steps a counted number of frames. The flicker must be initialised before it is
 * started.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;
using Breaker.Engine.Rendering.Effects;
using Breaker.Game.Core;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

[Collection(DataStaticsCollection.Name)]
public sealed class FlickerAndTextTests
{
    [Fact]
    public void The_flicker_reaches_red_in_ten_frames_and_a_stop_restores_white()
    {
        var host = new HeadlessHost { FrameSeconds = 0.02 };
        ColorFlicker flicker = null!;
        SpriteRenderer main = null!;
        host.LoadScene(_ =>
        {
            var o = new SceneObject("creature");
            main = o.AddComponent(new SpriteRenderer());
            flicker = o.AddComponent<ColorFlicker>();
        });
        // Makes the fixed step equal to the host's 0.02 s frame, so that frames and fixed steps
        // keep the same count.
        Time.FixedStep = 0.02f;
        flicker.InitColorFlicker();
        flicker.StartFlickering();
        host.Step(9);
        Assert.Equal(0f, main.Color.G, 3);
        Assert.Equal(0.8f, main.Color.A, 3);
        flicker.StopFlickering();
        // Checked without another frame, so the stop itself must restore both colour and alpha.
        Assert.Equal(Color.White, main.Color);
    }

    [Fact]
    public void A_text_damage_shows_minus_the_damage_and_hides_after_six_tenths_of_a_second()
    {
        var host = new HeadlessHost { FrameSeconds = 0.05 };
        TextDamageParticle text = null!;
        host.LoadScene(_ =>
        {
            var o = new SceneObject("text");
            o.AddComponent<WorldText>();
            text = o.AddComponent<TextDamageParticle>();
        });
        text.ShowParticle(25, new Vector3(1f, 2f, 0f));
        Assert.Equal("-25", text._textDamage!.Text);
        // 11 frames are 0.55 s and 13 are 0.65 s, on either side of the 0.6 s limit.
        host.Step(11);
        Assert.True(text.Owner.IsShown);
        host.Step(2);
        Assert.False(text.Owner.IsShown);
    }
}
