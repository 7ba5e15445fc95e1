using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.UI;
using static Breaker.Game.Scenes.UI.ScreenKit;

namespace Breaker.Game.Scenes.UI;

/// <summary>
/// The shop popup "05_ui_popup_shop" (gold and ticket tabs, and the button that opens the character shop over it), the
/// character shop "05_ui_shop_character", and their openers on the lobby: the shop button (the last tab) and the "+"
/// of the gold and ticket pills (their tab).
/// </summary>
public static class ShopScreens
{
    private static readonly (int Row, string Art)[] GoldRows =
        { (3, "UI/shop/shop_gold_s"), (4, "UI/shop/shop_gold_m"), (5, "UI/shop/shop_gold_l"), (10, "UI/shop/shop_speed_package") };

    private static readonly (int Row, string Art)[] TicketRows = { (1, "UI/shop/shop_ticket_s"), (2, "UI/shop/shop_ticket_l") };

    private static readonly (int Row, string Art)[] CharacterRows =
    {
        (6, "UI/shop/shop_char_ninja"), (7, "UI/shop/shop_char_cannon"), (8, "UI/shop/shop_char_paperplane"),
        (9, "UI/shop/shop_char_swordmaster"),
    };

    // The bonus line's accent: readable on the cream card, where the gold of the titles is not.
    private static readonly Color BonusColor = Color.FromBytes(206, 74, 24);

    private static readonly Vector2 CardSize = new(280f, 300f);

    // Card centres in a 2 x 2 grid under the tab bar, from the panel's top.
    private static readonly Vector2[] Grid = { new(-145f, -302f), new(145f, -302f), new(-145f, -612f), new(145f, -612f) };

    public static void Build(SceneObject canvas)
    {
        var shop = BuildPopup(canvas);
        var characters = BuildCharacterShop(canvas);
        var tabs = canvas.Find(UIPopupShop.ShopPopupName + "/panel/tabs");
        if (tabs is not null) Tab(tabs, "tab_character", "ui_shop_tab_character", 145f, out _, out _).OnClick.AddListener(characters.OpenUI);
        BindLobby(canvas, shop);
    }

    private static UIPopupShop BuildPopup(SceneObject canvas)
    {
        var popup = Frame<UIPopupShop>(canvas, UIPopupShop.ShopPopupName, "ui_shop_title", out var panel);
        var tabs = Ui.AddFill(panel, "tabs").Owner;
        AddTab(popup, tabs, "tab_gold", "ui_shop_tab_gold", -215f);
        AddTab(popup, tabs, "tab_ticket", "ui_shop_tab_ticket", -35f);

        var gold = Ui.AddFill(panel, "page_gold").Owner;
        for (int i = 0; i < GoldRows.Length; i++) popup._storeGoodsList.Add(Card(gold, GoldRows[i].Row, GoldRows[i].Art, Grid[i]));
        var ticket = Ui.AddFill(panel, "page_ticket").Owner;
        for (int i = 0; i < TicketRows.Length; i++)
        {
            popup._storeGoodsList.Add(Card(ticket, TicketRows[i].Row, TicketRows[i].Art, new Vector2(Grid[i].X, -457f)));
        }

        popup._tabBtnTargetList.Add(gold);
        popup._tabBtnTargetList.Add(ticket);
        CloseButton(panel, popup.CloseUI);
        return popup;
    }

    private static UIShop BuildCharacterShop(SceneObject canvas)
    {
        var screen = Frame<UIShop>(canvas, UIShop.CharacterShopName, "ui_shop_tab_character", out var panel);
        var list = Ui.AddFill(panel, "list").Owner;
        for (int i = 0; i < CharacterRows.Length; i++)
        {
            screen._storeGoodsList.Add(Card(list, CharacterRows[i].Row, CharacterRows[i].Art, Grid[i] + new Vector2(0f, 15f), 170f));
        }

        CloseButton(panel, screen.CloseUI);
        return screen;
    }

