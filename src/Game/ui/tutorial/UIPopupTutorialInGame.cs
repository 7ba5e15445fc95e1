using Breaker.Engine.Animation;
using Breaker.Engine.Core;
using Breaker.Engine.UI;
using Breaker.Game.Data;
using Breaker.Game.Play;

namespace Breaker.Game.UI;

/// <summary>The in-game tutorial "99_ui_popup_tutorial_ingame": one page for the stage about to start, when its sheet has one.</summary>
public sealed class UIPopupTutorialInGame : UIBase
{
    public const int SkillTutorialStage = 3;

    public Label? _textSubject;
    public Label? _textDesc;
    public SceneObject? _gobjImageToturial;
    public Image? _imageTutorial;
    public SceneObject? _gobjAnimTutorial;
    public Animator? _animTutorial;
    public TutorialEntity? _curtutorialEntity;
    public List<TutorialEntity> _tutorialList = new();

    public override void InitHierachy()
    {
        base.InitHierachy();
        if (TableManager.GetMap() is { Tutorial.Count: > 0 }) _gobjAnimTutorial?.SetShown(false);
    }

    public override void OpenUI()
    {
        _curtutorialEntity = TableManager.GetMap()?.GetTutorialInGame(BrickController._stageNo);
        if (_curtutorialEntity is null) return;
        base.OpenUI();
        TutorialPage.Show(_curtutorialEntity, _textSubject, _textDesc, _gobjImageToturial, _imageTutorial, _gobjAnimTutorial, _animTutorial);
    }

    /// <summary>The skill page's close fills the gauge, so the player can try a skill at once.</summary>
    public override void CloseUI()
    {
        if (_curtutorialEntity is { Index: SkillTutorialStage }) SkillGaugeController.instance?.SetTutorialSkillGauge();
        base.CloseUI();
    }
}
