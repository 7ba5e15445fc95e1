using Breaker.Engine.Core;

namespace Breaker.Game.UI;

/// <summary>
/// A shop screen without tabs: in this game "05_ui_shop_character", the four character products, opened over the shop
/// popup. Every item is refreshed at each opening; a close callback, when an opener sets one, runs once.
/// </summary>
public sealed class UIShop : UIBase
{
    public const string CharacterShopName = "05_ui_shop_character";

    public List<StoreGoods> _storeGoodsList = new();
    public CloseButtonCallback? _callback;

    public override void InitHierachy()
    {
        base.InitHierachy();
        for (int i = 0; i < _storeGoodsList.Count; i++)
        {
            if (_storeGoodsList[i].IsAlive()) _storeGoodsList[i].InitHierachy();
        }
    }

    public override void OpenUI()
    {
        Tooltip.CloseAllTooltip();
        for (int i = 0; i < _storeGoodsList.Count; i++)
        {
            if (_storeGoodsList[i].IsAlive()) _storeGoodsList[i].SetProductInfo();
        }

        base.OpenUI();
    }

    public override void CloseUI()
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        base.CloseUI();
    }
}
