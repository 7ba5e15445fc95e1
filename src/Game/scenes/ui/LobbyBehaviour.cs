using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.UI;

namespace Breaker.Game.Scenes.UI;

/// <summary>
/// The behaviour of the lobby's characters, upgrades and gold on the objects the lobby layout builds: the hold handler
/// on each upgrade button and the listeners of the buy, free-gold and achievements buttons. Run once, after the layout.
/// </summary>
public static class LobbyBehaviour
{
    public static void Attach(SceneObject canvas, UILobby lobby)
    {
        var upgrade = canvas.FindChild(UILobby.UpgradeName);
        if (upgrade is not null)
        {
            AddHandler(upgrade, "1_upgrade_bullet_count", UPGRADE_TYPE.BULLET_COUNT);
            AddHandler(upgrade, "2_upgrade_bullet", UPGRADE_TYPE.BULLET);
            AddHandler(upgrade, "3_upgrade_ball", UPGRADE_TYPE.BALL);
            AddHandler(upgrade, "4_upgrade_skill", UPGRADE_TYPE.SKILL);
        }

        var bottom = canvas.FindChild(UILobby.BgBottomName);
        Bind(bottom?.FindChild("ui_btn_character_buy"), lobby.OnBuyCharacter);
        var freeGold = canvas.FindChild(UILobby.FreeGoldName);
        Bind(freeGold?.FindChild("btn_freegold_on"), lobby.OnClickGoldBuff);
        Bind(canvas.Find(UILobby.MoveTopName + "/01_top/btn_achievement"), lobby.OnClickShowAchievementUI);
    }

    private static void AddHandler(SceneObject upgrade, string row, UPGRADE_TYPE type)
    {
        var button = upgrade.Find(row + "/2_btn_upgrade/0_bg");
        if (button is null || button.GetComponent<UpgradeButtonHandler>() is not null) return;
        button.AddComponent(new UpgradeButtonHandler { _upgradeType = type });
    }

    private static void Bind(SceneObject? target, Action action)
    {
        var button = target?.GetComponent<Button>();
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
