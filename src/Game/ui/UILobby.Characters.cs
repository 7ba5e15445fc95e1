/*
 * Steps the lobby between heroes and refreshes what depends on the hero shown. StepCharacter
 * switches the local hero first; if the hero is owned and differs from the server's, it sends a
 * change request and waits, otherwise it finishes at once. The reply ends in
 * ReceiveChangeCharacter and a failure in RevertChangeCharacter, and both lead to
 * CompleteChangeCharacter, which redraws the score, name, buy panel and upgrades. A step disables
 * the arrows, and they stay so until UpdateCharacterSelectBtn is called.
 */
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>The lobby's character carousel, status stars and character name. The rows are in UILobby.Upgrades.cs, the buy in UILobby.CharacterBuy.cs.</summary>
public partial class UILobby
{
    /// <summary>
    /// This and the three groups below each hold one upgrade row's controls, filled by
    /// FindUpgradeRows. A control is null when its object is not in the scene, so users must check
    /// it.
    /// </summary>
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

    /// <summary>A character change is in flight: the carousel waits for its reply (or its failure) before stepping again.</summary>
    public bool _isChangeCharacterPending;

    /// <summary>The four rows are matched by name: the scene's child order is not the fields' order.</summary>
    private void FindUpgradeRows(SceneObject upgrade)
    {
        // The three labels share one type, so swapped arguments would still compile and put texts
        // in the wrong place. Keep the order info, level, cost, and pass fields of one row only.
        FindRow(upgrade, "1_upgrade_bullet_count", out _textUpgradeBulletCntInfo, out _textUpgradeBulletCntLv, out _textUpgradeBulletCntCost,
            out _upgradeBulletCntDisableGObj, out _animUpgradeBulletCnt, out _buttonUpgradeBulletCnt);
        FindRow(upgrade, "2_upgrade_bullet", out _textUpgradeBulletInfo, out _textUpgradeBulletLv, out _textUpgradeBulletCost,
            out _upgradeBulletDisableGObj, out _animUpgradeBullet, out _buttonUpgradeBullet);
        FindRow(upgrade, "3_upgrade_ball", out _textUpgradeBallInfo, out _textUpgradeBallLv, out _textUpgradeBallCost,
            out _upgradeBallDisableGObj, out _animUpgradeBall, out _buttonUpgradeBall);
        FindRow(upgrade, "4_upgrade_skill", out _textUpgradeSkillInfo, out _textUpgradeSkillLv, out _textUpgradeSkillCost,
            out _upgradeSkillDisableGObj, out _animUpgradeSkill, out _buttonUpgradeSkill);
    }

    /// <summary>
    /// Lookups pass null along: a missing row gives six nulls, while a row without "2_btn_upgrade"
    /// loses only the cost, button and cover.
    /// </summary>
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

    /// <summary>
    /// The hero plays the left show state while the right arrow animates; OnPrevCharacter mirrors
    /// this pair.
    /// </summary>
    public void OnNextCharacter() => StepCharacter(CharacterController.NextType(CharacterController._charType),
        CHAR_ANIM_STATE.LOBBY_SHOW_LEFT, BtnRightName, "ui_lobby_select_char_loop_right");

    public void OnPrevCharacter() => StepCharacter(CharacterController.PrevType(CharacterController._charType),
        CHAR_ANIM_STATE.LOBBY_SHOW_RIGHT, BtnLeftName, "ui_lobby_select_char_loop_left");

