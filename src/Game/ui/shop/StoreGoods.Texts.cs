using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>The confirmation and result texts, and the refreshes after a confirmed purchase.</summary>
public sealed partial class StoreGoods
{
    public const string SpeedLineStart = "<color=#ffff00ff>";
    public const string SpeedLineEnd = "</color>";

    public void ReceiveBuyProduct()
    {
        if (_shopEntity is null || UIBase.GetUI(PopupName) is not UIPopup popup) return;
        var lobby = GameManager._uiLobbby.IsAlive() ? GameManager._uiLobbby : null;
        string text = string.Empty;
        switch (_shopEntity.REWARD_TYPE)
        {
            case REWARD_TYPE.TICKET:
                lobby?.UpdateGoldNTicket();
                (UIBase.GetUI(StageResultName) as UIPopupResultStage)?.UpdateTicketUI();
                text = UiText.Format("popup_buy_result_desc", ItemText(_shopEntity) + " ");
                break;
            case REWARD_TYPE.GOLD:
                lobby?.UpdateGoldNTicket();
                lobby?.UpdateUpgradeInfo();
                text = UiText.Format("popup_buy_result_desc", ItemText(_shopEntity) + " ");
                break;
            case REWARD_TYPE.CHARACTER:
                lobby?.UpdateCharacterBuyUI();
                lobby?.UpdateUpgradeInfo();
                SetProductInfo();
                text = UiText.Format("popup_buy_result_desc", ItemText(_shopEntity) + " ");
                break;
            case REWARD_TYPE.GOLD_PACKAGE_S:
                UpdateGoldPackageSIcon();
                lobby?.UpdateGoldNTicket();
                lobby?.UpdateUpgradeInfo();
                text = UiText.Format("popup_buy_result_desc", ItemText(_shopEntity) + " ") + "\n";
                int level = StorageGameData._charData._speedLevel;
                if (_speedLevel_prev != level)
                {
                    text += SpeedLineStart + SpeedCaption(level, SpeedMax(1)) + SpeedLineEnd;
                    _speedLevel_prev = level;
                }
                break;
        }
        Show(popup, TableManager.GetLocalizedText("popup_buy_result_title"), text, null, BUTTON_TYPE.OK);
    }

    /// <summary>
    /// Opens the common popup with one of these texts. The message label reads markup only for a text that carries
    /// the speed package's coloured line, and is set plain again for every other one, so no tag is shown as text
    /// and no other message is read as markup.
    /// </summary>
    private static void Show(UIPopup popup, string title, string text, UIPopup.ButtonCallbackFunc? ok, BUTTON_TYPE buttons)
    {
        if (popup._textDesc.IsAlive()) popup._textDesc!.RichText = text.Contains(SpeedLineStart, StringComparison.Ordinal);
        popup.SetPopup(title, text, ok, null, buttons, false);
        popup.OpenUI();
    }

    /// <summary>The confirmation's text: the item in the buy format, and for the speed package the next level's line while below the maximum.</summary>
    public string ConfirmText(ShopProductEntity row)
    {
        if (row.REWARD_TYPE is not (REWARD_TYPE.TICKET or REWARD_TYPE.GOLD or REWARD_TYPE.CHARACTER or REWARD_TYPE.GOLD_PACKAGE_S)) return string.Empty;
        string text = UiText.Format("popup_buy_desc", ItemText(row) + " ");
        if (row.REWARD_TYPE != REWARD_TYPE.GOLD_PACKAGE_S) return text;
        text += "\n";
        int next = StorageGameData._charData._speedLevel + 1;
        int max = SpeedMax(0);
        if (next <= max) text += SpeedLineStart + SpeedCaption(next, max) + SpeedLineEnd;
        return text;
    }

    /// <summary>"Ticket x 5", "Gold 10,000", or the character's name.</summary>
    public static string ItemText(ShopProductEntity row) => row.REWARD_TYPE switch
    {
        REWARD_TYPE.TICKET => TableManager.GetLocalizedText("ticket_name") + " x " + Amount(row).ToString(System.Globalization.CultureInfo.InvariantCulture),
        REWARD_TYPE.GOLD or REWARD_TYPE.GOLD_PACKAGE_S => TableManager.GetLocalizedText("gold_name") + " " + UtilFunc.ToThousandComma(Amount(row)),
        REWARD_TYPE.CHARACTER => TableManager.GetCharacterTable()?.GetCharName((CHAR_TYPE)row.RewardQuantity) ?? string.Empty,
        _ => string.Empty,
    };
}
