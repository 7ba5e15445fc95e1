/*
 * Tests the skill gauge from charging to the end of a used skill. Gauge prepares the honey bear
 * with a stack of 100 and a bonus of 10, and the tests then feed charge, use a skill or run the
 * countdown by direct calls. One value, _curGauge, holds the charge of both stacks, from 0 to 200,
 * while the stack count, icons, fill and gauge state follow from it. The gauge must be prepared
 * after the maximum is set and the hero selected, and a skill needs PLAY.
 */
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

[Collection(DataStaticsCollection.Name)]
public sealed class SkillGaugeTests
{
    private const float Max = 100f;

    /// <summary>A prepared gauge of the honey bear in PLAY with a stack of 100 and a charge bonus of 10.</summary>
    private static SkillGaugeController Gauge(HeroScene scene)
    {
        // The maximum is written before InitSkillGaugeController, which prepares the gauge from
        // it. The bonus is written after the selection, because selecting loads the hero's row.
        TableManager.GetFunc()!.GetStartData()!.SkillGaugeMax = Max;
        scene.Select(CHAR_TYPE.HONEYBEAR);
        CharacterController._charEntity!.SkillChargeBonus = 10;
        GameManager._gameState = GAME_STATE.PLAY;
        scene.Gauge.InitSkillGaugeController();
        return scene.Gauge;
    }

    private static int IconsShown(SkillGaugeController g) => g._iconSkillStackList.Count(i => i.IsShown);

    [Fact]
    public void Hits_charge_with_the_bonus_until_a_stack_fills_and_two_stacks_cap_the_gauge()
    {
        using var scene = new HeroScene();
        var g = Gauge(scene);
        // 60 plus the bonus of 10 gives 70, less than a stack, so the count is 0 and the fill is
        // 70 / 100.
        g.UpdateSkillGauge(60f);
        Assert.Equal((70f, 0, 0.7f), (g._curGauge, g._skillStackCnt, g._imageGaugeSkill!.FillAmount));
        // Another 70 makes 140: one full stack, and the fill shows the 40 left over as 0.4.
        g.UpdateSkillGauge(60f);
        Assert.Equal(140f, g._curGauge);
        Assert.Equal(1, g._skillStackCnt);
        Assert.Equal(0.4f, g._imageGaugeSkill.FillAmount, 4);
        Assert.Equal(1, IconsShown(g));

        // 190 + 20 + 10 would be 220, which is cut to 200. The fill must read 1 here, not the
        // remainder of 0 that two exact stacks would leave.
        g._curGauge = 190f;
        g.UpdateSkillGauge(20f);
        Assert.Equal((200f, GAUGE_STATE.FULL), (g._curGauge, g._gaugeState));
        Assert.Equal(1f, g._imageGaugeSkill.FillAmount);
        g.UpdateSkillGauge(50f);
        Assert.Equal(200f, g._curGauge);
    }

    [Fact]
    public void Using_a_skill_at_two_stacks_leaves_one_lit_and_the_item_still_charges_during_the_skill()
    {
        using var scene = new HeroScene();
        var g = Gauge(scene);
        g.UpdateSkillGaugeByValue(200f);
        Assert.Equal(2, IconsShown(g));
        // A use costs one stack: 200 - 100 leaves 100 and a count of 1.
        Assert.True(g.UseSKill());
        Assert.Equal((100f, 1, GAUGE_STATE.USESKILL), (g._curGauge, g._skillStackCnt, g._gaugeState));
        Assert.Equal(1, IconsShown(g));       // the stack that is left keeps its icon
        Assert.True(CharacterController.character!.CheckUseSkillState());

        // Starts at 150 so that the item's 50 arrives exactly at the cap. The state must remain
        // USESKILL and not turn to FULL while the skill is running.
        g._curGauge = 150f;
        g.UpdateSkillGaugeByValue(50f);
        Assert.Equal((200f, GAUGE_STATE.USESKILL), (g._curGauge, g._gaugeState));
        g.UpdateSkillGauge(30f);
        Assert.Equal(200f, g._curGauge);
    }

