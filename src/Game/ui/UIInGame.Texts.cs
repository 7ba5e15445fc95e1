/*
 * Keeps the run's score and gold counters current and writes them, with the wave, level and
 * hit-point texts, to the in-game labels. A counter change only sets the dirty mark; OnFrame sees
 * it and calls UpdateUI, while the wave, level and hit-point methods write as soon as they are
 * called. UpdateCharHpUI reads the character that SetCharacterGauge stores and does nothing while
 * there is none. A label may be missing, so every write first checks that it is alive.
 */
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>The in-game screen's counters and texts.</summary>
public partial class UIInGame
{
    public void UpdateUI()
    {
        // Cleared here as well as in OnFrame, because the screen's opening calls UpdateUI directly
        // and the next frame then need not write the same texts again.
        _isTextDirty = false;
        if (_textChallengeScore.IsAlive())
        {
            ulong score = isBestScore ? _gameScore.scoreBest : _gameScore.score;
            _textChallengeScore.Text = ScoreText(score);
        }

        if (_textGold.IsAlive()) _textGold.Text = GoldText(_gameScore.gold);
    }

    public static string ScoreText(ulong score) => score < ScoreCommaBound ? UtilFunc.ToThousandComma(score) : UtilFunc.ToNumberSymbol(score);

    /// <summary>
    /// The bound itself already takes the symbol form: 9999 goes to the comma writer, 10000 to the
    /// symbol writer.
    /// </summary>
    public static string GoldText(ulong gold) => gold < GoldCommaBound ? UtilFunc.ToThousandComma(gold) : UtilFunc.ToNumberSymbol(gold);

    public void AddScore(ulong addscore)
    {
        // While adding is disabled the points are dropped, not kept for later.
        if (!_isEnableAddScore) return;
        _gameScore.AddScore(addscore);
        // Until the record falls, only the score grows. With a best of 100, a score going from 90
        // to 110 sets the best to 110 and isBestScore to true; a further 5 is then added to both,
        // giving 115. A score equal to the best is not yet a record.
        if (GameManager._gameMode == GAME_MODE.CHALLENGE)
        {
            if (isBestScore) _gameScore.AddScoreBest(addscore);
            else if (_gameScore.scoreBest < _gameScore.score)
            {
                isBestScore = true;
                _gameScore.SetScoreBest(_gameScore.score);
            }
        }

        var screen = GameManager._uiInGame;
        if (screen.IsAlive()) screen._isTextDirty = true;
    }

    public void AddGold(ulong addGold)
    {
        _gameScore.AddGold(addGold);
        _isTextDirty = true;
    }

    public void SetGold(ulong gold)
    {
        _gameScore.SetGold(gold);
        _isTextDirty = true;
    }

    // Scores and gold change many times a frame under heavy play: the two texts are written once, in the frame step
    // (which also runs at time scale 0), from the counters as they then stand.
    private bool _isTextDirty;

    protected override void OnFrame()
    {
        if (!_isTextDirty) return;
        _isTextDirty = false;
        UpdateUI();
    }

    public void EnableAddScore(bool isEnable) => _isEnableAddScore = isEnable;

    public void UpdateWaveUI(int currentWaveNo, int waveCount)
    {
        if (_textWave.IsAlive()) _textWave.Text = UiText.Int(currentWaveNo) + "/" + UiText.Int(waveCount);
    }

    public void ShowWavePopupUI(int currentWaveNo, int waveCount)
    {
        // Without its label the popup is not opened at all, so it cannot appear with no wave
        // number.
        if (!_textWavePopup.IsAlive()) return;
        _textWavePopup.Text = UiText.Int(currentWaveNo) + "/" + UiText.Int(waveCount);
        UIBase.OpenUI(StageWaveName);
    }

    public void UpdateUI_PowerLevel(int powerLevel)
    {
        if (!_textPowerLevel.IsAlive()) return;
        _textPowerLevel.Text = UiText.Int(powerLevel) + "/" + UiText.Int(BulletController._maxdPowerLevel);
    }

    public void UpdateUI_SpeedLevel(int speedLevel)
    {
        if (!_textSpeedLevel.IsAlive() || !_paddle.IsAlive()) return;
        _textSpeedLevel.Text = UiText.Int(speedLevel) + "/" + UiText.Int(_paddle._speed_Level_Max);
    }

    public void ShowBossGauge(bool isShow) => _bossGaugeUI?.SetShown(isShow);

    public bool IsShowBossGauge() => _bossGaugeUI is { IsShown: true };

    public void SetCharacterGauge()
    {
        if (!_gaugeCharacter.IsAlive()) return;
        // Stored even when no character is alive; the gauge then gets no hit-point sync callback,
        // and UpdateCharHpUI returns early.
        _currentCharacter = CharacterController.character;
        var character = _currentCharacter;
        _gaugeCharacter.InitGauge(SkillController.GetHpMax(), false, character.IsAlive() ? character.SyncHp : null, DieCharacter);
        _hpTexts.SetMax(SkillController.GetHpMax());
    }

    /// <summary>Fill is hit points over the maximum, clamped, and 0 without a maximum; the text "87.5 / 100".</summary>
    public void UpdateCharHpUI()
    {
        var character = _currentCharacter;
        if (!character.IsAlive()) return;
        if (_imageCharHpGauge.IsAlive()) _imageCharHpGauge.FillAmount = HpFill(character._charHp, character._charHpMax);
        if (_textCharHp.IsAlive()) _textCharHp.Text = _hpTexts.Get(character._charHp, character._charHpMax);
    }

    // Composed hit-point texts, so a hit on the hero shows a kept string.
    private readonly HitPointText _hpTexts = new();

    /// <summary>
    /// The maximum is tested first, so 0 never reaches the division. 30 of 120 gives 0.25, and 130
    /// of 120 gives 1.
    /// </summary>
    public static float HpFill(float hp, float max) => max > 0f ? Math.Clamp(hp / max, 0f, 1f) : 0f;

    public void DecreaseCharHp(float damage)
    {
        if (_gaugeCharacter.IsAlive()) _gaugeCharacter.DecreaseGauge(damage);
    }
}
