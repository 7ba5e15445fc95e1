/*
 * Checks UIBase's static side: the lookup of screens by name, the separate popup stacks of the
 * logo and game scenes, and the back key that works on them. Tests build bare screens on a
 * ScreenScene, open some, then call OnBackKey with the scene index as a key press would. With
 * popups stacked, the key goes to the one opened last; with none, the game state decides between
 * the quit question, a pause and nothing. The stacks and the back key state outlive a scene, which
 * is why rebuilding the registry has to clear them.
 */
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The screen registry, the popup stacks and the back key, on a small fixture scene.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class ScreenRegistryTests
{
    [Fact]
    public void The_first_screen_registers_every_screen_under_the_canvas_hidden_first_name_winning_and_canvas_names_skipped()
    {
        UIBase first = null!, second = null!, nested = null!, inner = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas =>
        {
            first = ScreenScene.Add<UIBase>(canvas, "02_ui_lobby");
            second = ScreenScene.Add<UIBase>(canvas, "02_ui_lobby");
            var panel = ScreenScene.Add<UIBase>(canvas, "02_ui_lobby_bg_bottom");
            // This one sits under a panel and not directly under the canvas, so finding it proves
            // that registration goes down the tree.
            nested = ScreenScene.Add<UIBase>(panel.Owner, "ui_btn_tab_to_start");
            inner = ScreenScene.Add<UIBase>(canvas, "Canvas_inner");
        });

        Assert.Same(first, UIBase.GetUI("02_ui_lobby"));
        Assert.NotNull(UIBase.GetUI("ui_btn_tab_to_start"));
        Assert.Null(UIBase.GetUI("Canvas_inner"));
        Assert.False(first.Owner.IsShown);
        // The duplicate loses the name but is still hidden; left shown, it would stay on screen
        // with no way to reach it by name.
        Assert.False(second.Owner.IsShown);
        Assert.False(nested.Owner.IsShown);
        // The screen with a canvas name is skipped altogether, so it is neither registered nor
        // hidden.
        Assert.True(inner.Owner.IsShown);
        Assert.Null(UIBase.GetUI("nothing"));
    }

    [Fact]
    public void The_back_key_closes_popups_in_reverse_then_asks_to_quit_and_a_second_press_closes_the_question()
    {
        UIBase a = null!, b = null!;
        UIPopup popup = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas =>
        {
            a = ScreenScene.Add<UIBase>(canvas, "popup_a", UI_TYPE.POPUP);
            b = ScreenScene.Add<UIBase>(canvas, "popup_b", UI_TYPE.POPUP);
            popup = ScreenScene.AddPopup(canvas);
        });
        // The lobby state is what makes a press with an empty stack ask to quit, where a run would
        // pause.
        GameManager._gameState = GAME_STATE.LOBBY;
        var order = new List<string>();
        a.OpenUI();
        b.OpenUI();
        // The callback notes whether the popup is shown when it runs; the expected False means
        // that hiding comes before the callback.
        b._CLOSE_FUNC = () => order.Add("b closed: " + b.Owner.IsShown);

        UIBase.OnBackKey(SCENEINDEX.GAME);
        Assert.Equal(["b closed: False"], order);
        Assert.True(a._isOpen);
        UIBase.OnBackKey(SCENEINDEX.GAME);
        Assert.False(a._isOpen);

        UIBase.OnBackKey(SCENEINDEX.GAME);
        Assert.True(popup._isOpen);
        Assert.Equal(BUTTON_TYPE.OKCANCEL, popup._btnType);
        // The question is a stacked popup like the others, so the second press closes it and does
        // not ask again.
        UIBase.OnBackKey(SCENEINDEX.GAME);
        Assert.False(popup._isOpen);
        Assert.Empty(UIBase._stackPopup_Game);
    }

    [Theory]
    [InlineData(BACKKEY_STATE.WAIT)]
    [InlineData(BACKKEY_STATE.DISABLE)]
    public void The_back_key_does_nothing_unless_enabled_even_with_a_popup_open(BACKKEY_STATE state)
    {
        UIBase a = null!;
        using var scene = new ScreenScene(SCENEINDEX.LOGO, canvas => a = ScreenScene.Add<UIBase>(canvas, "popup_a", UI_TYPE.POPUP));
        a.OpenUI();
        // The state is set after the popup is open, so there is something to close and the state
        // alone holds the key back.
        UIBase.SetBackKeyState(state);
        UIBase.OnBackKey(SCENEINDEX.LOGO);
        Assert.True(a._isOpen);
        Assert.Single(UIBase._stackPopup_Logo);
    }

    [Fact]
    public void Stack_entries_stay_whole_when_opened_twice_closed_out_of_order_destroyed_or_shown_without_opening()
    {
        UIBase a = null!, b = null!, c = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas =>
        {
            a = ScreenScene.Add<UIBase>(canvas, "popup_a", UI_TYPE.POPUP);
            b = ScreenScene.Add<UIBase>(canvas, "popup_b", UI_TYPE.POPUP);
            c = ScreenScene.Add<UIBase>(canvas, "popup_c", UI_TYPE.POPUP);
        });

        a.OpenUI();
        // Opening an open popup must not add a second entry, or one close would leave a dead one
        // behind.
        a.OpenUI();
        Assert.Single(UIBase._stackPopup_Game);
        b.OpenUI();
        // Here a is closed while b lies above it, so its entry has to be removed from below the
        // top.
        a.CloseUI();
        Assert.Equal([b], UIBase._stackPopup_Game);

        // Changing the animation shows the screen without opening it, so the back key must not
        // find it on the stack.
        UIBase.ChangeUIAnimation("popup_c", "any");
        Assert.True(c.Owner.IsShown);
        Assert.Equal([b], UIBase._stackPopup_Game);

        b.Owner.Destroy();
        // The step lets the destruction be carried through before the stack is used again.
        scene.Host.Step();
        a.OpenUI();
        // Puts the destroyed popup under a by hand, giving the order b, a. The first press must
        // still close a, and the second must get rid of the dead entry without failing on it.
        UIBase._stackPopup_Game.Insert(0, b);
        UIBase.OnBackKey(SCENEINDEX.GAME);
        Assert.False(a._isOpen);
        UIBase.OnBackKey(SCENEINDEX.GAME);
        Assert.Empty(UIBase._stackPopup_Game);
    }

    [Fact]
    public void Outside_both_scenes_nothing_is_found_and_nothing_is_stacked()
    {
        UIBase a = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas => a = ScreenScene.Add<UIBase>(canvas, "popup_a", UI_TYPE.POPUP));
        // With the scene index at NONE neither registry applies, so the lookup gives null though
        // the popup exists, and opening it touches neither stack.
        BaseSceneLogic._instacne!._sceneIndex = SCENEINDEX.NONE;
        Assert.Null(UIBase.GetUI("popup_a"));
        a.OpenUI();
        Assert.Empty(UIBase._stackPopup_Game);
        Assert.Empty(UIBase._stackPopup_Logo);
    }

    [Fact]
    public void A_rebuilt_registry_forgets_the_popups_of_the_scenes_earlier_visit()
    {
        using (new ScreenScene(SCENEINDEX.LOGO, canvas => ScreenScene.Add<UIBase>(canvas, "p", UI_TYPE.POPUP)))
        {
            UIBase.GetUI("p")!.OpenUI();
            // Leaves the first visit with a stacked popup and a waiting back key, as when a scene
            // is left in the middle of something.
            UIBase.SetBackKeyState(BACKKEY_STATE.WAIT);
            Assert.Single(UIBase._stackPopup_Logo);
        }

        UIBase.ResetStatics();
        // A null entry and a WAIT state are planted as leftovers. The second scene is built with
        // resetStatics false, so the clearing checked below has to come from the screens
        // registering and not from the fixture.
        UIBase._stackPopup_Logo.Add(null!);
        UIBase._backKeyState = BACKKEY_STATE.WAIT;
        using var second = new ScreenScene(SCENEINDEX.LOGO, canvas => ScreenScene.Add<UIBase>(canvas, "p", UI_TYPE.POPUP), resetStatics: false);
        Assert.Empty(UIBase._stackPopup_Logo);
        Assert.Equal(BACKKEY_STATE.ENABLE, UIBase._backKeyState);
    }

    [Fact]
    public void An_animated_close_popped_by_the_back_key_leaves_the_stack_at_once_and_stays_shown_until_its_clip_ends()
    {
        UIBase a = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas =>
        {
            a = ScreenScene.Add<UIBase>(canvas, "99_ui_pause_popup", UI_TYPE.POPUP);
            Breaker.Game.Scenes.UI.ScreenKit.Animate(a, "ui_popup", "ui_popup_open", "ui_popup_close");
        });
        a.OpenUI();
        scene.Host.Step(20);
        UIBase.OnBackKey(SCENEINDEX.GAME);
        // The entry goes when the close begins, so another press during the clip can't close the
        // same popup twice.
        Assert.Empty(UIBase._stackPopup_Game);
        Assert.True(a.Owner.IsShown);
        // These steps run the close clip to its end, which hides the popup; the stack must still
        // be empty afterwards.
        scene.Host.Step(20);
        Assert.False(a.Owner.IsShown);
        Assert.False(a._isOpen);
        Assert.Empty(UIBase._stackPopup_Game);
    }

    [Fact]
    public void The_back_key_on_a_result_popup_collects_and_the_popup_stays_stacked_and_open()
    {
        UIPopupResultStageFail fail = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas => fail = ScreenScene.Add<UIPopupResultStageFail>(canvas,
            "03_ui_ingame_stageresult_fail", UI_TYPE.POPUP));
        fail.OpenUI();
        bool closeFuncRan = false;
        fail._CLOSE_FUNC = () => closeFuncRan = true;
        UIBase.OnBackKey(SCENEINDEX.GAME);
        // A result popup answers the key by collecting, not closing. It stays open and stacked
        // with the key at WAIT, so further presses do nothing meanwhile, and its close callback is
        // kept unrun for the real close.
        Assert.True(fail._isOpen);
        Assert.Equal([fail], UIBase._stackPopup_Game);
        Assert.Equal(BACKKEY_STATE.WAIT, UIBase._backKeyState);
        Assert.False(closeFuncRan);
        Assert.NotNull(fail._CLOSE_FUNC);
    }

    /// <summary>
    /// READY and PLAY open the pause popup, while FAIL and CLEAR must leave the state as it was.
    /// </summary>
    [Theory]
    [InlineData(GAME_STATE.READY, true)]
    [InlineData(GAME_STATE.PLAY, true)]
    [InlineData(GAME_STATE.FAIL, false)]
    [InlineData(GAME_STATE.CLEAR, false)]
    public void The_back_key_in_a_run_without_a_popup_pauses_only_in_ready_or_play(GAME_STATE state, bool pauses)
    {
        UIPopupPause pause = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas =>
        {
            GameManager._uiInGame = ScreenScene.Add<UIInGame>(canvas, "03_ui_ingame");
            pause = ScreenScene.Add<UIPopupPause>(canvas, UIInGame.PauseName, UI_TYPE.POPUP);
        });
        GameManager._gameState = state;
        UIBase.OnBackKey(SCENEINDEX.GAME);
        Assert.Equal(pauses, pause._isOpen);
        Assert.Equal(pauses ? GAME_STATE.PAUSE : state, GameManager._gameState);
        // Pausing also gives the popup a close callback; a press that was ignored must not leave
        // one behind.
        Assert.Equal(pauses, pause._CLOSE_FUNC is not null);
    }
}
