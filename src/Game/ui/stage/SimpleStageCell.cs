using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Data;

namespace Breaker.Game.UI;

/// <summary>
/// One cell of the simple stage list: its number, the lobby cell's tints and cleared mark, and the bonus mark. It has
/// no coming-soon cell. Its animator's placement state is scrubbed by the scroll position.
/// </summary>
public sealed class SimpleStageCell : ScrollViewCell<SimpleStageItem, SimpleStageContext>
{
    public const string PlacementState = "Base Layer.stage_scroll";

    public Animator? animator;
    public Image? _imgStageBG;
    public Button? _btnStage;
    public Label? _textStageNo;
    public SceneObject? _clearGObj;
    public SceneObject? _bonusGObj;
    public float currentPosition;

    public override void Initialize()
    {
        if (_btnStage.IsAlive()) _btnStage.OnClick.AddListener(OnClick);
    }

    private void OnClick() => Context?.OnCellClicked?.Invoke(Index);

    public override void UpdateContent(SimpleStageItem item)
    {
        int i = Index;
        bool cleared = StorageGameData._userData._stageClearIndex >= i + 1;
        if (_textStageNo.IsAlive()) _textStageNo.Text = UiText.Int(item.stageNo);
        bool selected = i == Context.SelectedIndex;
        _clearGObj?.SetShown(cleared);
        if (_imgStageBG.IsAlive()) _imgStageBG.Color = selected ? UIStageNo.SelectedTint : cleared ? UIStageNo.ClearedTint : UIStageNo.OpenTint;

        // Without a stage row the mark is left as it was.
        var row = TableManager.GetMap()?.GetStageEntity(item.stageNo);
        if (row is not null) _bonusGObj?.SetShown(row.Bonus_Type >= 1);
    }

    public override void UpdatePosition(float position)
    {
        currentPosition = position;
        if (!animator.IsAlive()) return;
        animator.Play(PlacementState, position);
        animator.Speed = 0f;
    }

    protected override void OnEnable() => UpdatePosition(currentPosition);
}