    /// <summary>A popup screen with the popups' clip, its dim and its titled panel.</summary>
    private static T Frame<T>(SceneObject canvas, string name, string titleKey, out SceneObject panel) where T : UIBase, new()
    {
        var screen = Screen<T>(canvas, name, UI_TYPE.POPUP);
        Animate(screen, "ui_popup", "ui_popup_open", "ui_popup_close");
        Dim(screen.Owner);
        panel = PopupPanel(screen.Owner, false, titleKey).Owner;
        return screen;
    }

    private static void AddTab(UIPopupShop popup, SceneObject tabs, string name, string key, float x)
    {
        popup._tabBtnList.Add(Tab(tabs, name, key, x, out var off, out var on));
        popup._tabBtnOff.Add(off);
        popup._tabBtnOn.Add(on);
    }

    /// <summary>A tab: the unselected and selected looks under one button, and its caption over both.</summary>
    private static Button Tab(SceneObject tabs, string name, string key, float x, out SceneObject off, out SceneObject on)
    {
        var tab = Ui.AddElement(tabs, name);
        tab.Place(Top, new Vector2(175f, 70f), new Vector2(x, -105f), Centre);
        off = Image(tab.Owner, "off", "UI/tab_off", Centre, Vector2.Zero, new Vector2(175f, 70f)).Owner;
        off.GetComponent<Image>()!.PreserveAspect = false;
        on = Image(tab.Owner, "on", "UI/tab_on", Centre, Vector2.Zero, new Vector2(175f, 70f)).Owner;
        on.GetComponent<Image>()!.PreserveAspect = false;
        on.SetShown(false);
        Text(tab.Owner, "text", key, 26f, TextLight, Centre, new Vector2(0f, 2f), new Vector2(160f, 50f), bold: true).ShadowColor = Outline;
        return tab.Owner.AddComponent<Button>();
    }

    /// <summary>
    /// One item card: the product's name, picture and reward (with the bonus, or the speed package's level stars and
    /// caption), and the buy button that shows the store price.
    /// </summary>
    private static StoreGoods Card(SceneObject page, int row, string art, Vector2 at, float artSize = 100f)
    {
        var card = Ui.AddElement(page, "goods_" + UiText.Int(row));
        card.Place(Top, CardSize, at, Centre);
        Image(card.Owner, "bg", "UI/panels/panel_goods", Centre, Vector2.Zero, CardSize).PreserveAspect = false;
        var goods = card.Owner.AddComponent<StoreGoods>();
        goods._shopIndex = row;
        var product = TableManager.GetShop()?.GetShopProduct(row);
        Text(card.Owner, "text_name", product?.ProductNameKey, 24f, TextDark, Top, new Vector2(0f, -28f), new Vector2(250f, 36f), bold: true);
        Image(card.Owner, "img_goods", art, Top, new Vector2(0f, -52f - artSize * 0.5f), new Vector2(artSize, artSize)).RaycastTarget = false;

        var kind = product?.REWARD_TYPE ?? REWARD_TYPE.CHARACTER;
        if (kind != REWARD_TYPE.CHARACTER)
        {
            string icon = kind == REWARD_TYPE.TICKET ? "UI/icons/icon_ticket" : "UI/icons/icon_gold";
            Image(card.Owner, "icon_reward", icon, Top, new Vector2(-80f, -188f), new Vector2(34f, 34f)).RaycastTarget = false;
            goods._textReward = Text(card.Owner, "text_reward", null, 28f, TextDark, Top, new Vector2(15f, -188f), new Vector2(150f, 36f),
                TextAnchor.MiddleLeft, true);
        }

        if (kind == REWARD_TYPE.GOLD_PACKAGE_S) SpeedLevel(card.Owner, goods);
        else if (product is { RewardBonus: > 0 }) Bonus(card.Owner, product.RewardBonus);

        var buy = Button(card.Owner, "btn_buy", ButtonGo, null, goods.OnClickBuyProduct, Top, new Vector2(0f, -260f), new Vector2(210f, 62f));
        goods._btnBuy = buy;
        goods._sprBuy = Art(ButtonGo);
        if (kind == REWARD_TYPE.CHARACTER) goods._sprOwned = Art(ButtonCancel);
        goods._textPrice = Text(buy.Owner, "text_price", null, 28f, TextLight, Centre, new Vector2(0f, 3f), new Vector2(180f, 44f), bold: true);
        goods._textPrice.ShadowColor = Outline;
        return goods;
    }

