/*
 * Checks how long effects stay visible and how a gauge's bars and callbacks follow its value. A
 * headless host with frames of 0.05 s drives everything, so each duration becomes a frame count,
 * with assertions just before and just after the expected moment. Load builds the objects during a
 * scene load and runs one frame before the test uses them. Static game state is reset before and
 * after each test.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

[Collection(DataStaticsCollection.Name)]
public sealed class EffectAndGaugeTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FrameSeconds = 0.05 };

    public EffectAndGaugeTests() => GameStatics.ResetForTests();

    public void Dispose()
    {
        // The time scale is static, and a test that fails while the game is frozen would otherwise
        // leave it at zero for later tests.
        Time.Scale = 1f;
        GameStatics.ResetForTests();
    }

    /// <summary>
    /// Runs build inside the load callback so that its objects are created as part of that scene.
    /// The one frame stepped here comes before the counts in the tests.
    /// </summary>
    private T Load<T>(Func<T> build)
    {
        T made = default!;
        _host.LoadScene(_ => made = build());
        _host.Step();
        return made;
    }

    [Fact]
    public void An_effect_hides_after_its_duration_and_a_tenth_of_game_time_then_runs_its_callback_once()
    {
        var fx = Load(() => new SceneObject("fx").AddComponent(new ParticleActivator { _duration = 2f }));
        int calls = 0;
        bool hiddenAtCallback = false;
        fx._delfuncDeactive = () =>
        {
            calls++;
            // Records visibility at the moment of the call, which proves that the effect is hidden
            // first and the callback runs afterwards.
            hiddenAtCallback = !fx.Owner.IsShown;
        };
        fx.ShowParticle(new Vector3(1f, 2f, 0f));
        Assert.Equal(new Vector3(1f, 2f, 0f), fx.Transform.Position);
        // 2 s plus 0.1 s is 42 frames: still shown after 41, hidden after 43.
        _host.Step(41);
        Assert.True(fx.Owner.IsShown);
        _host.Step(2);
        Assert.False(fx.Owner.IsShown);
        Assert.Equal(1, calls);
        Assert.True(hiddenAtCallback);

        // The second showing lasts long enough to end as well (50 frames are 2.5 s), yet the count
        // stays at 1: the callback is dropped after its first run.
        fx.ShowParticle();
        _host.Step(50);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void An_effect_stays_shown_while_the_game_speed_is_zero()
    {
        var fx = Load(() => new SceneObject("fx").AddComponent(new ParticleActivator()));
        fx.ShowParticle();
        Time.Scale = 0f;
        // 200 frames would be 10 s at normal speed, so only the scaled clock can be keeping the
        // effect shown.
        _host.Step(200);
        Assert.True(fx.Owner.IsShown);
        Time.Scale = 1f;
        _host.Step(45);
        Assert.False(fx.Owner.IsShown);
    }

    [Fact]
    public void A_brick_hit_effect_hides_after_exactly_its_duration()
    {
        var fx = Load(() => new SceneObject("hit").AddComponent(new BrickCollisionParticle { _duration = 1f }));
        fx.Owner.SetShown(false);
        fx.ShowParticle(Vector3.Zero);
        // 1 s is 20 frames: shown after 19, hidden after 21, without the extra tenth the other
        // effect has.
        _host.Step(19);
        Assert.True(fx.Owner.IsShown);
        _host.Step(2);
        Assert.False(fx.Owner.IsShown);
    }

    private static (GaugeController Gauge, Image Front, Image Back, Label Text) Gauge()
    {
        var obj = new SceneObject("gauge");
        var front = obj.CreateChild("front").AddComponent(new Image { Type = ImageType.Filled });
        var back = obj.CreateChild("back").AddComponent(new Image { Type = ImageType.Filled });
        var text = obj.CreateChild("text").AddComponent(new Label());
        var gauge = obj.AddComponent(new GaugeController { _gaugeFront = front, _gaugeBack = back, _textGaugeValue = text });
        return (gauge, front, back, text);
    }

    [Fact]
    public void A_hit_moves_the_front_bar_in_a_quarter_second_then_the_back_bar_and_reports_zero_once()
    {
        var (gauge, front, back, text) = Load(Gauge);
        var synced = new List<float>();
        int zeros = 0;
        gauge.InitGauge(120f, false, synced.Add, () => zeros++);
        Assert.Equal("120 / 120", text.Text);
        // The value, the sync callback and the text change within the call; only the bars need
        // frames. After 5 frames (0.25 s) the front bar is at 80 / 120 while the back bar has not
        // moved, and 7 frames later the back bar has caught up.
        gauge.DecreaseGauge(40f);
        Assert.Equal(80f, gauge.value);
        Assert.Equal([80f], synced);
        Assert.Equal("80 / 120", text.Text);
        _host.Step(5);
        Assert.Equal(80f / 120f, front.FillAmount, 3);
        Assert.Equal(1f, back.FillAmount);
        _host.Step(7);
        Assert.Equal(80f / 120f, back.FillAmount, 3);

        // 80 − 500 is held at 0. The following hit on the empty gauge still reports its value,
        // hence the second 0 in the list.
        gauge.DecreaseGauge(500f);
        gauge.DecreaseGauge(1f);
        Assert.Equal(0f, gauge.value);
        Assert.Equal([80f, 0f, 0f], synced);
        _host.Step(5);
        // The zero callback waits for the bars: it has not run 5 frames after the hit, but has by
        // frame 15.
        Assert.Equal(0, zeros);
        _host.Step(10);
        Assert.Equal(1, zeros);
        gauge.DecreaseGauge(0f);
        _host.Step(15);
        Assert.Equal(1, zeros);

        // A new InitGauge arms the zero callback again. With true as the second argument the text
        // shows the current value alone, without the maximum.
        gauge.InitGauge(10f, true, null, () => zeros++);
        Assert.Equal("10", text.Text);
        gauge.DecreaseGauge(10f);
        _host.Step(15);
        Assert.Equal(2, zeros);
    }

    [Fact]
    public void A_world_gauge_drives_filled_sprites_and_works_without_any_bar()
    {
        // Only a front sprite is set, so the back bar and text are null and must be tolerated; 4 −
        // 1 leaves 3 / 4 = 0.75.
        var (gauge, bar) = Load(() =>
        {
            var obj = new SceneObject("world gauge");
            var r = obj.AddComponent(new SpriteRenderer());
            return (obj.AddComponent(new GaugeController { _spriteGaugeFront = r }), r);
        });
        gauge.InitGauge(4f, true, null, null);
        gauge.DecreaseGauge(1f);
        _host.Step(6);
        Assert.Equal(0.75f, bar.FillAmount, 3);

        var bare = Load(() => new SceneObject("bare").AddComponent<GaugeController>());
        int zero = 0;
        // With no bar to animate, the zero callback must still arrive within 12 frames.
        bare.InitGauge(1f, false, null, () => zero++);
        bare.DecreaseGauge(1f);
        _host.Step(12);
        Assert.Equal(1, zero);
    }
}
