/*
 * Holds the references and flags that the parts of the lobby class share, and binds them to the
 * scene. InitHierachy does the binding in one pass: it finds the canvas and three panels by name,
 * takes the labels and buttons from them, hides what must not show yet, registers the text
 * callbacks and picks the advertisement entries. The pass counts as done only when it reaches its
 * end, so a call made before the panels exist can be repeated. Pieces inside the panels are
 * optional and stay null when not found, which is why code using them tests for null or IsAlive
 * first.
 */
using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>
/// The lobby "02_ui_lobby": mode, stage and character choice, upgrades, free gold and the start of a run. Its panels
/// are separate registered screens that it opens, closes and animates by name. It skips the base set-up and opens by
/// activation. Characters and upgrades are in UILobby.Characters.cs, gold and buffs in UILobby.Gold.cs.
/// </summary>
public partial class UILobby : UIBase
{
    public const string BlackName = "00_background_black";
    /// <summary>
    /// InitHierachy looks this name up under the canvas, together with BgBottomName and
    /// UpgradeName; if one of the three is not found, nothing is bound.
    /// </summary>
    public const string MoveTopName = "02_ui_lobby_move_top";
    /// <summary>
    /// Besides being searched for the start and buy buttons, this panel is addressed by name when a
    /// stage change plays its clip.
    /// </summary>
    public const string BgBottomName = "02_ui_lobby_bg_bottom";
    public const string UpgradeName = "02_ui_lobby_upgrade";
    public const string BtnModeName = "02_ui_lobby_btn_mode";
    public const string FreeGoldName = "02_ui_lobby_btn_freegold";
    public const string DpiName = "02_ui_lobby_btn_dpi_Ver2";
    public const string OldDpiName = "02_ui_lobby_btn_dpi";
    public const string SelectCharName = "ui_lobby_select_char";
    public const string BtnLeftName = "btn_left";
    public const string BtnRightName = "btn_right";
    public const string TabToStartName = "ui_btn_tab_to_start";
    public const string LoadingName = "99_ui_popup_loading";

    /// <summary>
    /// SetStageBg replaces the sprite here, and ChangeStageModeBg reads its name to decide whether
    /// the background must change.
    /// </summary>
    public SpriteRenderer? _sprRendererStageMapBg;
    public Animator? _animatorBackground;
    public SceneObject? _bgStageModeGobj;
    public SceneObject? _bgChallengeModeGobj;
    public BackgroundRepeat? _bgRepeatBigStar;
    public BackgroundRepeat? _bgRepeatSmallStar;
    public SceneObject? _goChangeGameMode;
    public Animator? _animatorBestScoreGObj;
    public SceneObject? _bestScoreGObj;
    public Button? _btnChallengeRanking;
    public List<SceneObject> _gobjSensitiveList = new();
    public List<Animator> _animSensitiveList = new();
    public SceneObject? _btn_freegold_on;
    public Animator? _anim_freegold_on;
    public SceneObject? _btn_freegold_off;
    public Animator? _anim_freegold_off;
    public Button? _btnSelectCharacterLeft;
    public Button? _btnSelectCharacterRight;
    /// <summary>
    /// May be absent: the list code then builds no cells and skips cell selection, but still works
    /// out the stage number.
    /// </summary>
    public UIStageScrollView? _stageScrollView;
    public SceneObject? _statusUIGObj;
    public List<SceneObject> _ballATK_Stars = new();
    public List<SceneObject> _shootATK_Stars = new();
    public List<SceneObject> _skillATK_Stars = new();
    public List<SceneObject> _skillCHARGING_Stars = new();
    public SceneObject? _startGameGObj;
    public SceneObject? _startGameX2GObj;
    public Label? _textBuffRemain;
    public SceneObject? _lockCharGObj;
    public SceneObject? _googleAchievementGObj;
    public Label? _textGold;
    public Animator? _animatorGoldUI;
    public Label? _textTicket;
    public SceneObject? _tabToStartGObj;
    public SceneObject? _charBuyGObj;
    public Button? _btnCharBuy;
    public Label? _textCharBuyCost;
    public SceneObject? _disableCharBuyGObj;
    public Label? _textCharName;
    public Label? _textChallengeScore;
    public bool _isClickGameStart;
    public bool _isNeedUpdateGold;
    public bool _isNeedUpdateScore;
    public AdvertisingEntity? _adEntity_GodBuff;
    public AdvertisingEntity? _adEntity_Interstial;
    /// <summary>
    /// Holds 100 until CreateStageScrollView reads the table. UpdateStageScrollView and
    /// OnSelectionChanged compare against it, so it must be set before they run.
    /// </summary>
    public int _stageMax = 100;
    /// <summary>
    /// Set as the last step of InitHierachy, so true means the panels were found and the callbacks
    /// registered.
    /// </summary>
    public bool _isInitHierachy;

