using Breaker.Engine.Core;
using Breaker.Engine.Input;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>
/// The in-game screen "03_ui_ingame": owns the run's score, shows score, gold, wave, stage, levels, hit points and
/// the boss gauge, carries the skill buttons, pauses, runs the character's death step and the revive road, and at its
/// close resets every controller of the run. It skips the base set-up and opens by activation.
/// </summary>
public partial class UIInGame : UIBase
{
    public const string TopName = "03_ui_ingame_top";
    public const string BottomName = "03_ui_ingame_bottom";
    public const string PlayGameButtonName = "03_ui_ingame_btn_playgame";
    public const string StageWaveName = "03_ui_ingame_stagewave";
    public const string PauseName = "99_ui_pause_popup";

    /// <summary>Below this the score is written with commas, from here with number symbols.</summary>
    public const ulong ScoreCommaBound = 1_000_000_000_000_000UL;
    public const ulong GoldCommaBound = 10_000UL;

    public readonly GameScore _gameScore = new();
    public int _ballCount = 1;
    public GaugeController? _gaugeCharacter;
    public GaugeController? _gaugeBoss;
    public PointerHandler? _leftSkillPointerHandler;
    public PointerHandler? _rightSkillPointerHandler;
    public SceneObject? _bossGaugeUI;
    public Label? _textGold;
    public Label? _textWave;
    public Label? _textStageNum;
    public Label? _textWavePopup;
    public Label? _textChallengeScore;
    public Image? _imageCharHpGauge;
    public Label? _textCharHp;
    public Label? _textPowerLevel;
    public Label? _textSpeedLevel;
    public UISkillButton? _uiskillButtonLeft;
    public UISkillButton? _uiskillButtonRight;
    public bool isBestScore { get; private set; }
    public Character? _currentCharacter;
    public Paddle? _paddle;
    public AdvertisingEntity? _adEntity_Revive;
    public bool _isEnableAddScore;

    // Once per opening: a second close would reset the run twice and play the lobby return twice.
    private bool _isClosing;

    public override void InitHierachy()
    {
        var canvas = SceneObject.FindLive(CanvasGameName);
        var top = canvas?.FindChild(TopName);
        if (canvas is null || top is null) return;
        _textGold = LabelAt(top, "01_gold/text_gold");
        var bottom = canvas.FindChild(BottomName);
        if (bottom is not null)
        {
            _textPowerLevel = LabelAt(bottom, "01_powerlevel/text_level");
            _textSpeedLevel = LabelAt(bottom, "02_speedlevel/text_level");
        }

        _textWave = LabelAt(top, "05_stage_wave/text_number");
        _textStageNum = LabelAt(top, "05_stage_wave/text_stage_number");
        _textChallengeScore = LabelAt(top, "07_challenge_score/text_number");
        _bossGaugeUI = top.FindChild("09_bossgauge");
        _bossGaugeUI?.SetShown(false);
        var wave = canvas.FindChild(StageWaveName);
        if (wave is not null) _textWavePopup = LabelAt(wave, "05_stage_wave/text_number");
        _uiskillButtonLeft = SkillButtonAt(canvas, "03_ui_skill_button_left/skill_button");
        _uiskillButtonRight = SkillButtonAt(canvas, "03_ui_skill_button_right/skill_button");
        isBestScore = false;
        _adEntity_Revive = TableManager.GetAdvertiseEntityByPlatform(StorageGameData._userData.ADPlatform, AD_SPACE.REWARD_CONTINUE_GAME);
        // The revive popup offers its advertisement only when there is one to show.
        canvas.Find("07_ui_popup_revive/panel/btn_watch_ad")?.SetShown(_adEntity_Revive is not null);
    }

    private static Label? LabelAt(SceneObject root, string path) => root.Find(path)?.GetComponent<Label>();

    private static UISkillButton? SkillButtonAt(SceneObject canvas, string path)
    {
        var button = canvas.Find(path)?.GetComponent<UISkillButton>();
        button?.InitHierachy();
        return button;
    }

    public override void OpenUI()
    {
        GameInput.MultiTouch = true;
        NetworkManager._isHacking = false;
        GameManager._isDoneRetryGame = false;
        StorageGameData._userData._continueCount = TableManager.GetFunc()?.GetContinueCount(1) ?? 0;
        isBestScore = false;
        _gameScore.Init();
        if (_textChallengeScore.IsAlive()) _textChallengeScore.Text = UtilFunc.ToNumberSymbol(_gameScore.scoreBest);
        var character = CharacterController.character;
        if (character.IsAlive()) character.StartCharacter();
        UpdateWaveUI(1, (BrickController.instance?.GetWaveCount() ?? 0));
        if (_textStageNum.IsAlive()) _textStageNum.Text = UiText.Int(BrickController._stageNo);
        Open();
        _isClosing = false;
        if (GameManager.instance.IsAlive()) GameManager.instance._isPauseButtonClicked = false;
        // The pause control opens with the screen: no content route can open a registered screen by name.
        UIBase.OpenUI(PlayGameButtonName);
        UpdateUI();
        UpdateCharHpUI();
        _paddle = CharacterController.GetPaddle();
        if (_paddle.IsAlive())
        {
            _paddle.ReadyBar();
            UpdateUI_PowerLevel(BulletController.upgradeDataBulletCnt?._level ?? 0);
            UpdateUI_SpeedLevel(StorageGameData._charData._speedLevel);
        }

        _bossGaugeUI?.SetShown(false);
        _isEnableAddScore = true;
        if (_leftSkillPointerHandler.IsAlive()) _leftSkillPointerHandler._delegatePointerDown = OnClickUseSkill;
        if (_rightSkillPointerHandler.IsAlive()) _rightSkillPointerHandler._delegatePointerDown = OnClickUseSkill;
    }

    /// <summary>The run's start values: gold 0 and one ball; the standing best score is kept, so only a real record counts.</summary>
    public void InitUI()
    {
        _gameScore.SetGold(0);
        _ballCount = 1;
    }
}