    /// <summary>
    /// One carousel step. A step that must tell the server is taken only when the client would send it now (a dropped
    /// change would leave the server on another hero); the server's hero changes only by the change reply's cha_id.
    /// </summary>
    private void StepCharacter(CHAR_TYPE next, CHAR_ANIM_STATE state, string arrow, string arrowState)
    {
        // Once a run start has been tapped, or while a change awaits its reply, the hero must stay
        // as it is.
        if (_isClickGameStart || _isChangeCharacterPending) return;
        var user = StorageGameData._userData;
        bool owned = StorageGameData._charData.IsHaveCharacter(next);
        // Heroes not owned can be looked at without telling the server. If the server has A,
        // stepping to an unowned B sends nothing, and stepping back to A sends nothing either,
        // because A is still the server's hero.
        bool tellServer = owned && next != CharacterController._charTypeServer;
        // Leaves before any state or animation changes, so a refused step needs no undoing.
        if (tellServer && !NetworkManager.CanSendRequest) return;

        _tabToStartGObj?.SetShown(false);
        ChangeUIAnimation(arrow, arrowState);
        SetArrowsInteractable(false);
        // The previous type has to be saved before the next line overwrites it.
        CharacterController._charTypePrev = CharacterController._charType;
        CharacterController._charType = next;
        CharacterController.instance?.SelectCharacter(next, state, false);

        if (tellServer)
        {
            // The flag and both callbacks are set before the request goes out, so its reply or
            // failure finds them in place.
            _isChangeCharacterPending = true;
            NetworkManager._RECEIVE_CALLBACK_CHANGE = ReceiveChangeCharacter;
            NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = RevertChangeCharacter;
            NetworkManager.REQUEST_Change(user._uuid, (int)next);
            return;
        }

        // An unowned hero shows a score of 0. This is set before CompleteChangeCharacter, which
        // draws the score.
        user._characterScore = owned ? user._bestScore : 0UL;
        CompleteChangeCharacter();
    }

    private void ReceiveChangeCharacter()
    {
        _isChangeCharacterPending = false;
        // The error slot is shared with the start of a run, so it is emptied only if it still
        // holds this class's revert handler.
        if (NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR == RevertChangeCharacter) NetworkManager._RECEIVE_CALLBACK_REQUEST_ERROR = null;
        CompleteChangeCharacter();
    }

    /// <summary>A failed change: the carousel returns to the hero the server still has.</summary>
    public void RevertChangeCharacter()
    {
        _isChangeCharacterPending = false;
        // Drops the success handler too, so the abandoned step cannot be completed later.
        NetworkManager._RECEIVE_CALLBACK_CHANGE = null;
        var server = CharacterController._charTypeServer;
        // Only a type from HONEYBEAR to SWORDMASTER, both included, can be selected again; for
        // another value the shown hero is left alone.
        if (server is < CHAR_TYPE.HONEYBEAR or > CHAR_TYPE.SWORDMASTER) return;
        CharacterController._charTypePrev = CharacterController._charType;
        CharacterController._charType = server;
        CharacterController.instance?.SelectCharacter(server, CHAR_ANIM_STATE.LOBBY_SHOW, true);
        // The failed step may have begun at an unowned hero, whose score was set to 0, so the best
        // score is put back before the redraw.
        StorageGameData._userData._characterScore = StorageGameData._userData._bestScore;
        CompleteChangeCharacter();
        UpdateCharacterSelectBtn();
    }

    /// <summary>
    /// Common end of a step, reached directly, from the reply or from the revert. The four upgrade
    /// calls come before UpdateUpgradeInfo, so the rows are refreshed after the controllers have
    /// taken up the hero now selected.
    /// </summary>
    public void CompleteChangeCharacter()
    {
        UpdateChallengeScoreUI();
        SetCharSkillInfo();
        UpdateCharacterBuyUI();
        BulletController.instance?.UpgradeBullet();
        BulletController.instance?.UpgradeBulletCount();
        BallController.instance?.UpgradeBall();
        SkillController.instance?.UpgradeSkill();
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
        // Without a status row the stars stay as they were.
        if (row is null) return;
        ShowStar(_ballATK_Stars, row.Ball_ATK_STAR);
        ShowStar(_shootATK_Stars, row.Shoot_ATK_STAR);
        ShowStar(_skillATK_Stars, row.Skill_ATK_STAR);
        ShowStar(_skillCHARGING_Stars, row.Skill_Charging_STAR);
    }

    /// <summary>A rating of n shows the n-th star; a rating outside the list shows none.</summary>
    private static void ShowStar(List<SceneObject> stars, int rating)
    {
        // The rating counts from 1 and the list from 0: a rating of 3 shows index 2 and hides the
        // others, and a rating of 0 looks for index -1 and so shows none.
        for (int i = 0; i < stars.Count; i++) stars[i].SetShown(i == rating - 1);
        if (stars.Count > 0 && (rating < 1 || rating > stars.Count)) Log.Debug("UILobby: status star " + rating + " is outside its list; none shown");
    }

    public void SetCharSkillInfo()
    {
        var row = CharacterController._charEntity;
        if (_textCharName.IsAlive() && row is not null) _textCharName.Text = TableManager.GetLocalizedText(row.CharName_Key);
    }
}
