/*
 * Covers the choice of the current hero: the pure rules for stepping through the roster and
 * picking lobby animation states, then the effects of a selection on a live HeroScene. The rule
 * tests call static functions with plain values and need no scene. The scene tests select a hero
 * and read the controller's statics, the roster lists and the bullet pools. Those statics are
 * shared by the whole process, so HeroScene resets them on both sides and the class joins the
 * statics collection.
 */
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

[Collection(DataStaticsCollection.Name)]
public sealed class RosterTests
{
    /// <summary>
    /// The rows together fix the ring HONEYBEAR, NINJA, CANNON, PAPERPLANE, SWORDMASTER and back.
    /// The first row wraps backwards from the first hero and the last row wraps forwards from the
    /// last.
    /// </summary>
    [Theory]
    [InlineData(CHAR_TYPE.HONEYBEAR, CHAR_TYPE.NINJA, CHAR_TYPE.SWORDMASTER)]
    [InlineData(CHAR_TYPE.CANNON, CHAR_TYPE.PAPERPLANE, CHAR_TYPE.NINJA)]
    [InlineData(CHAR_TYPE.SWORDMASTER, CHAR_TYPE.HONEYBEAR, CHAR_TYPE.PAPERPLANE)]
    public void The_next_and_previous_buttons_step_through_the_five_heroes_and_wrap(CHAR_TYPE from, CHAR_TYPE next, CHAR_TYPE prev)
    {
        Assert.Equal(next, CharacterController.NextType(from));
        Assert.Equal(prev, CharacterController.PrevType(from));
    }

    /// <summary>
    /// Ownership is decided before price: an owned hero gets the plain hide state even at price 0.
    /// An unowned hero gets the DISABLE form with a price of 500 and the LOCK form with a price of
    /// 0. The side of the show state is kept, so a right show gives a right hide.
    /// </summary>
    [Theory]
    [InlineData(CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT, true, 500UL, CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT)]
    [InlineData(CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT, false, 500UL, CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT_DISABLE)]
    [InlineData(CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT, false, 0UL, CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT_LOCK)]
    [InlineData(CHAR_ANIM_STATE.LOBBY_SHOW_LEFT, true, 0UL, CHAR_ANIM_STATE.LOBBY_HIDE_LEFT)]
    [InlineData(CHAR_ANIM_STATE.LOBBY_SHOW_LEFT, false, 500UL, CHAR_ANIM_STATE.LOBBY_HIDE_LEFT_DISABLE)]
    [InlineData(CHAR_ANIM_STATE.LOBBY_SHOW_LEFT, false, 0UL, CHAR_ANIM_STATE.LOBBY_HIDE_LEFT_LOCK)]
    public void The_outgoing_hero_hides_as_owned_buyable_or_locked(CHAR_ANIM_STATE show, bool owned, ulong price, CHAR_ANIM_STATE hide)
    {
        Assert.Equal(hide, CharacterController.HideState(show, owned, price));
    }

    /// <summary>
    /// Left and right states are exchanged for their DISABLE or LOCK form by price, as for hiding.
    /// LOBBY_SHOW and IDLE have no side and come back unchanged, whatever the price.
    /// </summary>
    [Theory]
    [InlineData(CHAR_ANIM_STATE.LOBBY_SHOW_LEFT, 500UL, CHAR_ANIM_STATE.LOBBY_SHOW_LEFT_DISABLE)]
    [InlineData(CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT, 0UL, CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT_LOCK)]
    [InlineData(CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT, 500UL, CHAR_ANIM_STATE.LOBBY_HIDE_RIGHT_DISABLE)]
    [InlineData(CHAR_ANIM_STATE.LOBBY_SHOW, 0UL, CHAR_ANIM_STATE.LOBBY_SHOW)]
    [InlineData(CHAR_ANIM_STATE.IDLE, 500UL, CHAR_ANIM_STATE.IDLE)]
    public void An_unowned_hero_shows_its_side_states_in_the_disable_or_lock_form(CHAR_ANIM_STATE state, ulong price, CHAR_ANIM_STATE shown)
    {
        Assert.Equal(shown, CharacterController.NotOwnedState(state, price));
    }

