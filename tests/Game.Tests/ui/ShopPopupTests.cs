/*
 * Checks the shop popup and the character shop on the game scene's real canvas, without a server.
 * Each test builds a fresh scene, opens the shop by a direct call or a button press, steps frames
 * and reads the state back from the live objects. The tab shown last is kept from one opening to
 * the next, so several tests run as a chain in which a step's expected tab depends on the steps
 * before it.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Resources;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Scenes.UI;
using Breaker.Game.Tests.Data;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.UI;

/// <summary>The shop popup and the character shop on the real game-scene screens and the shipped shop table.</summary>
[Collection(DataStaticsCollection.Name)]
public sealed class ShopPopupTests : IDisposable
{
    private readonly ShippedContent _content = new();
    private readonly ResourceStore _savedStore = ResourceStore.Current;

    /// <summary>
    /// The shipped store has to be current before a test builds its scene, because screens and
    /// tables are read from it.
    /// </summary>
    public ShopPopupTests() => ResourceStore.Current = _content.Store;

    public void Dispose()
    {
        ResourceStore.Current = _savedStore;
        _content.Dispose();
    }

    /// <summary>
    /// Nothing is added to the built canvas. The scene's constructor also resets the game statics,
    /// so each test starts without a remembered tab.
    /// </summary>
    private static ScreenScene Scene() => new(SCENEINDEX.GAME, _ => { }, buildCanvas: GameScreens.Build);

    /// <summary>
    /// Looked up by name at each use, so it needs a live scene and throws or gives null without
    /// one.
    /// </summary>
    private static UIPopupShop Shop => (UIPopupShop)UIBase.GetUI(UIPopupShop.ShopPopupName)!;

    private static SceneObject Canvas => SceneObject.FindLive(UIBase.CanvasGameName)!;

    /// <summary>
    /// Runs the click directly: it neither checks that the button is interactable nor steps a
    /// frame, so callers step the host themselves.
    /// </summary>
    private static void Press(string path) => Canvas.Find(path)!.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// Reads the current tab from what is visible and not from the popup's own index. Exactly one
    /// of the two pages must be shown, otherwise the check fails before a name is returned.
    /// </summary>
    private static string ShownTab()
    {
        var panel = Shop.Owner.Find("panel")!;
        bool gold = panel.Find("page_gold")!.IsShown;
        bool ticket = panel.Find("page_ticket")!.IsShown;
        Assert.NotEqual(gold, ticket);
        // The looks follow the page: the selected look on its tab only, the plain look on the other.
        Assert.Equal(gold, panel.Find("tabs/tab_gold/on")!.IsShown);
        Assert.Equal(!gold, panel.Find("tabs/tab_gold/off")!.IsShown);
        Assert.Equal(ticket, panel.Find("tabs/tab_ticket/on")!.IsShown);
        Assert.Equal(!ticket, panel.Find("tabs/tab_ticket/off")!.IsShown);
        return gold ? "gold" : "ticket";
    }

    /// <summary>
    /// Steps 40 frames after the close call and then requires the shop to be closed, so the next
    /// opening starts from a closed popup.
    /// </summary>
    private static void CloseShop(ScreenScene scene)
    {
        Shop.CloseUI();
        scene.Host.Step(40);
        Assert.False(Shop._isOpen);
    }

    [Fact]
    public void The_tabs_show_their_page_and_look_and_an_opening_keeps_the_tab_shown_last()
    {
        using var scene = Scene();
        // The order is part of the test: the plain reopening expects the ticket tab only because
        // the step before it pressed that tab. The two openers then each start from the opposite
        // tab, so they must really switch.
        var steps = new (string What, Action Do, string Tab)[]
        {
            ("a fresh opening", () => Shop.OpenUI(), "gold"),
            ("the ticket tab", () => Press(UIPopupShop.ShopPopupName + "/panel/tabs/tab_ticket"), "ticket"),
            ("a reopening", () => { CloseShop(scene); Shop.OpenUI(); }, "ticket"),
            ("the gold tab", () => Press(UIPopupShop.ShopPopupName + "/panel/tabs/tab_gold"), "gold"),
            ("the ticket opener", () => { CloseShop(scene); Shop.OpenGoldTicketTab(); }, "ticket"),
            ("the gold opener", () => { CloseShop(scene); Shop.OpenGoldTab(); }, "gold"),
        };
        foreach (var (what, act, tab) in steps)
        {
            act();
            scene.Host.Step(2);
            Assert.True(Shop._isOpen, what);
            Assert.True(tab == ShownTab(), what + " shows the " + tab + " tab");
        }

        // The opening refreshed every item from its row: the reward with its bonus, and the row's name.
        var sixty = Shop.Owner.Find("panel/page_gold/goods_4")!;
        Assert.Equal("66,000", sixty.Find("text_reward")!.GetComponent<Label>()!.Text);
        Assert.Equal(TableManager.GetLocalizedText("shop_gold_60000"), sixty.Find("text_name")!.GetComponent<Label>()!.Text);
        // Compared in sequence, so a changed order of the items fails as well as a missing one.
        Assert.Equal(new[] { 3, 4, 5, 10, 1, 2 }, Shop._storeGoodsList.Select(g => g._shopIndex));
    }

    [Fact]
    public void Three_openings_leave_one_listener_per_tab_and_the_close_callback_runs_once_for_two_closes()
    {
        using var scene = Scene();
        for (int i = 0; i < 3; i++)
        {
            Shop.OpenUI();
            CloseShop(scene);
        }

        // An opening that added its listener without clearing the former one would leave three
        // here.
        Assert.All(Shop._tabBtnList, tab => Assert.Equal(1, tab.OnClick.Count));
        int calls = 0;
        Shop._callback = () => calls++;
        Shop.OpenUI();
        // The two closes follow each other with no frame between, so the second one meets a popup
        // whose callback has already been used up.
        Shop.CloseUI();
        Shop.CloseUI();
        Assert.Equal(1, calls);
        Assert.Null(Shop._callback);
    }

    [Fact]
    public void The_stage_result_opens_the_tab_shown_last_and_the_close_refreshes_its_ticket_count()
    {
        using var scene = Scene();
        // Makes the ticket tab the last one shown; a fresh shop would open on gold and prove
        // nothing.
        Shop.OpenGoldTicketTab();
        CloseShop(scene);
        var result = (UIPopupResultStage)UIBase.GetUI(StoreGoods.StageResultName)!;
        result.OnClickShopOpen();
        scene.Host.Step(2);
        Assert.Equal("ticket", ShownTab());
        Assert.NotNull(Shop._callback);

        // Changed while the shop is open, as a purchase would do, so the result screen's label is
        // out of date until the callback runs.
        StorageGameData._userData._ticket = 7;
        Shop.CloseUI();
        // Read with no frame stepped since the close, so the callback has to run inside CloseUI
        // itself.
        Assert.Equal("7", result._text_ticket_count!.Text);
        Assert.Null(Shop._callback);
    }

    [Fact]
    public void The_character_shop_opens_over_the_popup_from_its_tab_bar_and_the_back_key_closes_it_first()
    {
        using var scene = Scene();
        // The character is granted before any shop opens, so that the opening finds it owned.
        StorageGameData._charData._charIndexs.Add((int)CHAR_TYPE.CANNON);
        Shop.OpenUI();
        scene.Host.Step(2);
        Press(UIPopupShop.ShopPopupName + "/panel/tabs/tab_character");
        scene.Host.Step(2);
        var characters = (UIShop)UIBase.GetUI(UIShop.CharacterShopName)!;
        Assert.True(characters._isOpen);
        Assert.Equal(new[] { 6, 7, 8, 9 }, characters._storeGoodsList.Select(g => g._shopIndex));
        // The owned cannon is shown owned; the others wait for the store's price.
        Assert.Equal(TableManager.GetLocalizedText("ui_shop_owned"), characters._storeGoodsList[1]._textPrice!.Text);
        Assert.NotEqual(TableManager.GetLocalizedText("ui_shop_owned"), characters._storeGoodsList[0]._textPrice!.Text);
        // Its button is grey and cannot be pressed; a character for sale keeps the green, pressable one.
        var owned = characters._storeGoodsList[1]._btnBuy!;
        var forSale = characters._storeGoodsList[0]._btnBuy!;
        Assert.False(owned.IsInteractable);
        // Compares references, so the art lookup has to return the same sprite object for the same
        // name.
        Assert.Same(ScreenKit.Art(ScreenKit.ButtonCancel), owned.GetComponent<Image>()!.Sprite);
        Assert.True(forSale.IsInteractable);
        Assert.Same(ScreenKit.Art(ScreenKit.ButtonGo), forSale.GetComponent<Image>()!.Sprite);
        // It draws over the shop popup.
        Assert.True(characters.Owner.SiblingIndex > Shop.Owner.SiblingIndex);

        // Both popups are open here; the back key must take the upper one and leave the shop for
        // the second press.
        scene.Host.PressBack();
        scene.Host.Step(40);
        Assert.False(characters._isOpen);
        Assert.True(Shop._isOpen);
        scene.Host.PressBack();
        scene.Host.Step(40);
        Assert.False(Shop._isOpen);
    }

    [Fact]
    public void The_lobby_shop_button_opens_the_last_tab_and_the_pills_plus_open_their_own()
    {
        using var scene = Scene();
        var top = UILobby.MoveTopName + "/01_top/";
        // The shop button appears three times with different answers: gold on a fresh scene,
        // ticket after the ticket plus, gold again after the gold plus.
        var cases = new (string Button, string Tab)[]
        {
            ("btn_shop", "gold"), ("ui_ticket/btn_plus", "ticket"), ("btn_shop", "ticket"), ("ui_gold/btn_plus", "gold"), ("btn_shop", "gold"),
        };
        foreach (var (button, tab) in cases)
        {
            Press(top + button);
            scene.Host.Step(2);
            Assert.True(Shop._isOpen, button);
            Assert.True(tab == ShownTab(), button + " shows the " + tab + " tab");
            CloseShop(scene);
        }
    }
}
