using System.Text;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;

namespace Breaker.Game.UI;

/// <summary>The lobby's report of a paid purchase the server never confirmed, and its reward popup.</summary>
public partial class UILobby
{
    /// <summary>Reports the stored purchase; when the client would drop it, it waits for the next lobby opening.</summary>
    public void RequestNoPaymentReward()
    {
        var purchase = StorageGameData._purchaseData;
        if (!purchase.IsPending || !NetworkManager.CanSendRequest) return;
        NetworkManager._RECEIVE_CALLBACK_BUY = ReceivePaymentProduct;
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        NetworkManager.REQUEST_ProductPayment(StorageGameData._userData._uuid, (int)StorageGameData._userData._storeType, purchase._shopIndex, purchase._receipt);
        var row = TableManager.GetShop()?.GetShopProduct(purchase._shopIndex);
        if (row is not null) AdbrixManager.SendEventPurchase(row, purchase._localizedPrice, purchase._isoCurrencyCode, purchase._transactionID);
    }

    /// <summary>
    /// The payment reply. The server has acknowledged the purchase, so its record goes whether or not this build knows
    /// the product (kept, it would be re-reported at every opening for no credit); the reward popup needs the row.
    /// </summary>
    public void ReceivePaymentProduct()
    {
        var row = TableManager.GetShop()?.GetShopProduct(StorageGameData._purchaseData._shopIndex);
        StorageGameData.RemovePurchaseData();
        if (row is null) return;
        string words = RewardWords(row);
        if (GetUI(CommonPopupName) is not UIPopup popup) return;
        // The package line is coloured: markup is read for this message only, and off again once it is confirmed.
        var desc = popup._textDesc;
        if (desc.IsAlive()) desc.RichText = true;
        popup.SetPopup(TableManager.GetLocalizedText("popup_buy_result_title"), UiText.Format("popup_buy_result_desc", words + " ") + PackageLine(row),
            () => { if (desc.IsAlive()) desc.RichText = false; }, null, BUTTON_TYPE.OK, false);
        popup.OpenUI();
    }

    /// <summary>The reward in words, after refreshing what the reward changed; empty for an unknown reward.</summary>
    public string RewardWords(ShopProductEntity row)
    {
        ulong amount = (ulong)Math.Max(0L, (long)row.RewardQuantity + row.RewardBonus);
        switch (row.REWARD_TYPE)
        {
            case REWARD_TYPE.TICKET:
                UpdateGoldNTicket();
                (GetUI("03_ui_ingame_stageresult") as UIPopupResultStage)?.UpdateTicketUI();
                return TableManager.GetLocalizedText("ticket_name") + " x " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            case REWARD_TYPE.GOLD:
            case REWARD_TYPE.GOLD_PACKAGE_S:
                UpdateGoldNTicket();
                UpdateUpgradeInfo();
                return TableManager.GetLocalizedText("gold_name") + " x " + UtilFunc.ToNumberSymbol(amount);
            case REWARD_TYPE.CHARACTER:
                return TableManager.GetCharacterTable()?.GetCharName((CHAR_TYPE)row.RewardQuantity) ?? string.Empty;
            default:
                return string.Empty;
        }
    }

    /// <summary>The yellow package line of a gold package: its speed level against the start data's maximum.</summary>
    private static string PackageLine(ShopProductEntity row)
    {
        if (row.REWARD_TYPE != REWARD_TYPE.GOLD_PACKAGE_S) return string.Empty;
        int max = TableManager.GetFunc()?.GetStartData()?.Item_S_Max ?? 1;
        return new StringBuilder("\n<color=#ffff00ff>")
            .Append(UiText.Format("gold_pack_5_desc", StorageGameData._charData._speedLevel, max))
            .Append("</color>").ToString();
    }
}
