using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>Wave ends: the stop on an ending wave, the stage and challenge end checks, and the next challenge phase.</summary>
public sealed partial class BrickController
{
    public void StopBrickMove01() => StopOn(_page1, _page2);

    public void StopBrickMove02() => StopOn(_page2, _page1);

    private void StopOn(BrickPage page, BrickPage other)
    {
        // A page that stops before its wave reached the line would show the previous wave's mini-bosses and boss.
        if (page.IsSpeedChange)
        {
            if (_gameMode == GAME_MODE.STAGE) StageWaveBecomesCurrent(page);
            else ChallengeWaveBecomesCurrent(page);
        }
        _brickDownState = BRICKDOWN_STATE.STOP;
        // The other page may not have left yet (the refill spacing swings by up to a step's scroll): its wave is
        // reported and its page emptied now, as if it had left, so every stage wave is reported exactly once.
        if (_gameMode == GAME_MODE.STAGE && other.WaveNo != -1 && !other.IsLastWave) ReportAndRefillStage(other);
        _isWaveEndReady = true;
        _gameSFXManager?.PlaySFX_Game(SOUND_TYPE.BOSS_SUMMON);
        StartRoutine(StopAppear(page == _page1));
    }

    private void CheckStageEnd()
    {
        var row = CurrentStageRow();
        if (row is null || row.WAVE_TYPE != WAVE_TYPE.MINIBOSS) return;
        var minibosses = WaveMiniBosses(currentWaveNo - 1);
        if (minibosses.Count > 0)
        {
            if (_isSlowCheckMinibossClear && CheckSlowMiniBossClear())
            {
                _gameSFXManager?.PlaySFX_Game(SOUND_TYPE.BOSS_DEATH);
                // Written directly: the state machine's WAIT_MINIBOSSDIE entry has no work of its own here.
                GameManager._gameState = GAME_STATE.WAIT_MINIBOSSDIE;
                GameManager.SetGameSpeed(0.5f);
            }
            if (_isCheckMiniBossClear && IsClearMiniBossWave())
            {
                CallLater(nameof(DelayMiniBossWaveClear), 0.5f);
                _brickDownState = BRICKDOWN_STATE.CLEAR;
            }
            return;
        }
        if (row.Boss <= 0 && GetActvieInHierachyCount() == 0) ClearAfter(2f);
    }

    private void CheckChallengeEnd()
    {
        if (!_isCheckMiniBossClear) return;
        var row = CurrentChallengeRow();
        if (row is null || row.WAVE_TYPE == WAVE_TYPE.NONE) return;
        if (row.WAVE_TYPE == WAVE_TYPE.MINIBOSS)
        {
            if (WaveMiniBosses(currentWaveNo - 1).Count > 0)
            {
                if (IsClearMiniBossWave()) ClearAfter(2f);
                return;
            }
            if (row.Boss <= 0)
            {
                if (GetActvieInHierachyCount() == 0) ClearAfter(2f);
                return;
            }
        }
        if (BossController._boss is { _bossState: BOSS_STATE.DIE }) _brickDownState = BRICKDOWN_STATE.READY;
    }

    private void ClearAfter(float delay)
    {
        GameManager._gameState = GAME_STATE.WAIT_MINIBOSSDIE;
        _brickDownState = BRICKDOWN_STATE.CLEAR;
        CallLater(nameof(DelayMiniBossWaveClear), delay);
    }

    public void DelayMiniBossWaveClear()
    {
        if (_gameMode == GAME_MODE.STAGE) GameManager.instance?.SetGameState(GAME_STATE.CLEAR);
        else _brickDownState = BRICKDOWN_STATE.READY;
    }

    /// <summary>True once every mini-boss of the current wave is at 0 hit points (and only the first time).</summary>
    public bool CheckSlowMiniBossClear()
    {
        var list = WaveMiniBosses(currentWaveNo - 1);
        int beaten = 0;
        foreach (var miniboss in list)
            if (miniboss._hp == 0) beaten++;
        if (beaten != list.Count) return false;
        _isSlowCheckMinibossClear = false;
        return true;
    }

    public bool IsClearMiniBossWave()
    {
        foreach (var miniboss in WaveMiniBosses(currentWaveNo - 1))
            if (miniboss._minibossState != MINIBOSS_STATE.DIE) return false;
        return true;
    }

    /// <summary>Builds and places the next challenge phase on the page that did not hold the ended wave.</summary>
    private void StartNextPhase()
    {
        _challengePhase += 1;
        bool endedOnPage1 = _page1.IsWaveEnd, endedOnPage2 = _page2.IsWaveEnd;
        ReadyToChallenge();
        if (endedOnPage1) LoadChallengeMap_02();
        if (endedOnPage2) LoadChallengeMap_01();
        if (_challengeWaveEntityList.Count > 0)
        {
            var row = _challengeWaveEntityList[0];
            _scrollSpeed = row.map_speed;
            SetStarSpeeds(row);
            _bgmManager?.PlayBGM_Game(row.bgm_name);
        }
        StartBrickMove();
        // A MINIBOSS phase end left the state at WAIT_MINIBOSSDIE, where input, volleys and scoring stop. Written
        // directly, as the end check wrote it: going through the state setter would launch a new start ball.
        if (GameManager._gameState == GAME_STATE.WAIT_MINIBOSSDIE) GameManager._gameState = GAME_STATE.PLAY;
    }
}
