/*
 * Builds the stage list and turns a chosen cell into the stage a run will start. Cells count from
 * 0 and stages from 1, so cell c, where c is the cleared count, is the first uncleared stage. Both
 * the opening selection and a later pick end in BrickController._stageNo, where -1 stands for the
 * cell past the last stage. The start button and the background are then refreshed from that
 * number, so it has to be written before UpdateStartButton and FollowStageBg run.
 */
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.Resources;
using Breaker.Game.Core;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>The lobby's stage list, stage choice and mode backgrounds.</summary>
public partial class UILobby
{
    public const string ErrorBgPath = "Map/bg_error";

    private readonly List<StageData> _stageItems = new();

    /// <summary>
    /// Falls back to 100 when the table is missing, the same value _stageMax starts with.
    /// </summary>
    private static int StageMaxOfTable() => TableManager.GetFunc()?.GetStartData()?.StageMax ?? 100;

    public void CreateStageScrollView()
    {
        if (!_stageScrollView.IsAlive()) return;
        _stageMax = StageMaxOfTable();
        _stageScrollView.OnSelectionChanged(OnSelectionChanged);
        _stageItems.Clear();
        // One entry more than there are stages: with a maximum of 100 the cells are 0 to 100, and
        // cell 100 is the one selected once stage 100 is cleared.
        for (int stage = 1; stage <= _stageMax + 1; stage++) _stageItems.Add(new StageData(stage));
        _stageScrollView.UpdateData(_stageItems);
        UpdateStageScrollView();
    }

    /// <summary>The selection at opening, from the cleared count c and the last cleared stage L.</summary>
    public void UpdateStageScrollView()
    {
        var user = StorageGameData._userData;
        int c = user._stageClearIndex;
        int last = user._lastStageClearIndex;
        if (c <= 0)
        {
            SelectCell(0);
            BrickController._stageNo = 1;
            // Setting both numbers to 1 makes FollowStageBg see no change, so a new player gets no
            // background transition.
            BrickController._stageNoPrev = 1;
        }
        else if (last >= _stageMax)
        {
            SelectCell(last);
            BrickController._stageNo = -1;
        }
        else if (last >= 1)
        {
            // The last cleared stage may not exceed the cleared count. With c = 5 and a stored 8,
            // the stored value becomes 5 and is saved, cell 5 is selected and stage 6 is next.
            if (last > c)
            {
                last = c;
                user._lastStageClearIndex = c;
                StorageGameData.SaveUserData();
            }

            SelectCell(last);
            BrickController._stageNo = Math.Min(last + 1, _stageMax);
        }
        else if (last == 0)
        {
            SelectCell(0);
        }
        else if (c >= _stageMax)
        {
            SelectCell(c);
            BrickController._stageNo = -1;
        }
        else
        {
            // A negative last-cleared value with stages left: the first uncleared stage.
            SelectCell(c);
            BrickController._stageNo = c + 1;
        }

        UpdateStartButton();
        FollowStageBg();
    }

    private void SelectCell(int index)
    {
        if (_stageScrollView.IsAlive()) _stageScrollView.SelectCell(index);
    }

    /// <summary>
    /// Limits a pick to what is unlocked. With c = 5, cell 2 gives stage 3, while cell 9 gives
    /// stage 6 and moves the selection back to cell 5. With c and the maximum both 100, cell 99
    /// gives stage 100 and cell 100 gives -1.
    /// </summary>
    public void OnSelectionChanged(int index)
    {
        int c = StorageGameData._userData._stageClearIndex;
        int chosen;
        if (index < c) chosen = index + 1 <= _stageMax ? index + 1 : -1;
        else
        {
            chosen = c < _stageMax ? c + 1 : -1;
            // The test also ends any recursion: if selecting cell c reports back here, index
            // equals c and nothing is selected again.
            if (index != c) SelectCell(c);
        }

        BrickController._stageNo = chosen;
        UpdateStartButton();
        FollowStageBg();
    }

    private void FollowStageBg()
    {
        if (BrickController._stageNo == BrickController._stageNoPrev) return;
        ChangeStageModeBg();
        BrickController._stageNoPrev = BrickController._stageNo;
    }

    public void PlayAnimationGameModeBg()
    {
        if (!_animatorBackground.IsAlive()) return;
        _animatorBackground.Enabled = true;
        _animatorBackground.PlayFromStart(GameManager._gameMode == GAME_MODE.STAGE ? "ui_lobby_bg_open_stage" : "ui_lobby_bg_open_challenge");
    }

    public void InitStageModeBg()
    {
        int stage = StorageGameData._userData._lastStageClearIndex + 1;
        if (StorageGameData._userData._lastStageClearIndex <= 0) stage = 1;
        // Clearing stage 100 of 100 would ask for 101, so the number is held at the table's
        // maximum.
        SetStageBg(Math.Min(stage, StageMaxOfTable()));
    }

    public void SetStageModeBgBottom() { }

    public void ChangeStageModeBg()
    {
        if (GameManager._gameMode != GAME_MODE.STAGE) return;
        var row = TableManager.GetMap()?.GetStageEntity(BrickController._stageNo <= 0 ? 1 : BrickController._stageNo);
        if (row is null || !_sprRendererStageMapBg.IsAlive() || _sprRendererStageMapBg.Sprite is null) return;
        // The shown sprite is matched by name with Map_bg, so neighbouring stages that share a
        // background play no transition.
        if (_sprRendererStageMapBg.Sprite.Name == row.Map_bg) return;
        if (_animatorBackground.IsAlive()) _animatorBackground.PlayFromStart("ui_lobby_bg_stagechange");
        ChangeUIAnimation(BgBottomName, "ui_lobby_bg_bottom_changebg");
    }

    public void SetStageModeBg() => SetStageBg(BrickController._stageNo <= 0 ? 1 : BrickController._stageNo);

    private void SetStageBg(int stageNo)
    {
        var row = TableManager.GetMap()?.GetStageEntity(stageNo);
        if (row is null || !_sprRendererStageMapBg.IsAlive()) return;
        // A background that fails to load is replaced by the error picture; if that is missing
        // too, the old sprite stays.
        var sprite = ResourceStore.Current.Load<Sprite>(row.Map_bg_Loading) ?? ResourceStore.Current.Load<Sprite>(ErrorBgPath);
        if (sprite is not null) _sprRendererStageMapBg.Sprite = sprite;
    }
}