    public override void InitHierachy()
    {
        // A second full pass would register the four text callbacks again and hide panels that may
        // already be in use.
        if (_isInitHierachy) return;
        var canvas = SceneObject.FindLive(CanvasGameName);
        var top = canvas?.FindChild(MoveTopName);
        var bottom = canvas?.FindChild(BgBottomName);
        var upgrade = canvas?.FindChild(UpgradeName);
        // Leaves before anything is bound, hidden or registered, and with the flag still false, so
        // a later call starts afresh.
        if (canvas is null || top is null || bottom is null || upgrade is null) return;

        var gold = top.Find("01_top/ui_gold");
        // A missing gold panel is reported but does not stop the set-up; the gold label and its
        // animator then keep the values they had.
        if (gold is null) UtilFunc.ErrorObjectFind("UILobby", "InitHierachy()", "ui_gold");
        else
        {
            _animatorGoldUI = gold.GetComponent<Animator>();
            _textGold = gold.FindChild("text_gold")?.GetComponent<Label>();
        }

        _textTicket = top.Find("01_top/ui_ticket/text_ticket")?.GetComponent<Label>();
        _textChallengeScore = top.Find("03_challenge/04_challenge_bestscore/text_score")?.GetComponent<Label>();
        _tabToStartGObj = bottom.FindChild(TabToStartName);
        _tabToStartGObj?.SetShown(false);
        _charBuyGObj = bottom.FindChild("ui_btn_character_buy");
        if (_charBuyGObj is not null)
        {
            // Hidden before its parts are read; the lookups below start from this object, so they
            // depend on it alone.
            _charBuyGObj.SetShown(false);
            _btnCharBuy = _charBuyGObj.GetComponent<Button>();
            _textCharBuyCost = _charBuyGObj.Find("text_cost")?.GetComponent<Label>();
            _disableCharBuyGObj = _charBuyGObj.Find("ui_btn_cover");
        }

        _textCharName = upgrade.Find("0_character_name/text_character_name")?.GetComponent<Label>();
        FindUpgradeRows(upgrade);

        // These objects are not looked up in this method, so an unassigned one is simply skipped.
        // The lobby starts with them hidden, whatever state the scene left them in.
        _goChangeGameMode?.SetShown(false);
        _bestScoreGObj?.SetShown(false);
        _statusUIGObj?.SetShown(false);
        _bgChallengeModeGobj?.SetShown(false);
        _bgStageModeGobj?.SetShown(false);
        if (_animatorBackground.IsAlive()) _animatorBackground.Enabled = true;
        _lockCharGObj?.SetShown(false);
        _btn_freegold_on?.SetShown(false);
        _btn_freegold_off?.SetShown(false);
        _startGameGObj?.SetShown(false);
        _startGameX2GObj?.SetShown(false);
        // Registered after the labels and upgrade rows have been looked up, so a callback that
        // runs from here on finds them bound.
        TableManager.RegisterLocalizingFunc(SetCharSkillInfo);
        TableManager.RegisterLocalizingFunc(UpdateUpgradeText);
        TableManager.RegisterLocalizingFunc(UpdateGoldBuffUI);
        TableManager.RegisterLocalizingFunc(UpdateStartButton);
        // The platform is read once, at this point. A later change of ADPlatform does not reach
        // these two entries through this method, because the flag below blocks another pass.
        var platform = StorageGameData._userData.ADPlatform;
        _adEntity_GodBuff = TableManager.GetAdvertiseEntityByPlatform(platform, AD_SPACE.REWARD_LOBBY_GOLD_BUFF);
        _adEntity_Interstial = TableManager.GetAdvertiseEntityByPlatform(platform, AD_SPACE.INTERSTITIAL_AD);
        _isInitHierachy = true;
    }
}
