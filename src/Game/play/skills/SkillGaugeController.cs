/*
 * Charges the skill gauge, turns it into stacks and times the running skill.
 * InitSkillGaugeController reads the maximum and caches the selected hero, paddle and skill, so it
 * must follow the selection. The charging methods raise _curGauge and leave stacks, icons and
 * button to GaugeUpdate. UseSKill spends one stack and sets USESKILL, the only state in which
 * OnFrame runs Countdown, and Countdown closes the skill and returns to NONE. _gaugeState decides
 * throughout which charges are accepted.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Tweening;
using Breaker.Engine.UI;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// The in-game skill gauge of the selected hero: two stacks of the start data's <c>SkillGaugeMax</c>, charged by
/// hits, smashes and the gauge item; one stack pays for one skill use. While a skill runs it counts the skill time
/// down (the hero is protected meanwhile), plays the shield's end 1 s before the end and closes the skill 0.5 s after.
/// </summary>
/// <remarks>
/// Without a positive maximum the gauge stays off (no charge, no stacks, no use), with one data-error log: the
/// divisions would mean nothing. A tutorial fill asked for before the run's preparation is applied right after it.
/// </remarks>
public sealed class SkillGaugeController : Component
{
    public const float ShieldCloseTime = 1f;
    /// <summary>
    /// Compared with the remaining time, so the negative value means half a second after the time
    /// has reached zero.
    /// </summary>
    public const float CloseDelay = -0.5f;

    /// <summary>
    /// Each thread has its own value, so an instance set on one thread is not seen from another.
    /// The property below also returns null once the stored object is no longer alive.
    /// </summary>
    [ThreadStatic] private static SkillGaugeController? _instance;

    public static SkillGaugeController? instance
    {
        get => _instance.IsAlive() ? _instance : null;
        set => _instance = value;
    }

    public GAUGE_STATE _gaugeState;
    /// <summary>
    /// Charge over both stacks together; the charging methods cap it at twice _maxGauge.
    /// </summary>
    public float _curGauge;
    public float _maxGauge;
    /// <summary>
    /// Whole stacks held, derived from _curGauge / _maxGauge. Change the charge and recompute this,
    /// rather than setting it alone.
    /// </summary>
    public int _skillStackCnt;
    public float _coolGauge;
    public float _coolGaugeMax;
    public float _shieldCloseTime = ShieldCloseTime;
    public bool _isHideShield;
    public Image? _imageGaugeSkill;
    public Image? _imageGaugeCool;
    public SceneObject? _gaugeCoolGObj;
    public readonly List<SceneObject> _iconSkillStackList = new(2);
    public SkillController? _skillController;
    public Skill? _skill;
    public Paddle? _paddle;
    public Character? _character;
    public bool _isInitHierachy;

    private bool _tutorialPending;
    private bool _maxErrorLogged;

    protected override void OnCreate()
    {
        instance = this;
        InitHierachy();
    }

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        _isInitHierachy = true;
        _imageGaugeSkill = Owner.FindChild("gauge")?.GetComponent<Image>();
        if (_imageGaugeSkill is not null) _imageGaugeSkill.FillAmount = 0f;
        _gaugeCoolGObj = Owner.FindChild("coolgauge");
        _imageGaugeCool = _gaugeCoolGObj?.GetComponent<Image>();
        _gaugeCoolGObj?.SetShown(false);
        AddIcon("icon_skillcoin_1");
        AddIcon("icon_skillcoin_2");
    }

    private void AddIcon(string name)
    {
        var icon = Owner.FindChild(name);
        if (icon is null) return;
        icon.SetShown(false);
        _iconSkillStackList.Add(icon);
    }

    /// <summary>
    /// Also true before InitSkillGaugeController and after ResetSkillGauge, when the maximum is 0.
    /// Each division by _maxGauge relies on this check having been made first.
    /// </summary>
    private bool IsOff => _maxGauge <= 0f;

    public void InitSkillGaugeController()
    {
        InitHierachy();
        _curGauge = 0f;
        _maxGauge = TableManager.GetFunc()?.GetStartData()?.SkillGaugeMax ?? 0f;
        if (IsOff && !_maxErrorLogged)
        {
            _maxErrorLogged = true;
            Log.Error("Skill gauge: the start data has no positive SkillGaugeMax; the gauge stays off");
        }
        SetFill(_imageGaugeSkill, IsOff ? 0f : _curGauge / _maxGauge);
        _gaugeState = GAUGE_STATE.NONE;
        _isHideShield = false;
        _skillController = SkillController.instance;
        _skill = _skillController?.GetSkill(CharacterController._charType);
        _paddle = CharacterController.GetPaddle();
        _character = CharacterController.character;
        if (CheatRunner.ENABLE_FULLGAUGE && _gaugeState != GAUGE_STATE.FULL) FillBoth();
        if (_tutorialPending)
        {
            // Cleared before the call, because SetTutorialSkillGauge sets it again if the gauge is
            // still off; the request then waits for the next preparation.
            _tutorialPending = false;
            SetTutorialSkillGauge();
        }
    }

    private void FillBoth()
    {
        if (IsOff) return;
        _gaugeState = GAUGE_STATE.FULL;
        _curGauge = 2f * _maxGauge;
        GaugeUpdate();
    }

    public void GaugeUpdate()
    {
        if (IsOff)
        {
            _skillStackCnt = 0;
            SetFill(_imageGaugeSkill, 0f);
            return;
        }
        // The cast drops the fraction: with a maximum of 100, a charge of 150 gives one stack and
        // 200 gives two.
        _skillStackCnt = (int)(_curGauge / _maxGauge);
        // Exactly the held stacks show, so one icon stays lit after one of two stacks is used.
        bool turnedOn = false;
        for (int i = 0; i < _iconSkillStackList.Count; i++)
        {
            bool on = i < _skillStackCnt;
            var icon = _iconSkillStackList[i];
            // Notes only icons going from hidden to shown, so the ready sound plays once per
            // update even if two light up together, and not again while they stay lit.
            if (on && !icon.IsShown) turnedOn = true;
            icon.SetShown(on);
        }
        if (turnedOn) GameSFXManager.instnace?.PlaySFX_Game(SOUND_TYPE.SKILL_READY);
        if (_skillStackCnt > 0) GameManager._uiInGame?.OpenSkillButton();
        // Above one stack the bar shows progress towards the second. With a maximum of 100, a
        // charge of 50 and one of 150 both fill half, 100 shows an empty bar and 200 a full one.
        SetFill(_imageGaugeSkill, _curGauge >= _maxGauge ? (_curGauge - _maxGauge) / _maxGauge : _curGauge / _maxGauge);
        if (_skillStackCnt > 0 && GameManager._gameState == GAME_STATE.PLAY)
            CharacterController.character?.PlayAnimation(CHAR_ANIM_STATE.SKILL_READY);
    }

    /// <summary>
    /// Charges only in state NONE, so a full gauge or a running skill ignores it. The hero's charge
    /// bonus is added on each call: a value of 5 with a bonus of 2 adds 7.
    /// </summary>
    public void UpdateSkillGauge(float value)
    {
        if (_gaugeState != GAUGE_STATE.NONE || IsOff) return;
        if (_skillController is not null) value += _skillController.GetSkillCharging();
        _curGauge += value;
        if (_curGauge >= 2f * _maxGauge)
        {
            _curGauge = 2f * _maxGauge;
            _gaugeState = GAUGE_STATE.FULL;
        }
        GaugeUpdate();
    }

    public void UpdateskillGaugeBySmash(float value)
    {
        if (_gaugeState == GAUGE_STATE.NONE) UpdateSkillGaugeByValue(value);
    }

    /// <summary>
    /// Unlike UpdateSkillGauge, this adds no hero bonus and also works while a skill runs, so a
    /// stack can be earned during the countdown.
    /// </summary>
    public void UpdateSkillGaugeByValue(float value)
    {
        if (IsOff) return;
        _curGauge += value;
        if (_curGauge >= 2f * _maxGauge)
        {
            _curGauge = 2f * _maxGauge;
            // USESKILL must survive here: OnFrame counts down only in that state, so replacing it
            // with FULL would leave the running skill open.
            if (_gaugeState != GAUGE_STATE.USESKILL) _gaugeState = GAUGE_STATE.FULL;
        }
        GaugeUpdate();
        Tweens.PunchScale(Owner, new Vector3(0.5f, 0.5f, 1f), 0.5f,
            new TweenOptions { Ease = EaseType.Punch, OnComplete = nameof(OnComplete), CallbackTarget = Owner });
    }

    public void SetTutorialSkillGauge()
    {
        if (IsOff)
        {
            _tutorialPending = true;
            return;
        }
        // Filled stack by stack as the tutorial shows it, but never past two stacks.
        _gaugeState = GAUGE_STATE.FULL;
        // With a maximum of 100 and a charge of 30, the first step gives 130 and one stack, and
        // the second is capped at 200 and two stacks.
        _curGauge = MathF.Min(_curGauge + _maxGauge, 2f * _maxGauge);
        GaugeUpdate();
        _curGauge = MathF.Min(_curGauge + _maxGauge, 2f * _maxGauge);
        GaugeUpdate();
    }

    /// <summary>
    /// Returns false and changes nothing unless the game is in PLAY, a stack is held, no skill is
    /// running, and both hero and skill were found.
    /// </summary>
    public bool UseSKill()
    {
        if (GameManager._gameState != GAME_STATE.PLAY || IsOff || _skillStackCnt < 1
            || _gaugeState == GAUGE_STATE.USESKILL || _character is null || _skill is null) return false;
        GameSFXManager.instnace?.PlaySFX_LObby(SOUND_TYPE.USE_SKILL);
        _character.Close_RevivieInvincibility();
        _character.ShowShieldEffect();
        // Puts out the highest lit icon: with two stacks that is index 1. The minimum keeps the
        // index inside the list when fewer icons were found in the scene.
        int top = Math.Min(_skillStackCnt, _iconSkillStackList.Count) - 1;
        if (top >= 0) _iconSkillStackList[top].SetShown(false);
        // One stack is paid and the rest is kept: at a maximum of 100, 150 becomes 50, which
        // leaves no stack and a half-filled bar.
        _curGauge -= _maxGauge;
        _skillStackCnt = (int)(_curGauge / _maxGauge);
        SetFill(_imageGaugeSkill, _curGauge / _maxGauge);
        _paddle?.HideSkillReadyEffect();
        _character.PlayAnimation(CHAR_ANIM_STATE.SKILL_START);
        _skill.UseSkill();
        _gaugeCoolGObj?.SetShown(true);
        // Both values start equal, so the cooldown picture starts full; a duration of 0 gives an
        // empty one instead of dividing by zero.
        _coolGauge = _coolGaugeMax = _skill._skillDuration;
        SetFill(_imageGaugeCool, _coolGaugeMax > 0f ? _coolGauge / _coolGaugeMax : 0f);
        _gaugeState = GAUGE_STATE.USESKILL;
        _character.SetDefaultShineMaterial();
        _character.ShineEffect_UseSkill(_skill._skillDuration);
        return true;
    }

    protected override void OnFrame()
    {
        // Time counts only in PLAY, so leaving that state freezes the remaining skill time and
        // returning resumes it.
        if (GameManager._gameState != GAME_STATE.PLAY || _gaugeState != GAUGE_STATE.USESKILL || _character is null) return;
        Countdown(Time.DeltaTime);
    }

    /// <summary>One frame of the skill-time countdown.</summary>
    public void Countdown(float deltaTime)
    {
        // For a 5 second skill, the shield starts to end after 4 seconds and the skill closes
        // after 5.5. A skill of 1 second or less ends its shield on the first counted frame.
        _coolGauge -= deltaTime;
        if (_coolGauge <= _shieldCloseTime && !_isHideShield)
        {
            _character?.HideShieldEffect();
            _isHideShield = true;
        }
        if (_coolGauge <= CloseDelay)
        {
            // Comes before the state change because SkillController.CloseSkill reads _gaugeState
            // and hands it to the skill.
            SkillController.instance?.CloseSkill();
            _gaugeState = GAUGE_STATE.NONE;
            _isHideShield = false;
            SetFill(_imageGaugeCool, 0f);
            _gaugeCoolGObj?.SetShown(false);
            if (CheatRunner.ENABLE_FULLGAUGE && _gaugeState != GAUGE_STATE.FULL) FillBoth();
            // Stacks left over or earned during the skill allow another use at once, so the ready
            // animation and the button come back; otherwise the hero goes idle.
            if (_skillStackCnt <= 0) _character?.PlayAnimation(CHAR_ANIM_STATE.IDLE);
            else if (GameManager._gameState == GAME_STATE.PLAY)
            {
                _character?.PlayAnimation(CHAR_ANIM_STATE.SKILL_READY);
                GameManager._uiInGame?.OpenSkillButton();
            }
        }
        // Skipped below zero, so the fill is not driven negative during the last half second, and
        // the 0 set at closing stays.
        if (_coolGauge >= 0f) SetFill(_imageGaugeCool, _coolGaugeMax > 0f ? _coolGauge / _coolGaugeMax : 0f);
    }

    public void ResetSkillGauge()
    {
        _gaugeState = GAUGE_STATE.NONE;
        _isHideShield = false;
        // Clearing the maximum also turns the gauge off, so charges are ignored until
        // InitSkillGaugeController reads it again.
        _curGauge = _maxGauge = _coolGauge = _coolGaugeMax = 0f;
        _skillStackCnt = 0;
        _tutorialPending = false;
        SetFill(_imageGaugeSkill, 0f);
        SetFill(_imageGaugeCool, 0f);
        foreach (var icon in _iconSkillStackList) icon.SetShown(false);
    }

    /// <summary>
    /// Called by name when the punch tween of UpdateSkillGaugeByValue ends, and sets the scale to
    /// exactly one so that no remainder of the punch stays.
    /// </summary>
    public void OnComplete() => Transform.LocalScale = Vector3.One;

    private static void SetFill(Image? image, float fill)
    {
        if (image is not null) image.FillAmount = fill;
    }
}
