using Breaker.Engine.Core;
using Breaker.Engine.Physics;
using Breaker.Engine.Platform;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.Tests.Core;
using Breaker.Game.Tests.Integration;
using Breaker.Game.UI;

namespace Breaker.Game.Tests.BossSide;

/// <summary>
/// One stage run on the real game scene in a development run with ENABLE_CHEAT, DISABLE_DAMAGE and DISABLE_BALLLOST: the lobby's start
/// with the hero chosen, READY and the tap, the waves scrolled to the boss (their bricks hidden, not this run's
/// subject), then the fight played by the autoplayer with the hero's real bullets and ball. The script paces the
/// damage: while a set's slots have not all completed and the next threshold is near, the hero's volleys are switched
/// off (DISABLE_SHOOT) and the ball's attack is held at 0. Every frame it records the sets entered, the slots completed,
/// the skill objects seen and the steps of the death.
/// </summary>
internal sealed class BossStageRun : IDisposable
{
    private readonly GameSceneFixture _fx = new();
    private readonly int _stage;
    private readonly bool _wasDevelopment = Log.DevelopmentRun;
    private AutoPlayer _player = null!;

    public AutoPlayer Player => _player;
    private CharUpgradeData _ballRecord = null!;
    private uint _ballAttack;
    private Boss _boss = null!;

    public BossStageRun(int stage, CHAR_TYPE hero)
    {
        _stage = stage;
        Hero = hero;
    }

    public CHAR_TYPE Hero { get; }

    public Engine.Hosting.HeadlessHost Host => _fx.Host;

    public Boss Boss => _boss;

    /// <summary>Pattern-set indexes in the order they were entered.</summary>
    public List<int> SetsEntered { get; } = new() { 0 };

    /// <summary>Slot keys ("set.slot") that ran to their completion callback.</summary>
    public HashSet<string> SlotsCompleted { get; } = new();

    /// <summary>Sets whose next threshold was crossed before every one of their slots had completed.</summary>
    public List<int> SetsLeftEarly { get; } = new();

    /// <summary>Skill types whose objects were seen shown (or, for the charge, the boss seen near the hero).</summary>
    public HashSet<SKILL_TYPE> SkillObjectsSeen { get; } = new();

    /// <summary>The death's steps in the order first seen.</summary>
    public List<string> DeathSteps { get; } = new();

    public List<string> Trace { get; } = new();

    /// <summary>Diagnostics of a failed run: hit points, pacing, the slot the boss is on and its skill.</summary>
    private string Snapshot(int frame, GaugeController gauge)
    {
        var slots = _boss._bossPatternSetList[Math.Min(_boss._PATTERNSET_INDEX, _boss._bossPatternSetList.Count - 1)]._bossPatternList;
        var slot = slots[Math.Min(_boss._PATTERN_INDEX, slots.Count - 1)];
        return "f" + frame + " hp " + gauge.value + " " + GameManager._gameState + " held " + CheatRunner.DISABLE_SHOOT
            + " set " + _boss._PATTERNSET_INDEX + " slot " + _boss._PATTERN_INDEX + " " + slot._state
            + " skill " + _boss.GetSkill()?.currentSkillEntity?.SKILL_TYPE + " boss " + _boss.Transform.Position;
    }

    public int PoolCopiesAtStart { get; private set; }

    public string PoolSizesAtStart { get; private set; } = "";

    public int Frames { get; private set; }