    /// <summary>The bonus line: its caption and the bonus amount, in the accent colour.</summary>
    private static void Bonus(SceneObject card, int bonus)
    {
        Text(card, "text_bonus", "ui_shop_bonus", 20f, BonusColor, Top, new Vector2(-64f, -220f), new Vector2(120f, 28f), TextAnchor.MiddleRight, true);
        var amount = Text(card, "text_bonus_amount", null, 20f, BonusColor, Top, new Vector2(62f, -220f), new Vector2(110f, 28f), TextAnchor.MiddleLeft, true);
        amount.Text = "+" + UtilFunc.ToThousandComma((ulong)bonus);
    }

    /// <summary>The speed package's five level stars (lit up to the level) and its level caption.</summary>
    private static void SpeedLevel(SceneObject card, StoreGoods goods)
    {
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector2(-56f + 28f * i, -158f);
            Image(card, "icon_s_off_" + UiText.Int(i + 1), "UI/icons/icon_star_off", Top, at, new Vector2(24f, 24f)).RaycastTarget = false;
            var star = Image(card, "icon_s_" + UiText.Int(i + 1), "UI/icons/icon_star", Top, at, new Vector2(24f, 24f));
            star.RaycastTarget = false;
            goods._iconSList.Add(star.Owner);
        }

        goods._textSpeedLevel = Text(card, "text_speed", null, 18f, TextDark, Top, new Vector2(0f, -220f), new Vector2(250f, 26f));
    }

    /// <summary>The close button inside the panel under the ribbon, right of the tab row (as on the options popup).</summary>
    private static void CloseButton(SceneObject panel, Action close)
    {
        var button = Button(panel, "btn_close", "UI/buttons/btn_round_grey", null, close, new Vector2(1f, 1f), new Vector2(-50f, -105f), new Vector2(64f, 64f));
        Text(button.Owner, "text", null, 34f, TextLight, Centre, Vector2.Zero, new Vector2(50f, 50f), bold: true).Text = "X";
    }

    /// <summary>The lobby's shop button (opens the tab shown last) and the "+" of the gold and ticket pills (open their tab).</summary>
    private static void BindLobby(SceneObject canvas, UIPopupShop shop)
    {
        var top = canvas.Find(UILobby.MoveTopName + "/01_top");
        if (top is null) return;
        var button = Button(top, "btn_shop", "UI/buttons/btn_round_orange", null, shop.OpenUI, new Vector2(0f, 1f), new Vector2(62f, -165f), new Vector2(84f, 84f));
        Image(button.Owner, "icon", "UI/icons/icon_shop", Centre, Vector2.Zero, new Vector2(52f, 52f)).RaycastTarget = false;
        Plus(top.FindChild("ui_gold"), shop.OpenGoldTab);
        Plus(top.FindChild("ui_ticket"), shop.OpenGoldTicketTab);
    }

    private static void Plus(SceneObject? pill, Action open)
    {
        if (pill is null) return;
        var plus = Button(pill, "btn_plus", "UI/buttons/btn_round_green", null, open, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(52f, 52f));
        Image(plus.Owner, "icon", "UI/icons/icon_plus", Centre, Vector2.Zero, new Vector2(34f, 34f)).RaycastTarget = false;
    }
}
