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
        game.LoadGame();
        game.Host.Step();
        var screen = game.Runtime.ActiveScene.FindRoot("Canvas_Game")!.FindChild("03_ui_ingame")!.GetComponent<UIInGame>()!;
        GameManager._uiInGame = screen;
        StorageGameData._charData.InitCharData();
        CharacterController._charType = CharacterController._charTypePrev = CHAR_TYPE.NINJA;
        CharacterController.instance.SelectCharacter(CHAR_TYPE.NINJA, CHAR_ANIM_STATE.LOBBY_SHOW, true);
        var hero = CharacterController.character!;
        screen.SetCharacterGauge();
        GameManager._gameState = GAME_STATE.PLAY;
        float max = hero._charHpMax;
        var gauge = screen._gaugeCharacter!;
        float gaugeBefore = gauge.value;

        hero.UnderAttackByBossSkill(new BossSkillEntity { Atk = max / 4f }, Vector3.Zero);

        Assert.Equal(0.75f, screen._imageCharHpGauge!.FillAmount, 3);
        Assert.StartsWith(UiText.Float(max * 0.75f) + " / ", screen._textCharHp!.Text);
        Assert.Equal(gaugeBefore, gauge.value);
        Assert.Equal(GAME_STATE.PLAY, GameManager._gameState);
    }
}
