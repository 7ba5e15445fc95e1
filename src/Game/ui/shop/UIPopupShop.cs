using Breaker.Engine.Core;
using Breaker.Engine.UI;

namespace Breaker.Game.UI;

/// <summary>
/// The shop popup "05_ui_popup_shop": a gold page and a gold-ticket page of shop items behind two tabs. It remembers
/// its tab between openings, refreshes every item at each opening, and runs an opener's close callback once.
/// </summary>
public sealed class UIPopupShop : UIBase
{
    public const string ShopPopupName = "05_ui_popup_shop";

    public enum TAB_INDEX
    {
        GOLD = 0,
        GOLDTICKET = 1,
    }

    public CloseButtonCallback? _callback;
    public List<StoreGoods> _storeGoodsList = new();
    public List<Button> _tabBtnList = new();
    public List<SceneObject> _tabBtnTargetList = new();
    public List<SceneObject> _tabBtnOff = new();
    public List<SceneObject> _tabBtnOn = new();
    public TAB_INDEX _curTabIndex = TAB_INDEX.GOLD;

    // The tab listeners are bound at the first opening only: the buttons' events keep every listener added.
    private bool _isTabBound;

    public override void InitHierachy() => base.InitHierachy();

    public override void OpenUI()
    {
        InitTabButton();
        Tooltip.CloseAllTooltip();
        for (int i = 0; i < _storeGoodsList.Count; i++)
        {
            if (_storeGoodsList[i].IsAlive()) _storeGoodsList[i].SetProductInfo();
        }

        if (_curTabIndex == TAB_INDEX.GOLDTICKET) OnClickTabBtn_GOLDTICKET();
        else OnClickTabBtn_GOLD();
        base.OpenUI();
    }

    public void OpenGoldTab()
    {
        _curTabIndex = TAB_INDEX.GOLD;
        OpenUI();
    }

    public void OpenGoldTicketTab()
    {
        _curTabIndex = TAB_INDEX.GOLDTICKET;
        OpenUI();
    }

    /// <summary>Tab button 0 shows the gold page, tab button 1 the ticket page; further buttons are left as they are.</summary>
    public void InitTabButton()
    {
        if (_isTabBound) return;
        _isTabBound = true;
        if (_tabBtnList.Count > 0 && _tabBtnList[0].IsAlive()) _tabBtnList[0].OnClick.AddListener(OnClickTabBtn_GOLD);
        if (_tabBtnList.Count > 1 && _tabBtnList[1].IsAlive()) _tabBtnList[1].OnClick.AddListener(OnClickTabBtn_GOLDTICKET);
    }

    public void OnClickTabBtn_GOLD() => ShowTab(TAB_INDEX.GOLD);

    public void OnClickTabBtn_GOLDTICKET() => ShowTab(TAB_INDEX.GOLDTICKET);

    private void ShowTab(TAB_INDEX tab)
    {
        _curTabIndex = tab;
        for (int i = 0; i < _tabBtnTargetList.Count; i++)
        {
            if (_tabBtnTargetList[i].IsAlive()) _tabBtnTargetList[i].SetShown(i == (int)tab);
        }

        UpdateTabBtnState(tab);
    }

    public void UpdateTabBtnState(TAB_INDEX tab)
    {
        for (int i = 0; i < _tabBtnOff.Count; i++)
        {
            if (_tabBtnOff[i].IsAlive()) _tabBtnOff[i].SetShown(i != (int)tab);
        }

        for (int i = 0; i < _tabBtnOn.Count; i++)
        {
            if (_tabBtnOn[i].IsAlive()) _tabBtnOn[i].SetShown(i == (int)tab);
        }
    }

    /// <summary>The opener's callback runs once and is cleared, then the popup closes.</summary>
    public override void CloseUI()
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        base.CloseUI();
    }
}
