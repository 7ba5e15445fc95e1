/*
 * Follows the hero from a fatal hit through the slowed death sequence, and checks what its body
 * does when it touches items, bricks and a mini boss. A death moves the static game state to
 * WAIT_DIE and halves Time.Scale, and stepping the host then lets the sequence finish or be cut
 * short. The contact tests reach CharMovement through the hero's movement transform and call
 * OnContact with a tag.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

[Collection(DataStaticsCollection.Name)]
public sealed class CharacterDeathAndContactTests
{
    [Fact]
    public void A_killing_hit_slows_the_game_for_a_second_of_game_time_then_hands_the_death_to_the_screen()
    {
        using var scene = new HeroScene();
        var hero = scene.Select(CHAR_TYPE.HONEYBEAR);
        GameManager._gameState = GAME_STATE.PLAY;
        // Hit points equal to the attack are the smallest case that kills.
        hero._charHp = 5f;
        hero.UnderAttackByBossSkill(new BossSkillEntity { Atk = 5 }, Vector3.Zero);

        Assert.Equal(0f, hero._charHp);
        Assert.Equal(GAME_STATE.WAIT_DIE, GameManager._gameState);
        Assert.Equal(0.5f, Time.Scale);
        // The body leaves the physics simulation at once, before the slow second has run out.
        Assert.False(hero._movementRigidBody2D!.Simulated);
        hero.UnderAttackByBossSkill(new BossSkillEntity { Atk = 5 }, Vector3.Zero); // nothing more: not in PLAY, no hit points

        scene.Host.Step(99);                          // 0.99 s of game time at half speed
        Assert.Equal(0.5f, Time.Scale);
        // This makes 101 steps, or 101 × 0.02 × 0.5 = 1.01 s of game time, just past the second
        // after which normal speed returns.
        scene.Host.Step(2);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void The_bosss_death_cuts_the_death_sequence_short_and_keeps_the_slow_game()
    {
        using var scene = new HeroScene();
        var hero = scene.Select(CHAR_TYPE.NINJA);
        GameManager._gameState = GAME_STATE.PLAY;
        // SetDie starts the death directly, without needing a hit that uses up the hit points.
        hero.SetDie(Vector3.Zero);
        Assert.Equal(GAME_STATE.WAIT_DIE, GameManager._gameState);
        scene.Host.Step(10);
        GameManager._gameState = GAME_STATE.WAIT_BOSSDIE;
        // At half speed 200 steps give 2 s of game time, twice the length of the sequence, so a
        // speed of 0.5 shows that it stopped before restoring the scale.
        scene.Host.Step(200);
        Assert.Equal(0.5f, Time.Scale);
        // Time.Scale is static and the interrupted sequence leaves it at 0.5, so it is put back by
        // hand for the tests that follow.
        Time.Scale = 1f;
    }

    [Theory]
    [InlineData("Powerup", GAME_STATE.PLAY)]
    [InlineData("BrickPress", GAME_STATE.BRICK_PRESS)]
    [InlineData("Brick", GAME_STATE.PLAY)]
    public void The_body_picks_up_items_and_is_pressed_by_bricks(string tag, GAME_STATE after)
    {
        using var scene = new HeroScene();
        var hero = scene.Select(CHAR_TYPE.CANNON);
        GameManager._gameState = GAME_STATE.PLAY;
        var other = new SceneObject(tag) { Tag = tag };
        var movement = hero.movementTransform!.Owner.GetComponent<CharMovement>()!;
        movement.OnContact(tag, other, Vector2.Zero);
        Assert.Equal(after, GameManager._gameState);
        Assert.Equal(tag != "Powerup", other.IsShown);   // an item without its Item component is only hidden
    }

    [Fact]
    public void Touching_a_mini_boss_costs_the_contact_share_and_nothing_acts_outside_play()
    {
        using var scene = new HeroScene();
        var hero = scene.Select(CHAR_TYPE.PAPERPLANE);
        var movement = hero.movementTransform!.Owner.GetComponent<CharMovement>()!;
        float full = hero._charHp;
        // Outside PLAY neither the contact damage nor the press may act, so hit points and state
        // are compared together.
        GameManager._gameState = GAME_STATE.READY;
        movement.OnContact("MiniBoss", new SceneObject("m"), Vector2.Zero);
        movement.OnContact("BrickPress", new SceneObject("b"), Vector2.Zero);
        Assert.Equal((full, GAME_STATE.READY), (hero._charHp, GameManager._gameState));

        GameManager._gameState = GAME_STATE.PLAY;
        movement.OnContact("MiniBoss", new SceneObject("m"), Vector2.Zero);
        Assert.Equal(full - full * hero._charEntity!.NpcContact * 0.01f, hero._charHp, 3);
    }
}
