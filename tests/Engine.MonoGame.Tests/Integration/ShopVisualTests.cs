/*
 * Renders the shop's gold and ticket tabs and then the character shop, with prices from a locally
 * installed store. The scene and the rendering come from ScreensVisualTests; the store must finish
 * initializing before the shop opens. Purchase and service state is static, so it is reset
 * afterwards even when an assert fails.
 */
extern alias GameData;

using Breaker.Engine.Hosting;
using Breaker.Engine.MonoGame.Tests.Visual;
using Breaker.Engine.Platform;
using GameData::Breaker.Game.Core;
using GameData::Breaker.Game.Data;
using GameData::Breaker.Game.Online;
using GameData::Breaker.Game.Online.Platform.Local;
using GameData::Breaker.Game.UI;

namespace Breaker.Engine.MonoGame.Tests.Integration;

/// <summary>The shop popup on both tabs and the character shop over it, with the local store's prices.</summary>
[Collection(HeroVisualCollection.Name)]
public sealed class ShopVisualTests
{
    [VisualTheory]
    [InlineData(LANGUAGE.KOR, "ko")]
    [InlineData(LANGUAGE.ENG, "en")]
    public async Task The_shop_popup_and_the_character_shop_render_with_prices(LANGUAGE language, string tag)
    {
        HeadlessHost host;
        lock (ScreensVisualTests.Gate) host = ScreensVisualTests.Scene(1, language);
        try
        {
            // Clears a manager left initialized by an earlier test; otherwise the wait below could
            // end before the new services were asked.
            PurchaseManager.ResetForTests();
            LocalServices.Install(Settings.FromJson("{\"server\":{\"StoreKey\":\"visual-test-store-key\"}}"), new DataFolder(Path.Combine(Path.GetTempPath(), "breaker-visual-shop-" + Guid.NewGuid().ToString("N"))));
            PurchaseManager.instance.InitializePurchasing();
            // Initialization completes over frames, so the host is stepped until it is done, with
            // 600 frames as the limit that turns a hang into a failed assert.
            for (int i = 0; i < 600 && !PurchaseManager.IsInitialized(); i++) host.Step();
            Assert.True(PurchaseManager.IsInitialized());
            // Set before any shop screen opens, so the character shop is drawn with the extra
            // character and speed level.
            StorageGameData._charData._charIndexs.Add((int)CHAR_TYPE.CANNON);
            StorageGameData._charData._speedLevel = 2;
            GameManager._uiLobbby = (UILobby)UIBase.GetUI("02_ui_lobby")!;
            GameManager._uiLobbby.OpenUI();
            host.Step(60);
            var shop = (UIPopupShop)UIBase.GetUI(UIPopupShop.ShopPopupName)!;
            shop.OpenGoldTab();
            host.Step(30);
            await ScreensVisualTests.Shot(host, "shop-gold-" + tag);
            shop.OnClickTabBtn_GOLDTICKET();
            host.Step(5);
            await ScreensVisualTests.Shot(host, "shop-ticket-" + tag);
            UIBase.GetUI(UIShop.CharacterShopName)!.OpenUI();
            host.Step(30);
            await ScreensVisualTests.Shot(host, "shop-character-" + tag);
        }
        finally
        {
            LocalServices.ResetForTests();
            PurchaseManager.ResetForTests();
        }
    }
}
