using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>The lobby's character carousel, status stars and upgrade rows (the road's part: selection and labels).</summary>
public partial class UILobby
{
    public Label? _textUpgradeBallInfo, _textUpgradeBallLv, _textUpgradeBallCost;
    public SceneObject? _upgradeBallDisableGObj;
    public Animator? _animUpgradeBall;
    public Button? _buttonUpgradeBall;
    public Label? _textUpgradeBulletInfo, _textUpgradeBulletLv, _textUpgradeBulletCost;
    public SceneObject? _upgradeBulletDisableGObj;
    public Animator? _animUpgradeBullet;
    public Button? _buttonUpgradeBullet;
    public Label? _textUpgradeSkillInfo, _textUpgradeSkillLv, _textUpgradeSkillCost;
    public SceneObject? _upgradeSkillDisableGObj;
    public Animator? _animUpgradeSkill;
    public Button? _buttonUpgradeSkill;
    public Label? _textUpgradeBulletCntInfo, _textUpgradeBulletCntLv, _textUpgradeBulletCntCost;
    public SceneObject? _upgradeBulletCntDisableGObj;
    public Animator? _animUpgradeBulletCnt;
    public Button? _buttonUpgradeBulletCnt;

    /// <summary>The four rows are matched by name: the scene's child order is not the fields' order.</summary>
    private void FindUpgradeRows(SceneObject upgrade)
    {
        FindRow(upgrade, "1_upgrade_bullet_count", out _textUpgradeBulletCntInfo, out _textUpgradeBulletCntLv, out _textUpgradeBulletCntCost,
            out _upgradeBulletCntDisableGObj, out _animUpgradeBulletCnt, out _buttonUpgradeBulletCnt);
        FindRow(upgrade, "2_upgrade_bullet", out _textUpgradeBulletInfo, out _textUpgradeBulletLv, out _textUpgradeBulletCost,
            out _upgradeBulletDisableGObj, out _animUpgradeBullet, out _buttonUpgradeBullet);
        FindRow(upgrade, "3_upgrade_ball", out _textUpgradeBallInfo, out _textUpgradeBallLv, out _textUpgradeBallCost,
            out _upgradeBallDisableGObj, out _animUpgradeBall, out _buttonUpgradeBall);
        FindRow(upgrade, "4_upgrade_skill", out _textUpgradeSkillInfo, out _textUpgradeSkillLv, out _textUpgradeSkillCost,
            out _upgradeSkillDisableGObj, out _animUpgradeSkill, out _buttonUpgradeSkill);
    }

    private static void FindRow(SceneObject upgrade, string name, out Label? info, out Label? level, out Label? cost,
        out SceneObject? cover, out Animator? animator, out Button? button)
    {
        var row = upgrade.FindChild(name);
        animator = row?.GetComponent<Animator>();
        info = row?.FindChild("1_text_upgradeinfo")?.GetComponent<Label>();
        level = row?.FindChild("text_lv")?.GetComponent<Label>();
        var buy = row?.FindChild("2_btn_upgrade");
        cost = buy?.FindChild("2_text_cost")?.GetComponent<Label>();
        button = buy?.FindChild("0_bg")?.GetComponent<Button>();
        cover = buy?.FindChild("3_bg_cover");
    }

    public void OnNextCharacter() => StepCharacter(1, CHAR_ANIM_STATE.LOBBY_SHOW_LEFT, BtnRightName, "ui_lobby_select_char_loop_right");

    public void OnPrevCharacter() => StepCharacter(-1, CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT, BtnLeftName, "ui_lobby_select_char_loop_left");

    private void StepCharacter(int step, CHAR_ANIM_STATE state, string arrow, string arrowState)
    {
        if (_isClickGameStart) return;
        _tabToStartGObj?.SetShown(false);
        ChangeUIAnimation(arrow, arrowState);
        SetArrowsInteractable(false);
        CharacterController._charTypePrev = CharacterController._charType;
        int next = ((int)CharacterController._charType + step + 5) % 5;
        CharacterController.instance.SelectCharacter((CHAR_TYPE)next, state, false);
        CompleteChangeCharacter();
    }

