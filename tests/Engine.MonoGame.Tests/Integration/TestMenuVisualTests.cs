/*
 * Checks that the test screen opens by itself over the lobby once the cheat flag is on, and that
 * its dropdown draws Korean text both closed and opened. It has no golden picture to compare with;
 * it counts light pixels inside and below the dropdown's box. The flag is static and is switched
 * off at the end, so later tests do not get the screen.
 */
extern alias GameData;

using Breaker.Engine.Core;
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.UI;
using GameData::Breaker.Game.Core;
using GameData::Breaker.Game.Data;
using GameData::Breaker.Game.UI;

namespace Breaker.Engine.MonoGame.Tests.Integration;

/// <summary>The development test screen over the real lobby, with its network list opened.</summary>
[Collection(HeroVisualCollection.Name)]
public sealed class TestMenuVisualTests
{
    [VisualFact]
    public async Task The_test_screen_shows_its_network_choice_over_the_lobby_with_the_korean_options_drawn()
    {
        try
        {
            Breaker.Engine.Hosting.HeadlessHost host;
            lock (ScreensVisualTests.Gate) host = ScreensVisualTests.Scene(1, LANGUAGE.ENG);
            // Set after Scene, which resets the game's statics, and before the lobby opens.
            CheatRunner.ENABLE_TESTMENU = true;
            StorageGameData._userData.ADPlatform = AD_PLATFORM.ADMOB;
            var lobby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
            GameManager._uiLobbby = lobby;
            GameManager._gameMode = GAME_MODE.STAGE;
            lobby.PlayAnimationGameModeBg();
            lobby.InitStageModeBg();
            lobby.OpenUI();
            // Nothing here opens the screen; the game must do so within 120 frames, or the assert
            // fails.
            Assert.True(host.RunUntil(() => UIBase.GetUI("999_testui") is { _isOpen: true }, 120));
            host.Step(60);
            var screen = (TestUI)UIBase.GetUI("999_testui")!;
            var dropdown = screen._dropdown!;
            var closed = await ScreensVisualTests.Shot(host, "testui");
            var box = dropdown.GetComponent<RectTransform>()!.CanvasBounds;
            // The caption "구글애드몹 광고" in light text on the box.
            Assert.True(closed.Count(box.Min.X, box.Min.Y, box.Max.X, box.Max.Y, c => c.R + c.G + c.B > 600) > 100, "the caption is drawn");

            dropdown.Show();
            host.Step(2);
            var open = await ScreensVisualTests.Shot(host, "testui-list");
            // Looks at the strip 200 pixels high just under the box, where the list unfolds;
            // canvas y grows upward, so below means smaller y.
            Assert.True(open.Count(box.Min.X, box.Min.Y - 200f, box.Max.X, box.Min.Y, c => c.R + c.G + c.B > 600) > 200, "the three options are drawn under the box");
        }
        finally
        {
            CheatRunner.ENABLE_TESTMENU = false;
        }
    }
}
