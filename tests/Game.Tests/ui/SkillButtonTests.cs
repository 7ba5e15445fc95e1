/*
 * Drives UISkillButton by calling its methods directly, with no physics step or frame update in
 * between. Build makes a small game scene holding a left-side button and two colliders tagged as
 * the paddle and the hero, and each test feeds those colliders to the trigger handlers and reads
 * _isOpen, _imageState and IsShown. The scene is disposed by each test's using block, and the
 * collection attribute groups the class with other tests that touch the static data.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The skill buttons: opening once, and fading under the paddle and the hero only while open.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class SkillButtonTests
{
    /// <summary>
    /// Both art children are in place before InitHierachy runs, since that call shows the one
    /// matching _direction and hides the other along with the button itself. The colliders live on
    /// their own objects, so only an explicit handler call brings them into contact.
    /// </summary>
    private static (ScreenScene Scene, UISkillButton Button, Collider2D Paddle, Collider2D Hero) Build()
    {
        UISkillButton button = null!;
        var scene = new ScreenScene(SCENEINDEX.GAME, canvas =>
        {
            var holder = Ui.AddFill(canvas, "03_ui_skill_button_left").Owner;
            var obj = Ui.AddFill(holder, "skill_button").Owner;
            Ui.AddFill(obj, "btn_skill_left");
            Ui.AddFill(obj, "btn_skill_right");
            button = obj.AddComponent(new UISkillButton { _direction = UISkillButton.DIRECTION.LEFT });
        });
        button.InitHierachy();
        var paddle = new SceneObject("paddle") { Tag = "Paddle" }.AddComponent<BoxCollider2D>();
        var hero = new SceneObject("hero") { Tag = "Character" }.AddComponent<BoxCollider2D>();
        return (scene, button, paddle, hero);
    }

    [Fact]
    public void The_set_up_shows_the_sides_art_and_hides_the_button_and_a_second_open_replays_nothing()
    {
        var (scene, button, _, _) = Build();
        using (scene)
        {
            Assert.True(button.Owner.FindChild("btn_skill_left")!.IsShown);
            Assert.False(button.Owner.FindChild("btn_skill_right")!.IsShown);
            Assert.False(button.Owner.IsShown);
            button.Open();
            Assert.True(button._isOpen);
            // Hiding the object by hand makes a replay detectable: if the second Open did its work
            // again, the button would be shown.
            button.Owner.SetShown(false);
            button.Open();
            Assert.False(button.Owner.IsShown);
        }
    }

    [Fact]
    public void Both_the_paddle_and_the_hero_fade_it_out_once_and_the_first_to_leave_fades_it_in()
    {
        var (scene, button, paddle, hero) = Build();
        using (scene)
        {
            button.Open();
            button.OnUiTriggerEnter(paddle);
            button.OnUiTriggerEnter(hero);
            Assert.Equal(UISkillButton.IMAGE_STATE.FADEOUT, button._imageState);
            // The hero is still in contact here, so the fade-in follows the first exit and not a
            // count of contacts.
            button.OnUiTriggerExit(paddle);
            Assert.Equal(UISkillButton.IMAGE_STATE.FADEIN, button._imageState);
        }
    }

    [Fact]
    public void A_contact_ending_while_closed_leaves_it_faded_out_until_the_next_end_after_reopening()
    {
        var (scene, button, paddle, _) = Build();
        using (scene)
        {
            button.Open();
            button.OnUiTriggerEnter(paddle);
            button.Close();
            button.OnUiTriggerExit(paddle);
            Assert.Equal(UISkillButton.IMAGE_STATE.FADEOUT, button._imageState);
            button.Open();
            // Reopening does not reset the fade state. The exit that came while closed was
            // ignored, so FADEOUT stays until another exit arrives with the button open.
            Assert.Equal(UISkillButton.IMAGE_STATE.FADEOUT, button._imageState);
            button.OnUiTriggerExit(paddle);
            Assert.Equal(UISkillButton.IMAGE_STATE.FADEIN, button._imageState);
        }
    }
}
