using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.Tests.Integration;

/// <summary>
/// Watches a stage run frame by frame, from outside, without hooks in the game: the states passed, the page
/// scroll and its stop, the waves reported, bricks hit and broken by kind with the items their breaks drop,
/// volleys launched, the fire holes after each power item, and the skill's use and close. Call
/// <see cref="Look"/> once per frame; dispose to stop listening to the wave reports.
/// </summary>
internal sealed class StageOneWatch : IDisposable
{
    private const float SamePlace = 0.25f;

    private readonly Dictionary<int, (bool Live, double Hp, BRICK_TYPE Kind, Vector2 At)> _bricks = new();
    private readonly HashSet<SceneObject> _itemsShown = new();
    private readonly HashSet<SceneObject> _bulletsShown = new();
    private readonly List<(BRICK_TYPE Kind, Vector2 At)> _brokenThisFrame = new();
    private readonly List<FireHoleEntity> _expectedHoles = new();
    private readonly double _frameSeconds;
    private GAME_STATE _state = GAME_STATE.NONE;
    private int _powerSeen;
    private double _playTime;
    private double _lastVolley;
    private float _lastTimer;
    private double _skillFrames = -1;
    private float _startY = float.NaN;

    public StageOneWatch(double frameSeconds)
    {
        _frameSeconds = frameSeconds;
        BrickController.WaveReported += OnWaveReported;
    }

    /// <summary>Every game state entered, in order (repeats collapsed).</summary>
    public List<GAME_STATE> States { get; } = new();
    public List<int> WavesReported { get; } = new();
    public HashSet<BRICK_TYPE> Hit { get; } = new();
    public HashSet<BRICK_TYPE> Broken { get; } = new();
    /// <summary>Item-brick kinds whose break dropped an item at the brick's place, and those whose break dropped none.</summary>
    public HashSet<BRICK_TYPE> Dropped { get; } = new();
    public HashSet<BRICK_TYPE> DroppedNothing { get; } = new();
    public int Volleys { get; private set; }
    /// <summary>The longest stretch of PLAY time without a bullet launched (seconds).</summary>
    public double LongestQuiet { get; private set; }
    /// <summary>Power items taken that switched the fire holes, and the mismatches ("level p: n holes, expected m").</summary>
    public int PowerSwitches { get; private set; }
    public List<string> PowerMismatches { get; } = new();
    public int SkillUses { get; private set; }
    public float SkillDuration { get; private set; }
    /// <summary>PLAY seconds from the skill's use to its close; negative while it never closed.</summary>
    public double SkillOpenSeconds { get; private set; } = -1;
    public float ScrolledDistance { get; private set; }
    /// <summary>The wave current when the pages stopped (0 while they never did).</summary>
    public int StoppedOnWave { get; private set; }
    public bool BossDied { get; private set; }

    private static bool IsItemBrick(BRICK_TYPE kind) => kind >= BRICK_TYPE.TYPE_I;

    public void Look()
    {
        var state = GameManager._gameState;
        if (state != _state)
        {
            _state = state;
            States.Add(state);
        }
        var bricks = BrickController.instance;
        if (bricks is null) return;
        if (float.IsNaN(_startY)) _startY = bricks.Transform.Position.Y;
        ScrolledDistance = _startY - bricks.Transform.Position.Y;
        if (StoppedOnWave == 0 && BrickController._brickDownState == BRICKDOWN_STATE.STOP) StoppedOnWave = BrickController.currentWaveNo;
        if (BossController._boss is { } boss && boss._bossState is BOSS_STATE.HP_ZERO or BOSS_STATE.DIE) BossDied = true;
        LookAtBricks(bricks);
        LookAtItems();
        if (state != GAME_STATE.PLAY) return;
        _playTime += _frameSeconds;
        LookAtVolleys();
        LookAtPower();
        LookAtSkill();
    }

    private void LookAtBricks(BrickController bricks)
    {
        _brokenThisFrame.Clear();
        var all = bricks._bricks;
        for (int i = 0; i < all.Count; i++)
        {
            var brick = all[i];
            bool live = brick.Owner.IsLive;
            var kind = brick._brickData._brickType;
            var at = new Vector2(brick.Transform.Position.X, brick.Transform.Position.Y);
            if (_bricks.TryGetValue(i, out var before) && before.Live && before.Kind == kind)
            {
                if (brick._hp < before.Hp) Hit.Add(kind);
                if (before.Hp > 0 && brick._hp <= 0)
                {
                    Broken.Add(kind);
                    _brokenThisFrame.Add((kind, before.At));
                }
            }
            _bricks[i] = (live, brick._hp, kind, at);
        }
    }

