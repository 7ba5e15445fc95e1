using System.Numerics;
using Breaker.Game.Bosses;
using Breaker.Game.Data;

namespace Breaker.Game.Play;

/// <summary>Filling a page with the next built wave: its bricks, mini-bosses, markers and appearance routine.</summary>
public sealed partial class BrickController
{
    public void LoadStageWave_01() => FillStagePage(_page1, _page2);

    public void LoadStageWave_02() => FillStagePage(_page2, _page1);

    public void LoadChallengeMap_01() => FillChallengePage(_page1);

    public void LoadChallengeMap_02() => FillChallengePage(_page2);

    private void FillStagePage(BrickPage page, BrickPage other)
    {
        int k = _waveArrayNo;
        int n = Math.Min(_stageWaveEntityList.Count, _mapDataList.Count);
        HidePage(page);
        if (k >= n)
        {
            // No wave left for this page: it is neither reported nor refilled again.
            page.WaveNo = -1;
            return;
        }
        var row = _stageWaveEntityList[k];
        page.IsSpeedChange = page.IsCheckShow = true;
        float gap = _mapHeight;
        bool firstWave = page == _page1 && k == 0;
        if (firstWave)
        {
            gap = 0f;
            _scrollSpeed = row.map_speed;
            page.IsSpeedChange = page.IsCheckShow = false;
            _bgmManager?.PlayBGM_Game(row.bgm_name);
        }
        var asset = _mapDataList[k];
        int cells = FillBricks(page, asset, gap, row.WaveNo, row.WaveGoldRate);
        TakeMiniBosses(page, k);

        float h = _halfmapHeight, H = _mapHeight, W = WaveCheckY();
        if (cells > 0 || page.MiniBosses.Count > 0)
        {
            BrickPage.Place(page.TopObj, page.TopPosY);
            BrickPage.Place(page.BotObj, page.BotPosY);
            BrickPage.Place(page.Top, firstWave ? h : H + h);
            BrickPage.Place(page.Bot, firstWave ? -h : H - h);
        }
        else
        {
            // An empty wave takes one map height above the other page and becomes current at once when it reaches the line.
            float otherTop = other.TopY, otherBot = other.BotY;
            BrickPage.Place(page.Top, otherTop + H);
            BrickPage.Place(page.Bot, otherBot + H);
            BrickPage.Place(page.TopObj, otherTop + H);
            // Page 1 measures from its own new top edge, page 2 from page 1's.
            BrickPage.Place(page.BotObj, (page == _page1 ? page.TopY : otherTop) - h + W);
        }

        // A stage of one wave still marks its page as the last, or it would never stop.
        bool last = k == n - 1 && (k > 0 || n == 1);
        if (page == _page1 && k == 0)
        {
            page.Parent?.SetShown(true);
            if (last) page.IsLastWave = true;
            FirstMap_NPC_Appear(k);
        }
        else if (last) page.IsLastWave = true;
        else NPC_Appear(k);
        page.WaveNo = row.WaveNo;
        _waveArrayNo += 1;
    }

    private void FillChallengePage(BrickPage page)
    {
        int k = _waveArrayNo;
        int n = Math.Min(_challengeWaveEntityList.Count, _mapDataList.Count);
        HidePage(page);
        if (k >= n) return;
        var row = _challengeWaveEntityList[k];
        page.IsSpeedChange = page.IsCheckShow = true;
        float gap = _mapHeight;
        bool runStart = k == 0 && _challengePhase == 1;
        if (k == 0)
        {
            _scrollSpeed = row.map_speed;
            SetStarSpeeds(row);
            int current = currentWaveNo - 1;
            if (current >= 0 && current < n) PlayBackground(_challengeWaveEntityList[current].Map_bg);
            _bgmManager?.PlayBGM_Game(row.bgm_name);
            page.IsSpeedChange = false;
            gap = _challengePhase == 1 ? 0f : _mapHeight;
            // A phase of only a stopping row never becomes current: its end flag is set when the pages start moving.
            _soloPhasePage = n == 1 && row.WAVE_TYPE != WAVE_TYPE.NONE ? page : null;
        }
        FillBricks(page, _mapDataList[k], gap, row.IDX, row.WaveGoldRate);
        TakeMiniBosses(page, k);

        float h = _halfmapHeight, H = _mapHeight;
        BrickPage.Place(page.TopObj, page.TopPosY);
        BrickPage.Place(page.BotObj, page.BotPosY);
        BrickPage.Place(page.Top, runStart ? h : H + h);
        BrickPage.Place(page.Bot, runStart ? -h : H - h);

        if (k > 0)
        {
            if (k < n - 1) NPC_Appear(k);
        }
        else if (runStart)
        {
            page.Parent?.SetShown(true);
            FirstMap_NPC_Appear(k);
        }
        else NPC_Appear(k);
        page.WaveNo = row.IDX;
        _waveArrayNo += 1;
    }

    /// <summary>Hides the page and its wave's mini-bosses.</summary>
    private static void HidePage(BrickPage page)
    {
        page.Parent?.SetShown(false);
        foreach (var miniboss in page.MiniBosses) miniboss.Owner.SetShown(false);
    }

    /// <summary>
    /// Copies the map's cells into the page's bricks and finds the page's content extents; bricks past the map's
    /// cells are hidden, so a short map leaves no live brick of an older wave under the page. Returns the cells used.
    /// </summary>
    private int FillBricks(BrickPage page, BrickMapDataAsset asset, float gap, int waveNo, float waveGoldRate)
    {
        float bottom = _mapHeight + _halfmapHeight, top = -_halfmapHeight - _mapHeight;
        var scale = new Vector2(asset._scale.X, asset._scale.Y);
        int cells = asset.GetFillCount(_brickCount);
        for (int i = 0; i < cells; i++)
        {
            var brick = _bricks[page.FirstBrick + i];
            if (brick.LoadBrickData(asset._brickDataEntities[i], scale, gap, waveNo, _challengeLoopCount))
            {
                float y = brick.Transform.Position.Y;
                bottom = MathF.Min(bottom, y);
                top = MathF.Max(top, y);
                brick._waveGoldRate = waveGoldRate;
            }
            brick.UpdateBrick();
        }
        for (int i = cells; i < _brickCount; i++) _bricks[page.FirstBrick + i].ActiveBrick(false);
        page.BotPosY = bottom;
        page.TopPosY = top;
        return cells;
    }

    private void TakeMiniBosses(BrickPage page, int k)
    {
        page.MiniBosses.Clear();
        if (k < _waveMinibossList.Count) page.MiniBosses.AddRange(_waveMinibossList[k]);
        foreach (var miniboss in page.MiniBosses)
        {
            float y = miniboss.Transform.Position.Y;
            page.BotPosY = MathF.Min(page.BotPosY, y);
            page.TopPosY = MathF.Max(page.TopPosY, y);
        }
    }

    private void SetStarSpeeds(ChallengeWaveEntity row)
    {
        if (_bgRepeatBigStar is not null) _bgRepeatBigStar._scrollSpeed = row.star_big_speed;
        if (_bgRepeatSmallStar is not null) _bgRepeatSmallStar._scrollSpeed = row.star_small_speed;
    }

    private float WaveCheckY() => _wallController?.GetWaveCheckPosY() ?? 0f;
}
