/*
 * Opens a popup on a small game screen, closes it by button, back key or direct call, and compares
 * a log of the callbacks that ran. Open builds the scene and the popup for the common popup's
 * tests; the advertisement test builds its own. The back key works through a static stack of open
 * popups, so each test disposes its scene and the class runs in the shared collection.
 */
using Breaker.Game.Data;
using Breaker.Game.Tests.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The common popup's buttons and back key, and the placeholder advertisement's one-shot callback.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class CommonPopupTests
{
    private static (ScreenScene Scene, UIPopup Popup) Open(BUTTON_TYPE type, bool keepOpen, List<string> log)
    {
        // Filled in by the scene's build callback, which has to run inside the constructor because
        // the next statement already uses the popup.
        UIPopup popup = null!;
        var scene = new ScreenScene(SCENEINDEX.GAME, canvas => popup = ScreenScene.AddPopup(canvas));
        popup.SetPopup("t", "d", () => log.Add("ok"), () => log.Add("cancel"), type, keepOpen);
        popup.OpenUI();
        return (scene, popup);
    }

    /// <summary>
    /// The back key counts as OK on a popup with one button, but on OKCANCEL and NONE it closes the
    /// popup and runs neither callback, hence the empty log.
    /// </summary>
    [Theory]
    [InlineData(BUTTON_TYPE.OK, "button", "ok")]
    [InlineData(BUTTON_TYPE.OK, "back", "ok")]
    [InlineData(BUTTON_TYPE.OKCANCEL, "button", "ok")]
    [InlineData(BUTTON_TYPE.OKCANCEL, "cancel", "cancel")]
    [InlineData(BUTTON_TYPE.OKCANCEL, "back", "")]
    [InlineData(BUTTON_TYPE.NONE, "back", "")]
    public void Each_button_and_the_back_key_run_their_callback_once_and_close(BUTTON_TYPE type, string how, string expected)
    {
        var log = new List<string>();
        var (scene, popup) = Open(type, false, log);
        using (scene)
        {
            if (how == "button") popup.OnOK();
            else if (how == "cancel") popup.OnCancel();
            else UIBase.OnBackKey(SCENEINDEX.GAME);
            Assert.False(popup._isOpen);
            // A second back press after the close must add nothing to the log, which proves the
            // callback ran once.
            UIBase.OnBackKey(SCENEINDEX.GAME);
            Assert.Equal(expected, string.Join(",", log));
            Assert.Equal(type == BUTTON_TYPE.OK, popup._okGObject!.IsShown);
            Assert.Equal(type == BUTTON_TYPE.OKCANCEL, popup._okcancelGObject!.IsShown);
        }
    }

    [Fact]
    public void A_keep_open_popup_runs_its_ok_on_every_press_and_stays()
    {
        var log = new List<string>();
        var (scene, popup) = Open(BUTTON_TYPE.OK, true, log);
        using (scene)
        {
            popup.OnOK();
            popup.OnOK();
            Assert.True(popup._isOpen);
            // The back key adds the third "ok" and takes the popup off the stack, yet a keep-open
            // popup stays on screen.
            UIBase.OnBackKey(SCENEINDEX.GAME);
            Assert.True(popup.Owner.IsShown);
            Assert.Empty(UIBase._stackPopup_Game);
            Assert.Equal("ok,ok,ok", string.Join(",", log));
        }
    }

    [Fact]
    public void A_message_shown_over_the_open_popup_is_not_stacked_twice()
    {
        var log = new List<string>();
        var (scene, popup) = Open(BUTTON_TYPE.OKCANCEL, false, log);
        using (scene)
        {
            // Reuses the popup while it is open and passes null for both callbacks, so the back
            // key must also cope with having nothing to run.
            popup.SetPopup("error", "x", null, null, BUTTON_TYPE.OK, false);
            popup.OpenUI();
            Assert.Single(UIBase._stackPopup_Game);
            UIBase.OnBackKey(SCENEINDEX.GAME);
            Assert.Empty(UIBase._stackPopup_Game);
            Assert.False(popup._isOpen);
        }
    }

    [Fact]
    public void The_placeholder_advertisement_runs_its_callback_on_the_first_close_only()
    {
        UIPopupAdvertise ad = null!;
        using var scene = new ScreenScene(SCENEINDEX.GAME, canvas => ad = ScreenScene.Add<UIPopupAdvertise>(canvas, "90_ui_Advertise_popup",
            UI_TYPE.POPUP));
        int runs = 0;
        ad._callback = () => runs++;
        ad.OpenUI();
        // The back key makes the first close and runs the callback; the direct close after it must
        // not run it again.
        UIBase.OnBackKey(SCENEINDEX.GAME);
        ad.CloseUI();
        Assert.Equal(1, runs);
    }
}
