/*
 * Creates the brick pool and prepares the waves that the two pages show. CreateBricks has to come
 * first, because it sets the _mapHeight by which the builds space the mini-bosses of successive
 * waves. ReadyToStage builds a whole stage in one call, while ReadyToChallenge builds one phase
 * and is called again by StartNextPhase, going on from _challengeMapNo. Both keep wave rows, map
 * assets and mini-boss lists in step, so one index finds the same wave in each, and both take
 * their mini-bosses from CreateMiniBoss.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Platform;
using Breaker.Engine.Resources;
using Breaker.Game.Bosses;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Online;

namespace Breaker.Game.Play;

/// <summary>The grid set-up and the builds: a stage's waves, a challenge phase, the mini-bosses of a wave.</summary>
public sealed partial class BrickController
{
    /// <summary>Makes the pool of bricks over the two pages, once per scene (a missing template makes nothing).</summary>
    public void CreateBricks()
    {
        // A missing template returns before the flag is set, so a later call can still make the
        // pool.
        if (_bricksCreated || _pooledObject is null) return;
        _bricksCreated = true;
        _mapHeight = WallController._canvasRectHeight * 0.01f;
        _halfmapHeight = _mapHeight * 0.5f;
        var map = TableManager.GetMap();
        BRICK_VALUE._columnCount = map?.GetColumnCount() ?? 0;
        BRICK_VALUE._rowCount = map?.GetRowCount() ?? 0;
        float brickWidth = BRICK_VALUE.GetBrickWidth(WallController._canvasRecWidth * 0.01f);
        float brickHeight = BRICK_VALUE.GetBrickHeight(WallController._canvasRecWidth * 0.01f);
        _brickCount = BRICK_VALUE.GetBrickCount();
        _brickTotalCount = 2 * _brickCount;
        // Page 1 owns the indexes from 0 and page 2 those from _brickCount: with 100 cells, 0 to
        // 99 and 100 to 199.
        _page1.FirstBrick = 0;
        _page2.FirstBrick = _brickCount;
        int columns = BRICK_VALUE._columnCount;
        float startX = BRICK_VALUE.GetStartPosX(columns, brickWidth);
        for (int i = 0; i < _brickTotalCount; i++)
        {
            bool first = i < _brickCount;
            var copy = SceneObject.Instantiate(_pooledObject, first ? _page1.Parent : _page2.Parent);
            copy.Name = _pooledObject.Name + "_" + i;
            copy.SetShown(false);
            _pooledObjects.Add(copy);
            // Whole division gives the row and the remainder the column: with 10 columns, index 23
            // is row 2, column 3. The index is not restarted for page 2. LoadBrickData later
            // replaces this position with that of the cell.
            float y = brickHeight * (i / columns) + BRICK_VALUE._startPosY + (first ? 0f : _mapHeight);
            copy.Transform.Position = new Vector3(startX + brickWidth * (i % columns), y, 0f);
            var brick = copy.GetComponent<Brick>() ?? copy.AddComponent<Brick>();
            // InitHierachy measures the template sizes that InitBrickScale multiplies, and
            // InitBrickScale stores the current position as the origin, so the position, this call
            // and the next must stay in this order.
            brick.InitHierachy();
            brick.InitBrickScale(i, BRICK_VALUE._scale);
            _bricks.Add(brick);
        }
    }

    /// <summary>Builds every wave of a stage: map assets, boss, mini-bosses and empty tallies.</summary>
    public void ReadyToStage(int stageNo)
    {
        _waveArrayNo = 0;
        currentWaveNo = 1;
        _stageNo = stageNo;
        _mapDataList.Clear();
        // Keeps the mini-boss end checks off until StopAppear has shown the wave and turns them
        // on.
        _isCheckMiniBossClear = _isSlowCheckMinibossClear = false;
        // Emptied before the stage is looked up, so a stage without a row never fills from the previous run's waves.
        _waveMinibossList.Clear();
        _page1.MiniBosses.Clear();
        _page2.MiniBosses.Clear();
        _stageWaveEntityList.Clear();
        _stageEntity = TableManager.GetMap()?.GetStageEntity(_stageNo);
        if (_stageEntity is null) return;
        TableManager.GetMap()!.GetStageWaveList(_stageEntity.StageNo, ref _stageWaveEntityList);
        var data = StorageGameData._gameData;
        for (int i = 0; i < _stageWaveEntityList.Count; i++)
        {
            var row = _stageWaveEntityList[i];
            string path = "Map/" + row.MapName;
            var asset = ResourceStore.Current.Load<BrickMapDataAsset>(path);
            if (asset is null)
            {
                Log.Error("*** ReadyToStage( " + _stageNo + " ) BrickMapDataAsset is NULL : " + path);
                // The fills take one built wave per row: the rows past the missing map are not built.
                _stageWaveEntityList.RemoveRange(i, _stageWaveEntityList.Count - i);
                return;
            }
            _mapDataList.Add(asset);
            // Waves are stacked upward one map height apart: the third wave (i = 2) has its
            // mini-bosses raised by two heights. Waves 1, 3, 5 go under page 1's parent and the
            // even ones under page 2's.
            float gap = i * _mapHeight;
            int waveNo = i + 1;
            if (row.Boss > 0 && _bossController is not null)
                _bossController.CreateBoss(row.Boss, _stageEntity.UP_ATK, row.WaveGoldRate, waveNo, _challengeLoopCount);
            // A wave without mini-bosses still gets an empty list, or the lists of later waves
            // would slip to the wrong index.
            var list = new List<MiniBoss>();
            if (asset._miniBossDatas.Count > 0)
                CreateMiniBoss(asset._miniBossDatas, gap, waveNo, _challengeLoopCount, row.WaveGoldRate, ref list,
                    i % 2 == 0 ? _page1.MiniBossParent : _page2.MiniBossParent);
            _waveMinibossList.Add(list);
            data._waveGold.Add(0);
            data._waveMinibossKillCount.Add(0);
            data._waveBossKillCount.Add(0);
        }
    }

    /// <summary>Builds one challenge phase from <c>_challengeMapNo</c>: the rows up to and including the next boss row.</summary>
    public void ReadyToChallenge()
    {
        _waveArrayNo = 0;
        currentWaveNo = 1;
        _mapDataList.Clear();
        _challengeWaveEntityList.Clear();
        _waveMinibossList.Clear();
        // The page lists are left alone: each fill hides its own page's list and replaces it, so the survivors of an
        // ended boss wave are hidden when their page refills instead of scrolling on alive below the view.
        _isCheckMiniBossClear = _isSlowCheckMinibossClear = false;
        var map = TableManager.GetMap();
        if (map is null) return;
        // Tested only when a phase starts, not for each row. With a count of 50, a phase due to
        // start at 50 starts at 1 instead, one loop higher; the new loop count then applies to the
        // bosses and mini-bosses built below.
        if (_challengeMapNo >= map.ChallengeWave.Count)
        {
            _challengeMapNo = 1;
            _challengeLoopCount += 1;
            NetworkManager.REQUEST_CycleCheckCheckChallenge();
            CycleReported?.Invoke(_challengeLoopCount);
        }
        var data = StorageGameData._gameData;
        int place = 0;
        // Ends at a boss row, which is built first, or earlier at a missing row or map asset; the
        // waves built up to then are kept.
        while (true)
        {
            var row = map.GetChallengeWave(_challengeMapNo);
            if (row is null) return;
            string path = "Map/" + row.MapName;
            var asset = ResourceStore.Current.Load<BrickMapDataAsset>(path);
            if (asset is null)
            {
                Log.Error("*** RadyToChallenge( " + _challengeMapNo + " ) BrickMapDataAsset is NULL : " + path);
                return;
            }
            // Added only after the map has loaded, so a failed load leaves the lists equally long
            // and nothing has to be trimmed.
            _challengeWaveEntityList.Add(row);
            _mapDataList.Add(asset);
            if (row.Boss > 0 && _bossController is not null)
                _bossController.CreateBoss(row.Boss, row.UP_ATK, row.WaveGoldRate, _challengeMapNo, _challengeLoopCount);
            // From the second phase on, the ended wave still holds one page, so the new waves
            // start one height up: place 0 is raised by 1 height and place 2 by 3. StartNextPhase
            // raises _challengePhase before it calls this build.
            float gap = _challengePhase == 1 ? place * _mapHeight : _mapHeight * (1 + place);
            var list = new List<MiniBoss>();
            if (asset._miniBossDatas.Count > 0)
                CreateMiniBoss(asset._miniBossDatas, gap, _challengeMapNo, _challengeLoopCount, row.WaveGoldRate, ref list,
                    _challengeMapNo % 2 == 1 ? _page1.MiniBossParent : _page2.MiniBossParent);
            _waveMinibossList.Add(list);
            // Moves on only after the boss, the mini-bosses and the page parity have used the
            // number, and before the boss test, so the next phase starts at the row after the
            // boss.
            _challengeMapNo += 1;
            // The tallies are added to and not emptied here, so those of a later phase follow the
            // earlier ones, while the wave lists above restart at index 0.
            data._waveGold.Add(0);
            data._waveScore.Add(0);
            data._waveMinibossKillCount.Add(0);
            data._waveBossKillCount.Add(0);
            place += 1;
            if (row.Boss > 0) return;
        }
    }

    /// <summary>Makes a wave's mini-bosses, hidden, at their placements raised by the page gap.</summary>
    public void CreateMiniBoss(List<MiniBossData> placements, float gap, int waveNo, int challengeLoopCount, float waveGoldRate,
        ref List<MiniBoss> list, SceneObject? parent)
    {
        // Emptied before the checks, so a missing table or template store leaves an empty list. A
        // placement that lacks a row, a template or the component is skipped, and the list can end
        // up shorter than the placements.
        list.Clear();
        var boss = TableManager.GetBossTable();
        var templates = Owner.Runtime?.Templates;
        if (boss is null || templates is null) return;
        foreach (var d in placements)
        {
            var var = boss.GetMiniBossVarEntity(d._index);
            if (var is null) continue;
            var res = boss.GetMiniResourceEntity(var.MINIBOSS_TYPE, var.MINIBOSS_THEME);
            if (res is null) continue;
            var copy = templates.Instantiate(res.Prefab_Path_MiniBoss, parent);
            if (copy is null) continue;
            var miniboss = copy.GetComponent<MiniBoss>();
            if (miniboss is null)
            {
                Log.Error("BrickController> CreateMiniBoss: the template " + res.Prefab_Path_MiniBoss + " has no MiniBoss component");
                // The copy already hangs under the page's parent, so it is destroyed and not just
                // dropped.
                copy.Destroy();
                continue;
            }
            copy.Transform.Position = d._position + new Vector3(0f, gap, 0f);
            copy.SetShown(false);
            miniboss.InitHierachy(var.MINIBOSS_TYPE);
            // Both factors stay 1 in stage mode. In challenge mode the wave's UP_HP applies from
            // the first loop, and the loop rate only from loop 2.
            float waveFactor = 1f, loopFactor = 1f;
            if (_gameMode == GAME_MODE.CHALLENGE)
            {
                var map = TableManager.GetMap();
                if (map?.GetChallengeWave(waveNo) is { } wave) waveFactor = wave.UP_HP;
                if (challengeLoopCount >= 2 && map?.GetChallengeLoopEntity(challengeLoopCount) is { } loop) loopFactor = loop.HP_Loop_Rate;
            }
            miniboss.SetMiniBossData(d, waveNo, var.UP_HP, waveFactor, loopFactor, waveGoldRate, false);
            list.Add(miniboss);
        }
    }

    /// <summary>Hides every brick and destroys the run's mini-boss copies (the in-game screen closes).</summary>
    public override void ResetPooledObjects()
    {
        base.ResetPooledObjects();
        DestroyChildren(_page1.MiniBossParent);
        DestroyChildren(_page2.MiniBossParent);
        // With the copies destroyed, WaveMiniBosses must not hand them out any more; after this it
        // returns its empty list for every index.
        _waveMinibossList.Clear();
    }

    public void ResetBrickController()
    {
        if (_gameMode == GAME_MODE.CHALLENGE) PlayBackground("ui_lobby_bg_open_challenge");
    }

    private void PlayBackground(string state)
    {
        if (_animatorBackground is not null && !string.IsNullOrEmpty(state)) _animatorBackground.PlayFromStart(state);
    }

    private static void DestroyChildren(SceneObject? parent)
    {
        if (parent is null) return;
        // Runs from the last child to the first, so a child that leaves the parent does not shift
        // the ones still to be visited.
        for (int i = parent.ChildCount - 1; i >= 0; i--) parent.GetChild(i).Destroy();
    }
}