    /// <summary>The hero's loadout, the lobby's start with the hero chosen, READY and the tap, until PLAY.</summary>
    public void StartToPlay(uint bulletAttack, uint ballAttack)
    {
        Log.DevelopmentRun = true;
        CheatRunner.ENABLE_CHEAT = true;
        CheatRunner.DISABLE_DAMAGE = true;
        // The autoplayer misses a ball now and then; a lost run is not this run's subject either.
        CheatRunner.DISABLE_BALLLOST = true;
        var data = StorageGameData._charData;
        data.InitCharData();
        if (!data._charIndexs.Contains((uint)Hero)) data._charIndexs.Add((uint)Hero);
        var upgrade = data._charUpgradeList.First(u => u._charType == Hero);
        upgrade._upgradeBullet._attack = bulletAttack;
        upgrade._upgradeBall._attack = _ballAttack = ballAttack;
        _ballRecord = upgrade._upgradeBall;

        _fx.LoadGame();
        Host.Step(2);
        CharacterController._charType = CharacterController._charTypePrev = Hero;
        CharacterController.instance.SelectCharacter(Hero, CHAR_ANIM_STATE.LOBBY_SHOW, true);
        GameManager._gameMode = GAME_MODE.STAGE;
        PoolCopiesAtStart = BossPoolCopies();
        PoolSizesAtStart = PoolSizes();
        // The lobby opens and then closes as the start reply closes it: its clips' events load the map and open
        // the in-game screen, which readies the paddle's volleys.
        GameManager._uiLobbby!.OpenUI();
        Host.Step(90);
        BrickController._stageNo = _stage;
        GameManager._uiLobbby.StartGame();
        _player = new AutoPlayer(Host, Array.Empty<BRICK_TYPE>());
        if (!Host.RunUntil(() => GameManager._gameState == GAME_STATE.READY, 60 * 20))
            throw new InvalidOperationException("the run never reached READY: " + GameManager._gameState + " " + string.Join(" | ", Host.Errors));
        // The start hint's own handler, as its tap runs it (the lobby's clips are not this run's subject).
        CharacterController.character!.OnTabToStart();
        if (!Host.RunUntil(() => { _player.Act(); return GameManager._gameState == GAME_STATE.PLAY; }, 60 * 5))
            throw new InvalidOperationException("the run never reached PLAY: " + GameManager._gameState + " " + string.Join(" | ", Host.Errors));
        if (GameManager._uiInGame is not { _isOpen: true }) throw new InvalidOperationException("the in-game screen did not open");
    }

    /// <summary>Lobby, start, READY, the tap, and the waves scrolled until the boss is in combat on its stopped page.</summary>
    public void StartToTheBoss()
    {
        var row = TableManager.GetBossTable()!.GetBossEntity(_stage)!;
        // A loadout that beats the boss in about a minute of play once the pacing lets it: the script holds it back.
        StartToPlay((uint)MathF.Ceiling(row.Hp / 60f), (uint)MathF.Ceiling(row.Hp / 40f));
        _boss = BossController._boss ?? throw new InvalidOperationException("the map made no boss");
        bool InCombat() => _boss.Owner.IsShown && _boss._bossState is BOSS_STATE.APPEAR or BOSS_STATE.COMBAT
            && BrickController._brickDownState == BRICKDOWN_STATE.STOP;
        bool came = Host.RunUntil(() =>
        {
            if (BrickController._brickDownState != BRICKDOWN_STATE.STOP) HideWaves();
            _player.Act();
            return InCombat();
        }, 60 * 600);
        if (!came) throw new InvalidOperationException("the boss never came in: " + GameManager._gameState + " wave " + BrickController.currentWaveNo + " " + string.Join(" | ", Host.Errors));
    }

    /// <summary>The fight until the run's clear (or the frame budget), pacing the hero's damage and recording.</summary>
    public void Fight(int maxFrames)
    {
        var gauge = _boss._bossGauge!;
        int lastSet = 0, lastSlot = 0;
        var done = new HashSet<int>();
        for (int frame = 0; frame < maxFrames && GameManager._gameState != GAME_STATE.CLEAR; frame++)
        {
            int set = _boss._PATTERNSET_INDEX;
            if (set < _boss._bossPatternSetList.Count)
            {
                var slots = _boss._bossPatternSetList[set]._bossPatternList;
                // A slot completed when it shows COMPLETE or when the boss moved past it (the only way on).
                if (set != lastSet || _boss._PATTERN_INDEX != lastSlot) Complete(lastSet, lastSlot, done, lastSet == set);
                for (int i = 0; i < slots.Count; i++)
                    if (slots[i]._state == PATTERNPLAY_STATE.COMPLETE) Complete(set, i, done, true);
                if (set != lastSet)
                {
                    if (done.Count < _boss._bossPatternSetList[lastSet]._bossPatternList.Count) SetsLeftEarly.Add(lastSet);
                    SetsEntered.Add(set);
                    done.Clear();
                }
                lastSet = set;
                lastSlot = _boss._PATTERN_INDEX;
                Pace(gauge, set, done.Count >= slots.Count);
            }
            SeeSkillObjects();
            SeeDeath();
            if (frame % 600 == 0) Trace.Add(Snapshot(frame, gauge));
            _player.Act();
            Host.Step(1);
            Frames++;
        }
        SeeDeath();
    }

    private void Complete(int set, int slot, HashSet<int> done, bool sameSet)
    {
        SlotsCompleted.Add(set + "." + slot);
        if (sameSet) done.Add(slot);
    }