    [Fact]
    public void A_five_second_skill_ends_the_shield_at_four_seconds_and_closes_at_five_and_a_half()
    {
        using var scene = new HeroScene();
        var g = Gauge(scene);
        g.UpdateSkillGaugeByValue(100f);
        Assert.True(g.UseSKill());
        // Overrides the time taken from the hero's upgrade, so the edges can be given in plain
        // seconds: the shield ends 1 s before the 5 s are over, and the skill closes 0.5 s after
        // them.
        g._coolGauge = g._coolGaugeMax = 5f;
        const float step = 1f / 64f;                  // exact in binary, so the edges fall on steps
        // 255 / 64 is about 3.984 and the next step makes exactly 4; later 351 / 64 is about 5.484
        // and the step after it makes 5.5. Each edge is thus checked one step before and on it.
        Run(g, 255, step);                            // 3.98 s
        Assert.False(g._isHideShield);
        Run(g, 1, step);                              // 4 s
        Assert.True(g._isHideShield);
        Run(g, 95, step);                             // 5.48 s
        Assert.Equal(GAUGE_STATE.USESKILL, g._gaugeState);
        Run(g, 1, step);                              // 5.5 s
        Assert.Equal(GAUGE_STATE.NONE, g._gaugeState);
        Assert.False(g._gaugeCoolGObj!.IsShown);
    }

    /// <summary>
    /// Calls Countdown directly instead of stepping the host, whose frames of 0.02 s are not exact
    /// in binary.
    /// </summary>
    private static void Run(SkillGaugeController g, int steps, float step)
    {
        for (int i = 0; i < steps; i++) g.Countdown(step);
    }

    [Fact]
    public void No_skill_is_used_outside_play()
    {
        using var scene = new HeroScene();
        var g = Gauge(scene);
        g.UpdateSkillGaugeByValue(200f);
        // The gauge is filled first, so the refusal comes from the game state and not from missing
        // charge; the refused use must also cost nothing.
        GameManager._gameState = GAME_STATE.READY;
        Assert.False(g.UseSKill());
        Assert.Equal((200f, 2), (g._curGauge, g._skillStackCnt));
    }

    [Theory]
    [InlineData(0f)]     // the tutorial fill on an empty gauge
    [InlineData(150f)]   // with a stack already held: three stacks would index past the two icons
    public void The_tutorial_fill_stops_at_two_stacks(float before)
    {
        using var scene = new HeroScene();
        var g = Gauge(scene);
        // With 150 already held, two more stacks would make 350; the fill must stop at 200 so that
        // the count stays within the two icons.
        g._curGauge = before;
        g.SetTutorialSkillGauge();
        Assert.Equal(200f, g._curGauge);
        Assert.Equal(2, g._skillStackCnt);
        Assert.Equal(2, IconsShown(g));
    }

    [Fact]
    public void Without_a_positive_maximum_the_gauge_is_off_and_a_tutorial_fill_waits_for_the_preparation()
    {
        using var scene = new HeroScene();
        var logs = new CapturingLogSink();
        Log.AddSink(logs);
        try
        {
            TableManager.GetFunc()!.GetStartData()!.SkillGaugeMax = 0f;
            scene.Select(CHAR_TYPE.HONEYBEAR);
            GameManager._gameState = GAME_STATE.PLAY;
            var g = scene.Gauge;
            // The request outlives a preparation with a maximum of 0 and is carried out by the
            // later one with 100, which is why the gauge ends at 200 without a second request.
            g.SetTutorialSkillGauge();            // before the run's preparation
            g.InitSkillGaugeController();
            g.UpdateSkillGauge(50f);
            Assert.Equal((0f, 0, 0f), (g._curGauge, g._skillStackCnt, g._imageGaugeSkill!.FillAmount));
            Assert.False(g.UseSKill());
            // The preparation, the charge and the refused use together log one error that names
            // the setting.
            Assert.Equal(1, logs.Count(LogLevel.Error, "SkillGaugeMax"));

            TableManager.GetFunc()!.GetStartData()!.SkillGaugeMax = Max;
            g.InitSkillGaugeController();
            Assert.Equal(200f, g._curGauge);
        }
        finally
        {
            // The sink is registered globally, so it is removed even when an assertion fails.
            Log.RemoveSink(logs);
        }
    }
}
