/*
 * Scrolls the brick field down and turns page positions into game events. Each physics step picks
 * the stage or challenge rules, then acts on the shared _brickDownState: moving, stopped or, for
 * challenges, ready for the next phase. While moving, the scroll comes first, then each page's
 * checks, then the test that stops the field. A page that leaves the view is refilled with the
 * next built wave, so two pages can carry a longer run.
 */
using Breaker.Engine.Core;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;

namespace Breaker.Game.Play;

/// <summary>The physics step: scrolling the pages and their leave, show, becomes-current and stop checks.</summary>
public sealed partial class BrickController
{
    protected override void OnPhysicsStep()
    {
        var state = GameManager._gameState;
        // Other game states freeze the field and also hold back the end checks of a stopped wave.
        if (state != GAME_STATE.PLAY && state != GAME_STATE.WAIT_MINIBOSSDIE) return;
        if (_gameMode == GAME_MODE.STAGE) UpdateStageMap();
        else UpdateChallengeMap();
    }

    public void UpdateStageMap()
    {
        switch (_brickDownState)
        {
            case BRICKDOWN_STATE.MOVE:
                Scroll();
                StagePageChecks(_page1);
                StagePageChecks(_page2);
                // With a map height of 10 and half height of 5, a later page is filled with its
                // top at 15 and stops at 5, filling the view. A one-wave stage starts at 5, so it
                // stops on its first moving step.
                if (_page1.IsLastWave && _page1.TopY <= _halfmapHeight) StopBrickMove01();
                else if (_page2.IsLastWave && _page2.TopY <= _halfmapHeight) StopBrickMove02();
                break;
            case BRICKDOWN_STATE.STOP:
                CheckStageEnd();
                break;
        }
    }

    public void UpdateChallengeMap()
    {
        switch (_brickDownState)
        {
            case BRICKDOWN_STATE.MOVE:
                Scroll();
                ChallengePageChecks(_page1, _mapHeight);
                ChallengePageChecks(_page2, 2f * _mapHeight);
                if (_page1.IsWaveEnd && _page1.BotY <= -_halfmapHeight) StopBrickMove01();
                else if (_page2.IsWaveEnd && _page2.BotY <= -_halfmapHeight) StopBrickMove02();
                break;
            case BRICKDOWN_STATE.STOP:
                CheckChallengeEnd();
                break;
            case BRICKDOWN_STATE.READY:
                StartNextPhase();
                break;
        }
    }

    private void Scroll()
    {
        // _scrollPos holds the running total, so a position set on the transform alone is lost at
        // the next step. Speed 0.5 over 0.02 seconds moves the field down 0.01.
        _scrollPos.Y -= Time.DeltaTime * _scrollSpeed;
        Transform.LocalPosition = _scrollPos;
    }

    private void StagePageChecks(BrickPage page)
    {
        float h = _halfmapHeight;
        // This check goes first because a refill rearms the two flags tested below and moves the
        // content markers they rely on.
        if (page.WaveNo != -1 && page.TopY <= -h) ReportAndRefillStage(page);
        if (page.IsCheckShow && page.BotObjY <= h)
        {
            page.Parent?.SetShown(true);
            if (!page.IsLastWave) page.MiniBossParent?.SetShown(true);
            page.IsCheckShow = false;
        }
        if (page.IsSpeedChange && page.BotObjY <= WaveCheckY()) StageWaveBecomesCurrent(page);
    }

    /// <summary>A page left the view (or an earlier page is still out when the last one stops): report its wave and refill it.</summary>
    private void ReportAndRefillStage(BrickPage page)
    {
        // Read before the refill, which overwrites the page's wave number.
        int w = page.WaveNo;
        NetworkManager.REQUEST_WaveCheckStage(_stageNo, w, GetWaveGold(w), GetMinibossKillCount(w), GetBossKillCount(w));
        WaveReported?.Invoke(GAME_MODE.STAGE, w);
        if (page == _page1) LoadStageWave_01();
        else LoadStageWave_02();
    }

    private void StageWaveBecomesCurrent(BrickPage page)
    {
        // Wave numbers start at 1 and rows at 0, so reaching wave 3 reads row 2. Clearing
        // IsSpeedChange below keeps the count from rising on every later step.
        currentWaveNo += 1;
        int count = GetWaveCount();
        if (currentWaveNo - 1 < _stageWaveEntityList.Count)
        {
            var row = _stageWaveEntityList[currentWaveNo - 1];
            _scrollSpeed = row.map_speed;
            _bgmManager?.ChangeGameBgm(row.bgm_name);
        }
        GameManager._uiInGame?.UpdateWaveUI(currentWaveNo, count);
        GameManager._uiInGame?.ShowWavePopupUI(currentWaveNo, count);
        page.IsSpeedChange = false;
    }

    private void ChallengePageChecks(BrickPage page, float refillTop)
    {
        float h = _halfmapHeight;
        if (page.TopY <= -h)
        {
            // When no wave is left the fill returns before it places the edges, so this keeps the
            // leave check from passing again on the next step.
            BrickPage.Place(page.Top, refillTop);
            if (page == _page1) LoadChallengeMap_01();
            else LoadChallengeMap_02();
        }
        if (page.IsCheckShow && page.BotObjY <= h)
        {
            page.Parent?.SetShown(true);
            if (CurrentChallengeRow() is { WAVE_TYPE: WAVE_TYPE.NONE }) _page2.MiniBossParent?.SetShown(true);
            page.IsCheckShow = false;
        }
        if (page.IsSpeedChange && page.BotObjY <= WaveCheckY()) ChallengeWaveBecomesCurrent(page);
    }

    private void ChallengeWaveBecomesCurrent(BrickPage page)
    {
        currentWaveNo += 1;
        var row = CurrentChallengeRow();
        if (row is not null)
        {
            _scrollSpeed = row.map_speed;
            SetStarSpeeds(row);
            PlayBackground(row.Map_bg);
            _bgmManager?.ChangeGameBgm(row.bgm_name);
        }
        page.IsSpeedChange = false;
        // A row of another type than NONE arms the stop test, which waits for the page's bottom
        // edge to reach the bottom of the view.
        page.IsWaveEnd = row is not null && row.WAVE_TYPE != WAVE_TYPE.NONE;
        int w = page.WaveNo;
        // Challenge waves are reported on becoming current, stage waves when their page is done.
        NetworkManager.REQUEST_WaveCheckChallenge(w, GetWaveGold(w), GetWaveScore(w), GetMinibossKillCount(w), GetBossKillCount(w));
        WaveReported?.Invoke(GAME_MODE.CHALLENGE, w);
    }

    private ChallengeWaveEntity? CurrentChallengeRow()
    {
        // Before the first wave counts, currentWaveNo 0 gives index -1 and so null, as does a
        // number past the last row.
        int i = currentWaveNo - 1;
        return i >= 0 && i < _challengeWaveEntityList.Count ? _challengeWaveEntityList[i] : null;
    }

    private StageWaveEntity? CurrentStageRow()
    {
        int i = currentWaveNo - 1;
        return i >= 0 && i < _stageWaveEntityList.Count ? _stageWaveEntityList[i] : null;
    }
}
