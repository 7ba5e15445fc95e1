/*
 * Draws one stage cell and reports clicks on it. Initialize hooks the button and takes the highest
 * stage from the start data; UpdateContent picks tint and marks from the cell's index, the
 * selected index and the player's cleared stage. UpdatePosition places and scales the cell as the
 * list scrolls, and the stored position is applied again whenever the cell is enabled.
 */
using System.Numerics;
using Breaker.Engine.Core;
using Breaker.Engine.Rendering;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>One cell of the stage list: the stage number, its cleared mark, its bonus mark, or the coming-soon cell.</summary>
public sealed class UIStageNo : ScrollViewCell<StageData, ScrollContext>
{
    public static readonly Color SelectedTint = Color.FromBytes(0, 255, 0, 255);
    public static readonly Color OpenTint = Color.FromBytes(255, 228, 0, 255);
    public static readonly Color ClearedTint = Color.FromBytes(150, 150, 150, 255);

    public Image? _imgStageBG;
    public Button? _btnStage;
    public Label? _textStageNo;
    public SceneObject? _textStageNoGObj;
    public SceneObject? _textcommingsoonGObj;
    public SceneObject? _clearGObj;
    public SceneObject? _maxStageDescGObj;
    public SceneObject? _bonusGObj;
    public SceneObject? _congraturationGbj;
    /// <summary>
    /// Used when the start data is absent; Initialize otherwise replaces it.
    /// </summary>
    public int _stageMax = 100;
    public float currentPosition;

    /// <summary>Cell offsets at scroll positions 0 and 1 (a horizontal strip).</summary>
    public Vector2 PlaceStart = new(-540f, 0f);
    public Vector2 PlaceEnd = new(540f, 0f);

    /// <summary>The cell at the middle is drawn this much larger, shrinking to 1 one cell interval away.</summary>
    public float SelectedScale = 1.3f;
    public float ScaleBand = 0.2f;

    public override void Initialize()
    {
        if (_btnStage.IsAlive()) _btnStage.OnClick.AddListener(OnClick);
        var start = TableManager.GetFunc()?.GetStartData();
        if (start is not null) _stageMax = start.StageMax;
    }

    /// <summary>
    /// Index is read at the click, so the cell reports the stage it holds at that moment; without a
    /// context or handler the click does nothing.
    /// </summary>
    private void OnClick() => Context?.OnCellClicked?.Invoke(Index);

    public override void UpdateContent(StageData item)
    {
        int cleared = StorageGameData._userData._stageClearIndex;
        int i = Index;
        if (_textStageNo.IsAlive()) _textStageNo.Text = UiText.Int(item.stageNo);
        // Indexes start at 0 and stages at 1, so the index equal to _stageMax lies one past the
        // last stage: with 100, indexes 0 to 99 are stages and 100 is the coming-soon cell.
        bool last = i == _stageMax;
        if (i == Context.SelectedIndex)
        {
            Tint(SelectedTint);
            if (last)
            {
                _congraturationGbj?.SetShown(true);
                _maxStageDescGObj?.SetShown(true);
                SetEnableCongraturation();
            }
            else
            {
                ShowNumber();
                _maxStageDescGObj?.SetShown(false);
                // Index 4 is stage 5, so its mark shows once the cleared stage is 5 or more.
                _clearGObj?.SetShown(cleared >= i + 1);
            }
        }
        else if (last)
        {
            _congraturationGbj?.SetShown(false);
            _maxStageDescGObj?.SetShown(false);
            SetEnableCongraturation();
        }
        else
        {
            ShowNumber();
            bool isCleared = cleared >= i + 1;
            _clearGObj?.SetShown(isCleared);
            _maxStageDescGObj?.SetShown(false);
            Tint(isCleared ? ClearedTint : OpenTint);
        }

        var row = TableManager.GetMap()?.GetStageEntity(item.stageNo);
        if (row is not null) _bonusGObj?.SetShown(row.Bonus_Type >= 1);
        else if (item.stageNo == _stageMax) _bonusGObj?.SetShown(false);
    }

    private void ShowNumber()
    {
        _textStageNoGObj?.SetShown(true);
        _textcommingsoonGObj?.SetShown(false);
        _congraturationGbj?.SetShown(false);
    }

    private void Tint(Color color)
    {
        if (_imgStageBG.IsAlive()) _imgStageBG.Color = color;
    }

    public void SetEnableCongraturation()
    {
        Tint(SelectedTint);
        _textStageNoGObj?.SetShown(false);
        _textcommingsoonGObj?.SetShown(true);
        _clearGObj?.SetShown(false);
    }

    public override void UpdatePosition(float position)
    {
        currentPosition = position;
        PlaceAlong(position, PlaceStart, PlaceEnd);
        // Nearness is 1 at the middle and falls to 0 at ScaleBand away. With the defaults,
        // position 0.5 gives scale 1.3, 0.6 gives 1.15, and 0.7 or more gives 1. A band of 0 turns
        // the enlarging off and avoids dividing by zero.
        float near = ScaleBand > 0f ? MathF.Max(0f, 1f - MathF.Abs(position - 0.5f) / ScaleBand) : 0f;
        float scale = 1f + (SelectedScale - 1f) * near;
        Owner.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void OnEnable() => UpdatePosition(currentPosition);
}
