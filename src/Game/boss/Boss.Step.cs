/*
 * Drives the boss in each physics step: running damage-over-time records, then movement, then the
 * attack patterns. Movement and attacks read the same pair of indexes, _PATTERNSET_INDEX for the
 * set and _PATTERN_INDEX for the slot within it, and only UpdateBossPattern changes them here. A
 * slot waits out its delay, plays, and once marked COMPLETE hands over to the next; the remaining
 * health decides when the next set takes over. Both parts stop when the gauge is at 0.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;
using Breaker.Game.UI;

namespace Breaker.Game.Bosses;

public sealed partial class Boss
{
    /// <summary>
    /// Furthest the boss may move from x = 0 to either side, in world units.
    /// </summary>
    private const float MoveBound = 2.8f;

    protected override void OnPhysicsStep()
    {
        if (GameManager._gameState != GAME_STATE.PLAY) return;
        // In challenge mode the boss acts only while the bricks stand still.
        if (GameManager._gameMode == GAME_MODE.CHALLENGE && BrickController._brickDownState != BRICKDOWN_STATE.STOP) return;
        for (int i = _dotDamageList.Count - 1; i >= 0; i--)
        {
            // True keeps the record running; false means it has ended, so it goes to the spent
            // stack for AddDotDamage to reuse. The backward loop keeps RemoveAt from skipping a
            // record.
            if (_dotDamageList[i].UpdateDotDamageBoss(this)) continue;
            _spentDots.Push(_dotDamageList[i]);
            _dotDamageList.RemoveAt(i);
        }
        UpdateMovePattern();
        UpdateBossPattern();
    }

    public void UpdateMovePattern()
    {
        if (_bossGauge is null || _bossGauge.value == 0f) return;
        if (_PATTERNSET_INDEX >= _bossPatternSetList.Count) return;
        var set = _bossPatternSetList[_PATTERNSET_INDEX];
        var row = set._patternEntity;
        if (row is null) return;
        // A skill in use freezes the boss in place, and the mix timer with it.
        if (_PATTERN_INDEX < set._bossPatternList.Count && set._bossPatternList[_PATTERN_INDEX]._state == PATTERNPLAY_STATE.SKILLUSE) return;
        if (row.MOVE_TYPE != MOVE_TYPE.MIX_RANDOM && row.MOVE_TYPE != MOVE_TYPE.MIX_FOLLOW) return;

        _movePatternProcessTime += Time.DeltaTime;
        if (_movePatternProcessTime >= row.MixDuration)
        {
            _movePatternProcessTime = 0f;
            // With MixWeighted at 70, a roll of 70 under MIX_RANDOM picks RANDOM and 71 picks
            // FOLLOW; MIX_FOLLOW swaps the two. The pick then holds until MixDuration has passed
            // again.
            int r = UtilFunc.RandomRange(1, 100);
            if (row.MOVE_TYPE == MOVE_TYPE.MIX_RANDOM) _moveType = r <= row.MixWeighted ? MOVE_TYPE.RANDOM : MOVE_TYPE.FOLLOW;
            else _moveType = r <= row.MixWeighted ? MOVE_TYPE.FOLLOW : MOVE_TYPE.RANDOM;
            _moveSpeed = row.BaseSpeed;
            // The delegates are kept in fields so that later picks allocate nothing.
            _moveRandomFunc ??= BossMoveRandom;
            _moveFollowFunc ??= BossMoveFollow;
            _UPDATE_BOSSMOVE_FUNC = _moveType == MOVE_TYPE.FOLLOW ? _moveFollowFunc : _moveRandomFunc;
        }
        _UPDATE_BOSSMOVE_FUNC?.Invoke();
    }

    public void BossMoveRandom()
    {
        float dt = Time.DeltaTime;
        _directionCheckTime += dt;
        if (_directionCheckTime >= _directionSelectDelay)
        {
            _directionCheckTime = 0f;
            // The two bounds are drawn first and the delay between them, so a direction lasts from
            // 0.25 to 2 seconds.
            _randomMin = UtilFunc.RandomRange(0.25f, 1f);
            _randomMax = UtilFunc.RandomRange(1f, 2f);
            _directionSelectDelay = UtilFunc.RandomRange(_randomMin, _randomMax);
            _direction = (X_MOVE_DIR)UtilFunc.RandomRange(0, 2);
        }
        if (_direction == X_MOVE_DIR.LEFT) _nextPosition.X -= dt * _moveSpeed * 0.5f;
        else _nextPosition.X += dt * _moveSpeed * 0.5f;
        _nextPosition.X = Math.Clamp(_nextPosition.X, -MoveBound, MoveBound);
        Transform.Position = _nextPosition;
    }

    public void BossMoveFollow()
    {
        if (_followTarget is null) return;
        float dt = Time.DeltaTime;
        float target = _followTarget.Position.X;
        float bossX = Transform.Position.X;
        // Covers a share of the remaining gap, so the boss slows as it closes in: a gap of 2 at
        // speed 4 and a step of 0.02 s moves it 2 * 0.02 * 4 * 0.25 = 0.04.
        if (target > _nextPosition.X) _nextPosition.X += (target - _nextPosition.X) * dt * _moveSpeed * 0.25f;
        else if (target < bossX) _nextPosition.X -= (bossX - target) * dt * _moveSpeed * 0.25f;
        _nextPosition.X = Math.Clamp(_nextPosition.X, -MoveBound, MoveBound);
        Transform.Position = _nextPosition;
    }

    /// <summary>A spare follow of the target on both axes; nothing calls it.</summary>
    public void FollowTarget(Vector3 target, float speed)
    {
        // The share is held to 0..1 so that a long step cannot overshoot the target.
        _nextPosition = Vector3.Lerp(_nextPosition, target, Math.Clamp(Time.DeltaTime * speed, 0f, 1f));
        Transform.Position = _nextPosition;
    }

    public void UpdateBossPattern()
    {
        if (_bossGauge is null || _bossGauge.value == 0f) return;
        if (_PATTERNSET_INDEX >= _bossPatternSetList.Count) return;
        var set = _bossPatternSetList[_PATTERNSET_INDEX];
        if (_PATTERN_INDEX >= set._bossPatternList.Count) _PATTERN_INDEX = 0;
        var slot = set._bossPatternList[_PATTERN_INDEX];
        switch (slot._state)
        {
            case PATTERNPLAY_STATE.COMPLETE:
                // Back to NONE so the slot can play again when its set repeats.
                slot._state = PATTERNPLAY_STATE.NONE;
                _bossPatternDelayTime = 0f;
                _PATTERN_INDEX++;
                if (set.IsCompletePatternSet(_PATTERN_INDEX))
                {
                    if (CheckPatternChangeCondition(_PATTERNSET_INDEX + 1)) _PATTERNSET_INDEX++;
                    _PATTERN_INDEX = 0;
                }
                // Tested after each completed slot, not just the last, so low health can cut a set
                // short.
                if (CheckPatternChangeCondition(_PATTERNSET_INDEX + 1))
                {
                    _PATTERN_INDEX = 0;
                    _PATTERNSET_INDEX++;
                }
                break;
            case PATTERNPLAY_STATE.NONE:
                _bossPatternDelayTime += Time.DeltaTime;
                // Other states are left alone here; the boss waits until the slot reads COMPLETE.
                if (_bossPatternDelayTime >= slot._startDelay) slot.PlayPatternSet(_bossShoot, _bossSkill);
                break;
        }
    }

    /// <summary>
    /// True when the set exists, is of type HP_REMAIN and the gauge has fallen to its percentage:
    /// with _bossHp 1000 and _patternValue 50, at 500 or less. Past the last set it is false, so
    /// that set keeps repeating.
    /// </summary>
    public bool CheckPatternChangeCondition(int setIndex)
    {
        if (setIndex < 0 || setIndex >= _bossPatternSetList.Count) return false;
        var set = _bossPatternSetList[setIndex];
        if (set._bossPatternType != BOSS_PATTERN_TYPE.HP_REMAIN || _bossGauge is null) return false;
        return _bossGauge.value <= _bossHp * (set._patternValue * 0.01f);
    }
}
