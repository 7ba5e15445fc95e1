using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>The lobby's character buy button and the gold purchase of a character.</summary>
public partial class UILobby
{
    private static ulong CharacterCost(CHAR_TYPE type) => TableManager.GetShop()?.GetCharacterCost(type) ?? 0UL;

    /// <summary>Owned: the start control. Priced in gold: the buy button, usable when the gold covers it. Otherwise the lock.</summary>
    public void UpdateCharacterBuyUI()
    {
        var type = CharacterController._charType;
        bool owned = StorageGameData._charData.IsHaveCharacter(type);
        ulong cost = owned ? 0UL : CharacterCost(type);
        _tabToStartGObj?.SetShown(owned);
        _charBuyGObj?.SetShown(!owned && cost > 0);
        _lockCharGObj?.SetShown(!owned && cost == 0);
        if (owned || cost == 0) return;

        bool affordable = StorageGameData._userData._gold >= cost;
        if (_btnCharBuy.IsAlive()) _btnCharBuy.Interactable = affordable;
        _disableCharBuyGObj?.SetShown(!affordable);
        if (_textCharBuyCost.IsAlive()) _textCharBuyCost.Text = CostText(cost);
    }

    public void OnBuyCharacter()
    {
        if (GetUI(CommonPopupName) is not UIPopup popup) return;
        var type = CharacterController._charType;
        string name = TableManager.GetCharacterTable()?.GetCharName(type) ?? string.Empty;
        popup.SetPopup(TableManager.GetLocalizedText("commonpopup_title_buy_character"),
            UiText.Format("commonpopup_desc_buy_character", name, UtilFunc.ToThousandComma(CharacterCost(type))),
            RequestCharacterBuy, null, BUTTON_TYPE.OKCANCEL, false);
        popup.OpenUI();
    }

    /// <summary>The buy request; nothing when there is no goods row or the client would drop it (the player presses again).</summary>
    public void RequestCharacterBuy()
    {
        int goods = TableManager.GetShop()?.GetGoodsIndex(CharacterController._charType) ?? -1;
        if (goods < 0 || !NetworkManager.CanSendRequest) return;
        NetworkManager._RECEIVE_CALLBACK_BUY = CompleteBuyCharacter;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        NetworkManager.REQUEST_Goodsbuy(StorageGameData._userData._uuid, goods);
    }

    /// <summary>The buy reply (records already taken): texts, rows, faces, the bought hero shown with its effect, and the buy button gone.</summary>
    public void CompleteBuyCharacter()
    {
        UpdateGoldNTicket();
        UpdateUpgradeInfo();
        UpdateStartButton();
        var type = CharacterController._charType;
        CharacterController.instance?.SelectCharacter(type, CHAR_ANIM_STATE.LOBBY_SHOW, true);
        var character = CharacterController.character;
        if (character.IsAlive() && character.GetUpgradeEffect(out var particle) is not null) particle?.ShowParticle();
        UpdateCharacterBuyUI();
    }
}