    public void CompleteChangeCharacter()
    {
        UpdateChallengeScoreUI();
        SetCharSkillInfo();
        BulletController.instance.UpgradeBullet();
        BulletController.instance.UpgradeBulletCount();
        BallController.instance?.UpgradeBall();
        SkillController.instance.UpgradeSkill();
        UpdateUpgradeInfo();
    }

    public void UpdateCharacterSelectBtn() => SetArrowsInteractable(true);

    private void SetArrowsInteractable(bool interactable)
    {
        if (_btnSelectCharacterLeft.IsAlive()) _btnSelectCharacterLeft.Interactable = interactable;
        if (_btnSelectCharacterRight.IsAlive()) _btnSelectCharacterRight.Interactable = interactable;
    }

    public void CharacterStatusChangeAnimation() => UpdateStatus();

    public void UpdateStatus()
    {
        var row = CharacterController._charStatusEntity;
        if (row is null) return;
        ShowStar(_ballATK_Stars, row.Ball_ATK_STAR);
        ShowStar(_shootATK_Stars, row.Shoot_ATK_STAR);
        ShowStar(_skillATK_Stars, row.Skill_ATK_STAR);
        ShowStar(_skillCHARGING_Stars, row.Skill_Charging_STAR);
    }

    private static void ShowStar(List<SceneObject> stars, int rating)
    {
        for (int i = 0; i < stars.Count; i++) stars[i].SetShown(i == rating - 1);
    }

    public void SetCharSkillInfo()
    {
        var row = CharacterController._charEntity;
        if (_textCharName.IsAlive() && row is not null) _textCharName.Text = TableManager.GetLocalizedText(row.CharName_Key);
    }

    public void UpdateUpgradeText()
    {
        var data = StorageGameData._charData;
        var type = CharacterController._charType;
        SetRowTexts(data.GetCharUpgradeData(type, UPGRADE_TYPE.BALL), _textUpgradeBallInfo, _textUpgradeBallLv);
        SetRowTexts(data.GetCharUpgradeData(type, UPGRADE_TYPE.BULLET), _textUpgradeBulletInfo, _textUpgradeBulletLv);
        SetRowTexts(data.GetCharUpgradeData(type, UPGRADE_TYPE.SKILL), _textUpgradeSkillInfo, _textUpgradeSkillLv);
        SetRowTexts(data.GetCharUpgradeData(type, UPGRADE_TYPE.BULLET_COUNT), _textUpgradeBulletCntInfo, _textUpgradeBulletCntLv);
    }

    private static void SetRowTexts(CharUpgradeData? record, Label? info, Label? level)
    {
        if (record is null) return;
        if (info.IsAlive()) info.Text = UtilFunc.ToThousandComma((ulong)record._attack);
        if (level.IsAlive()) level.Text = UiText.Format("upgrade_level_format", record._level);
    }

    /// <summary>After a character was bought: the character's status and arrows show what the player now owns.</summary>
    public void UpdateCharacterBuyUI()
    {
        UpdateStatus();
        UpdateCharacterSelectBtn();
    }

    public void UpdateUpgradeInfo()
    {
        UpdateUpgradeText();
        var data = StorageGameData._charData;
        var type = CharacterController._charType;
        SetRowCost(data.GetCharUpgradeData(type, UPGRADE_TYPE.BALL), _textUpgradeBallCost);
        SetRowCost(data.GetCharUpgradeData(type, UPGRADE_TYPE.BULLET), _textUpgradeBulletCost);
        SetRowCost(data.GetCharUpgradeData(type, UPGRADE_TYPE.BULLET_COUNT), _textUpgradeBulletCntCost);
        SetRowCost(data.GetCharUpgradeData(type, UPGRADE_TYPE.SKILL), _textUpgradeSkillCost);
    }

    private static void SetRowCost(CharUpgradeData? record, Label? cost)
    {
        if (record is null || !cost.IsAlive()) return;
        cost.Text = UtilFunc.ToThousandComma(record._nextGold);
    }
}
