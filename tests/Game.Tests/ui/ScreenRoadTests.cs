/*
 * Drives one whole start of the app, from the logo to the lobby, through the real scenes against
 * an in-process server. The single test swaps process-wide statics for its own, loads scene 0,
 * then alternates taps with frame pumping, since each screen opens only once its frames have run.
 * Later steps rest on earlier ones: the language picked in the chooser and the user id from the
 * log-in are checked after the game scene has loaded.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Scenes;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Online;
using Breaker.Game.UI;
using System.Globalization;

namespace Breaker.Game.Tests.UI;

/// <summary>
/// The road as a player takes it, headless on the shipped content and the real local server in-process: the real
/// scenes, taps on the controls found by object name, frames pumped until each screen shows.
/// </summary>
[Collection(DataStaticsCollection.Name)]
public sealed class ScreenRoadTests
{
    private static Vector2 CentreOf(string path)
    {
        var canvas = SceneObject.FindLive(UIBase.CanvasLogoName) ?? SceneObject.FindLive(UIBase.CanvasGameName)!;
        var obj = canvas.Find(path) ?? throw new InvalidOperationException(path + " is not built");
        var bounds = obj.GetComponent<RectTransform>()!.CanvasBounds;
        return bounds.Min + bounds.Size * 0.5f;
    }

    /// <summary>Presses the control found by name: its button's click, as the pointer relay would run it.</summary>
    private static void Tap(ClientFixture f, string path)
    {
        // The logo canvas is looked up first and the game canvas second, so the same helper works
        // on both sides of the scene change.
        var canvas = SceneObject.FindLive(UIBase.CanvasLogoName) ?? SceneObject.FindLive(UIBase.CanvasGameName)!;
        var button = canvas.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException(path + " has no button");
        Assert.True(button.IsInteractable, path + " can be pressed");
        button.OnClick.Invoke();
        f.Host.Step(2);
    }

    /// <summary>
    /// The pattern also yields false when no screen of that name is registered, so it can be polled
    /// before the screen exists.
    /// </summary>
    private static bool IsOpen(string name) => UIBase.GetUI(name) is { _isOpen: true };

    [Fact]
    public async Task From_an_empty_data_folder_the_logo_chooser_title_and_guest_log_in_lead_to_the_lobby_where_the_back_key_asks_to_quit()
    {
        await using var f = await ClientFixture.StartAsAppAsync();
        var savedStore = ResourceStore.Current;
        ResourceStore.Current = ResourceStore.CreateDefault(f.ContentRoot);
        try
        {
            UIBase.ResetStatics();
            // Pins the device language, so the chooser's confirm gives ENG on a machine of any
            // locale.
            LanguageColumns.DeviceCulture = () => CultureInfo.GetCultureInfo("en-US");
            GameScenes.Register(f.Host.Runtime);
            f.Host.LoadScene(0);
            Assert.True(f.PumpUntil(() => IsOpen("02_ui_popup_language")), "the chooser opens after the logo");
            // Still unset here: the ENG found further down must come from the confirm press.
            Assert.Equal(LANGUAGE.NONE, StorageGameData._optionData._language);
            Tap(f, "02_ui_popup_language/panel/btn_confirm");
            Assert.True(IsOpen("02_ui_bi"), "the title opens");
            Assert.True(f.PumpUntil(() => UIBase.GetUI("02_ui_bi")!.Owner.Find("bi_intro/btn_login")!.IsShown), "the log-in button shows");
            Tap(f, "02_ui_bi/bi_intro/btn_login");
            // Either sign is enough: a back key no longer enabled, or a lobby callback waiting.
            Assert.True(UIBase._backKeyState != BACKKEY_STATE.ENABLE || NetworkManager._RECEIVE_CALLBACK_LOBBBY is not null, "the log-in road started");
            // IsAlive comes first so that the scene index is not read while there is no live scene
            // logic.
            Assert.True(f.PumpUntil(() => BaseSceneLogic._instacne.IsAlive() && BaseSceneLogic._instacne._sceneIndex == SCENEINDEX.GAME, 20),
                "the game scene loads after the lobby data");
            Assert.NotEmpty(StorageGameData._userData._uuid);
            Assert.Equal(LANGUAGE.ENG, StorageGameData._optionData._language);
            Assert.True(f.PumpUntil(() => IsOpen("02_ui_lobby") && GameManager._gameState == GAME_STATE.LOBBY, 20), "the lobby opens");
            Assert.Equal(BACKKEY_STATE.ENABLE, UIBase._backKeyState);
            Assert.Equal(1, Breaker.Game.Play.BrickController._stageNo);

            // The back key asks whether to quit; a second press closes the question and the game runs on.
            f.Host.PressBack();
            Assert.True(IsOpen(UIBase.CommonPopupName));
            f.Host.PressBack();
            Assert.False(IsOpen(UIBase.CommonPopupName));
            // Two presses must open and close the question without counting as a yes.
            Assert.False(Breaker.Engine.Platform.AppPlatform.QuitRequested);
            Assert.Empty(f.Host.Errors);
        }
        finally
        {
            // These statics outlive the test, so they are put back even when an assertion fails.
            ResourceStore.Current = savedStore;
            LanguageColumns.DeviceCulture = () => CultureInfo.CurrentUICulture;
            GameStatics.ResetForTests();
        }
    }
}