    /// <summary>Items newly shown this frame; an item brick broken this frame must have one at its place.</summary>
    private void LookAtItems()
    {
        var pool = ItemController.instance;
        if (pool is null) return;
        foreach (var (kind, at) in _brokenThisFrame)
        {
            if (!IsItemBrick(kind)) continue;
            bool found = false;
            foreach (var copy in pool._pooledObjects)
            {
                if (!copy.IsShown || _itemsShown.Contains(copy)) continue;
                var p = copy.Transform.Position;
                if (MathF.Abs(p.X - at.X) < SamePlace && MathF.Abs(p.Y - at.Y) < SamePlace) found = true;
            }
            if (found) Dropped.Add(kind);
            else DroppedNothing.Add(kind);
        }
        _itemsShown.Clear();
        foreach (var copy in pool._pooledObjects)
            if (copy.IsShown) _itemsShown.Add(copy);
    }

    private void LookAtVolleys()
    {
        var bullets = BulletController.instance;
        if (bullets is null) return;
        bool launched = false;
        foreach (var pool in new[] { bullets._bulletPoolerBear, bullets._bulletPoolerNinja, bullets._bulletPoolerMCannon, bullets._bulletPoolerPilotKoala, bullets._bulletPoolerSwordmaster })
        {
            if (pool is null) continue;
            foreach (var copy in pool._pooledObjects)
            {
                bool shown = copy.IsShown;
                if (shown && _bulletsShown.Add(copy)) launched = true;
                else if (!shown) _bulletsShown.Remove(copy);
            }
        }
        // A bullet that meets a brick in the step it is launched is never seen shown: the fire timer's restart
        // (the paddle sets it back to 0 when it starts a volley) counts the volley all the same.
        float timer = CharacterController.GetPaddle()?._fireProcessTime ?? 0f;
        if (timer < _lastTimer) launched = true;
        _lastTimer = timer;
        if (launched)
        {
            Volleys++;
            _lastVolley = _playTime;
        }
        LongestQuiet = Math.Max(LongestQuiet, _playTime - _lastVolley);
    }

    /// <summary>A power item raises the paddle's added level; the fire holes must then be the new level's row.</summary>
    private void LookAtPower()
    {
        var paddle = CharacterController.GetPaddle();
        if (paddle is null || paddle._add_powerLevel == _powerSeen) return;
        _powerSeen = paddle._add_powerLevel;
        int level = _powerSeen + (BulletController.upgradeDataBulletCnt?._level ?? 0);
        if (level > BulletController._maxdPowerLevel) return;
        TableManager.GetUpgrade()?.GetFireHoleList(CharacterController._charType, level, _expectedHoles);
        var holes = paddle.GetCharacterShoot()?._fireHoleList;
        bool same = holes is not null && holes.Count == _expectedHoles.Count && _expectedHoles.Count > 0;
        for (int i = 0; same && i < holes!.Count; i++) same = holes[i] == _expectedHoles[i];
        if (same) PowerSwitches++;
        else PowerMismatches.Add("level " + level + ": " + (holes?.Count ?? -1) + " holes, expected " + _expectedHoles.Count);
    }

    private void LookAtSkill()
    {
        var gauge = SkillGaugeController.instance;
        if (gauge is null) return;
        bool using_ = gauge._gaugeState == GAUGE_STATE.USESKILL;
        if (using_ && _skillFrames < 0)
        {
            SkillUses++;
            SkillDuration = gauge._skill?._skillDuration ?? 0f;
            _skillFrames = 0;
        }
        else if (using_) _skillFrames++;
        else if (_skillFrames >= 0 && SkillOpenSeconds < 0) SkillOpenSeconds = (_skillFrames + 1) * _frameSeconds;
    }

    private void OnWaveReported(GAME_MODE mode, int wave)
    {
        if (mode == GAME_MODE.STAGE) WavesReported.Add(wave);
    }

    public string Summary() =>
        "states " + string.Join(">", States) + ", waves reported " + string.Join(",", WavesReported) + ", stopped on " + StoppedOnWave
        + ", scrolled " + ScrolledDistance.ToString("0.0") + ", hit " + string.Join(",", Hit) + ", broken " + string.Join(",", Broken)
        + ", dropped " + string.Join(",", Dropped) + ", dropped nothing " + string.Join(",", DroppedNothing)
        + ", volleys " + Volleys + ", longest quiet " + LongestQuiet.ToString("0.00") + " s, power switches " + PowerSwitches
        + " " + string.Join(";", PowerMismatches) + ", skill uses " + SkillUses + " duration " + SkillDuration + " open " + SkillOpenSeconds.ToString("0.000")
        + ", boss died " + BossDied;

    public void Dispose() => BrickController.WaveReported -= OnWaveReported;
}