    [Fact]
    public void The_roster_holds_five_hidden_heroes_typed_by_their_child_order()
    {
        using var scene = new HeroScene();
        var roster = scene.Roster;
        Assert.Equal(5, roster._characterList.Count);
        Assert.Equal(5, roster._paddleList.Count);
        for (int i = 0; i < 5; i++)
        {
            // The child index is the type, so a hero placed out of order would be given another
            // hero's rows and paddle.
            Assert.Equal((CHAR_TYPE)i, roster._characterList[i]._charType);
            Assert.False(roster._charaterGObjects[i].IsShown);
        }
    }

    [Fact]
    public void Selecting_a_hero_shows_only_it_loads_its_rows_and_answers_its_paddle()
    {
        using var scene = new HeroScene();
        var hero = scene.Select(CHAR_TYPE.CANNON);
        Assert.Equal(CHAR_TYPE.CANNON, hero._charType);
        Assert.Equal(CHAR_TYPE.CANNON, CharacterController._charEntity!.CHAR_TYPE);
        // CANNON has the value 2, so its paddle is the third in the list. The paddle is found
        // through the loaded character row, which is why the row is checked first.
        Assert.Same(scene.Roster._paddleList[2], CharacterController.GetPaddle());
        Assert.True(CharacterController.GetCharacterGObject()!.IsShown);
        Assert.Equal(BULLET_CHAR.BULLET_MCANNON, scene.Bullets._currentBulletType);
        // A newly selected hero takes its maximum hit points from its row.
        Assert.Equal(hero._charHpMax, CharacterController._charEntity.HP);
    }

    [Fact]
    public void A_side_selection_without_an_outgoing_hero_changes_nothing_but_the_callers_types()
    {
        using var scene = new HeroScene();
        // NONE as the previous type means there is no hero to slide out. The side selection then
        // stops before it loads a row, sets a character or shows a roster object.
        CharacterController._charTypePrev = CHAR_TYPE.NONE;
        CharacterController._charType = CHAR_TYPE.NINJA;
        scene.Roster.SelectCharacter(CHAR_TYPE.NINJA, CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT, false);
        Assert.Null(CharacterController._charEntity);
        Assert.Null(CharacterController._character);
        Assert.All(scene.Roster._charaterGObjects, o => Assert.False(o.IsShown));
    }

    [Fact]
    public void A_paddle_is_answered_only_for_a_hero_type_inside_the_roster()
    {
        using var scene = new HeroScene();
        scene.Select(CHAR_TYPE.SWORDMASTER);
        Assert.NotNull(CharacterController.GetPaddle());
        // The roster's indexes run from 0 to 4, so 5 is the first value past the end. The lookups
        // must answer null there instead of indexing the list.
        CharacterController._charEntity = new CharacterEntity { CHAR_TYPE = (CHAR_TYPE)5 };
        Assert.Null(CharacterController.GetPaddle());
        Assert.Null(CharacterController.GetCharacterGObject());
        // Without a loaded row there is no type to look up, and the answer is null again.
        CharacterController._charEntity = null;
        Assert.Null(CharacterController.GetPaddle());
    }

    [Fact]
    public void Selecting_the_cannon_destroys_the_other_heroes_bullets_and_a_later_honey_bear_run_fills_its_pools_again()
    {
        using var scene = new HeroScene();
        scene.Select(CHAR_TYPE.HONEYBEAR);
        // Selecting the hero is followed by CreateBullets to fill its pools; both honey bear pools
        // must hold something first, or the empty checks below would prove nothing.
        scene.Bullets.CreateBullets();
        Assert.NotEmpty(scene.Bullets._bulletPoolerBear!._pooledObjects);
        Assert.NotEmpty(scene.Bullets._bulletPoolerSuperBall!._pooledObjects);

        scene.Select(CHAR_TYPE.CANNON);
        Assert.Empty(scene.Bullets._bulletPoolerBear._pooledObjects);
        // The pool keeps its objects and their bullet components in two lists. Both must be
        // emptied together, or one would still refer to destroyed bullets.
        Assert.Empty(scene.Bullets._bulletPoolerBear._bullets);
        Assert.Empty(scene.Bullets._bulletPoolerSuperBall._pooledObjects);

        scene.Select(CHAR_TYPE.HONEYBEAR);
        scene.Bullets.CreateBullets();
        // The refill must reach the full pool amount, which shows that clearing leaves the pool
        // itself usable.
        Assert.Equal(scene.Bullets._bulletPoolerBear._poolAmount, scene.Bullets._bulletPoolerBear._bullets.Count);
    }
}
