/*
 * Checks the test screen for choosing the ad network, first alone on a bare host and then inside
 * the game scene, where the lobby opens it. The screen fills its dropdown, preselects the entry
 * that matches the stored ADPlatform and writes a new choice back to the static user data.
 * ADPlatform and CheatRunner.ENABLE_TESTMENU outlive a test, so they are set back in finally
 * blocks.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Hosting;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Tests.Data;

namespace Breaker.Game.Tests.Core;

[Collection(DataStaticsCollection.Name)]
public sealed class TestUITests
{
    [Fact]
    public void The_test_screen_preselects_the_users_network_and_stores_a_choice()
    {
        var saved = Breaker.Game.Data.StorageGameData._userData.ADPlatform;
        try
        {
            Breaker.Game.Data.StorageGameData._userData.ADPlatform = Breaker.Game.Data.AD_PLATFORM.ADMOB;
            var host = new HeadlessHost();
            TestUI ui = null!;
            host.LoadScene(_ =>
            {
                var o = new SceneObject("999_testui");
                // The dropdown is made inside the initializer, so _dropdown is already filled when
                // the screen is added to its object.
                ui = o.AddComponent(new TestUI { _dropdown = o.CreateChild("dropdown").AddComponent<Dropdown>() });
            });
            ui.AddDropDownList();
            Assert.Equal(3, ui._dropdown!.Options.Count);
            // ADMOB is the second option. An untouched dropdown would stand at 0, so 1 shows that
            // the stored network was used.
            Assert.Equal(1, ui._dropdown.Value);
            ui.OnDropDownSelectValue(2);
            Assert.Equal(Breaker.Game.Data.AD_PLATFORM.TESSEL_ADS, Breaker.Game.Data.StorageGameData._userData.ADPlatform);
            // Index 7 lies past the three options: the call must neither throw nor change the
            // stored network.
            ui.OnDropDownSelectValue(7);
            Assert.Equal(Breaker.Game.Data.AD_PLATFORM.TESSEL_ADS, Breaker.Game.Data.StorageGameData._userData.ADPlatform);
        }
        finally
        {
            Breaker.Game.Data.StorageGameData._userData.ADPlatform = saved;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lobby_opens_the_game_scenes_test_screen_only_with_the_test_menu_switch_its_choice_is_stored_and_leaving_the_lobby_closes_it(bool testMenu)
    {
        var saved = Breaker.Game.Data.StorageGameData._userData.ADPlatform;
        using var fx = new GameSceneFixture();
        try
        {
            Breaker.Game.Data.StorageGameData._userData.ADPlatform = Breaker.Game.Data.AD_PLATFORM.ADMOB;
            // Set before the load, so it is in place by the time the game reaches the lobby.
            CheatRunner.ENABLE_TESTMENU = testMenu;
            fx.LoadGame();
            Assert.True(fx.Host.RunUntil(() => Breaker.Game.Data.GAME_STATE.LOBBY == GameManager._gameState, 120));
            fx.Host.Step(2);
            var screen = Breaker.Game.UI.UIBase.GetUI("999_testui") as TestUI;
            Assert.NotNull(screen);
            Assert.Equal(Breaker.Game.UI.UIBase.CanvasGameName, screen.Owner.Parent?.Name);
            // The screen exists in both cases; the switch decides only whether it is opened.
            Assert.Equal(testMenu, screen._isOpen && screen.Owner.IsShown);
            if (!testMenu) return;
            var dropdown = screen._dropdown!;
            Assert.Equal(["페이스북 광고", "구글애드몹 광고", "TESSEL_ADS"], dropdown.Options);
            Assert.Equal("구글애드몹 광고", dropdown.Caption!.Text);
            // Setting the value is enough: the dropdown itself has to tell the screen, which the
            // first test skips by calling the handler directly.
            dropdown.Value = 2;
            Assert.Equal(Breaker.Game.Data.AD_PLATFORM.TESSEL_ADS, Breaker.Game.Data.StorageGameData._userData.ADPlatform);
            // Leaving the lobby closes it: it never lies over a run.
            GameManager.instance.SetGameState(Breaker.Game.Data.GAME_STATE.READY);
            fx.Host.Step(2);
            Assert.False(screen._isOpen);
            Assert.Empty(fx.Host.Errors);
        }
        finally
        {
            CheatRunner.ENABLE_TESTMENU = false;
            Breaker.Game.Data.StorageGameData._userData.ADPlatform = saved;
        }
    }
}
