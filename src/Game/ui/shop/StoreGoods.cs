using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;

namespace Breaker.Game.UI;

/// <summary>
/// One item of a shop screen, bound to one shop row: it shows the store price and the reward, asks for confirmation
/// (guests are sent to account linking instead), starts the purchase behind the loading popup, and shows the result
/// once the server has confirmed it. A character the player owns is shown as owned and cannot be bought again.
/// </summary>
public sealed partial class StoreGoods : Component
{
    public const string PopupName = "99_ui_popup";
    public const string AccountPopupName = "06_ui_popup_account";
    public const string StageResultName = "03_ui_ingame_stageresult";

    public int _shopIndex = -1;
    public ShopProductEntity? _shopEntity;
    public Label? _textPrice;
    public Label? _textReward;
    public Label? _textSpeedLevel;
    public List<SceneObject> _iconSList = new();
    public int _speedLevel_prev;

    /// <summary>The buy button, and its art for sale and once owned (an owned character's button is grey and off).</summary>
    public Button? _btnBuy;
    public Sprite? _sprBuy;
    public Sprite? _sprOwned;

    public void InitHierachy()
    {
    }

    public void SetProductInfo()
    {
        if (_shopIndex < 0) return;
        _shopEntity = TableManager.GetShop()?.GetShopProduct(_shopIndex);
        if (_shopEntity is null) return;
        bool owned = IsOwnedCharacter(_shopEntity);
        if (_textPrice.IsAlive())
        {
            _textPrice!.Text = owned ? TableManager.GetLocalizedText("ui_shop_owned") : PurchaseManager.GetPriceText(_shopEntity.ProductID_Google);
        }
        ShowOwned(owned);
        if (_textReward.IsAlive())
        {
            switch (_shopEntity.REWARD_TYPE)
            {
                case REWARD_TYPE.GOLD:
                case REWARD_TYPE.GOLD_PACKAGE_S:
                    _textReward!.Text = UtilFunc.ToThousandComma(Amount(_shopEntity));
                    break;
                case REWARD_TYPE.TICKET:
                    _textReward!.Text = Amount(_shopEntity).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    break;
            }
        }
        if (_shopEntity.REWARD_TYPE == REWARD_TYPE.GOLD_PACKAGE_S)
        {
            _speedLevel_prev = StorageGameData._charData._speedLevel;
            UpdateGoldPackageSIcon();
        }
    }

    private void ShowOwned(bool owned)
    {
        if (!_btnBuy.IsAlive()) return;
        _btnBuy!.Interactable = !owned;
        var art = owned ? _sprOwned : _sprBuy;
        if (art is not null && _btnBuy.GetComponent<Image>() is { } image) image.Sprite = art;
    }

    public void UpdateGoldPackageSIcon()
    {
        if (_shopEntity?.REWARD_TYPE != REWARD_TYPE.GOLD_PACKAGE_S) return;
        int level = StorageGameData._charData._speedLevel;
        for (int i = 0; i < _iconSList.Count; i++)
        {
            if (_iconSList[i].IsAlive()) _iconSList[i].SetShown(level >= i + 1);
        }
        if (!_textSpeedLevel.IsAlive()) return;
        int max = SpeedMax(1);
        _textSpeedLevel!.Enabled = level < max;
        if (level < max) _textSpeedLevel.Text = SpeedCaption(level, max);
    }

    public void OnClickBuyProduct()
    {
        if (UIBase.GetUI(PopupName) is not UIPopup popup || _shopEntity is null) return;
        if (IsOwnedCharacter(_shopEntity)) return;
        if (StorageGameData._userData._accountType == ACCOUNT_TYPE.GUEST)
        {
            Show(popup, TableManager.GetLocalizedText("account_link_popup_title"), TableManager.GetLocalizedText("account_link_popup_guestbuy"),
                OpenAccountPopupByUIPopup, BUTTON_TYPE.OKCANCEL);
            return;
        }
        Show(popup, TableManager.GetLocalizedText("popup_buy_title"), ConfirmText(_shopEntity), BuyProductByUIPopup, BUTTON_TYPE.OKCANCEL);
    }

    public void BuyProductByUIPopup()
    {
        if (_shopEntity is null || IsOwnedCharacter(_shopEntity)) return;
        if (AppPlatform.IsDevelopmentRun)
        {
            ReceiveBuyProduct();
            return;
        }
        ClientScreens.OpenLobbyLoadingPopup();
        NetworkManager._RECEIVE_CALLBACK_BUY = ReceiveBuyProduct;
        // A report that does not reach the server keeps the record and says so, instead of running a handler some
        // earlier request left in the slot.
        NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = PurchaseManager.OnPurchaseReportFailed;
        PurchaseManager.instance.BuyProduct(_shopEntity.ShopIndex);
    }

    public void OpenAccountPopupByUIPopup() => UIBase.GetUI(AccountPopupName)?.OpenUI();

    private static ulong Amount(ShopProductEntity row) => (ulong)Math.Max(0, row.RewardQuantity + row.RewardBonus);

    private static bool IsOwnedCharacter(ShopProductEntity row) =>
        row.REWARD_TYPE == REWARD_TYPE.CHARACTER && StorageGameData._charData.IsHaveCharacter((CHAR_TYPE)row.RewardQuantity);

    /// <summary>The start data's speed maximum, or <paramref name="fallback"/> without the start-data row.</summary>
    private static int SpeedMax(int fallback) => TableManager.GetFunc()?.GetStartData()?.Item_S_Max ?? fallback;

    private static string SpeedCaption(int level, int max) => UiText.Format("gold_pack_5_desc", level, max);
}
