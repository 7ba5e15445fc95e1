/*
 * Guards what hero code relies on in the built game scene: the node names and child order under
 * the lobby's bottom panel, and world positions that do not follow the panel's layout. Both tests
 * load the full scene through the fixture and step one frame before looking. The first walks the
 * node tree and compares it with the controllers' own references and lists; the second moves the
 * panel and compares a hero's position before and after.
 */
using System.Numerics;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Core;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Play;

[Collection(DataStaticsCollection.Name)]
public sealed class HeroSceneContractTests
{
    [Fact]
    public void The_game_scene_holds_the_five_heroes_under_the_lobbys_bottom_panel_with_their_named_nodes()
    {
        using var game = new GameSceneFixture();
        game.LoadGame();
        game.Host.Step();
        // Checked first, so that an error while loading is reported as itself and not as a missing
        // node further down.
        Assert.Empty(game.Host.Errors);

        var root = game.Runtime.ActiveScene.FindRoot("Canvas_Game")!.Find("02_ui_lobby_bg_bottom/CharacterRoot");
        Assert.NotNull(root);
        Assert.Same(root, CharacterController.instance.characterRoot);
        Assert.Equal(5, CharacterController.instance._characterList.Count);
        foreach (var entry in root!.Children)
        {
            var movement = entry.FindChild("Movement")!;
            // The names are paths below "Movement", so "Shoot/firehall" must be a child of
            // "Shoot". A renamed or moved node fails with the hero's name and the path in the
            // message.
            foreach (var name in new[] { "character_ani", "paddle", "Shoot", "Shoot/firehall", "Skill", "btn_tab_to_start" })
                Assert.True(movement.Find(name) is not null, entry.Name + " lacks " + name);
        }
        // A hero's child index equals its CHAR_TYPE value, so the cast finds the ninja's entry;
        // reordering the children would break this lookup.
        var ninjaSkill = root.GetChild((int)CHAR_TYPE.NINJA).Find("Movement/Skill")!;
        Assert.Equal("NinjaDogHologram", ninjaSkill.FindChild("shadow_clone_left")!.Tag);
        Assert.NotNull(ninjaSkill.Find("shadow_clone_right/fx_NinjaDog_Skill_Hologram_02/parent_fire_step"));
        Assert.Equal(5, SkillController.instance._skillList.Count);
        Assert.NotNull(BulletController.instance._bulletPoolerMCannonSkill);
    }

    [Fact]
    public void Laying_out_the_bottom_panel_leaves_the_heroes_world_positions_alone()
    {
        using var game = new GameSceneFixture();
        game.LoadGame();
        game.Host.Step();
        var panel = game.Runtime.ActiveScene.FindRoot("Canvas_Game")!.FindChild("02_ui_lobby_bg_bottom")!;
        var movement = CharacterController.instance._characterList[0].movementTransform!;
        var before = movement.Position;
        if (panel.GetComponent<RectTransform>() is { } rect)
        {
            // Gives the panel a new placement, and LayoutAll then applies it at once, so any shift
            // of the heroes would come from the layout alone.
            rect.Place(new Vector2(0.5f, 0f), new Vector2(720f, 500f), new Vector2(0f, 200f));
            UiSystem.For(game.Runtime).LayoutAll();
        }
        // No frame is stepped: the lobby's clips, which may key "CharacterRoot", do not run in between.
        Assert.Equal(before, movement.Position);
    }
}