    /// <summary>Holds the hero's damage while the set still has slots to run and the next threshold is near.</summary>
    private void Pace(GaugeController gauge, int set, bool allSlotsDone)
    {
        var sets = _boss._bossPatternSetList;
        float next = set + 1 < sets.Count ? _boss._bossHp * sets[set + 1]._patternValue * 0.01f : 0f;
        // Past the threshold the next set is entered when the running slot completes: held until then as well.
        bool crossed = _boss.CheckPatternChangeCondition(set + 1);
        bool hold = crossed || (!allSlotsDone && gauge.value - next < _boss._bossHp * 0.2f);
        CheatRunner.DISABLE_SHOOT = hold;
        _ballRecord._attack = hold ? 0u : _ballAttack;
    }

    private void SeeSkillObjects()
    {
        var pools = BossObjectPoolManager.instance;
        foreach (var type in BossObjectPoolManager.PoolTypes)
            if (pools.GetObjectPooler(type) is { } pool && pool.GetActvieCount() > 0) SkillObjectsSeen.Add(type);
        if (_boss.Owner.Find("boss_skill/boss_skill02_ani") is { IsLive: true }) SkillObjectsSeen.Add(SKILL_TYPE.WODDGOBLIN_LIQUID);
        if (_boss.Owner.Find("boss_ani/body/pose/spear/spear_hit")?.GetComponent<BoxCollider2D>() is { Enabled: true } spear && spear.Owner.IsLive)
            SkillObjectsSeen.Add(SKILL_TYPE.BUBBLE_SPEAR_ATTACK);
        // The charge has no object of its own: the boss itself comes down at the hero.
        if (_boss.GetSkill()?.currentSkillEntity?.SKILL_TYPE == SKILL_TYPE.ICETURTLE_ATTACK && _boss.Transform.Position.Y < _boss._originPosition.Y - 1.5f)
            SkillObjectsSeen.Add(SKILL_TYPE.ICETURTLE_ATTACK);
    }

    private void SeeDeath()
    {
        if (_boss.IsAlive() && _boss.IsDeathAnimationState() && !DeathSteps.Exists(static s => s.StartsWith("DEATH", StringComparison.Ordinal)))
            Step("DEATH at " + Time.Scale + " in " + GameManager._gameState);
        if (BossController.instance._bossDeathEffectGObj is { IsShown: true }) Step("death effect");
        if (_boss.IsAlive() && _boss._bossState == BOSS_STATE.DIE)
            Step("DIE hidden " + !_boss.Owner.IsShown + " effect hidden " + !BossController.instance._bossDeathEffectGObj!.IsShown + " at " + Time.Scale);
        if (GameManager._gameState == GAME_STATE.CLEAR) Step("CLEAR at " + Time.Scale);
    }

    private void Step(string step)
    {
        if (!DeathSteps.Contains(step)) DeathSteps.Add(step);
    }

    /// <summary>One frame of the autoplayer's play.</summary>
    public void Frame()
    {
        _player.Act();
        Host.Step(1);
    }

    /// <summary>Closes the in-game screen as the result's collect does, running every reset of the run.</summary>
    public void CloseTheRun()
    {
        GameManager._uiInGame!.CloseUI();
        Host.Step(2);
    }

    /// <summary>Pooled boss-side copies (boss shots, skill objects, mini-boss shots) and how many are shown.</summary>
    public static int BossPoolCopies() => Copies(out _);

    /// <summary>Each boss-side pool's copy count, by name (what grew, when one did).</summary>
    public static string PoolSizes()
    {
        var parts = new List<string>();
        foreach (var manager in new Component?[] { BossShootPoolManager.instance, BossObjectPoolManager.instance, MiniBossShootPoolManager.instance })
            if (manager is not null)
                foreach (var child in manager.Owner.Children)
                    if (child.GetComponent<ObjectPooler>() is { } pool) parts.Add(child.Name + " " + pool._pooledObjects.Count);
        return string.Join(", ", parts);
    }

    public static int Copies(out int shown)
    {
        shown = 0;
        int n = 0;
        foreach (var manager in new Component?[] { BossShootPoolManager.instance, BossObjectPoolManager.instance, MiniBossShootPoolManager.instance })
        {
            if (manager is null) continue;
            foreach (var child in manager.Owner.Children)
                if (child.GetComponent<ObjectPooler>() is { } pool)
                {
                    n += pool._pooledObjects.Count;
                    shown += pool.GetActvieCount();
                }
        }
        return n;
    }

    // The waves' bricks are not this run's subject: hidden at once so the pages run to the boss.
    public static void HideWaves()
    {
        var list = new List<Brick>();
        SceneObject.FindComponents(list);
        foreach (var brick in list)
            if (brick.Owner.IsShown) brick.Owner.SetShown(false);
    }

    public void Dispose()
    {
        CheatRunner.DISABLE_SHOOT = false;
        Log.DevelopmentRun = _wasDevelopment;
        _fx.Dispose();
    }
}
