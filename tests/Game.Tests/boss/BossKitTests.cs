/*
 * Runs single boss skills in the game scene and checks where the boss, its skill objects and the
 * completion callback end up. Each test goes through Fight, which brings in the boss of one table
 * row, holds its own pattern and puts a hero below it, then starts a skill by table index with
 * UseSkill and steps the host. The callback given to UseSkill marks completion, so the tests count
 * its runs rather than only noting that it came. Tests that edit the shared boss table restore the
 * row in a finally block.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.BossSide;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// write to static state such as the boss table and the current character.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class BossKitTests
{
    /// <summary>The boss of a row in play, its own slots held (as while a pattern slot waits on a skill), a hero below it.</summary>
    private static (Bosses.Boss Boss, Character Hero) Fight(BossFixture fx, int row, Vector3 hero)
    {
        var boss = fx.Appear(row);
        fx.Host.Step(70);
        boss._bossPatternSetList[0]._bossPatternList[0]._state = PATTERNPLAY_STATE.SKILLUSE;
        var obj = new SceneObject("hero");
        obj.Transform.Position = hero;
        var character = obj.AddComponent<Character>();
        character.movementTransform = obj.Transform;
        // The hero is handed over through this static field and not through the boss, so it must
        // be set before a test starts a skill.
        CharacterController._character = character;
        return (boss, character);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void The_ice_turtle_charge_stops_short_of_a_hero_at_the_paddle_and_glides_back_before_its_callback(int row)
    {
        using var fx = new BossFixture();
        var (boss, _) = Fight(fx, row, new Vector3(0f, -4.6f, 0f));
        // Boss rows 7 and 8 go through the same check, each with a skill row of its own: 7 with 7,
        // 8 with 17.
        int skill = row == 7 ? 7 : 17;
        var start = boss.Transform.Position;
        int calls = 0;
        boss.GetSkill()!.UseSkill(skill, () => calls++);
        float lowest = start.Y;
        // Single steps, at most 360, let the loop sample the lowest point of the dive. It ends on
        // the callback, so the position read afterwards is the one at completion.
        for (int i = 0; i < 60 * 6 && calls == 0; i++)
        {
            fx.Host.Step(1);
            lowest = MathF.Min(lowest, boss.Transform.Position.Y);
        }
        Assert.Equal(1, calls);
        // The hero stands at -4.6, so the boss must stay above -3.1.
        Assert.True(lowest > -4.6f + 1.5f, "the charge came down to " + lowest);
        Assert.True(lowest < start.Y - 1f, "the charge moved");
        // A callback that came before the glide back had ended would leave the boss below its
        // start here.
        Assert.Equal(start.Y, boss.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_space_egg_ring_of_ten_points_at_36_degree_steps_and_its_death_hides_every_shot_and_sends_the_ray_home()
    {
        using var fx = new BossFixture();
        var (boss, _) = Fight(fx, 10, new Vector3(0f, -4.6f, 0f));
        var kit = (BossSkillSpaceEgg)boss.GetSkill()!;
        var row = TableManager.GetBossTable()!.GetBossSkillEntity(20)!;
        // The row belongs to the shared table, so its values are kept for the finally block.
        var (count, duration) = (row.Soot_Count, row.Skill_Duration);
        try
        {
            row.Soot_Count = 10;
            row.Skill_Duration = 0.5f;
            kit.UseSkill(20, static () => { });
            var shots = BossObjectPoolManager.instance._spaceEggSkill02Objects;
            fx.Host.RunUntil(() => shots.FindAll(s => s.Owner.IsShown).Count >= 10, 600);
            // The double modulo brings any angle into 0 to 360 before rounding: -36 becomes 324
            // and 396 becomes 36.
            var angles = shots.FindAll(s => s.Owner.IsShown).ConvertAll(s => MathF.Round((s.Transform.LocalEulerAngles.Z % 360f + 360f) % 360f));
            angles.Sort();
            Assert.Equal(new float[] { 0, 36, 72, 108, 144, 180, 216, 252, 288, 324 }, angles.GetRange(0, 10));

            // One huge hit while the ring is still out, so the death has shown shots to hide.
            boss.UnderAttack(1e7f, boss.Transform.Position, false);
            fx.Host.RunUntil(() => boss.IsDeathAnimationState(), 120);
            Assert.DoesNotContain(shots, s => s.Owner.IsShown);
            Assert.False(kit.IsSummonRoutineRunning);
            // The death runs at game speed 0.5, so the 0.5 s glide takes a second of frames.
            fx.Host.Step(70);
            Assert.Equal(kit._spaceEggCosmicrayStartPos, kit._spaceEggCosmicray!.LocalPosition);
        }
        finally
        {
            (row.Soot_Count, row.Skill_Duration) = (count, duration);
        }
    }

    [Fact]
    public void A_running_kit_ignores_a_second_use_and_an_unknown_index_calls_back_at_once()
    {
        using var fx = new BossFixture();
        var (boss, _) = Fight(fx, 6, new Vector3(0f, -4.6f, 0f));
        var kit = boss.GetSkill()!;
        int first = 0, second = 0, unknown = 0;
        kit.UseSkill(16, () => first++);
        // No frame passes between the two calls, so skill 16 is still running. This call is
        // dropped along with its callback, and second stays 0 even after the first skill's wait.
        kit.UseSkill(15, () => second++);
        fx.Host.RunUntil(() => first == 1, 600);
        Assert.Equal(0, second);
        Assert.True(BossObjectPoolManager.instance._bubbleShotObjects.Exists(b => b.Owner.IsShown));
        kit.UseSkill(1234, () => unknown++);
        // No frame is stepped before this check: the callback has to run inside UseSkill itself.
        Assert.Equal(1, unknown);
        Assert.Empty(fx.Host.Errors);
    }

    [Fact]
    public void A_space_egg_area_without_lasers_is_refused_and_its_slot_goes_on()
    {
        using var fx = new BossFixture();
        var (boss, _) = Fight(fx, 9, new Vector3(0f, -4.6f, 0f));
        var row = TableManager.GetBossTable()!.GetBossSkillEntity(9)!;
        int saved = row.Soot_Count;
        try
        {
            row.Soot_Count = 0;
            int calls = 0;
            boss.GetSkill()!.UseSkill(9, () => calls++);
            // A pattern slot waits for this callback, so a refusal that kept silent would hold the
            // boss on that slot.
            Assert.Equal(1, calls);
        }
        finally
        {
            row.Soot_Count = saved;
        }
    }

    /// <summary>
    /// A skill closed from outside during its READY (the hero's death, a lost ball) leaves no phase behind: the boss
    /// goes back to IDLE, READY's end event finds its slot empty, no skill object comes, the callback ran once, and the
    /// same skill used again runs its whole chain to its callback.
    /// </summary>
    [Theory]
    [InlineData(3, 4, SKILL_TYPE.FIREMAN_CATCH_TARGET)]
    [InlineData(9, 9, SKILL_TYPE.SPACEEGG_AREA)]
    public void A_skill_closed_mid_ready_plays_idle_runs_no_later_phase_and_a_second_use_runs_whole(int bossRow, int skillRow, SKILL_TYPE objects)
    {
        using var fx = new BossFixture();
        var (boss, _) = Fight(fx, bossRow, new Vector3(0f, -4.6f, 0f));
        var kit = boss.GetSkill()!;
        var body = boss.Owner.FindChild("boss_ani")!.GetComponent<Breaker.Engine.Animation.Animator>()!;
        var pool = BossObjectPoolManager.instance.GetObjectPooler(objects)!;
        int calls = 0;
        kit.UseSkill(skillRow, () => calls++);
        fx.Host.Step(5);
        var states = boss.bossAnimEntity!;
        // The close must land in READY, or the test would cover a later phase. Either READY state
        // is accepted, as the two cases use different skills.
        Assert.True(body.IsInState(states.BOSS_SKILL01_READY) || body.IsInState(states.BOSS_SKILL02_READY), "in READY: " + body.CurrentStateName);
        kit.CloseSkill();
        Assert.Equal(1, calls);
        Assert.True(body.IsInState(states.IDLE), "IDLE: " + body.CurrentStateName);
        for (int f = 0; f < 60 * 3; f++)
        {
            fx.Host.Step(1);
            Assert.Equal(0, pool.GetActvieCount());
        }
        Assert.True(body.IsInState(states.IDLE), "IDLE: " + body.CurrentStateName);
        Assert.Equal(1, calls);

        kit.UseSkill(skillRow, () => calls++);
        bool seen = false;
        // The pool is looked at on every frame and the result is latched in seen, because the
        // objects may be hidden again by the time the callback comes. The shared counter reaches 2
        // as the close already gave 1.
        Assert.True(fx.Host.RunUntil(() => (seen |= pool.GetActvieCount() > 0) && calls == 2, 60 * 20), "the second use completes");
        Assert.Empty(fx.Host.Errors);
    }
}
