/*
 * Checks how damage to the selected hero reaches the hit point image and text of the in-game
 * screen, and that repeated hits allocate no managed memory. NinjaInPlay loads the game scene,
 * selects the ninja and sets PLAY; each test then calls the hero's hit method directly and reads
 * the screen's fields. The screen, the selected hero and the game state are reached through
 * statics, so the class belongs to the shared statics collection.
 */
using System.Numerics;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Core;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.Play;

[Collection(DataStaticsCollection.Name)]
public sealed class HeroHpDisplayTests
{
    [Fact]
    public void A_hit_that_does_not_kill_lowers_the_in_game_hit_point_fill_and_text_but_not_the_gauge()
    {
        using var game = new GameSceneFixture();
        var (screen, hero) = NinjaInPlay(game);
        float max = hero._charHpMax;
        var gauge = screen._gaugeCharacter!;
        float gaugeBefore = gauge.value;

        // A quarter of the maximum is taken, so three quarters are left: with a maximum of 100 the
        // fill would read 0.75 and the text would start with 75. The hero survives, which is why
        // the state is still PLAY below.
        hero.UnderAttackByBossSkill(new BossSkillEntity { Atk = max / 4f }, Vector3.Zero);

        Assert.Equal(0.75f, screen._imageCharHpGauge!.FillAmount, 3);
        Assert.StartsWith(UiText.Float(max * 0.75f) + " / ", screen._textCharHp!.Text);
        Assert.Equal(gaugeBefore, gauge.value);
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);
    }

    [Fact]
    public void Hits_on_the_hero_allocate_no_hit_point_text()
    {
        using var game = new GameSceneFixture();
        var (screen, hero) = NinjaInPlay(game);
        float max = hero._charHpMax;
        var whole = new BossSkillEntity { Atk = 1f };
        var part = new BossSkillEntity { Atk = max / 7f };
        // Shows max - max / 7 once before measuring, so the text for that fractional value already
        // exists when the same hit is repeated in the measured part.
        hero.UnderAttackByBossSkill(part, Vector3.Zero);
        hero.SyncHp(max);

        // Whole values were composed with the maximum; other values once, the first time they showed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) hero.UnderAttackByBossSkill(whole, Vector3.Zero);
        // Back to full, so the next hit lands on exactly the fractional value shown during the
        // warm-up and not on a new one.
        hero.SyncHp(max);
        hero.UnderAttackByBossSkill(part, Vector3.Zero);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(UiText.Float(max - (max / 7f)) + " / " + UiText.Float(max), screen._textCharHp!.Text);
        Assert.Equal(max, hero._charHpMax);
        // The five hits of 1 pass through whole values only when the maximum is whole itself; a
        // fractional maximum in the data would undo the premise of the allocation check.
        Assert.Equal(MathF.Floor(max), max);
    }

    /// <summary>The game scene with the ninja chosen, its gauge set on the in-game screen, and play running.</summary>
    private static (UIInGame Screen, Character Hero) NinjaInPlay(GameSceneFixture game)
    {
        game.LoadGame();
        game.Host.Step();
        var screen = game.Runtime.ActiveScene.FindRoot("Canvas_Game")!.FindChild("03_ui_ingame")!.GetComponent<UIInGame>()!;
        // The screen goes into the static before the hero is selected, and PLAY is set last, once
        // hero and gauge are in place.
        GameManager._uiInGame = screen;
        StorageGameData._charData.InitCharData();
        CharacterController._charType = CharacterController._charTypePrev = CHAR_TYPE.NINJA;
        CharacterController.instance.SelectCharacter(CHAR_TYPE.NINJA, CHAR_ANIM_STATE.LOBBY_SHOW, true);
        screen.SetCharacterGauge();
        GameManager._gameState = GAME_STATE.PLAY;
        return (screen, CharacterController.character!);
    }
}
