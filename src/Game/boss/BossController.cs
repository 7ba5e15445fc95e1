using System.Collections;
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

/// <summary>
/// The game scene's boss maker: turns a wave's boss row into a hidden boss under "Root", keeps the boss in play and the
/// enemy-damage multiplier in two process statics, destroys the run's bosses at the reset and directs a boss's death.
/// </summary>
public sealed partial class BossController : MonoSingleton<BossController>
{
    /// <summary>The boss in play: the last one <see cref="CreateBoss"/> completed; none after the reset.</summary>
    public static Boss? _boss;

    /// <summary>What enemy bullets multiply their damage by before they hit the character.</summary>
    public static float _upAtk = 1f;

    public SceneObject? _root;
    public int _bossIndex = -1;
    public readonly List<Boss> _bossList = new();
    /// <summary>Template of the boss death effect (a scene setting).</summary>
    public SceneObject? _bossDeathEffect;
    public SceneObject? _bossDeathEffectGObj;
    public bool _isInitHierachy;

    private Routine? _deathReplay;
    private IEnumerator? _deathReplayBody;
    private BossSkillAnimEvent.PLAY_ANIMATION? _showDeathEffect;

    /// <summary>Whether <see cref="_boss"/> names a boss that still exists.</summary>
    public static bool HasBoss => _boss is not null && _boss.IsAlive();

    static BossController()
    {
        GameStatics.Register(static () =>
        {
            _boss = null;
            _upAtk = 1f;
            BossSkillAnimEvent.ClearSlots();
            ResetForTests();
        });
    }

    public void InitHierachy()
    {
        if (_isInitHierachy) return;
        _root = Owner.FindChild("Root");
        if (_bossDeathEffect is not null)
        {
            _bossDeathEffectGObj = SceneObject.Instantiate(_bossDeathEffect, Owner);
            _bossDeathEffectGObj.SetShown(false);
        }
        _isInitHierachy = true;
    }

    public void CreateBoss(int bossIndex, float up_atk, float waveGoldRate, int waveNo, int challengeLoopCount)
    {
        _bossIndex = bossIndex;
        _upAtk = up_atk;
        var tables = TableManager.instance;
        var row = tables._tableBoss?.GetBossEntity(bossIndex);
        if (row is null) return;
        var runtime = Owner.Runtime;
        if (runtime is null || !runtime.Templates.Contains(row.Prefab_Path)) return;
        var copy = runtime.Templates.Instantiate(row.Prefab_Path, _root ?? Owner);
        if (copy is null) return;

        var boss = copy.GetComponent<Boss>();
        if (boss is null)
        {
            // A copy the controller cannot drive would stay hidden under "Root" for the whole run.
            Log.Error("BossController: the template \"" + row.Prefab_Path + "\" of Boss row " + bossIndex + " has no Boss component");
            copy.Destroy();
            return;
        }

        boss.InitHierachy();
        boss.InitBoss(row);
        float mapFactor = 1f, loopFactor = 1f;
        if (GameManager._gameMode == GAME_MODE.CHALLENGE)
        {
            var wave = tables._tableMap?.GetChallengeWave(waveNo);
            if (wave is not null) mapFactor = wave.UP_HP;
            if (challengeLoopCount >= 2)
            {
                var loop = tables._tableMap?.GetChallengeLoopEntity(challengeLoopCount);
                if (loop is not null) loopFactor = loop.HP_Loop_Rate;
            }
        }
        boss.SetBoss(waveNo, row.UP_HP, mapFactor, loopFactor, waveGoldRate, new Vector3(0f, row.PosY, 0f));
        _boss = boss;
        _bossList.Add(boss);
        copy.SetShown(false);
    }

    public void ResetBossController()
    {
        StopDeathReplay();
        HideBossDeathEffect();
        foreach (var boss in _bossList)
        {
            if (!boss.IsAlive()) continue;
            boss.ResetDotDamage();
            boss.Owner.Destroy();
        }
        _bossList.Clear();
        _boss = null;
        _upAtk = 1f;
        BossSkillAnimEvent.ClearSlots();
    }

    public void ShowBossDeathEffect()
    {
        if (_bossDeathEffect is null || _bossDeathEffectGObj is null || !_bossDeathEffectGObj.IsAlive()) return;
        if (HasBoss) _bossDeathEffectGObj.Transform.Position = _boss!.Transform.Position;
        _bossDeathEffectGObj.SetShown(true);
    }

    public void HideBossDeathEffect()
    {
        if (_bossDeathEffectGObj is not null && _bossDeathEffectGObj.IsAlive()) _bossDeathEffectGObj.SetShown(false);
    }
}
