/*
 * Connects the selected hero to its skill and to the stored skill upgrade. InitHierachy collects
 * the skills in roster order, and InitSkillController, called by
 * CharacterController.SelectCharacter, picks one by _charType, prepares it and applies the
 * upgrade. The results are static, so Character reads its maximum hit points here without needing
 * an instance. CloseSkill is the way the gauge ends a running skill.
 */
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>
/// Finds the five skills in the roster, knows the selected hero's skill and its upgrade (skill damage, skill time,
/// maximum hit points), holds the sword master's sword force, and closes the running skill.
/// </summary>
public sealed class SkillController : MonoSingleton<SkillController>
{
    public static Skill? _skill;
    public static CharUpgradeData? upgradeDataSkill { get; private set; }
    /// <summary>
    /// Stays 0 until UpgradeSkill has run with a selected row, so GetHpMax must not be read before
    /// that.
    /// </summary>
    public static float _totalHp;

    public readonly List<Skill> _skillList = new();
    public SceneObject? _swordForceTemplate;
    public SceneObject? _fx_swordforce;
    public SwordForce? _swordForce;
    public bool isMaxLevel { get; private set; }
    public bool _isInitHierachy;

    /// <summary>
    /// Damage is 0 while no upgrade record has been loaded.
    /// </summary>
    public static uint skillDamage => upgradeDataSkill?._attack ?? 0u;

    public static float GetSkillDamage() => skillDamage;

    public static float GetHpMax() => _totalHp;

    static SkillController() => GameStatics.Register(ResetStatics);

    /// <summary>Clears the process-wide records (tests).</summary>
    public static void ResetStatics()
    {
        _skill = null;
        upgradeDataSkill = null;
        _totalHp = 0f;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        InitHierachy();
    }

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        var canvas = Owner.Scene?.FindRoot("Canvas_Game") ?? Owner.Runtime?.FindLive("Canvas_Game");
        var root = canvas?.FindChild("02_ui_lobby_bg_bottom")?.FindChild("CharacterRoot");
        if (root is not null)
        {
            foreach (var child in root.Children)
            {
                var skill = child.FindChild("Movement")?.FindChild("Skill")?.GetComponent<Skill>();
                if (skill is null) continue;
                // The count before adding is the position: the first skill found gets 0, the
                // second 1. GetSkill relies on this when it uses the type as an index.
                skill._charType = (CHAR_TYPE)_skillList.Count;
                skill.InitHierachy();
                _skillList.Add(skill);
            }
        }
        _isInitHierachy = true;
        isMaxLevel = false;
    }

    /// <summary>
    /// Needs the selected row and _charType to be set. The skill is chosen before UpgradeSkill
    /// runs, because that call writes the duration into _skill.
    /// </summary>
    public void InitSkillController()
    {
        if (CharacterController._charEntity is null) return;
        _skill = GetSkill(CharacterController._charType);
        _skill?.InitSkill();
        UpgradeSkill();
        if (CharacterController._charType == CHAR_TYPE.SWORDMASTER && !_fx_swordforce.IsAlive() && _swordForceTemplate is not null)
        {
            // One copy for the scene: every lobby pass over the sword master reuses it.
            _fx_swordforce = SceneObject.Instantiate(_swordForceTemplate, Owner);
            _swordForce = _fx_swordforce.GetComponent<SwordForce>();
            _fx_swordforce.SetShown(false);
        }
    }

    /// <summary>
    /// Also called from Character.StartCharacter to pick up new levels. When the record or the
    /// upgrade totals are missing it returns early, and the values not yet reached keep their
    /// former contents.
    /// </summary>
    public void UpgradeSkill()
    {
        var type = CharacterController._charType;
        var record = StorageGameData._charData.GetCharUpgradeData(type, UPGRADE_TYPE.SKILL);
        if (record is null) return;
        upgradeDataSkill = record;
        var total = TableManager.GetUpgrade()?.GetUpgradeTotal(type, UPGRADE_TYPE.SKILL);
        if (total is null) return;
        isMaxLevel = record._level >= total.Upgrade_Lv_Max;
        // Maximum hit points come from the hero's row, not from the upgrade record; without a row
        // the former value stays.
        _totalHp = CharacterController._charEntity?.HP ?? _totalHp;
        // The division is between integers, so fractions are lost: a bonus of 75000 gives 7
        // seconds, and anything below 10000 gives 0.
        if (_skill is not null) _skill._skillDuration = SkillDuration(record._bonus);
    }

    /// <summary>The skill time of a bonus: whole seconds of bonus / 10000.</summary>
    public static float SkillDuration(ulong bonus) => bonus / 10000UL;

    /// <summary>
    /// The type is used directly as the list position, so a negative value, one above 4 or one past
    /// the skills found gives null.
    /// </summary>
    public Skill? GetSkill(CHAR_TYPE type)
    {
        int i = (int)type;
        if (i < 0 || i > 4 || i >= _skillList.Count) return null;
        return _skillList[i];
    }

    public SkillEntity? GetSkillEntity(CHAR_TYPE type) => GetSkill(type)?.skillEntity;

    public SkillEntity? GetSkillEntity() => GetSkillEntity(CharacterController._charType);

    public int GetSkillCharging() => CharacterController._charEntity?.SkillChargeBonus ?? 0;

    /// <summary>
    /// Passes on the gauge state as it is at the call. Countdown therefore calls this before it
    /// sets the state back to NONE, and the skill still sees USESKILL.
    /// </summary>
    public void CloseSkill()
    {
        var gauge = SkillGaugeController.instance;
        GetSkill(CharacterController._charType)?.CloseSkill(gauge?._gaugeState ?? GAUGE_STATE.NONE);
        CharacterController.GetPaddle()?.HideSkillReadyEffect();
    }
}
