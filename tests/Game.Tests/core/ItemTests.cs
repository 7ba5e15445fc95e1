/*
 * Checks how long item effects last, how gold is rounded and how a falling item behaves. Effects
 * are tested by calling ItemActivator with fixed time steps, without a scene; only the falling
 * item needs a HeadlessHost. GameManager._gameState is shared by all of it: the constructor sets
 * PLAY because effects and falling depend on it, and the statics are reset before and after each
 * test.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

[Collection(DataStaticsCollection.Name)]
public sealed class ItemTests : IDisposable
{
    public ItemTests()
    {
        GameStatics.ResetForTests();
        GameManager._gameState = GAME_STATE.PLAY;
    }

    public void Dispose() => GameStatics.ResetForTests();

    /// <summary>Runs a shield row on 0.02 s physics steps; the times at which its end effect ran and it ended.</summary>
    private static (List<float> EffectAt, float EndedAt) RunShield(float duration, float recatchAt = -1f)
    {
        var row = new ItemEntity { Index = 1, ITEM_TYPE = ITEM_TYPE.SHIELD, Duration = duration };
        var effects = new List<float>();
        // The end effect's callback reads t before the current step is added, so it records the
        // start of that step. The tests compare to a tenth of a second, which hides the 0.02 s
        // difference.
        float t = 0f;
        var shield = new ItemActivator(0, row, null, null, () => effects.Add(t), 1f, CHAR_TYPE.HONEYBEAR);
        shield.ActiveItem(null);
        bool recaught = false;
        // The 60 s limit makes a shield that never ends fail its check instead of hanging the
        // test.
        while (shield._isActive && t < 60f)
        {
            shield.UpdateActivateItem(0.02f);
            // Rounding to hundredths keeps float error from building up, so the comparison with
            // recatchAt hits the intended step.
            t = MathF.Round(t + 0.02f, 2);
            if (!recaught && recatchAt >= 0f && t >= recatchAt)
            {
                recaught = true;
                shield.ActiveItem(null);
            }
        }
        return (effects, t);
    }

    [Theory]
    // Duration, catch again at, end effects at, protected until.
    [InlineData(5f, -1f, new[] { 4.0f }, 5.5f)]
    [InlineData(5f, 3.0f, new[] { 7.0f }, 8.5f)]
    // Caught again after its end effect ran: the end effect plays again for the new activation.
    [InlineData(5f, 4.5f, new[] { 4.0f, 8.5f }, 10.0f)]
    [InlineData(0.5f, -1f, new[] { 0.02f }, 1.0f)]
    public void A_shield_protects_half_a_second_past_its_duration_and_ends_its_effect_a_second_before(
        float duration, float recatch, float[] effectAt, float endsAt)
    {
        // For a duration of 5 the end effect comes at 5 - 1 = 4 and protection ends at 5 + 0.5 =
        // 5.5. A catch at 3 starts the count again, giving 3 + 4 = 7 and 3 + 5.5 = 8.5. For 0.5
        // the effect time would be negative, so it runs in the first step.
        var (effects, ended) = RunShield(duration, recatch);
        Assert.Equal(effectAt.Length, effects.Count);
        for (int i = 0; i < effectAt.Length; i++) Assert.Equal(effectAt[i], effects[i], 1);
        Assert.Equal(endsAt, ended, 1);
    }

    [Fact]
    public void An_effect_ends_at_once_outside_play_with_its_close_action()
    {
        int closed = 0;
        var row = new ItemEntity { Index = 5, ITEM_TYPE = ITEM_TYPE.BALL_PIERCE, Duration = 5f };
        var pierce = new ItemActivator(4, row, null, () => closed++, null, 0f, CHAR_TYPE.HONEYBEAR);
        pierce.ActiveItem(null);
        GameManager._gameState = GAME_STATE.PAUSE;
        // Only 0.02 of the 5 seconds have passed, so it is the state that ends the effect, not the
        // time. The close action must run exactly once.
        pierce.UpdateActivateItem(0.02f);
        Assert.False(pierce._isActive);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Ties go to the even neighbour: 7.5 gives 8 but 4.5 gives 4. NaN becomes 0, and a value above
    /// the ulong range becomes its maximum instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 8UL)]
    [InlineData(4.5f, 4UL)]
    [InlineData(0f, 0UL)]
    [InlineData(float.NaN, 0UL)]
    [InlineData(5e20f, ulong.MaxValue)]
    public void Gold_is_rounded_half_to_even_and_saturates(float value, ulong gold) => Assert.Equal(gold, Paddle.RoundToGold(value));

    [Fact]
    public void An_item_falls_only_in_play_and_hides_in_the_first_step_that_starts_below_minus_eight()
    {
        var host = new HeadlessHost { FrameSeconds = 0.02 };
        Item item = null!;
        host.LoadScene(_ => item = Breaker.Game.Scenes.GameTemplateBuilders.BuildItem() is { } t
            ? SceneObject.Instantiate(t).GetComponent<Item>()! : null!);
        item.Owner.SetShown(true);
        item.SetItem(new ItemEntity { Index = 1 }, 2, 3f, 1.5f, false);
        // At speed 3 a 0.02 s step moves the item 0.06, from -7.97 to -8.03. That step began above
        // -8, so the item stays shown; the next one begins below and hides it.
        item.Transform.Position = new Vector3(0f, -7.97f, 0f);
        GameManager._gameState = GAME_STATE.PAUSE;
        host.Step(5);
        Assert.Equal(-7.97f, item.Transform.Position.Y, 3);
        GameManager._gameState = GAME_STATE.PLAY;
        host.Step(1);
        Assert.True(item.Owner.IsShown);
        Assert.Equal(-8.03f, item.Transform.Position.Y, 2);
        host.Step(1);
        Assert.False(item.Owner.IsShown);
    }
}
